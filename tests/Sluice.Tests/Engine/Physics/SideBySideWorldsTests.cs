using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

/// <summary>Two games stepping their physics at the same moment on two threads end exactly where
/// each ends alone: nothing of one world's collisions leaks into the other's.</summary>
public sealed class SideBySideWorldsTests
{
    const int Droplets = 40;
    const int Steps = 150;

    // Droplets rain onto a bent floor of several segments; the floor's dip differs between the games.
    static Vector3[] Rain(float dip, Barrier? together)
    {
        using var rt = new EngineRuntime();
        var ground = new Node("ground") { Layer = LayerMask.NameToLayer("Wall") };
        ground.AddComponent<EdgeCollider>().Points = [new(-5f, 0f), new(-2f, dip), new(0f, dip * 1.5f), new(2f, dip), new(5f, 0f)];
        var drops = new Rigidbody[Droplets];
        for (int i = 0; i < Droplets; i++)
            drops[i] = Droplet(-4f + 8f * i / Droplets, 1f + 0.3f * (i % 5));
        for (int s = 0; s < Steps; s++)
        {
            together?.SignalAndWait();
            rt.Steps(1);
        }
        return Array.ConvertAll(drops, d => d.node.Position);
    }

    [Fact]
    public async Task WorldsSteppedAtOnceEndAsEachEndsAlone()
    {
        var aloneShallow = Rain(-0.5f, null);
        var aloneDeep = Rain(-2f, null);

        using var together = new Barrier(2);
        var shallow = Task.Factory.StartNew(() => Rain(-0.5f, together), TaskCreationOptions.LongRunning);
        var deep = Task.Factory.StartNew(() => Rain(-2f, together), TaskCreationOptions.LongRunning);

        Assert.Equal(aloneShallow, await shallow);
        Assert.Equal(aloneDeep, await deep);
    }
}
