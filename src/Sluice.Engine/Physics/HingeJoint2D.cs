using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Physics;

/// <summary>
/// Pins this node's body to <see cref="ConnectedBody"/> at one point about which both may turn:
/// <see cref="Anchor"/> in this body's local space meets <see cref="ConnectedAnchor"/> in the
/// connected body's. Optionally the turn between them is held within limits. The two bodies do not
/// collide with each other. It pins nothing until a body is connected. Kept small: enough for
/// chains of linked bodies.
/// </summary>
public sealed class HingeJoint2D : Component
{
    Rigidbody? connected;

    Vector2 anchorValue;
    Vector2 connectedAnchorValue;
    bool limits;
    float lowerDegrees;
    float upperDegrees;

    [NotCloned] RevoluteJoint? joint;

    /// <summary>The body pinned to; setting it joins the bodies anew.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connected;
        set
        {
            connected = value;
            if (live)
            {
                Release();
                Join();
            }
        }
    }

    public Vector2 Anchor
    {
        get => anchorValue;
        set
        {
            anchorValue = value;
            if (joint is not null)
                joint.LocalAnchorA = AetherBridge.ToAether(value);
        }
    }

    public Vector2 ConnectedAnchor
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
            Debug.LogWarning("HingeJoint2D on " + Name + ": the lower limit " + lower + " is above the upper " + upper + "; limits unchanged.");
            return;
        }
        limits = true;
        lowerDegrees = lower;
        upperDegrees = upper;
        ApplyLimits();
    }

    public bool UseLimits => limits;

    protected internal override void OnEnable() => Join();

    protected internal override void OnDisable() => Release();

    void Join()
    {
        var own = GetComponent<Rigidbody>();
        if (!connected.Exists())
            return;
        if (own is null)
        {
            Debug.LogError("HingeJoint2D on " + Name + " needs a Rigidbody on its node.");
            return;
        }
        joint = new RevoluteJoint(own.EnsureBody(), connected.EnsureBody(), AetherBridge.ToAether(anchorValue), AetherBridge.ToAether(connectedAnchorValue))
        {
            CollideConnected = false,
        };
        ApplyLimits();
        EngineRuntime.Current.Physics.World.Add(joint);
    }

    void Release()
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
