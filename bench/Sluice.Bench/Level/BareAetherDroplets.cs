using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Level.Prefabs;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Bench.Level;

/// <summary>
/// The yardstick for <see cref="DropletStressScene"/>: the same box, floor and spray written straight
/// against Aether, with no engine and no game. Four spouts take the next body of their ring of
/// <see cref="DropletStressScene.PoolSize"/> every step, put it at the spout, scattered across, and
/// launch it as the game launches a droplet; circles of the droplets' size and surface, all colliding,
/// flying no faster than the game's droplets. The characters stand where the game's do, circles the
/// droplets pass through: their contacts are switched off before each solve, as the engine does for
/// triggers.
/// </summary>
public sealed class BareAetherDroplets
{
    // Marks the characters' shapes.
    static readonly object character = new();

    readonly World world = new(new AetherVector2(0f, -9.81f));
    readonly Body[][] rings;
    readonly Vector2[] spouts;
    readonly Vector2[] launches;
    readonly Random random = new(1);
    readonly float maxSpeed;
    int next;

    public BareAetherDroplets()
    {
        // As the engine runs it: thick floors and a speed limit instead of continuous collision.
        AetherSettings.ContinuousPhysics = false;
        const float w = DropletStressScene.HalfWidth, t = DropletStressScene.WallThickness;
        Static(new Vector2(0f, DropletStressScene.FloorTop - DropletStressScene.FloorThickness / 2f), new Vector2(2f * w, DropletStressScene.FloorThickness));
        Static(new Vector2(-w + t / 2f, 0f), new Vector2(t, 28f));
        Static(new Vector2(w - t / 2f, 0f), new Vector2(t, 28f));
        for (int i = 0; i < DropletStressScene.Characters; i++)
        {
            var at = DropletStressScene.CharacterAt(i);
            var fixture = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, BodyType.Static).CreateCircle(DropletStressScene.CharacterRadius, 1f);
            fixture.Tag = character;
        }
        world.ContactManager.PreSolve = PassThroughCharacters;
        maxSpeed = Rigidbody.SafeSpeed(LiquidCatalogue.Shipped.DropletBody.radius, DropletPrefab.ThinnestBlock);

        var mouths = DropletStressScene.Mouths;
        rings = new Body[mouths.Length][];
        spouts = new Vector2[mouths.Length];
        launches = new Vector2[mouths.Length];
        var sprayed = LiquidCatalogue.Shipped.Kinds.Where(k => k.IsDroplet).ToArray();
        for (int m = 0; m < mouths.Length; m++)
        {
            var (at, angle, _) = mouths[m];
            var kind = sprayed[m].Droplet!;
            var right = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            spouts[m] = at + right * MouthEffects.SprayOffset;
            launches[m] = right * (kind.LaunchAcceleration(DropletStressScene.FrameTime) * 0.02f);
            rings[m] = new Body[DropletStressScene.PoolSize];
            for (int i = 0; i < rings[m].Length; i++)
                rings[m][i] = Droplet(kind.drag);
        }
    }

    public void Step()
    {
        for (int m = 0; m < rings.Length; m++)
        {
            var body = rings[m][next];
            var right = Vector2.Normalize(launches[m]);
            var at = spouts[m] + new Vector2(-right.Y, right.X) * (float)((random.NextDouble() * 2.0 - 1.0) * WaterMouth.SprayError);
            var position = new AetherVector2(at.X, at.Y);
            body.Enabled = true;
            body.SetTransformIgnoreContacts(ref position, 0f);
            body.LinearVelocity = new AetherVector2(launches[m].X, launches[m].Y);
            body.Awake = true;
        }
        next = (next + 1) % DropletStressScene.PoolSize;
        world.Step(DropletStressScene.FrameTime);
        // The game's droplets fly no faster than this; the piles they make, and so the contacts, depend on it.
        for (int m = 0; m < rings.Length; m++)
        {
            foreach (var body in rings[m])
            {
                var v = body.LinearVelocity;
                float speedSquared = v.LengthSquared();
                if (speedSquared > maxSpeed * maxSpeed)
                    body.LinearVelocity = v * (maxSpeed / MathF.Sqrt(speedSquared));
            }
        }
    }

    static void PassThroughCharacters(Contact contact, ref Manifold oldManifold)
    {
        if (contact.IsTouching && (contact.FixtureA.Tag == character || contact.FixtureB.Tag == character))
            contact.Enabled = false;
    }

    Body Droplet(float drag)
    {
        var body = world.CreateBody(new AetherVector2(0f, -100f), 0f, BodyType.Dynamic);
        var fixture = body.CreateCircle(LiquidCatalogue.Shipped.DropletBody.radius, 1f);
        fixture.Friction = LiquidCatalogue.Shipped.DropletBody.surface.friction;
        fixture.Restitution = LiquidCatalogue.Shipped.DropletBody.surface.bounciness;
        body.FixedRotation = true;
        body.LinearDamping = drag;
        body.Mass = 1f;
        body.Enabled = false;
        return body;
    }

    // Walls and floors have the engine's default surface.
    void Static(Vector2 at, Vector2 size)
    {
        var fixture = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, BodyType.Static).CreateRectangle(size.X, size.Y, 1f, AetherVector2.Zero);
        fixture.Friction = PhysicsMaterial.Default.friction;
        fixture.Restitution = PhysicsMaterial.Default.bounciness;
    }
}
