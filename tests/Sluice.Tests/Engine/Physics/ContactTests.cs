/*
 * Checks which trigger and collision messages a contact causes, which nodes get them, how often
 * and when. Tests build a small scene of boxes and droplets, put ContactRecorders on the nodes of
 * interest, run frames and count what was recorded. Messages go out after the physics step, with
 * the world unlocked, so handlers may switch bodies off or remove components, and the dispatch has
 * to cope with contacts whose colliders are gone by then.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

[Collection(SerialCollection.Name)]
public sealed class ContactTests
{
    [Fact]
    public void A_trigger_reports_each_entry_once_to_both_nodes_after_the_step()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var zone = Box(0f, 0f, 2f, 2f, "Default", trigger: true, name: "GoBack");
        var zoneLog = zone.node.AddComponent<ContactRecorder>();
        var droplet = Droplet(0f, 0.5f);
        // Without gravity the droplet stays inside the zone for all ten steps, so one entry in the
        // lists means one message per entry and not one per step.
        droplet.gravityScale = 0f;
        var dropletLog = droplet.node.AddComponent<ContactRecorder>();

        rt.Steps(10);

        Assert.Equal([droplet.GetComponent<Collider>()!], zoneLog.triggers);
        Assert.Equal([zone], dropletLog.triggers);
        Assert.False(zoneLog.worldLockedDuringCall || dropletLog.worldLockedDuringCall);

        // The zone spans -1 to 1, so x = 5 is well outside. The steps there let the contact end;
        // without them the way back would not count as a second entry.
        droplet.node.Position = new Vector3(5f, 0f, 0f);
        rt.Steps(3);
        droplet.node.Position = new Vector3(0f, 0.5f, 0f);
        rt.Steps(3);

        Assert.Equal(2, zoneLog.triggers.Count);
        Assert.Equal(2, dropletLog.triggers.Count);
    }

    [Fact]
    public void A_landing_reports_one_collision_to_the_collider_node_the_rigidbody_node_and_the_floor()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var floor = Box(0f, -0.25f, 10f, 0.5f);
        var floorLog = floor.node.AddComponent<ContactRecorder>();
        var body = new Node("droplet") { Layer = LayerMask.NameToLayer("Lavie") };
        body.Position = new Vector3(1f, 2f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        var bodyLog = body.AddComponent<ContactRecorder>();
        // The collider sits on a child of the rigidbody's node, so the two nodes on the droplet's
        // side are different and both must hear of the landing.
        var shapeNode = new Node("shape", body) { Layer = body.Layer };
        var shape = shapeNode.AddComponent<CircleCollider>();
        shape.Radius = 0.1f;
        var shapeLog = shapeNode.AddComponent<ContactRecorder>();

        rt.Steps(100);

        Assert.Same(rb, shape.AttachedRigidbody);
        foreach (var log in new[] { bodyLog, shapeLog })
        {
            var (other, point, relativeVelocity) = Assert.Single(log.collisions);
            Assert.Same(floor, other);
            Assert.Equal(1f, point.X, 2);
            Assert.Equal(0f, point.Y, 1);
            Assert.True(relativeVelocity.Y > 5f, "the floor comes up at the falling droplet: " + relativeVelocity);
        }
        // The floor hears of the same landing from its own side: the other collider is the
        // droplet's shape, and the relative velocity has the opposite sign.
        var (droplet, _, upward) = Assert.Single(floorLog.collisions);
        Assert.Same(shape, droplet);
        Assert.True(upward.Y < -5f);
        Assert.Empty(bodyLog.triggers);
    }

    [Fact]
    public void Handlers_may_switch_bodies_off_and_later_contacts_of_those_bodies_are_skipped()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        using var log = LogCapture.Listen();
        var zone = Box(0f, 0f, 4f, 2f, "Default", trigger: true, name: "GoBack");
        var zoneLog = zone.node.AddComponent<ContactRecorder>();
        var first = Droplet(-1f, 0f);
        var second = Droplet(1f, 0f);
        // Like a "GoBack" zone that clears every droplet the first time one comes in.
        zoneLog.onContact = _ =>
        {
            first.node.SetActive(false);
            second.node.SetActive(false);
        };

        // The zone spans x from -2 to 2 and holds both droplets at the start, so one step finds
        // two entries. The handler for the first switches both droplets off, and the second entry
        // must then be dropped.
        rt.Frame(Step);

        Assert.Single(zoneLog.triggers);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_collider_switched_off_between_the_step_and_the_dispatch_gets_nothing()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var zone = Box(0f, 0f, 2f, 2f, "Default", trigger: true);
        var zoneLog = zone.node.AddComponent<ContactRecorder>();
        var droplet = Droplet(0f, 0f);
        var dropletLog = droplet.node.AddComponent<ContactRecorder>();

        // Step and dispatch are called apart to get in between them. The contact is already found
        // when the droplet goes off, so the dispatch has to check again before it sends.
        rt.Physics.Step(Step);
        droplet.node.SetActive(false);
        rt.Physics.DispatchContacts();

        Assert.Empty(zoneLog.triggers);
        Assert.Empty(dropletLog.triggers);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_handler_removing_a_component_of_its_node_does_not_cost_the_next_one_its_message(int removed)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var zone = Box(0f, 0f, 2f, 2f, "Default", trigger: true);
        var logs = new[] { zone.node.AddComponent<ContactRecorder>(), zone.node.AddComponent<ContactRecorder>(), zone.node.AddComponent<ContactRecorder>() };
        // The middle one, on its first contact, removes itself or the one before it.
        logs[1].onContact = _ =>
        {
            // Cleared first, so that the removal happens on one contact only.
            logs[1].onContact = null;
            // Taking out index 0 or 1 while index 1 is being called shifts the third recorder from
            // 2 to 1. A loop that simply went on to index 2 would miss it.
            EngineObject.DestroyImmediate(logs[removed]);
        };
        Droplet(0f, 0f);

        rt.Frame(Step);

        Assert.Single(logs[1].triggers);
        Assert.Single(logs[2].triggers);
    }

    public static TheoryData<string, Vector2[]> ShapesOfSeveralPieces => new()
    {
        // An edge chain: the droplet lands on a corner and slides over two more.
        { "chain", [new(-5f, 0f), new(-2.5f, 0f), new(0f, 0f), new(2.5f, 0f), new(5f, 0f)] },
        // A glass basin's outline, split into pieces: the droplet slides along its floor into its wall.
        { "basin", [new(-5f, -0.5f), new(5f, -0.5f), new(5f, 2f), new(4.7f, 2f), new(4.7f, 0f), new(-4.7f, 0f), new(-4.7f, 2f), new(-5f, 2f)] },
    };

    [Theory]
    [MemberData(nameof(ShapesOfSeveralPieces))]
    public void A_collider_of_several_pieces_reports_one_contact_for_as_long_as_the_droplet_touches_it(string shape, Vector2[] outline)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var ground = new Node(shape) { Layer = LayerMask.NameToLayer("Glass") };
        if (shape == "chain")
            ground.AddComponent<EdgeCollider>().Points = outline;
        else
            ground.AddComponent<PolygonCollider>().Points = outline;
        var log = ground.AddComponent<ContactRecorder>();
        var droplet = Droplet(-2.5f, 0.5f);
        // The droplet cannot roll, as its rotation is frozen, so friction would slow its slide and
        // it would not reach the far side.
        droplet.node.GetComponent<Collider>()!.SharedMaterial = new PhysicsMaterial { friction = 0f };
        rt.Steps(30);
        // 120 steps of 0.02 at 3 per second cover 7.2, from -2.5 to about 4.7, short of the
        // chain's end at 5. In the basin the wall's inner face at 4.7 stops the droplet's centre
        // near 4.6.
        droplet.Velocity = new Vector3(3f, 0f, 0f);
        rt.Steps(120);

        Assert.InRange(droplet.node.Position.X, 4f, 4.8f);
        // It has passed from piece to piece, or touched floor and wall at once, without ever
        // leaving the collider, so the landing is still the only contact.
        Assert.Single(log.collisions);

        // Lifted off and dropped again, or switched off and on where it lies: a new contact each.
        droplet.node.Position = new Vector3(0f, 1.5f, 0f);
        rt.Steps(60);
        droplet.node.SetActive(false);
        // A frame has to run while the droplet is off, so that the old contact ends before a new
        // one begins.
        rt.Frame(Step);
        droplet.node.SetActive(true);
        rt.Steps(5);
        // The first landing, the drop from 1.5 and the return after being switched off make three.
        Assert.Equal(3, log.collisions.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_trigger_pushes_nothing_and_is_reported_once_whichever_side_it_is_on(bool zoneIsTrigger, bool dropletIsTrigger)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var zone = Box(0f, 0f, 4f, 1f, "Default", trigger: zoneIsTrigger);
        var zoneLog = zone.node.AddComponent<ContactRecorder>();
        var droplet = Droplet(0f, 1f);
        droplet.node.GetComponent<Collider>()!.isTrigger = dropletIsTrigger;
        var dropletLog = droplet.node.AddComponent<ContactRecorder>();
        // At x = 20 it is out of the zone's reach and serves as the measure: a push or a brake
        // from the zone would show as a difference in height.
        var free = Droplet(20f, 1f);

        rt.Steps(50);

        // It fell straight through, slowed by nothing: as far as one falling in open air.
        Assert.True(droplet.node.Position.Y < -3f);
        Assert.Equal(free.node.Position.Y, droplet.node.Position.Y, 4);
        Assert.Equal(0f, droplet.node.Position.X, 4);
        Assert.Single(zoneLog.triggers);
        Assert.Single(dropletLog.triggers);
        Assert.Empty(zoneLog.collisions);
    }

    [Fact]
    public void Bodies_lying_in_a_trigger_step_after_step_allocate_nothing()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        Box(0f, -0.25f, 10f, 0.5f);
        // The zone spans y from 0 to 1 right above the floor, so the droplets started at 0.1, 0.4
        // and 0.7 are inside it from the first step. No recorder is used, as its growing lists
        // would allocate.
        Box(0f, 0.5f, 10f, 1f, "Character", trigger: true);
        for (int i = 0; i < 40; i++)
            Droplet(-4f + 0.2f * i, 0.1f + 0.3f * (i % 3));
        // Steps before the measurement let the droplets settle and give buffers time to reach
        // their size, so only the cost of repeated steps is counted.
        rt.Steps(100);

        // Counts this thread alone, so what other threads allocate does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Steps(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
