/*
 * Checks how box, circle, polygon and edge colliders get their shapes in the physics world, and
 * how those follow later changes of layer, scale, turn, parent and rigidbody. The runtime is made
 * first in each test, because layer names are looked up in the settings of the running one. Tests
 * then either run frames of 0.02 seconds and look at where bodies end up, or probe places with
 * OverlapSphere to see which colliders cover them.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

public sealed class ColliderTests
{
    [Theory]
    [InlineData("Wall", "Lavie", true)]
    [InlineData("Glass", "Acid", true)]
    [InlineData("Default", "Poison", true)]
    [InlineData("Mouth", "Lavie", false)]
    [InlineData("UI", "Purple", false)]
    [InlineData("Smoke", "Smoke", false)]
    public void The_layer_table_decides_whether_a_droplet_rests_on_a_floor_or_passes_through(string floorLayer, string dropletLayer, bool rests)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // The floor's top is at -0.25 + 0.5 / 2 = 0. A droplet of radius 0.1 resting on it has its
        // centre near 0.1, while one that passes through is below 0 when the 2 seconds are over.
        Box(0f, -0.25f, 10f, 0.5f, floorLayer);
        var droplet = Droplet(0f, 1f, dropletLayer);

        rt.Steps(100);

        Assert.Equal(rests, droplet.node.Position.Y > 0f);
    }

    [Theory]
    [InlineData("floor moved down")]
    [InlineData("floor switched off")]
    [InlineData("droplet on the UI layer")]
    [InlineData("floor switched off while the droplet was off")]
    public void A_droplet_asleep_on_a_floor_falls_when_the_floor_stops_holding_it(string change)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var floor = Box(0f, -0.25f, 10f, 0.5f);
        var droplet = Droplet(0f, 0.3f);
        // Three simulated seconds let the droplet land and come to rest, so the change below meets
        // a body that no longer moves by itself. The range check makes sure it really lies on the
        // floor first.
        rt.Steps(150);
        Assert.InRange(droplet.node.Position.Y, 0f, 0.2f);

        switch (change)
        {
            case "floor moved down":
                // The floor goes down by 2, so its top is at -2 and the droplet comes to rest near
                // -1.9, still under the -1.5 asked for at the end.
                floor.node.Position = new Vector3(0f, -2.25f, 0f);
                break;
            case "floor switched off":
                floor.node.SetActive(false);
                break;
            case "droplet on the UI layer":
                // The floor stays where it is, so the droplet falls only if the layer table is
                // applied anew to a contact that already exists.
                droplet.node.Layer = LayerMask.NameToLayer("UI");
                break;
            default:
                // The order matters: the floor goes while the droplet is off and cannot be woken
                // by it, and the droplet must not come back resting on a floor that is gone.
                droplet.node.SetActive(false);
                floor.node.SetActive(false);
                droplet.node.SetActive(true);
                break;
        }
        rt.Steps(100);

        Assert.True(droplet.node.Position.Y < -1.5f, "still at " + droplet.node.Position.Y);
    }

    /// <summary>
    /// Rows give the shape, the point to probe and whether it is hit. The circle's probe at 0.9
    /// lies between the plain radius 0.5 and the scaled 1.0. The turned box reaches 2 up and 0.5
    /// sideways, so without the turn its two results would swap. The child box is 4 × 0.5 = 2 tall
    /// and reaches 1, which puts 0.8 inside and 1.2 outside.
    /// </summary>
    public static TheoryData<string, float, float, bool> ScaledShapes => new()
    {
        // A circle of radius 0.5 on a node scaled by 2 reaches 1.0.
        { "circle x1", 0.9f, 0f, false },
        { "circle x2", 0.9f, 0f, true },
        // A unit box scaled (4, 1) and turned 90° stands 4 tall and 1 wide.
        { "box", 0f, 1.8f, true },
        { "box", 1.8f, 0f, false },
        // The same box on a child of a parent scaled by 0.5.
        { "child box", 0f, 0.8f, true },
        { "child box", 0f, 1.2f, false },
    };

    [Theory]
    [MemberData(nameof(ScaledShapes))]
    public void Shapes_take_the_node_scale_and_turn(string shape, float x, float y, bool hit)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var node = new Node("shape");
        switch (shape)
        {
            case "circle x1":
                node.AddComponent<CircleCollider>();
                break;
            case "circle x2":
                node.AddComponent<CircleCollider>();
                node.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            default:
                // The node that carries the collider: the node itself for "box", its child for
                // "child box", where the parent's 0.5 multiplies the child's own scale.
                var owner = node;
                if (shape == "child box")
                {
                    node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                    owner = new Node("child", node);
                }
                owner.LocalScale = new Vector3(4f, 1f, 1f);
                owner.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                owner.AddComponent<BoxCollider>();
                break;
        }

        // The probe is small enough to act as a point. No frame runs before it, so the query
        // itself has to see the scale and turn set above.
        Assert.Equal(hit, rt.Physics.Queries.OverlapSphere(new Vector3(x, y, 0f), 0.01f).Length == 1);
    }

    [Fact]
    public void A_shape_is_made_again_when_its_node_is_rescaled()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var circle = new Node("drop").AddComponent<CircleCollider>();
        var probe = new Vector3(0.9f, 0f, 0f);
        // Asking before the rescale makes the second query meet a collider already used at radius
        // 0.5. The same probe at 0.9 is then inside the new radius of 1.0, again with no frame in
        // between.
        Assert.Empty(rt.Physics.Queries.OverlapSphere(probe, 0.01f));

        circle.node.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.Single(rt.Physics.Queries.OverlapSphere(probe, 0.01f));
    }

    [Fact]
    public void A_concave_outline_is_split_so_its_notch_stays_empty()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var polygon = new Node("L").AddComponent<PolygonCollider>();
        // An L with arms one unit thick; the notch is the square from (1, 1) to (2, 2). The hull's
        // edge from (2, 1) to (1, 2) runs right through (1.5, 1.5), so a shape filled out to its
        // hull would be hit by the last probe.
        polygon.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

        Assert.Single(rt.Physics.Queries.OverlapSphere(new Vector3(1.5f, 0.5f, 0f), 0.01f));
        Assert.Single(rt.Physics.Queries.OverlapSphere(new Vector3(0.5f, 1.5f, 0f), 0.01f));
        Assert.Empty(rt.Physics.Queries.OverlapSphere(new Vector3(1.5f, 1.5f, 0f), 0.01f));
    }

    [Fact]
    public void A_crossing_outline_is_reported_and_collides_with_nothing()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        using var log = LogCapture.Listen();
        var polygon = new Node("bow tie").AddComponent<PolygonCollider>();

        // The edges (0, 0)-(2, 2) and (2, 0)-(0, 2) cross at (1, 1). The query below is centred
        // there and would touch either half of the bow tie if one had been made.
        polygon.Points = [new(0f, 0f), new(2f, 2f), new(2f, 0f), new(0f, 2f)];

        Assert.Contains(log.Errors, e => e.StartsWith("PolygonCollider on bow tie: the outline's edges cross", StringComparison.Ordinal));
        Assert.Empty(rt.Physics.Queries.OverlapSphere(new Vector3(1f, 1f, 0f), 0.5f));
    }

    [Fact]
    public void An_edge_chain_holds_a_droplet_up()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var ground = new Node("ground") { Layer = LayerMask.NameToLayer("Wall") };
        // The chain dips from 0 at its ends to -0.5 in the middle. At x = 1 it is at -0.4, so the
        // droplet lands with its centre near -0.3, and one that slips through ends below the
        // range.
        ground.AddComponent<EdgeCollider>().Points = [new(-5f, 0f), new(0f, -0.5f), new(5f, 0f)];
        var droplet = Droplet(1f, 2f);

        rt.Steps(100);

        Assert.InRange(droplet.node.Position.Y, -0.5f, 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_on_a_rigidbody_node_or_its_children_move_with_its_body_whatever_was_added_first(bool colliderFirst)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        Box(3f, -0.25f, 2f, 0.5f);
        var body = new Node("piece") { Layer = LayerMask.NameToLayer("Lavie") };
        body.Position = new Vector3(0f, 3f, 0f);
        var foot = new Node("foot", body) { Layer = body.Layer, LocalPosition = new Vector3(3f, 0f, 0f) };
        Rigidbody rb;
        // With the collider first there is no rigidbody for it to join yet, so adding the
        // Rigidbody has to take it over. Both orders must end the same.
        if (colliderFirst)
        {
            body.AddComponent<CircleCollider>().Radius = 0.2f;
            rb = body.AddComponent<Rigidbody>();
        }
        else
        {
            rb = body.AddComponent<Rigidbody>();
            body.AddComponent<CircleCollider>().Radius = 0.2f;
        }
        foot.AddComponent<CircleCollider>().Radius = 0.2f;
        // Without this the body would tip over, as the foot that carries it is 3 units to the side
        // of its node.
        rb.FreezeRotation = true;

        rt.Steps(150);

        // The floor lies under the foot only, and the foot holds the whole body up.
        Assert.InRange(body.Position.Y, 0f, 0.5f);
        var found = rt.Physics.Queries.OverlapSphere(body.Position, 0.05f);
        Assert.Same(rb, Assert.Single(found).AttachedRigidbody);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_node_moved_under_or_out_from_a_rigidbody_takes_the_body_it_now_belongs_to(bool under)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var rb = Droplet(0f, 0f);
        rb.gravityScale = 0f;
        var piece = new Node("piece") { Layer = rb.node.Layer, LocalPosition = new Vector3(2f, 0f, 0f) };
        if (!under)
            piece.SetParent(rb.node);
        var shape = piece.AddComponent<CircleCollider>();
        shape.Radius = 0.2f;
        // One frame runs with the old parent, so the collider has to change bodies and not just
        // pick one for the first time.
        rt.Frame(Step);

        piece.SetParent(under ? rb.node : null);
        rb.Velocity = new Vector3(0f, -5f, 0f);
        // Ten steps of 0.02 at 5 per second move the body down by 1. A piece on it goes along to
        // -1; one taken out stays at 0, as gravity is off and nothing else moves it.
        rt.Steps(10);

        Assert.Equal(under ? rb : null, shape.AttachedRigidbody);
        Assert.Equal(under ? -1f : 0f, piece.Position.Y, 3);
        Assert.Contains(shape, rt.Physics.Queries.OverlapSphere(piece.Position, 0.05f));
        // The body keeps the mass it was given, whatever shapes come and go.
        Assert.Equal(rb.Mass, rb.EnsureBody().Mass, 4);
    }

    [Theory]
    // A 2 × 0.2 bar on a child 2 m right of the body: moved up by code, or turned upright.
    [InlineData("moved", 2f, 3f)]
    [InlineData("turned", 2f, 0.9f)]
    public void A_child_collider_moved_on_its_rigidbody_takes_its_shape_along(string change, float x, float y)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var rb = Droplet(0f, 0f);
        rb.gravityScale = 0f;
        var child = new Node("bar", rb.node) { Layer = rb.node.Layer, LocalPosition = new Vector3(2f, 0f, 0f) };
        var bar = child.AddComponent<BoxCollider>();
        bar.Size = new Vector2(2f, 0.2f);
        rt.Frame(Step);

        if (change == "moved")
            child.LocalPosition = new Vector3(2f, 3f, 0f);
        else
            child.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The body itself has not moved, so this frame has to notice that the child's place or
        // turn on it changed.
        rt.Frame(Step);

        Assert.Contains(bar, rt.Physics.Queries.OverlapSphere(new Vector3(x, y, 0f), 0.05f));
        // The bar first spanned x from 1 to 3 and covered this point. Neither the moved nor the
        // upright bar does, so a hit here would be the old shape left behind.
        Assert.DoesNotContain(bar, rt.Physics.Queries.OverlapSphere(new Vector3(2.9f, 0f, 0f), 0.05f));
    }
}
