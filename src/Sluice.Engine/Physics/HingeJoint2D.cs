using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Sluice.Engine.Physics;

/// <summary>
/// Pins this node's body to <see cref="connectedBody"/> at one point about which both may turn:
/// <see cref="anchor"/> in this body's local space meets <see cref="connectedAnchor"/> in the
/// connected body's. Optionally the turn between them is held within limits. The two bodies do not
/// collide with each other. Kept small: enough for chains of linked bodies.
/// </summary>
public sealed class HingeJoint2D : Component
{
    /// <summary>The body pinned to; read when the joint is switched on.</summary>
    public Rigidbody? connectedBody;

    Vector2 anchorValue;
    Vector2 connectedAnchorValue;
    bool limits;
    float lowerDegrees;
    float upperDegrees;

    [NotCloned] RevoluteJoint? joint;

    public Vector2 anchor
    {
        get => anchorValue;
        set
        {
            anchorValue = value;
            if (joint is not null)
                joint.LocalAnchorA = AetherBridge.ToAether(value);
        }
    }

    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            connectedAnchorValue = value;
            if (joint is not null)
                joint.LocalAnchorB = AetherBridge.ToAether(value);
        }
    }

    /// <summary>Holds the connected body's turn relative to this one, in degrees from the turn at the
    /// joint's start, within [<paramref name="lower"/>, <paramref name="upper"/>].</summary>
    public void SetLimits(float lower, float upper)
    {
        if (!(lower <= upper))
        {
            Debug.LogWarning("HingeJoint2D on " + name + ": the lower limit " + lower + " is above the upper " + upper + "; limits unchanged.");
            return;
        }
        limits = true;
        lowerDegrees = lower;
        upperDegrees = upper;
        ApplyLimits();
    }

    public bool useLimits => limits;

    protected internal override void OnEnable()
    {
        var own = GetComponent<Rigidbody>();
        if (own is null || !connectedBody.Exists())
        {
            Debug.LogError("HingeJoint2D on " + name + " needs a Rigidbody on its node and a connected body.");
            return;
        }
        joint = new RevoluteJoint(own.EnsureBody(), connectedBody.EnsureBody(), AetherBridge.ToAether(anchorValue), AetherBridge.ToAether(connectedAnchorValue))
        {
            CollideConnected = false,
        };
        ApplyLimits();
        EngineRuntime.Current.Physics.World.Add(joint);
    }

    protected internal override void OnDisable()
    {
        if (joint is null)
            return;
        var world = EngineRuntime.Current.Physics.World;
        // A body removed first takes its joints with it.
        if (world.JointList.Contains(joint))
            world.Remove(joint);
        joint = null;
    }

    void ApplyLimits()
    {
        if (joint is null)
            return;
        joint.SetLimits(lowerDegrees * Plane2D.DegreesToRadians, upperDegrees * Plane2D.DegreesToRadians);
        joint.LimitEnabled = limits;
    }
}
