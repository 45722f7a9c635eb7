/*
 * Drops bouncy droplets, capped at Rigidbody.SafeSpeed for their radius and the floor's thickness,
 * onto a thin floor and checks that none passes through.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

public sealed class TunnellingTests
{
    [Theory]
    [InlineData(0.1f, 0.5f, 0f)]
    [InlineData(0.1f, 0.5f, -30f)]
    [InlineData(0.05f, 0.3f, -30f)]
    [InlineData(0.2f, 0.25f, -30f)]
    public void Droplets_at_their_safe_speed_never_end_below_a_floor(float radius, float thickness, float launchSpeed)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // The centre lies half a thickness down, so the floor's top is at y = 0 for each
        // thickness.
        Box(0f, -thickness / 2f, 100f, thickness);
        var bouncy = new PhysicsMaterial { bounciness = 0.5f };
        var droplets = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            // Start heights spread over one step of travel, so every phase of the last step is tried.
            var rb = Droplet(-40f + 2f * i, 28f + 0.017f * i, radius: radius);
            rb.node.GetComponent<Collider>()!.SharedMaterial = bouncy;
            rb.maxSpeed = Rigidbody.SafeSpeed(radius, thickness);
            rb.Velocity = new Vector3(0f, launchSpeed, 0f);
            droplets.Add(rb);
        }

        rt.Steps(250);

        // A centre below 0 would have sunk past the surface; the upper bound shows that the
        // droplet came down.
        Assert.All(droplets, rb => Assert.InRange(rb.node.Position.Y, 0f, 1f));
    }
}
