/*
 * Checks the sprites that ProceduralArt draws in code by reading single pixels of their textures.
 * One theory runs through all the shapes in the table to prove caching and upload; the facts then
 * sample chosen spots for coverage, shading and slicing borders.
 */
using System.Numerics;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

public sealed class ProceduralArtTests
{
    /// <summary>
    /// Holds functions rather than sprites, so the theory can ask for the same picture twice and
    /// compare the instances.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> Shapes => new()
    {
        { "circle", () => ProceduralArt.Circle(32) },
        { "ring", () => ProceduralArt.Ring(32, 4f) },
        { "glow", () => ProceduralArt.Glow(32) },
        { "droplet", () => ProceduralArt.Droplet(32) },
        { "box", () => ProceduralArt.RoundedRect(64, 32, 10, Color.Blue, Color.Black) },
        { "capsule", () => ProceduralArt.Capsule(64, 32, Color.Green, Color.Black) },
        { "white", () => ProceduralArt.White },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachPictureIsMadeOnceAndUploaded(string shape, Func<Sprite> make)
    {
        var first = make();
        Assert.Same(first, make());
        // A version above zero shows that the pixels were applied to the texture, not just set.
        Assert.True(first.Texture.Version > 0, shape + " was not applied");
    }

    [Fact]
    public void RoundShapesAreOpaqueOrHollowInsideAndClearOutside()
    {
        var circle = ProceduralArt.Circle(32).Texture;
        var ring = ProceduralArt.Ring(32, 4f).Texture;
        var glow = ProceduralArt.Glow(32).Texture;

        Assert.Equal(1f, circle.GetPixel(16, 16).A);
        Assert.Equal(0f, circle.GetPixel(0, 0).A);
        // The circle's edge runs through this pixel, so partial alpha here means a smoothed edge.
        Assert.InRange(circle.GetPixel(0, 16).A, 0.05f, 0.95f);
        Assert.Equal(0f, ring.GetPixel(16, 16).A);
        // Column 2 lies inside the four-pixel band of the ring.
        Assert.Equal(1f, ring.GetPixel(2, 16).A);
        Assert.True(glow.GetPixel(16, 16).A > 0.9f);
        Assert.True(glow.GetPixel(16, 16).A > glow.GetPixel(8, 16).A);
        Assert.Equal(0f, glow.GetPixel(0, 0).A);
        Assert.Equal(Vector2.One, ProceduralArt.Circle(32).Size);
    }

    [Fact]
    public void DropletIsLitFromTheUpperLeft()
    {
        var drop = ProceduralArt.Droplet(40).Texture;
        // The two points lie on opposite sides of the centre along the diagonal, at about the same
        // distance, so the rim's darkening cannot decide the result.
        Assert.True(drop.GetPixel(13, 13).R > drop.GetPixel(27, 27).R);
        Assert.True(drop.GetPixel(20, 20).R > drop.GetPixel(2, 20).R);
    }

    [Fact]
    public void BoxIsShadedTopToBottomInsideItsOutlineAndSlicesAtItsCorners()
    {
        var fill = new Color(0.4f, 0.6f, 0.8f);
        var sprite = ProceduralArt.RoundedRect(100, 60, 12, fill, Color.Black, outlineWidth: 4, shade: 0.3f);
        var t = sprite.Texture;

        Assert.True(t.GetPixel(50, 8).B > t.GetPixel(50, 52).B);
        Assert.Equal(0f, t.GetPixel(50, 1).R, 2);
        Assert.Equal(1f, t.GetPixel(50, 1).A, 2);
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        // 17 is one pixel more than corner radius plus outline, 12 + 4, so stretching the middle
        // leaves the corners whole.
        Assert.Equal(new Vector4(17), sprite.Border);
    }
}
