using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Xunit;

namespace Sluice.Tests.Engine.Physics;

public sealed class HingeJoint2DTests : IDisposable
{
    readonly EngineRuntime rt = new();

    public void Dispose() => rt.Dispose();

    // A bar one unit long pinned at its left end to a fixed hook, level at the start.
    (Rigidbody bar, HingeJoint2D joint) Pendulum()
    {
        var hook = new Node("Hook").AddComponent<Rigidbody>();
        hook.IsKinematic = true;
        var node = new Node("Bar") { Position = new Vector3(1f, 0f, 0f) };
        node.AddComponent<BoxCollider>();
        var bar = node.AddComponent<Rigidbody>();
        var joint = node.AddComponent<HingeJoint2D>();
        joint.ConnectedBody = hook;
        joint.Anchor = new Vector2(-1f, 0f);
        return (bar, joint);
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            rt.Frame(1f / 60f);
    }

    [Theory]
    [InlineData(false, -180f, 180f)]
    [InlineData(true, -20f, 20f)]
    public void ABarSwingsAboutItsPinWithinItsLimits(bool limited, float lowest, float highest)
    {
        var (bar, joint) = Pendulum();
        if (limited)
            joint.SetLimits(-20f, 20f);
        float least = 0f;
        for (int i = 0; i < 90; i++)
        {
            Run(1);
            // The pinned end stays on the hook; the bar turns about it.
            var pin = bar.node.Position - bar.node.right;
            Assert.True(new Vector2(pin.X, pin.Y).Length() < 0.05f, "the pin moved to " + pin);
            float angle = bar.node.EulerAngles.Z;
            angle = angle > 180f ? angle - 360f : angle;
            Assert.InRange(angle, lowest - 1f, highest + 1f);
            least = MathF.Min(least, angle);
        }
        // It fell: freely well past the limit, or down to it.
        Assert.True(limited ? least < -18f : least < -60f, "lowest turn " + least);
    }

    [Fact]
    public void ASwitchedOffJointLetsTheBarFall()
    {
        var (bar, joint) = Pendulum();
        Run(10);
        joint.enabled = false;
        Run(30);
        Assert.True(bar.node.Position.Y < -1f, "the bar stayed at " + bar.node.Position);
    }
}
