/*
 * Covers which background node is active for a level's background id, and how bright and colourful
 * the two painted backgrounds may be. The first test works on bare nodes handed to
 * BackgroundController.Create, the second reads the pixels of the ScenicArt textures.
 */
using Sluice.Engine.Core;
using Sluice.Presentation;
using Xunit;

namespace Sluice.Tests.Presentation;

public sealed class BackgroundControllerTests : IDisposable
{
    readonly EngineRuntime rt = new();

    public void Dispose()
    {
        rt.Dispose();
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void OnlyTheLevelsBackgroundShowsAndThePlainSkyOnlyWithoutOne(int id, bool first, bool second)
    {
        var bg1 = new Node("Bg1");
        var bg2 = new Node("Bg2");
        var sky = new Node("Sky");
        var controller = BackgroundController.Create(bg1, bg2, sky);
        Assert.False(bg1.activeSelf || bg2.activeSelf);
        Assert.Same(controller, BackgroundController.Instance);
        // Another id goes first, so the second call must also undo it: for id 0, Bg2 is shown and
        // then has to be hidden again.
        controller.SetBackground(1 - id);
        controller.SetBackground(id);
        Assert.Equal(first, bg1.activeSelf);
        Assert.Equal(second, bg2.activeSelf);
        Assert.Equal(!first && !second, sky.activeSelf);
    }

    public static TheoryData<string> Pictures => new() { "dusk", "underground" };

    /// <summary>Dim and greyish everywhere, so no part of a background passes for a liquid, a pipe or
    /// a character in front of it.</summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void ABackgroundStaysDimAndMuted(string name)
    {
        var texture = (name == "dusk" ? ScenicArt.Dusk : ScenicArt.Underground).Texture;
        float brightest = 0f, mostColourful = 0f;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                Assert.Equal(1f, c.A);
                float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
                brightest = MathF.Max(brightest, max);
                // The gap between the largest and smallest channel measures colour: (0.5, 0.3,
                // 0.2) gives 0.3, a pure grey 0.
                mostColourful = MathF.Max(mostColourful, max - min);
            }
        }
        // The lower bounds matter too: a black or wholly grey picture would pass the upper ones.
        Assert.InRange(brightest, 0.2f, 0.62f);
        Assert.InRange(mostColourful, 0.05f, 0.4f);
    }
}
