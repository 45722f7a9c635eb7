/*
 * Runs the whole game headless and checks the scene a player would see: background, cameras,
 * frame-time overlay and weather. A test builds its HeadlessGame, waits until it has loaded, then
 * acts through the same static instances that the game uses.
 */
using System.Numerics;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Presentation;
using Sluice.Tests.Integration;
using Xunit;

namespace Sluice.Tests.Presentation;

public sealed class GameSceneViewTests : IDisposable
{
    readonly TempDirectory folder = new();
    HeadlessGame? headless;

    public void Dispose()
    {
        // The game goes first, since it was given this folder to read levels from.
        headless?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Throws when the name is missing or appears twice among the root nodes.
    /// </summary>
    Node Root(string name) => headless!.Runtime.Scenes.ActiveScene.roots.Single(n => n.Name == name);

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(5, false, false)]
    public void ALevelIsSeenFramedForTheWindowOverItsBackground(int backgroundId, bool dusk, bool underground)
    {
        // The replacement depends on the exact spelling in LevelFolder's text; a change there
        // would leave the id at 0.
        LevelFolder.Write(folder.Path, ("level_001", LevelFolder.Level("").Replace("\"backgroundId\": 0", "\"backgroundId\": " + backgroundId)));
        headless = new HeadlessGame(new GameOptions { levelsDirectory = folder.Path, showFps = true }, viewWidth: 1080, viewHeight: 2400).UntilLoaded();
        Assert.False(Root("Background Dusk").activeSelf || Root("Background Underground").activeSelf);
        Assert.Single(EngineObject.FindObjectsOfType<FPSDisplay>());
        var main = Camera.Main!;
        CameraController.Instance!.ZoomToPosition(new Vector3(3f, 3f, 0f), 2f, 0.5f);
        // The half-second zoom must be over before the level loads, since framing doesn't stop a
        // running one.
        headless.StepSeconds(1f);

        Game.Instance!.LoadMap(1);
        headless.Step(1);
        Assert.Equal(dusk, Root("Background Dusk").activeSelf);
        Assert.Equal(underground, Root("Background Underground").activeSelf);
        var cameras = new List<Camera>();
        Camera.GetAllCameras(cameras);
        Assert.Equal(5, cameras.Count);
        // 1080 × 2400 gives 14 × 1.25 = 17.5, so loading also undid the zoom.
        Assert.All(cameras, c => Assert.Equal(17.5f, c.orthographicSize, 4));
        Assert.Equal(new Vector3(0f, 0f, -10f), main.node.Position);
        Assert.Equal(35f, Root("Backdrop").LocalScale.Y, 4);
    }

    [Fact]
    public void TheFrameTimeOverlayIsThereOnlyWhenAskedFor()
    {
        headless = new HeadlessGame().UntilLoaded();
        Assert.Empty(EngineObject.FindObjectsOfType<FPSDisplay>());
    }

    [Fact]
    public void TheMenuBringsARandomSkyAndALevelPlaysUnderAClearOne()
    {
        headless = new HeadlessGame().UntilLoaded();
        var effects = WeatherController.instance!.Effects.ToArray();
        // The sky is picked at random and may be none, so the count is a range.
        Assert.InRange(effects.Count(n => n.activeSelf), 0, 1);
        Game.Instance!.uiController!.mainMenuUI!.Hide();
        Assert.All(effects, n => Assert.False(n.activeSelf));
    }
}
