/*
 * Checks how an orthographic Camera maps between screen pixels and the world, which camera counts
 * as the main one, and the order in which cameras are listed. Most mapping tests set the screen
 * size first, because the view's width follows from its aspect ratio while orthographicSize fixes
 * half its height. Pointer picking in the physics world goes through the same main camera, so it
 * changes as cameras are added or disabled.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The main tag is the default, so a test must pass another tag to get a camera that is found
    /// only as a fallback.
    /// </summary>
    static Camera MakeCamera(float size, Vector3 position, string tag = Camera.MainCameraTag)
    {
        var node = new Node("Camera") { tag = tag };
        node.Position = position;
        var camera = node.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    // View size, orthographic size; the world corners of the view's bottom-left and top-right pixels.
    [Theory]
    [InlineData(540, 960, 14f, -7.875f, -14f, 7.875f, 14f)]
    [InlineData(1080, 1920, 14f, -7.875f, -14f, 7.875f, 14f)]
    // A taller view framed by the game: size 14 × 1.25 keeps the 15.75-unit width.
    [InlineData(1080, 2400, 17.5f, -7.875f, -17.5f, 7.875f, 17.5f)]
    // The same view left at size 14 shows less across.
    [InlineData(1080, 2400, 14f, -6.3f, -14f, 6.3f, 14f)]
    // A wider (tablet) view shows more across.
    [InlineData(1536, 2048, 14f, -10.5f, -14f, 10.5f, 14f)]
    public void ViewCornersMapToTheFramedWorld(int width, int height, float size, float left, float bottom, float right, float top)
    {
        using var rt = new EngineRuntime();
        rt.SetScreenSize(width, height);
        var camera = MakeCamera(size, new Vector3(0, 0, -10));

        // The z of a screen point is its distance in front of the camera, so 10 from z = −10 lands
        // on z = 0, and 0 stays on the camera's own plane.
        var lowerLeft = camera.ScreenToWorldPoint(new Vector3(0, 0, 10));
        var upperRight = camera.ScreenToWorldPoint(new Vector3(width, height, 10));
        var centre = camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0));

        Assert.Equal(left, lowerLeft.X, 3);
        Assert.Equal(bottom, lowerLeft.Y, 3);
        Assert.Equal(0f, lowerLeft.Z, 5);
        Assert.Equal(right, upperRight.X, 3);
        Assert.Equal(top, upperRight.Y, 3);
        Assert.Equal(Vector3.Zero with { Z = -10 }, centre);
    }

    [Fact]
    public void WorldToScreenUndoesScreenToWorldForAMovedTurnedCamera()
    {
        using var rt = new EngineRuntime();
        rt.SetScreenSize(540, 960);
        var camera = MakeCamera(5f, new Vector3(3, -2, -10));
        // The turn and the off-centre position make sure that both directions apply the camera's
        // rotation and offset, not only its scale.
        camera.node.LocalEulerAngles = new Vector3(0, 0, 30);

        var screen = new Vector3(100, 700, 10);
        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(screen.Z, back.Z, 4);
        // The view turns with the camera: the screen's up is the camera node's up.
        var above = camera.ScreenToWorldPoint(new Vector3(270, 480 + 96, 0)) - camera.ScreenToWorldPoint(new Vector3(270, 480, 0));
        // The difference of two points 96 pixels apart is normalized, so only its direction is
        // compared.
        Assert.Equal(Vector3.Normalize(above).X, camera.node.up.X, 4);
        Assert.Equal(Vector3.Normalize(above).Y, camera.node.up.Y, 4);
    }

    [Fact]
    public void RayStartsOnTheCameraPlaneAndLooksAlongZ()
    {
        using var rt = new EngineRuntime();
        rt.SetScreenSize(540, 960);
        var camera = MakeCamera(14f, new Vector3(1, 2, -10));

        var ray = camera.ScreenPointToRay(new Vector3(540, 960, 0));

        // The top-right pixel lies half a view from the camera at (1, 2): 7.875 across and 14 up.
        // The origin keeps the camera's z.
        Assert.Equal(new Vector3(1 + 7.875f, 2 + 14f, -10), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstLive()
    {
        using var rt = new EngineRuntime();
        // The untagged camera is made first, so Main returning the other one shows that the tag
        // wins over creation order.
        var plain = MakeCamera(14f, Vector3.Zero, tag: "Untagged");
        var tagged = MakeCamera(14f, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.Main);

        // Switching off the node takes a camera out of the choice just as disabling the component
        // does, and with none left Main is null.
        plain.node.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ScenePointerPickingLooksThroughTheMainCamera()
    {
        using var rt = new EngineRuntime();
        rt.SetScreenSize(540, 960);
        // Read before any camera exists, as the mapping to expect again once the only camera is
        // disabled.
        var byDefault = rt.Physics.PointerToWorld(new Vector2(540, 960));
        var camera = MakeCamera(7f, new Vector3(3, 1, -10));

        // Size 7 gives half a width of 7 × 540 / 960 = 3.9375, added to the camera's position.
        Assert.Equal(new Vector2(3 + 3.9375f, 1 + 7f), rt.Physics.PointerToWorld(new Vector2(540, 960)));
        camera.enabled = false;
        Assert.Equal(byDefault, rt.Physics.PointerToWorld(new Vector2(540, 960)));
    }

    [Fact]
    public void CamerasDrawInDepthOrder()
    {
        using var rt = new EngineRuntime();
        var front = MakeCamera(14f, Vector3.Zero);
        front.depth = 2;
        var back = MakeCamera(14f, Vector3.Zero);
        back.depth = -1;
        // This one keeps the default depth, which must fall between −1 and 2. Creation order is
        // front, back, middle, so it can't produce the expected list.
        var middle = MakeCamera(14f, Vector3.Zero);

        var cameras = new List<Camera>();
        Camera.GetAllCameras(cameras);

        Assert.Equal([back, middle, front], cameras);
    }
}
