/*
 * Checks how CameraController frames a portrait screen with five cameras and four scenery meshes,
 * and how its zoom runs beside that framing. Create builds the extra cameras around the main one,
 * SetCamPos frames afresh, and ZoomToPosition changes the main camera alone over time. Time passes
 * only through rt.Frame, so a test sets the screen size, runs frames and then reads sizes and
 * positions. The last test holds Game.SetCamPos to the same framing rule.
 */
using System.Numerics;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Presentation;
using Xunit;

namespace Sluice.Tests.Presentation;

public sealed class CameraControllerTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the runtime exists before the nodes below are made.
    /// </summary>
    readonly EngineRuntime rt = new();
    readonly Camera main;
    readonly Node[] meshes = [new("Sky"), new("Bg1"), new("Bg2"), new("Overlay")];
    readonly List<Camera> cameras = new();

    public CameraControllerTests()
    {
        rt.SetScreenSize(1080, 1920);
        main = new Node("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public void Dispose()
    {
        rt.Dispose();
    }

    CameraController Create() => CameraController.Create(main, meshes[0], meshes[1], meshes[2], meshes[3]);

    /// <summary>
    /// The size is 14 up to a height-to-width ratio of 16:9 and grows with the ratio beyond it:
    /// 2400/1080 is 1.25 times 16/9, giving 14 × 1.25 = 17.5. The wider 1536 × 2048 stays at 14.
    /// The mesh scale is twice the size, the full height of the view.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 14f, 28f)]
    [InlineData(1080, 2400, 17.5f, 35f)]
    [InlineData(1536, 2048, 14f, 28f)]
    [InlineData(540, 960, 14f, 28f)]
    [InlineData(1080, 2340, 17.0625f, 34.125f)]
    public void EveryCameraAndMeshIsFramedForTheScreen(int width, int height, float size, float scale)
    {
        rt.SetScreenSize(width, height);
        // Put out of place on purpose, so Create has to move and resize the camera itself.
        main.node.Position = new Vector3(3f, -2f, 4f);
        main.orthographicSize = 5f;
        var controller = Create();

        Camera.GetAllCameras(cameras);
        Assert.Equal(5, cameras.Count);
        Assert.All(cameras, c => Assert.Equal(size, c.orthographicSize, 4));
        Assert.Equal(new Vector3(0f, 0f, -10f), main.node.Position);
        Assert.All(meshes, m =>
        {
            Assert.Equal(scale, m.LocalScale.X, 4);
            Assert.Equal(scale, m.LocalScale.Y, 4);
            Assert.Equal(new Vector3(0f, 0f, 1f), m.Position);
        });
        // Framed again for a level: the moved and zoomed main camera comes back.
        main.node.Position = new Vector3(1f, 1f, -10f);
        main.orthographicSize = 2f;
        controller.SetCamPos();
        Assert.Equal(size, main.orthographicSize, 4);
        Assert.Equal(new Vector3(0f, 0f, -10f), main.node.Position);
    }

    [Fact]
    public void TheCamerasDrawTheScenerySeparatelyFromTheLevel()
    {
        Create();
        Camera.GetAllCameras(cameras);
        // Back to front: backdrop (clears), far weather, the level, near weather, overlay.
        Assert.Equal(["BackdropCamera", "FarWeatherCamera", "Main Camera", "WeatherCamera", "OverlayCamera"], cameras.Select(c => c.Name));
        Assert.Equal([CameraClearFlags.SolidColor, CameraClearFlags.Nothing, CameraClearFlags.Nothing, CameraClearFlags.Nothing, CameraClearFlags.Nothing],
            cameras.Select(c => c.clearFlags));
        int[] layers = [ViewLayers.Backdrop, ViewLayers.FarWeather, ViewLayers.Weather, ViewLayers.Overlay];
        // Exactly one camera may draw a scenery layer; a second would paint it twice.
        foreach (int layer in layers)
            Assert.Single(cameras, c => (c.cullingMask & (1 << layer)) != 0);
        Assert.True((main.cullingMask & 1) != 0 && (main.cullingMask & (1 << ViewLayers.Decor)) != 0);
        Assert.Same(main, Camera.Main);
    }

    [Fact]
    public void AResizedWindowKeepsTheLevelsWidthWithoutUndoingAZoom()
    {
        var controller = Create();
        controller.ZoomToPosition(new Vector3(2f, 3f, 0f), 2f, 1f);
        // 60 frames of 0.02 s make 1.2 s, past the zoom's one second.
        Run(60);
        Assert.Equal(7f, main.orthographicSize, 3);

        rt.SetScreenSize(1080, 2400);
        // Nothing tells the controller of the new size; it takes it up during a frame.
        rt.Frame(0.02f);
        // The zoomed size grows by the same factor as the framing: 7 × 17.5 / 14 = 8.75.
        Assert.Equal(8.75f, main.orthographicSize, 3);
        Assert.Equal(new Vector3(2f, 3f, -10f), main.node.Position);
        Camera.GetAllCameras(cameras);
        Assert.All(cameras.Where(c => c != main), c => Assert.Equal(17.5f, c.orthographicSize, 4));
        Assert.All(meshes, m => Assert.Equal(35f, m.LocalScale.Y, 4));

        // Unzoomed, a tall window shows the level's full width and no more.
        controller.SetCamPos();
        // Pixel 1080 is the right edge. Half the width is 17.5 × 1080 / 2400 = 7.875, the same as
        // 14 × 1080 / 1920 on the shorter screen.
        Assert.Equal(7.875f, main.ScreenToWorldPoint(new Vector3(1080, 1200, 0)).X, 3);
        rt.SetScreenSize(540, 960);
        rt.Frame(0.02f);
        Assert.Equal(14f, main.orthographicSize, 4);
    }

    /// <summary>
    /// The final size is 14 / zoom and a step is a fiftieth of the way there: for zoom 3, (14 -
    /// 4.666667) / 50 = 0.186667. A zoom below 1 widens the view, so its step is negative.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.186667f, 4.666667f)]
    [InlineData(1f, 0f, 14f)]
    [InlineData(1f / 3f, -0.56f, 42f)]
    public void AZoomStepsItsSizeWithThePhysicsAndMovesOverTheSameSecond(float zoom, float each, float final)
    {
        var controller = Create();
        var target = new Vector3(2.5f, -4f, 7f);
        controller.ZoomToPosition(target, zoom, 1f);
        // The first of the 50 steps is taken at once.
        Assert.Equal(14f - each, main.orthographicSize, 4);
        Run(25);
        // One step at the start and 25 in the frames make 26.
        Assert.Equal(14f - 26 * each, main.orthographicSize, 3);
        // About halfway to 2.5, with room for how the movement falls between frames.
        Assert.InRange(main.node.Position.X, 1f, 1.5f);
        Run(35);
        Assert.Equal(final, main.orthographicSize, 3);
        // The target's Z of 7 is ignored; the camera keeps its depth of -10.
        Assert.Equal(new Vector3(2.5f, -4f, -10f), main.node.Position);
        Camera.GetAllCameras(cameras);
        Assert.All(cameras.Where(c => c != main), c => Assert.Equal(14f, c.orthographicSize, 4));
    }

    [Fact]
    public void ANewFramingDoesNotStopARunningZoom()
    {
        var controller = Create();
        controller.ZoomToPosition(Vector3.Zero, 3f, 1f);
        // The step taken at once and ten more leave 50 - 11 = 39.
        Run(10);
        controller.SetCamPos();
        Run(50);
        // 39 steps were left when the size went back to 14.
        Assert.Equal(14f - 39 * 0.186667f, main.orthographicSize, 3);
    }

    [Fact]
    public void TheGameFramesItsOwnCamerasByTheSameRule()
    {
        rt.SetScreenSize(1080, 2400);
        var effect = new Node("Effect").AddComponent<Camera>();
        var game = new Node("Game").AddComponent<Game>();
        game.mainCamera = main;
        game.effectCamera = effect;
        game.meshWithTexture = meshes[0];
        main.node.Position = new Vector3(4f, 4f, 0f);
        game.SetCamPos();
        Assert.Equal(17.5f, main.orthographicSize, 4);
        Assert.Equal(17.5f, effect.orthographicSize, 4);
        Assert.Equal(35f, meshes[0].LocalScale.X, 4);
        Assert.Equal(new Vector3(0f, 0f, -10f), main.node.Position);
    }

    /// <summary>
    /// A frame of 0.02 s takes one zoom step, which is what lets the tests count steps in frames.
    /// </summary>
    void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            rt.Frame(0.02f);
    }
}
