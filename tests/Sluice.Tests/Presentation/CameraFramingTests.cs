/*
 * Checks the rule that turns a view's pixel size into an orthographic size, first as a plain
 * calculation and then through FollowViewFraming, which applies it to its camera as frames run
 * after a resize.
 */
using Sluice.Engine;
using Sluice.Engine.Rendering;
using Sluice.Presentation;
using Xunit;

namespace Sluice.Tests.Presentation;

public class CameraFramingTests
{
    /// <summary>
    /// 14 is the floor: 1536x2048 would need only 7.875 * 2048 / 1536 = 10.5 to show the level's
    /// width, yet it stays at 14 and shows more at the sides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 14f)]
    [InlineData(1080, 2400, 17.5f)]
    [InlineData(1536, 2048, 14f)]
    [InlineData(540, 960, 14f)]
    public void TallerViewsGrowTheViewInHeight(int width, int height, float size)
        => Assert.Equal(size, CameraFraming.OrthographicSizeFor(width, height), 4);

    [Fact]
    public void TheMainCameraFollowsTheViewWhenTheWindowChanges()
    {
        using var rt = new EngineRuntime();
        var camera = new Node("cam").AddComponent<Camera>();
        camera.node.AddComponent<FollowViewFraming>();
        rt.SetScreenSize(1080, 2400);
        rt.Frame(0.016f);
        Assert.Equal(17.5f, camera.orthographicSize, 4);
        Assert.Equal(7.875f, camera.ScreenToWorldPoint(new System.Numerics.Vector3(1080, 1200, 0)).X, 3);
        rt.SetScreenSize(540, 960);
        rt.Frame(0.016f);
        Assert.Equal(14f, camera.orthographicSize, 4);
    }
}
