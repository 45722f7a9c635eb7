using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Sluice.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime over Aether: the play field is the x-y plane, units are metres.
/// Each fixed step syncs nodes that code moved into their bodies, folds gravity, forces and drag into
/// the velocities, steps Aether and writes the moved bodies back to their nodes. Contacts found in a
/// step are buffered and handed to components after the step (<see cref="DispatchContacts"/>), never
/// from inside Aether, so handlers may switch bodies off, move or destroy them.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly EngineRuntime runtime;
    readonly SlotList<Rigidbody> rigidbodies = new(static rb => rb.slot, static (rb, slot) => rb.slot = slot);
    readonly SlotList<Collider> colliders = new(static c => c.slot, static (c, slot) => c.slot = slot);
    readonly ContactBuffer contacts = new();
    // Touching shapes of each pair of colliders: a split outline or an edge chain touches shape by
    // shape, and its contact begins with the first of them and ends with the last.
    readonly Dictionary<(Collider, Collider), int> touching = new();
    readonly Collision collision = new();
    readonly PointerEvents pointer;
    internal readonly List<Shape> shapeScratch = new();
    long collidersMade;

    long syncedEpoch = -1;
    int syncedColliders;
    int syncedRigidbodies;

    internal PhysicsWorld(EngineRuntime runtime, PhysicsSettings settings)
    {
        this.runtime = runtime;
        Settings = settings;
        Gravity = settings.gravity;
        // Continuous collision allocates every step and costs about a tenth of a step with a thousand
        // droplets; speed limits and thick floors keep droplets in instead (Rigidbody.SafeSpeed).
        AetherSettings.ContinuousPhysics = false;
        // Gravity is applied by each Rigidbody so that it can be scaled per body.
        World = new AetherWorld(AetherVector2.Zero);
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        World.ContactManager.PreSolve = OnPreSolve;
        Queries = new PhysicsQueries(this);
        pointer = new PointerEvents(this);
        PointerToWorld = DefaultPointerToWorld;
    }

    public PhysicsSettings Settings { get; }

    /// <summary>World gravity in m/s², from the settings at start.</summary>
    public Vector2 Gravity { get; set; }

    public PhysicsQueries Queries { get; }

    /// <summary>Turns a pointer position in view pixels into a world point of the play field. Whoever owns
    /// the main camera sets it; the default is a camera of orthographic size 14 at the origin showing
    /// x −7.875 … 7.875 and y −14 … 14 over the whole view.</summary>
    public Func<Vector2, Vector2> PointerToWorld { get; set; }

    internal AetherWorld World { get; }

    internal long NextColliderOrder() => ++collidersMade;

    /// <summary>Makes room up front for <paramref name="bodies"/> bodies meeting over <paramref name="contacts"/>
    /// contacts, so that a world filling up to that size (a droplet pool being sprayed) does not allocate
    /// step after step on the way. Room is only ever added. Not during a step.</summary>
    public void Reserve(int bodies, int contacts)
    {
        bodies = Math.Max(0, bodies);
        contacts = Math.Max(0, contacts);
        World.Island.Reset(bodies, contacts, 0, World.ContactManager);
        touching.EnsureCapacity(contacts);
        rigidbodies.Reserve(bodies);
        colliders.Reserve(bodies);
        Warm(bodies, contacts);
    }

    // Aether keeps the contacts and tree nodes it is done with for reuse, and its buffers of moved
    // shapes and of overlapping pairs only ever grow; it makes more whenever a step needs more. Scratch
    // bodies far out of play, one small circle each, switched on together so that one step meets them
    // all at once, make that many in a step in which no time passes (nothing moves), and leave them
    // kept when they are removed: a heap that all overlap, for the contacts and pairs, and a row set
    // apart, for the tree and the moves. Their shapes belong to no collider, so the contact handlers
    // pass them by.
    void Warm(int bodies, int contacts)
    {
        // n bodies overlapping pairwise make n (n - 1) / 2 contacts.
        int heap = contacts == 0 ? 0 : (int)MathF.Ceiling((1f + MathF.Sqrt(1f + 8f * contacts)) / 2f);
        if (World.IsLocked || heap + bodies == 0)
            return;
        var scratch = new List<Body>(heap + bodies);
        for (int i = 0; i < heap; i++)
            scratch.Add(ScratchBody(new AetherVector2(1e4f + 1e-3f * i, 1e4f)));
        for (int i = 0; i < bodies; i++)
            scratch.Add(ScratchBody(new AetherVector2(-1e4f + i, -1e4f)));
        foreach (var body in scratch)
            body.Enabled = true;
        World.Step(0f);
        foreach (var body in scratch)
            World.Remove(body);
    }

    Body ScratchBody(AetherVector2 at)
    {
        var body = World.CreateBody(at, 0f, BodyType.Dynamic);
        body.Enabled = false;
        body.CreateCircle(0.1f, 1f);
        return body;
    }

    internal void Add(Rigidbody rb) => rigidbodies.Add(rb);

    internal void Remove(Rigidbody rb) => rigidbodies.Remove(rb);

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    /// <summary>Brings bodies up to date with nodes that code moved, turned, rescaled or put on another layer.</summary>
    internal void SyncTransforms()
    {
        // Queries come in bursts (one per particle, one per socket search); only the first after a
        // change of some node has anything to do.
        if (syncedEpoch == runtime.transformEpoch && syncedColliders == colliders.Count && syncedRigidbodies == rigidbodies.Count)
            return;
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].SyncFromNode(Settings);
        for (int i = 0; i < rigidbodies.Count; i++)
            rigidbodies[i].SyncFromNode();
        syncedEpoch = runtime.transformEpoch;
        syncedColliders = colliders.Count;
        syncedRigidbodies = rigidbodies.Count;
    }


    internal void Step(float dt)
    {
        SyncTransforms();
        var g = Gravity;
        for (int i = 0; i < rigidbodies.Count; i++)
            rigidbodies[i].BeforeStep(dt, g);
        World.Step(dt);
        for (int i = 0; i < rigidbodies.Count; i++)
            rigidbodies[i].AfterStep();
    }

    // Called by Aether inside the step: only records.
    bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider a || fb.Tag is not Collider b)
            return true;
        if (!SingleShapes(contact, a, b))
        {
            var pair = Pair(a, b);
            touching.TryGetValue(pair, out int shapes);
            touching[pair] = shapes + 1;
            if (shapes > 0)
                return true;
            if ((a.FixtureCount > 1 || b.FixtureCount > 1) && contacts.Contains(a, b))
                return true;
        }
        var record = new ContactRecord { a = a, b = b, trigger = a.isTrigger || b.isTrigger };
        if (!record.trigger)
        {
            contact.GetWorldManifold(out _, out var points);
            var p = contact.Manifold.PointCount switch
            {
                0 => fb.Body.Position,
                1 => points[0],
                _ => (points[0] + points[1]) * 0.5f,
            };
            var v = fb.Body.GetLinearVelocityFromWorldPoint(p) - fa.Body.GetLinearVelocityFromWorldPoint(p);
            record.point = new Vector2(p.X, p.Y);
            record.relativeVelocity = new Vector2(v.X, v.Y);
        }
        contacts.Add(record);
        return true;
    }

    // Called by Aether for every contact it updates, before the solve: a trigger's contacts push nothing.
    // Contacts not touching are not solved anyway, and skipping them spares a look at both colliders.
    static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.IsTouching && ((contact.FixtureA.Tag is Collider { isTrigger: true }) || (contact.FixtureB.Tag is Collider { isTrigger: true })))
            contact.Enabled = false;
    }

    // Called by Aether when shapes stop touching, also when a shape or body goes away.
    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider a || contact.FixtureB?.Tag is not Collider b || SingleShapes(contact, a, b))
            return;
        var pair = Pair(a, b);
        if (!touching.TryGetValue(pair, out int shapes))
            return;
        if (shapes > 1)
            touching[pair] = shapes - 1;
        else
            touching.Remove(pair);
    }

    // Two colliders of one plain shape each (droplets, most walls) meet in one contact only, which begins
    // and ends their touching: no count to keep. A shape leaves its collider's list only after Aether
    // ended its contacts, so both ends of a contact see the same counts.
    static bool SingleShapes(Contact contact, Collider a, Collider b)
        => a.FixtureCount == 1 && b.FixtureCount == 1
            && contact.FixtureA.Shape.ChildCount == 1 && contact.FixtureB.Shape.ChildCount == 1;

    static (Collider, Collider) Pair(Collider a, Collider b) => a.order < b.order ? (a, b) : (b, a);

    /// <summary>Hands the contacts begun in the last step to both sides: OnTriggerEnter when a trigger
    /// takes part, else OnCollisionEnter, to the components of each collider's node and, when that is
    /// another node, of its rigidbody's node. A collider switched off or destroyed meanwhile is skipped.</summary>
    internal void DispatchContacts()
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var r = contacts[i];
            if (r.trigger)
            {
                Deliver(r.a, r.b, MessageKind.TriggerEnter, r.b);
                Deliver(r.b, r.a, MessageKind.TriggerEnter, r.a);
                continue;
            }
            FillCollision(r.b, r.point, r.relativeVelocity);
            Deliver(r.a, r.b, MessageKind.CollisionEnter, collision);
            FillCollision(r.a, r.point, -r.relativeVelocity);
            Deliver(r.b, r.a, MessageKind.CollisionEnter, collision);
        }
        contacts.Clear();
    }

    void FillCollision(Collider other, Vector2 point, Vector2 relativeVelocity)
    {
        collision.Collider = other;
        collision.Point = point;
        collision.RelativeVelocity = relativeVelocity;
    }

    static void Deliver(Collider self, Collider other, MessageKind kind, object argument)
    {
        if (!self.live || !other.live)
            return;
        var node = self.node;
        ComponentMessages.Send(node, kind, argument);
        var rb = self.AttachedRigidbody;
        if (rb is not null && rb.node != node && self.live && other.live)
            ComponentMessages.Send(rb.node, kind, argument);
    }

    internal void ProcessPointerEvents(InputState input) => pointer.Process(input);

    Vector2 DefaultPointerToWorld(Vector2 viewPixels)
    {
        const float halfWidth = 7.875f;
        const float halfHeight = 14f;
        return new Vector2(
            -halfWidth + 2f * halfWidth * viewPixels.X / runtime.ScreenWidth,
            -halfHeight + 2f * halfHeight * viewPixels.Y / runtime.ScreenHeight);
    }

    public void Dispose() => World.Clear();
}
