/*
 * Checks how a Rigidbody turns forces, drag, gravity, limits and moves made by code into velocity
 * and node position. Each test opens a runtime, makes a body through the PhysicsScene helpers,
 * sets it up, and advances time with rt.Frame(Step) or rt.Steps before reading the node and the
 * body. Expected values are worked out per step of 0.02 s, so they depend on the exact number of
 * steps run. Tests that need a single influence switch gravity off, for the whole world or for one
 * body.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    // 10 N on 2 kg for one 0.02 s step; 10 m/s² whatever the mass; 10 N·s on 2 kg at once; 10 m/s at once.
    [InlineData(ForceMode.Force, 0f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_change_the_velocity_at_once_or_over_the_next_step_only(ForceMode mode, float atOnce, float afterStep)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // Without gravity the force is the only thing that changes the velocity.
        rt.Physics.Gravity = Vector2.Zero;
        var rb = Droplet(0f, 0f);
        rb.Mass = 2f;

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(atOnce, rb.Velocity.X, 4);

        rt.Frame(Step);
        Assert.Equal(afterStep, rb.Velocity.X, 4);
        // The position moves by the velocity the step ends with, not the one it began with: for
        // Force that is 0.1 × 0.02 = 0.002.
        Assert.Equal(afterStep * Step, rb.node.Position.X, 4);

        // A second step with no new AddForce must leave the velocity alone, which shows the force
        // was used up by the first.
        rt.Frame(Step);
        Assert.Equal(afterStep, rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5f, 1)]
    [InlineData(5f, 10)]
    // Beyond 1 / Δt a "1 − drag × Δt" damping would stop the body dead or reverse it.
    [InlineData(80f, 3)]
    public void Linear_drag_divides_the_velocity_by_one_plus_drag_times_step_each_step(float drag, int steps)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        rt.Physics.Gravity = Vector2.Zero;
        var rb = Droplet(0f, 0f);
        rb.Drag = drag;
        rb.Velocity = new Vector3(10f, 0f, 0f);

        rt.Steps(steps);

        // With drag 5 the divisor is 1.1, so one step takes 10 to about 9.09 and ten steps to
        // about 3.86. With drag 80 it is 2.6, and three steps leave about 0.57, still forwards.
        Assert.Equal(10f * MathF.Pow(1f / (1f + drag * Step), steps), rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Gravity_is_scaled_per_body(float scale)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var rb = Droplet(0f, 0f);
        rb.gravityScale = scale;

        rt.Frame(Step);

        Assert.Equal(-9.81f * scale * Step, rb.Velocity.Y, 4);
    }

    [Fact]
    public void A_disabled_droplet_stays_put_and_out_of_queries_and_falls_from_rest_once_enabled()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var rb = Droplet(0f, 5f);
        // Ten steps of falling give the droplet speed, so the velocity of a single step's gravity
        // found after enabling proves the old speed was dropped.
        rt.Steps(10);
        rb.node.SetActive(false);
        var parked = rb.node.Position;

        rt.Steps(20);

        Assert.Equal(parked, rb.node.Position);
        Assert.Empty(rt.Physics.Queries.OverlapSphere(parked, 0.5f));

        rb.node.SetActive(true);
        rt.Frame(Step);

        Assert.Equal(-9.81f * Step, rb.Velocity.Y, 4);
        Assert.True(rb.node.Position.Y < parked.Y);
        Assert.Single(rt.Physics.Queries.OverlapSphere(rb.node.Position, 0.5f));
    }

    [Fact]
    public void The_body_follows_a_node_moved_by_code_and_writes_its_world_position_back_keeping_z()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var pool = new Node("pool") { LocalPosition = new Vector3(3f, 4f, 2f), LocalEulerAngles = new Vector3(0f, 0f, 90f) };
        var rb = Droplet(0f, 0f);
        rb.node.SetParent(pool, worldPositionStays: false);
        // The parent stands at (3, 4, 2) turned a quarter turn, so local (1, 0, 0.5) is world (3,
        // 5, 2.5).
        rb.node.LocalPosition = new Vector3(1f, 0f, 0.5f);

        rt.Frame(Step);

        // Local x of the turned parent points along world +y; the fall is along world −y.
        Assert.Equal(3f, rb.node.Position.X, 4);
        Assert.True(rb.node.Position.Y < 5f);
        Assert.Equal(2.5f, rb.node.Position.Z, 4);

        rb.node.Position = new Vector3(-2f, 1f, 2.5f);
        rt.Frame(Step);

        Assert.Equal(-2f, rb.node.Position.X, 4);
        // The fall has lasted only two steps, about 0.39 m/s, so this step drops the body by less
        // than 0.01 from its new height of 1.
        Assert.InRange(rb.node.Position.Y, 0.9f, 1f);
        Assert.Equal(2.5f, rb.node.Position.Z, 4);
    }

    [Fact]
    public void A_kinematic_body_reaches_its_MovePosition_target_in_one_step_and_stops_there()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var rb = Box(0f, 0f, 1f, 1f, "Default").node.AddComponent<Rigidbody>();
        rb.IsKinematic = true;

        rb.MovePosition(new Vector3(1f, 2f, 0f));
        rt.Frame(Step);

        Assert.Equal(new Vector2(1f, 2f), new Vector2(rb.node.Position.X, rb.node.Position.Y));
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // Further steps would show any speed left over from the move as drift.
        rt.Steps(5);
        Assert.Equal(new Vector2(1f, 2f), new Vector2(rb.node.Position.X, rb.node.Position.Y));
    }

    [Fact]
    public void The_speed_limit_holds_after_every_step()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var rb = Droplet(0f, 0f);
        rb.maxSpeed = 4f;
        // The start speed is about 42, and gravity adds more on each step, so the limit has to be
        // applied after gravity to hold here.
        rb.Velocity = new Vector3(30f, -30f, 0f);

        for (int i = 0; i < 20; i++)
        {
            rt.Frame(Step);
            Assert.True(rb.Velocity.Length() <= 4f + 1e-4f, "speed " + rb.Velocity.Length());
        }
    }

    [Fact]
    public void A_cloned_droplet_gets_a_body_of_its_own_with_the_template_settings()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var template = Droplet(0f, 0f, "Acid", radius: 0.3f);
        template.gravityScale = 0f;
        template.Drag = 2f;
        template.Mass = 3f;

        var clone = EngineObject.Instantiate(template);
        // The clone is moved well clear of the template, so that the two don't touch and each
        // overlap query can find only one of them.
        clone.node.Position = new Vector3(5f, 0f, 0f);
        clone.Velocity = new Vector3(1f, 0f, 0f);
        rt.Frame(Step);

        Assert.Equal((2f, 3f, 0f), (clone.Drag, clone.Mass, clone.gravityScale));
        // The clone's velocity must not reach the template, which has no gravity and so stays
        // exactly at the origin.
        Assert.Equal(Vector3.Zero, template.node.Position);
        Assert.True(clone.node.Position.X > 5f);
        var found = rt.Physics.Queries.OverlapSphere(clone.node.Position, 0.25f);
        Assert.Same(clone, Assert.Single(found).AttachedRigidbody);
        Assert.Equal(LayerMask.NameToLayer("Acid"), found[0].node.Layer);
        Assert.Same(template, Assert.Single(rt.Physics.Queries.OverlapSphere(Vector3.Zero, 0.25f)).AttachedRigidbody);
    }
}
