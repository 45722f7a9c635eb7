using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;

namespace Sluice.Engine.Rendering;

/// <summary>
/// Emits particles from its node into world space: <see cref="emissionRate"/> a second and
/// <see cref="burstCount"/> at the start of each cycle of <see cref="duration"/> seconds (cycles
/// repeat with <see cref="loop"/>). Particles fly under gravity × <see cref="gravityModifier"/>,
/// live <see cref="startLifetime"/> seconds and, with <see cref="colorOverLifetime"/>, turn from
/// their start colour to start colour × <see cref="endColor"/> and from their start size to start
/// size × <see cref="endSize"/>. It runs in Update on game time; randomness comes from
/// <see cref="GameRandom"/>. The buffer holds <see cref="maxParticles"/> and never grows; a full
/// buffer skips emission. The renderer draws <see cref="Particles"/> with <see cref="sprite"/>.
/// With a <see cref="collisionMask"/>, a particle that touches a body on those layers reports
/// OnParticleCollision to the components of this node (with the body's node) and of the body's
/// node (with this node), once per body it touches, then dies, bounces or flies on.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    /// <summary>The picture of one particle; a soft spot when not set.</summary>
    public Sprite? sprite;

    public bool playOnAwake = true;
    public bool loop = true;

    /// <summary>A looping effect starts as if it had already run for a lifetime: its particles fill
    /// their whole path at once instead of setting out from the emitter. The early particles fly
    /// straight to where they start, so it suits effects without gravity (weather, drifting dust).</summary>
    public bool prewarm;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Particles a second.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles at once at the start of each cycle.</summary>
    public int burstCount;

    public float startLifetime = 2f;

    /// <summary>World units per second.</summary>
    public float startSpeed = 3f;

    /// <summary>World units across.</summary>
    public float startSize = 0.3f;

    public Color startColor = Color.White;

    /// <summary>Radians, counter-clockwise.</summary>
    public float startRotation;

    /// <summary>Random share (0 … 1) taken off each particle's speed, size and lifetime.</summary>
    public float speedVariation;

    public float sizeVariation;

    public float lifetimeVariation;

    public bool colorOverLifetime = true;

    /// <summary>Multiplies the start colour at the end of life; the default fades out.</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Multiplies the start size at the end of life.</summary>
    public float endSize = 1f;

    /// <summary>Times the physics gravity.</summary>
    public float gravityModifier;

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Half the opening of the cone, degrees.</summary>
    public float coneAngle = 25f;

    /// <summary>World units: half the cone's base, or the circle's radius.</summary>
    public float radius;

    public int maxParticles = 200;

    /// <summary>Layers whose bodies particles hit; 0 turns collision off.</summary>
    public int collisionMask;

    public ParticleCollisionResponse collisionResponse = ParticleCollisionResponse.Die;

    /// <summary>Speed kept by a bounce (0 … 1).</summary>
    public float bounce = 0.4f;

    /// <summary>Radius of a particle for collisions, world units; half its size when 0.</summary>
    public float collisionRadius;

    [NotCloned] Particle[]? buffer;
    [NotCloned] int count;
    [NotCloned] bool emitting;
    [NotCloned] bool burstDue;
    [NotCloned] float cycleTime;
    [NotCloned] int cycleEmitted;
    [NotCloned] List<Collider>? hits;

    /// <summary>Emitting now (Stop ends it; the live particles still finish).</summary>
    public bool isPlaying => emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, to draw.</summary>
    public ReadOnlySpan<Particle> Particles => buffer is null ? default : buffer.AsSpan(0, count);

    protected internal override void Awake() => sprite ??= ProceduralArt.Glow(64);

    protected internal override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        emitting = false;
        count = 0;
    }

    /// <summary>Starts a new run of emission from the next frame on (nothing when already emitting),
    /// so settings made right after adding the effect still apply to its first burst.</summary>
    public void Play()
    {
        if (emitting)
            return;
        emitting = true;
        burstDue = true;
        cycleTime = 0f;
        cycleEmitted = 0;
    }

    /// <summary>Stops emitting; particles alive go on to the end of their life.</summary>
    public void Stop() => emitting = burstDue = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f)
            return;
        EnsureBuffer();
        Simulate(dt);
        if (burstDue)
        {
            burstDue = false;
            if (prewarm && loop)
                Prewarm();
            Burst();
        }
        if (emitting)
            Emit(dt);
    }

    void EnsureBuffer()
    {
        int capacity = Math.Max(1, maxParticles);
        if (buffer is null || buffer.Length != capacity)
        {
            buffer = new Particle[capacity];
            count = 0;
        }
    }

    void Simulate(float dt)
    {
        var physics = EngineRuntime.Current.Physics;
        var g = physics.Gravity * gravityModifier;
        var pull = new Vector3(g.X, g.Y, 0f) * dt;
        var b = buffer!;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        float reach = 0f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref b[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                Kill(i--);
                continue;
            }
            p.previousPosition = p.position;
            p.velocity += pull;
            p.position += p.velocity * dt;
            Age(ref p);
            var at = new Vector2(p.position.X, p.position.Y);
            low = Vector2.Min(low, at);
            high = Vector2.Max(high, at);
            reach = Math.Max(reach, HitRadius(in p));
        }
        if (collisionMask == 0 || count == 0)
            return;
        // One query around the whole cloud first: in open air no particle needs its own.
        // Room for a cloud drifting over a pile of droplets, so that the first such pass does not grow it.
        hits ??= new List<Collider>(256);
        var centre = (low + high) * 0.5f;
        float cloud = Vector2.Distance(low, high) * 0.5f + reach;
        if (physics.Queries.OverlapSphere(new Vector3(centre, 0f), cloud, hits, collisionMask) == 0)
            return;
        for (int i = 0; i < count; i++)
        {
            if (Collide(physics.Queries, ref b[i]))
                Kill(i--);
        }
    }

    float HitRadius(in Particle p) => collisionRadius > 0f ? collisionRadius : 0.5f * p.size;

    void Age(ref Particle p)
    {
        if (!colorOverLifetime)
            return;
        float u = p.lifetime > 0f ? p.age / p.lifetime : 1f;
        p.color = p.startColor * Color.Lerp(Color.White, endColor, u);
        p.size = p.startSize * (1f + (endSize - 1f) * u);
    }

    void Kill(int i)
    {
        // A collision handler may have cleared the buffer already.
        if (i >= count)
            return;
        count--;
        buffer![i] = buffer[count];
        buffer[count] = default;
    }

    void Emit(float dt)
    {
        float length = Math.Max(duration, 1e-3f);
        float rate = Math.Max(0f, emissionRate);
        float left = dt;
        while (left > 0f && emitting)
        {
            float step = Math.Min(left, length - cycleTime);
            cycleTime += step;
            left -= step;
            // Counting from the cycle's start keeps the number exact however the frames fall.
            int due = (int)MathF.Floor(rate * cycleTime + 1e-4f);
            var origin = node.Position;
            for (; cycleEmitted < due; cycleEmitted++)
            {
                float bornAt = (cycleEmitted + 1) / rate;
                Spawn(origin, Math.Max(0f, cycleTime - bornAt) + left);
            }
            if (cycleTime >= length - 1e-6f)
            {
                if (!loop)
                {
                    emitting = false;
                    break;
                }
                cycleTime = 0f;
                cycleEmitted = 0;
                Burst();
            }
        }
    }

    // One lifetime of emission at once, each particle as old as it would be by now.
    void Prewarm()
    {
        var origin = node.Position;
        int count = (int)(Math.Max(0f, emissionRate) * startLifetime);
        for (int i = 1; i <= count; i++)
            Spawn(origin, i / emissionRate);
    }

    void Burst()
    {
        var origin = node.Position;
        for (int i = 0; i < burstCount; i++)
            Spawn(origin, 0f);
    }

    // Adds one particle that has already lived age seconds.
    void Spawn(Vector3 origin, float age)
    {
        var b = buffer!;
        if (count >= b.Length)
            return;
        ref var p = ref b[count++];
        StartPose(origin, out p.position, out var direction);
        float speed = startSpeed * (1f - Math.Clamp(speedVariation, 0f, 1f) * GameRandom.Value);
        p.velocity = direction * speed;
        p.startSize = p.size = startSize * (1f - Math.Clamp(sizeVariation, 0f, 1f) * GameRandom.Value);
        p.lifetime = Math.Max(1e-3f, startLifetime * (1f - Math.Clamp(lifetimeVariation, 0f, 1f) * GameRandom.Value));
        p.startColor = p.color = startColor;
        p.rotation = startRotation;
        p.age = Math.Min(age, p.lifetime * 0.999f);
        p.position += p.velocity * p.age;
        p.lastHit = p.previousHit = null;
        Age(ref p);
    }

    void StartPose(Vector3 origin, out Vector3 position, out Vector3 direction)
    {
        var right = node.right;
        if (shape == ParticleShape.Circle)
        {
            float angle = GameRandom.Value * 2f * MathF.PI;
            float distance = radius * MathF.Sqrt(GameRandom.Value);
            direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            position = origin + direction * distance;
            return;
        }
        var up = new Vector3(-right.Y, right.X, 0f);
        position = origin + up * (radius * (2f * GameRandom.Value - 1f));
        var turned = Plane2D.Rotate(new Vector2(right.X, right.Y), coneAngle * (2f * GameRandom.Value - 1f));
        direction = new Vector3(turned, 0f);
    }

    // True when the particle dies of the hit.
    bool Collide(PhysicsQueries query, ref Particle p)
    {
        int n = query.OverlapSphere(p.position, HitRadius(in p), hits!, collisionMask);
        for (int h = 0; h < n && h < hits!.Count; h++)
        {
            var other = hits[h].Exists() ? hits[h].node : null;
            if (other is null || other == node || other == p.lastHit || other == p.previousHit)
                continue;
            p.previousHit = p.lastHit;
            p.lastHit = other;
            Report(other);
            if (collisionResponse == ParticleCollisionResponse.Die)
                return true;
            if (collisionResponse == ParticleCollisionResponse.Bounce)
            {
                Reflect(ref p, other);
                return false;
            }
        }
        return false;
    }

    // Bounces off the body as if it were round: about the line from its centre to the particle.
    void Reflect(ref Particle p, Node other)
    {
        var before = p.previousPosition;
        var centre = other.Position;
        var away = new Vector2(before.X - centre.X, before.Y - centre.Y);
        var normal = away.LengthSquared() > 1e-12f ? Vector2.Normalize(away) : new Vector2(-p.velocity.X, -p.velocity.Y);
        if (normal.LengthSquared() > 1e-12f)
            normal = Vector2.Normalize(normal);
        var v = new Vector2(p.velocity.X, p.velocity.Y);
        float into = Vector2.Dot(v, normal);
        if (into < 0f)
            v -= (1f + Math.Clamp(bounce, 0f, 1f)) * into * normal;
        p.velocity = new Vector3(v, p.velocity.Z);
        p.position = before;
    }

    void Report(Node other)
    {
        ComponentMessages.Send(node, MessageKind.ParticleCollision, other);
        if (other.Exists())
            ComponentMessages.Send(other, MessageKind.ParticleCollision, node);
    }
}
