/*
 * Compares the memory allocated while a box fills with droplets in a plain world and in one that
 * called Reserve first, then checks that Reserve has no visible effect on bodies or contacts. Box
 * builds the scene with its droplets switched off, and Fill switches them on one per step, counts
 * the bytes and confirms that the pile stayed inside. The counter covers the current thread only,
 * so the stepping has to allocate on the test's own thread to be seen.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

[Collection(SerialCollection.Name)]
public sealed class WorldReserveTests
{
    const int Droplets = 300;

    // A box that a pool of switched-off droplets fills, one more a step, into a pile.
    static (EngineRuntime rt, List<Rigidbody> droplets) Box()
    {
        var rt = new EngineRuntime(GameLayers.Default);
        // The floor's top is at y = 0 and the walls' inner faces at x = ±3.
        PhysicsScene.Box(0f, -0.25f, 6f, 0.5f);
        PhysicsScene.Box(-3.25f, 3f, 0.5f, 7f);
        PhysicsScene.Box(3.25f, 3f, 0.5f, 7f);
        var droplets = new List<Rigidbody>();
        for (int i = 0; i < Droplets; i++)
        {
            var droplet = Droplet(0f, 0f);
            droplet.node.SetActive(false);
            droplets.Add(droplet);
        }
        rt.Steps(2);
        return (rt, droplets);
    }

    static long Fill(EngineRuntime rt, List<Rigidbody> droplets)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < droplets.Count; i++)
        {
            // Drops cycle through 21 places from x = −2.5 to 2.5, so neighbours in time don't land
            // on one another.
            droplets[i].node.Position = new Vector3(-2.5f + 0.25f * (i % 21), 6f, 0f);
            droplets[i].node.SetActive(true);
            rt.Steps(1);
        }
        rt.Steps(100);
        // Read before the assertion below, whose own allocations must not count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(droplets, d => Assert.InRange(d.node.Position.Y, 0f, 6f));
        return allocated;
    }

    [Fact]
    public void A_world_that_reserved_room_fills_up_with_next_to_no_allocation_and_refills_with_none()
    {
        long unreserved;
        var (plain, plainDroplets) = Box();
        using (plain)
            unreserved = Fill(plain, plainDroplets);

        var (rt, droplets) = Box();
        using var _ = rt;
        rt.Physics.Reserve(2 * Droplets, Droplets * 20);
        // This step runs outside the count that Fill starts.
        rt.Steps(1);
        long reserved = Fill(rt, droplets);
        // What is left is Aether's solver making room for the largest touching pile as it first meets it.
        Assert.True(reserved * 20 < unreserved, "reserved " + reserved + " B against " + unreserved + " B");

        foreach (var droplet in droplets)
            droplet.node.SetActive(false);
        // The world steps once with the droplets off, so that Fill repeats the same sequence from
        // an empty box.
        rt.Steps(1);
        Assert.Equal(0, Fill(rt, droplets));
    }

    [Fact]
    public void Reserving_moves_nothing_and_reports_nothing()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var floor = PhysicsScene.Box(0f, -0.25f, 6f, 0.5f);
        var floorLog = floor.node.AddComponent<ContactRecorder>();
        var droplet = Droplet(0f, 2f);
        droplet.Velocity = new Vector3(1f, 0f, 0f);
        var dropletLog = droplet.node.AddComponent<ContactRecorder>();
        rt.Steps(1);
        var (at, moving) = (droplet.node.Position, droplet.Velocity);

        rt.Physics.Reserve(100, 1000);
        // Contacts are handed out straight after Reserve, so any that it caused would reach the
        // recorders. The droplet is still almost 2 above the floor, so no real contact can fill
        // the logs.
        rt.Physics.DispatchContacts();

        Assert.Equal(at, droplet.node.Position);
        Assert.Equal(moving, droplet.Velocity);
        Assert.Empty(floorLog.collisions);
        Assert.Empty(dropletLog.collisions);
        Assert.Empty(dropletLog.triggers);
    }
}
