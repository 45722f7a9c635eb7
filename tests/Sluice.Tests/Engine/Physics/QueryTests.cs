/*
 * Checks overlap and ray queries against small scenes of circles and boxes: which colliders come
 * back, in what order, and with what distance, point and normal. Each test opens an EngineRuntime
 * before it makes nodes, because the nodes join that runtime without being handed it, and
 * CurrentPhysics then answers for the same scene. Apart from the test that moves a collider, the
 * queries run with no physics step after the scene is built, so they must pick up new colliders by
 * themselves.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

[Collection(SerialCollection.Name)]
public sealed class QueryTests
{
    /// <summary>
    /// The radius of 0.2 is what the expected results are worked from, so changing it moves the
    /// edge cases of the tests.
    /// </summary>
    static CircleCollider Circle(string name, float x, float y, string layer = "Mouth")
    {
        var node = new Node(name) { Layer = LayerMask.NameToLayer(layer) };
        node.Position = new Vector3(x, y, 0f);
        var c = node.AddComponent<CircleCollider>();
        c.Radius = 0.2f;
        c.isTrigger = true;
        return c;
    }

    [Theory]
    [InlineData(CurrentPhysics.AllLayers, "far,middle,near")]
    [InlineData(1 << 3, "far,near")]
    [InlineData((1 << 3) | (1 << 8), "far,middle,near")]
    [InlineData(1 << 0, "")]
    public void OverlapSphere_returns_the_colliders_it_touches_in_creation_order_on_the_masked_layers(int mask, string expected)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // A circle counts once its edge reaches the sphere: "far" comes to 1.1 − 0.2 = 0.9, inside
        // radius 1, while "outside" comes to 1.3 − 0.2 = 1.1. The farthest is made first, so
        // creation order can't be mistaken for nearest first.
        Circle("far", 1.1f, 0f);
        Circle("middle", 0.5f, 0f, "Pipe");
        Circle("near", 0f, 0.1f);
        Circle("outside", 1.3f, 0f);
        var results = new List<Collider>();

        int count = CurrentPhysics.OverlapSphere(Vector3.Zero, 1f, results, mask);

        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name)));
        Assert.Equal(count, results.Count);
        Assert.Equal(results, CurrentPhysics.OverlapSphere(Vector3.Zero, 1f, mask));
    }

    [Fact]
    public void The_list_overloads_allocate_nothing_once_warm()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        for (int i = 0; i < 20; i++)
            Circle("c" + i, i * 0.1f, 0f);
        // Room for 64 exceeds the 20 circles, so the lists themselves never grow during the
        // measurement.
        var colliders = new List<Collider>(64);
        var hits = new List<RaycastHit>(64);
        var cameraRay = new Ray(new Vector3(0.5f, 0f, -10f), Vector3.UnitZ);
        var flatRay = new Ray(new Vector3(-3f, 0f, 0f), Vector3.UnitX);
        // One unmeasured call of each kind, so that first-use costs fall before the counter is
        // read.
        rt.Physics.Queries.OverlapSphere(Vector3.Zero, 1f, colliders);
        rt.Physics.Queries.RaycastAll(cameraRay, 100f, hits);
        rt.Physics.Queries.RaycastAll(flatRay, 100f, hits);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            rt.Physics.Queries.OverlapSphere(Vector3.Zero, 1f, colliders);
            rt.Physics.Queries.RaycastAll(cameraRay, 100f, hits);
            rt.Physics.Queries.RaycastAll(flatRay, 100f, hits);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    // Mask 11 is layers 0, 1 and 3; by default only IgnoreRaycast (2) is left out.
    [InlineData(11, "Default,TransparentFX,Mouth")]
    [InlineData(CurrentPhysics.DefaultRaycastLayers, "Default,TransparentFX,Mouth,Pipe")]
    [InlineData(1 << 8, "Pipe")]
    public void A_camera_ray_meets_the_colliders_under_its_point_on_the_masked_layers(int mask, string expected)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // The circles share one spot, so only the mask can tell them apart.
        foreach (var layer in new[] { "Default", "TransparentFX", "IgnoreRaycast", "Mouth", "Pipe" })
            Circle(layer, 2f, 3f, layer);
        Circle("beside", 3f, 3f, "Default");

        var hits = CurrentPhysics.RaycastAll(new Ray(new Vector3(2.05f, 3f, -10f), Vector3.UnitZ), 100f, mask);

        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
        Assert.All(hits, h => Assert.Equal(10f, h.Distance, 4));
        Assert.All(hits, h => Assert.Equal(new Vector3(2.05f, 3f, 0f), h.Point));
        // A ray of length 9 from z = −10 ends at z = −1, short of the colliders' plane at z = 0.
        Assert.Empty(CurrentPhysics.RaycastAll(new Ray(new Vector3(2f, 3f, -10f), Vector3.UnitZ), 9f, mask));
    }

    [Fact]
    public void A_ray_in_the_play_field_meets_shapes_along_it_nearest_first()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // "second" is made before "first", so the expected order can only come from distance. The
        // ray covers x from −5 to 7: "too far" begins at 8.5, and "aside" begins at y = 2.5, above
        // the ray.
        Box(2f, 0f, 1f, 1f, "Default", name: "second");
        Box(0f, 0f, 1f, 1f, "Default", name: "first");
        Box(4f, 3f, 1f, 1f, "Default", name: "aside");
        Box(9f, 0f, 1f, 1f, "Default", name: "too far");

        var hits = rt.Physics.Queries.RaycastAll(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 12f);

        Assert.Equal(["first", "second"], hits.Select(h => h.Collider.Name));
        Assert.Equal(4.5f, hits[0].Distance, 3);
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), hits[0].Point);
        Assert.Equal(new Vector3(-1f, 0f, 0f), hits[0].Normal);
        Assert.Equal(6.5f, hits[1].Distance, 3);
    }

    [Fact]
    public void Queries_see_colliders_where_code_just_moved_them()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var socket = Circle("socket", 0f, 0f);
        rt.Frame(Step);

        // No step follows the move, so the query itself has to notice the new position; the frame
        // before it had already settled the circle at the origin.
        socket.node.Position = new Vector3(4f, 4f, 0f);

        Assert.Empty(rt.Physics.Queries.OverlapSphere(Vector3.Zero, 0.3f));
        Assert.Same(socket, Assert.Single(rt.Physics.Queries.OverlapSphere(new Vector3(4f, 4f, 0f), 0.3f)));
    }
}
