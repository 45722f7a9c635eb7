using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>
/// Makes its node a moving body: dynamic (gravity, forces, contacts move it) or kinematic (moved by
/// code, pushes dynamic bodies). Colliders on the node and its children are its shapes. The body is
/// made once and switched on and off with the component and its node, so pooled objects cost nothing
/// to reuse. Before each step a node that code moved takes its body along; after the step the body's
/// pose is written back to the node (world position, z kept; turn about z).
/// </summary>
public sealed class Rigidbody : Component
{
    float dragValue;
    float angularDragValue = 0.05f;
    float massValue = 1f;
    bool kinematic;
    bool freeze;

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float gravityScale = 1f;

    /// <summary>Speed limit in m/s, applied before and after each step. Small fast bodies such as droplets
    /// need one to stay out of thin floors: see <see cref="SafeSpeed"/>.</summary>
    public float maxSpeed = float.PositiveInfinity;

    [NotCloned] Body? body;
    [NotCloned] internal List<Collider>? colliders;
    [NotCloned] internal bool releasing;
    [NotCloned] internal int slot;
    [NotCloned] Vector2 pendingAcceleration;
    [NotCloned] bool hasMoveTarget;
    [NotCloned] bool movingKinematic;
    [NotCloned] Vector2 moveTarget;
    [NotCloned] Vector2 syncedNodePosition;
    [NotCloned] float syncedNodeAngle;
    [NotCloned] AetherVector2 syncedBodyPosition;
    [NotCloned] float syncedBodyRotation;

    /// <summary>Linear velocity in m/s (z is always 0).</summary>
    public Vector3 Velocity
    {
        get
        {
            var v = EnsureBody().LinearVelocity;
            return new Vector3(v.X, v.Y, 0f);
        }
        set => EnsureBody().LinearVelocity = new AetherVector2(value.X, value.Y);
    }

    /// <summary>Turning speed in radians per second about z (x and y are always 0).</summary>
    public Vector3 AngularVelocity
    {
        get => new(0f, 0f, EnsureBody().AngularVelocity);
        set => EnsureBody().AngularVelocity = value.Z;
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + drag × Δt).</summary>
    public float Drag
    {
        get => dragValue;
        set => dragValue = NonNegative(value, "drag");
    }

    /// <summary>Angular drag, applied to the turning speed like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDragValue;
        set => angularDragValue = NonNegative(value, "angular drag");
    }

    /// <summary>Mass in kg, whatever the size of the shapes.</summary>
    public float Mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Debug.LogWarning("Rigidbody on " + Name + ": a mass must be positive, not " + value + "; keeping " + massValue + ".");
                return;
            }
            massValue = value;
            RefreshMass();
        }
    }

    /// <summary>A kinematic body ignores gravity, forces and contacts; code moves it.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (body is not null)
            {
                body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
                RefreshMass();
            }
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => freeze;
        set
        {
            freeze = value;
            if (body is not null)
            {
                body.FixedRotation = value;
                RefreshMass();
            }
        }
    }

    /// <summary>The largest speed at which a circle of <paramref name="radius"/> falling under gravity cannot
    /// pass the middle of a static wall <paramref name="wallThickness"/> thick in one step, with a 10 %
    /// margin. Faster, the contact pushes it out on the far side.</summary>
    public static float SafeSpeed(float radius, float wallThickness)
    {
        float dt = Time.fixedDeltaTime;
        float reach = wallThickness / 2f + radius;
        return 0.9f * (reach / dt - EngineRuntime.Current.Physics.Gravity.Length() * dt);
    }

    /// <summary>Pushes the body: continuous modes change the velocity over the next step, instant modes now.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / massValue;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                EnsureBody().LinearVelocity += AetherBridge.ToAether(force / massValue);
                break;
            case ForceMode.VelocityChange:
                EnsureBody().LinearVelocity += AetherBridge.ToAether(force);
                break;
        }
    }

    /// <summary>Pushes the body in the play field; z is ignored.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(new Vector2(force.X, force.Y), mode);

    /// <summary>Moves the body to <paramref name="position"/> in the next step: a kinematic body travels
    /// there, pushing what is in the way; a dynamic body is put there.</summary>
    public void MovePosition(Vector3 position)
    {
        moveTarget = new Vector2(position.X, position.Y);
        hasMoveTarget = true;
    }

    protected internal override void Awake()
    {
        EnsureBody();
        AdoptColliders();
    }

    protected internal override void OnEnable()
    {
        var b = EnsureBody();
        b.Enabled = true;
        // A body switched off while asleep would otherwise hang where it is put.
        b.Awake = true;
        Teleport(b);
        EngineRuntime.Current.Physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.Physics.Remove(this);
        if (body is null)
            return;
        body.Enabled = false;
        body.ResetDynamics();
        pendingAcceleration = Vector2.Zero;
        hasMoveTarget = movingKinematic = false;
    }

    protected internal override void OnDestroy()
    {
        releasing = true;
        if (colliders is not null)
        {
            foreach (var c in colliders.ToArray())
                c.Reattach();
        }
        if (body is not null)
        {
            EngineRuntime.Current.Physics.World.Remove(body);
            body = null;
        }
    }

    internal Body EnsureBody()
    {
        if (body is not null)
            return body;
        if (destroyed || releasing)
            throw new InvalidOperationException("The Rigidbody on " + Name + " was destroyed.");
        var world = EngineRuntime.Current.Physics.World;
        body = world.CreateBody(AetherBridge.ToAether(node.Position), node.EulerAngles.Z * Plane2D.DegreesToRadians,
            kinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = this;
        // Gravity, forces and drag are applied by this component before each step.
        body.IgnoreGravity = true;
        body.FixedRotation = freeze;
        body.Enabled = live;
        Teleport(body);
        RefreshMass();
        return body;
    }

    /// <summary>Colliders that woke before this body was added are moved onto it.</summary>
    void AdoptColliders()
    {
        foreach (var c in node.GetComponentsInChildren<Collider>())
        {
            if (c.live && c.AttachedRigidbody != this)
                c.Reattach();
        }
    }

    /// <summary>Sets the mass after the shapes changed; the turning inertia keeps the shapes' proportions.</summary>
    internal void RefreshMass()
    {
        if (body is null || body.BodyType != BodyType.Dynamic)
            return;
        body.ResetMassData();
        float shapeMass = body.Mass;
        float shapeInertia = body.Inertia;
        body.Mass = massValue;
        if (shapeMass > 0f && shapeInertia > 0f)
            body.Inertia = shapeInertia * massValue / shapeMass;
    }

    void Teleport(Body b)
    {
        var p = node.Position;
        float angle = node.EulerAngles.Z;
        var position = new AetherVector2(p.X, p.Y);
        b.SetTransformIgnoreContacts(ref position, angle * Plane2D.DegreesToRadians);
        syncedNodePosition = new Vector2(p.X, p.Y);
        syncedNodeAngle = angle;
        syncedBodyPosition = position;
        syncedBodyRotation = b.Rotation;
    }

    /// <summary>Before a step or a query: a node moved by code takes its body along.</summary>
    internal void SyncFromNode()
    {
        var b = body!;
        var p = node.Position;
        if (p.X != syncedNodePosition.X || p.Y != syncedNodePosition.Y || node.EulerAngles.Z != syncedNodeAngle)
        {
            Teleport(b);
            b.Awake = true;
        }
    }

    /// <summary>Before a step: folds gravity, pending forces, drag and the speed limit into the velocity.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = body!;
        if (hasMoveTarget)
        {
            hasMoveTarget = false;
            if (kinematic)
            {
                b.LinearVelocity = AetherBridge.ToAether((moveTarget - AetherBridge.ToNumerics(b.Position)) / dt);
                movingKinematic = true;
            }
            else
            {
                var target = AetherBridge.ToAether(moveTarget);
                b.SetTransformIgnoreContacts(ref target, b.Rotation);
                b.Awake = true;
            }
        }
        if (kinematic || (!b.Awake && pendingAcceleration == Vector2.Zero))
            return;
        var v = AetherBridge.ToNumerics(b.LinearVelocity) + (gravity * gravityScale + pendingAcceleration) * dt;
        pendingAcceleration = Vector2.Zero;
        v *= 1f / (1f + dragValue * dt);
        b.LinearVelocity = AetherBridge.ToAether(Clamp(v));
        if (angularDragValue > 0f)
            b.AngularVelocity *= 1f / (1f + angularDragValue * dt);
    }

    /// <summary>After a step: limits the speed and writes the body's pose to the node.</summary>
    internal void AfterStep()
    {
        var b = body!;
        if (movingKinematic)
        {
            movingKinematic = false;
            b.LinearVelocity = AetherVector2.Zero;
            var target = AetherBridge.ToAether(moveTarget);
            b.SetTransformIgnoreContacts(ref target, b.Rotation);
        }
        else if (!kinematic)
        {
            var v = AetherBridge.ToNumerics(b.LinearVelocity);
            var limited = Clamp(v);
            if (limited != v)
                b.LinearVelocity = AetherBridge.ToAether(limited);
        }

        var position = b.Position;
        float rotation = b.Rotation;
        if (position == syncedBodyPosition && rotation == syncedBodyRotation)
            return;
        var n = node;
        if (position != syncedBodyPosition)
            n.Position = new Vector3(position.X, position.Y, n.Position.Z);
        if (rotation != syncedBodyRotation)
            n.EulerAngles = new Vector3(0f, 0f, rotation * (180f / MathF.PI));
        // Read back: a child node may round its world position slightly differently.
        var written = n.Position;
        syncedNodePosition = new Vector2(written.X, written.Y);
        syncedNodeAngle = n.EulerAngles.Z;
        syncedBodyPosition = position;
        syncedBodyRotation = rotation;
    }

    Vector2 Clamp(Vector2 v)
    {
        float speedSquared = v.LengthSquared();
        return speedSquared > maxSpeed * maxSpeed ? v * (maxSpeed / MathF.Sqrt(speedSquared)) : v;
    }

    float NonNegative(float value, string what)
    {
        if (value >= 0f)
            return value;
        Debug.LogWarning("Rigidbody on " + Name + ": " + what + " cannot be negative (" + value + "); using 0.");
        return 0f;
    }
}
