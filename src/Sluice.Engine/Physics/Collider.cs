using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>
/// Base of the shapes a node collides with. A collider under a <see cref="Rigidbody"/> (on its node or
/// an ancestor) is part of that body; any other collider is a static body of its own (walls, floors,
/// sockets), which follows its node when code moves it. The shape is made from the node's world scale
/// when the collider is enabled and again whenever that scale or a shape value changes; the node's
/// layer picks what it collides with through the physics settings.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes are made at this density; a rigidbody then sets its own mass.</summary>
    internal const float ShapeDensity = 1f;

    bool trigger;
    PhysicsMaterial? material;
    Vector2 offsetValue;

    [NotCloned] List<Fixture>? fixtures;
    [NotCloned] Body? body;
    [NotCloned] Body? ownBody;
    [NotCloned] Rigidbody? rigidbodyRef;
    [NotCloned] bool detached;
    [NotCloned] bool stale;
    [NotCloned] Vector3 builtScale;
    [NotCloned] Vector3 builtOnBody;
    [NotCloned] int builtLayer;
    [NotCloned] Vector2 syncedPosition;
    [NotCloned] float syncedAngle;
    [NotCloned] internal long order;
    [NotCloned] internal int queryStamp;
    [NotCloned] internal int slot;

    /// <summary>A trigger reports overlaps but pushes nothing. Its shapes are solid to Aether, whose
    /// sensor test allocates on every step of every overlap; the world switches their contacts off
    /// before each solve instead (<see cref="PhysicsWorld"/>).</summary>
    public bool isTrigger
    {
        get => trigger;
        set => trigger = value;
    }

    /// <summary>Friction and bounciness; none means <see cref="PhysicsMaterial.Default"/>. Read when set
    /// and when the shape is made.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            if (fixtures is not null)
            {
                foreach (var f in fixtures)
                    ApplyMaterial(f);
            }
        }
    }

    /// <summary>Shift of the shape in the node's local space.</summary>
    public Vector2 Offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => rigidbodyRef;

    internal int FixtureCount => fixtures?.Count ?? 0;

    /// <summary>Adds this collider's shapes, in the space <paramref name="frame"/> maps to. Bad values are
    /// reported and add nothing.</summary>
    internal abstract void BuildShapes(in ColliderFrame frame, List<Shape> shapes);

    /// <summary>Called by shape values: the shape is made again now when the collider is live.</summary>
    protected void ShapeChanged()
    {
        if (live && body is not null)
            Rebuild(body, rigidbodyRef);
        else
            stale = true;
    }

    protected internal override void Awake() => order = EngineRuntime.Current.Physics.NextColliderOrder();

    protected internal override void OnEnable()
    {
        EngineRuntime.Current.Physics.Add(this);
        Attach();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.Physics.Remove(this);
        if (ownBody is not null)
        {
            ownBody.Enabled = false;
        }
        else if (rigidbodyRef is not null && rigidbodyRef.live && rigidbodyRef.node.activeInHierarchy && !detached)
        {
            // Switched off on its own while the body goes on: take the shapes off the body.
            foreach (var f in fixtures!)
                body!.Remove(f);
            detached = true;
            rigidbodyRef.RefreshMass();
        }
    }

    protected internal override void OnDestroy()
    {
        var rb = rigidbodyRef;
        Release();
        rb?.RefreshMass();
    }

    /// <summary>Puts the shapes on the right body: the nearest rigidbody's, else a static body of its own.</summary>
    void Attach()
    {
        var rb = FindRigidbody();
        var target = rb?.EnsureBody() ?? EnsureOwnBody();
        if (target != body || stale || fixtures is null)
        {
            Rebuild(target, rb);
        }
        else if (detached)
        {
            foreach (var f in fixtures)
                target.Add(f);
            detached = false;
            rb?.RefreshMass();
        }
        if (ownBody is not null)
        {
            ownBody.Enabled = true;
            PlaceOwnBody();
        }
    }

    /// <summary>Moves this collider to whatever body now carries it (a rigidbody came or went).</summary>
    internal void Reattach()
    {
        if (live)
        {
            Attach();
            return;
        }
        RemoveFixtures();
        rigidbodyRef?.colliders?.Remove(this);
        rigidbodyRef = null;
        body = null;
    }

    Rigidbody? FindRigidbody()
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            foreach (var c in n.components)
            {
                if (c is Rigidbody rb && !rb.destroyed && !rb.releasing)
                    return rb;
            }
        }
        return null;
    }

    Body EnsureOwnBody()
    {
        if (ownBody is null)
        {
            var world = EngineRuntime.Current.Physics.World;
            ownBody = world.CreateBody(AetherBridge.ToAether(node.Position), node.EulerAngles.Z * Plane2D.DegreesToRadians, BodyType.Static);
            ownBody.Tag = this;
        }
        return ownBody;
    }

    void Rebuild(Body target, Rigidbody? rb)
    {
        RemoveFixtures();
        var left = rigidbodyRef != rb ? rigidbodyRef : null;
        left?.colliders?.Remove(this);
        if (rb is not null && ownBody is not null)
        {
            EngineRuntime.Current.Physics.World.Remove(ownBody);
            ownBody = null;
        }
        body = target;
        rigidbodyRef = rb;
        if (rb is not null)
        {
            rb.colliders ??= new List<Collider>();
            if (!rb.colliders.Contains(this))
                rb.colliders.Add(this);
        }

        var physics = EngineRuntime.Current.Physics;
        var shapes = physics.shapeScratch;
        shapes.Clear();
        var frame = new ColliderFrame(node, offsetValue, rb?.node ?? node);
        try
        {
            BuildShapes(frame, shapes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogError(GetType().Name + " on " + Name + ": cannot make the shape (" + e.Message + ").");
            shapes.Clear();
        }

        fixtures ??= new List<Fixture>(shapes.Count);
        foreach (var shape in shapes)
        {
            var f = new Fixture(shape) { Tag = this };
            ApplyMaterial(f);
            target.Add(f);
            fixtures.Add(f);
        }
        shapes.Clear();
        ApplyLayer(physics.Settings);
        builtScale = node.LossyScale;
        if (rb is not null && rb.node != node)
            builtOnBody = PoseOnBody(rb.node);
        stale = false;
        detached = false;
        rb?.RefreshMass();
        // Aether falls back to the shapes' own mass when a shape leaves a body.
        left?.RefreshMass();
    }

    void RemoveFixtures()
    {
        if (fixtures is null)
            return;
        foreach (var f in fixtures)
            f.Body?.Remove(f);
        fixtures.Clear();
    }

    void Release()
    {
        RemoveFixtures();
        if (ownBody is not null)
        {
            EngineRuntime.Current.Physics.World.Remove(ownBody);
            ownBody = null;
        }
        rigidbodyRef?.colliders?.Remove(this);
        rigidbodyRef = null;
        body = null;
    }

    void ApplyMaterial(Fixture f)
    {
        var m = material ?? PhysicsMaterial.Default;
        f.Friction = m.friction;
        f.Restitution = m.bounciness;
    }

    /// <summary>The node's layer decides which other layers the shapes meet.</summary>
    void ApplyLayer(PhysicsSettings settings)
    {
        builtLayer = node.Layer;
        int layer = builtLayer;
        if (!PhysicsSettings.IsLayer(layer))
        {
            Debug.LogWarning(GetType().Name + " on " + Name + ": layer " + layer + " does not exist; colliding as Default.");
            layer = 0;
        }
        var category = (Category)(1 << layer);
        var collidesWith = (Category)settings.collides[layer];
        foreach (var f in fixtures!)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
    }

    /// <summary>Before a step or a query: follows changes code made to the node since the last look.</summary>
    internal void SyncFromNode(PhysicsSettings settings)
    {
        if (FindRigidbody() != rigidbodyRef)
        {
            // The node was moved under a rigidbody or out from under its own.
            Attach();
            return;
        }
        if (node.Layer != builtLayer)
            ApplyLayer(settings);
        if (node.LossyScale != builtScale || MovedOnBody())
            Rebuild(body!, rigidbodyRef);
        if (ownBody is not null)
            PlaceOwnBody();
    }

    /// <summary>The node's origin (x, y) and turn (z, degrees) in the space of the rigidbody's node.</summary>
    Vector3 PoseOnBody(Node bodyNode)
    {
        var p = bodyNode.InverseTransformPoint(node.Position);
        return new Vector3(p.X, p.Y, node.EulerAngles.Z - bodyNode.EulerAngles.Z);
    }

    // Code moved or turned a child node on its body; the body's own moves only round this a little.
    bool MovedOnBody()
    {
        if (rigidbodyRef is null || rigidbodyRef.node == node)
            return false;
        var d = PoseOnBody(rigidbodyRef.node) - builtOnBody;
        return MathF.Abs(d.X) > 1e-4f || MathF.Abs(d.Y) > 1e-4f || MathF.Abs(d.Z) > 1e-3f;
    }

    void PlaceOwnBody()
    {
        var p = node.Position;
        float angle = node.EulerAngles.Z;
        if (p.X == syncedPosition.X && p.Y == syncedPosition.Y && angle == syncedAngle)
            return;
        syncedPosition = new Vector2(p.X, p.Y);
        syncedAngle = angle;
        var position = AetherBridge.ToAether(p);
        ownBody!.SetTransformIgnoreContacts(ref position, angle * Plane2D.DegreesToRadians);
        // Aether wakes what rested on a shape that goes away, but not on one that moves.
        for (var edge = ownBody.ContactList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;
    }

    /// <summary>Whether the world point lies inside one of this collider's shapes.</summary>
    internal bool ContainsPoint(AetherVector2 point)
    {
        if (fixtures is null || detached)
            return false;
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref point))
                return true;
        }
        return false;
    }
}
