/*
 * Drives a ParticleEffect through an EngineRuntime frame by frame and checks emission, bursts,
 * motion, fading, collisions, replay by seed and prewarming. Most tests build the effect with
 * MakeEffect, override the settings they are about, run one opening frame and then let Run advance
 * the clock before counting particles. Two small components at the end of their collision
 * callbacks, HitRecorder and LeavesOnFirstHit, stand in for game code. GameRandom is static, so
 * tests that depend on random values seed it before their first frame.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

/// <summary>
/// Tests in one xUnit collection run one after another, so no neighbour here can reseed the static
/// GameRandom halfway through a run.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class ParticleEffectTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The ten-second lifetime and hundred-second cycle outlast every run here, so by default no
    /// particle expires and no cycle wraps. A test that wants either one shortens the value itself.
    /// </summary>
    static ParticleEffect MakeEffect(Node node)
    {
        var fx = node.AddComponent<ParticleEffect>();
        fx.emissionRate = 30f;
        fx.startLifetime = 10f;
        fx.duration = 100f;
        return fx;
    }

    static void Run(EngineRuntime rt, float seconds, float frame = Frame)
    {
        // Rounding keeps a quotient that falls just under a whole number from losing a frame. 1.01
        // s at 1/60 gives 60.6, so 61 frames.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
            rt.Frame(frame);
    }

    /// <summary>
    /// The fraction of a particle left over from one frame has to carry into the next. In the last
    /// case 12 frames of 0.25 s are each worth 1.75 particles: 21 in all, where dropping the
    /// fractions would give 12.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, Frame, 30)]
    [InlineData(30f, 0.5f, Frame, 15)]
    [InlineData(10f, 2f, 1f / 30f, 20)]
    // Long frames emit the same number as short ones.
    [InlineData(7f, 3f, 0.25f, 21)]
    public void EmitsRateTimesTime(float rate, float seconds, float frame, int expected)
    {
        using var rt = new EngineRuntime();
        GameRandom.InitState(1);
        var fx = MakeEffect(new Node("fx"));
        fx.emissionRate = rate;
        // A zero-length frame runs the engine once without passing time, so the count covers just
        // the seconds given to Run.
        rt.Frame(0f);

        Run(rt, seconds, frame);

        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionAndTheLiveParticlesFinish()
    {
        using var rt = new EngineRuntime();
        var fx = MakeEffect(new Node("fx"));
        fx.startLifetime = 0.5f;
        rt.Frame(0f);
        Run(rt, 1f);
        Assert.True(fx.isPlaying);
        int alive = fx.ParticleCount;
        // 30 per second living half a second gives 15, with one either way for the frame on which
        // births and deaths fall.
        Assert.InRange(alive, 14, 16);

        fx.Stop();
        rt.Frame(Frame);
        Assert.False(fx.isPlaying);
        Assert.True(fx.IsAlive);
        // One frame at this rate can expire one particle at most, and nothing new may replace it.
        Assert.InRange(fx.ParticleCount, alive - 1, alive);

        // Slightly longer than the 0.5 s lifetime, so even the particle born last before Stop has
        // expired.
        Run(rt, 0.55f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void AOnceEffectBurstsAndEndsAfterItsDurationAndPlayStartsItAgain()
    {
        using var rt = new EngineRuntime();
        var fx = MakeEffect(new Node("fx"));
        fx.loop = false;
        fx.duration = 0.5f;
        fx.emissionRate = 10f;
        fx.burstCount = 8;
        rt.Frame(Frame);
        // The first frame is worth only 10/60 of a particle, so all eight come from the burst.
        Assert.Equal(8, fx.ParticleCount);

        Run(rt, 1f);
        Assert.False(fx.isPlaying);
        // Emission ends with the 0.5 s cycle, not with the run: 8 from the burst plus 10 × 0.5 =
        // 5. All still live, since the lifetime is ten seconds.
        Assert.Equal(13, fx.ParticleCount);

        // Without Clear the 13 old particles would be counted along with the new burst.
        fx.Clear();
        fx.Play();
        Assert.True(fx.isPlaying);
        rt.Frame(Frame);
        Assert.Equal(8, fx.ParticleCount);
    }

    [Fact]
    public void ALoopRestartsItsCycleWithItsBurst()
    {
        using var rt = new EngineRuntime();
        var fx = MakeEffect(new Node("fx"));
        fx.duration = 0.5f;
        fx.emissionRate = 0f;
        fx.burstCount = 3;
        rt.Frame(0f);
        // Bursts fall at 0, 0.5 and 1.0 s, three particles each. The extra hundredth takes the run
        // just past the third one.
        Run(rt, 1.01f);
        Assert.Equal(9, fx.ParticleCount);
    }

    [Fact]
    public void ParticlesFlyAlongTheConeUnderGravityAndFade()
    {
        using var rt = new EngineRuntime();
        var node = new Node("fx");
        node.Position = new Vector3(1, 2, 0);
        // Particles leave along the node's local X axis, so a quarter turn about Z sends them up.
        node.LocalEulerAngles = new Vector3(0, 0, 90);
        var fx = MakeEffect(node);
        fx.emissionRate = 0f;
        fx.burstCount = 20;
        fx.coneAngle = 0f;
        fx.startSpeed = 2f;
        fx.startLifetime = 2f;
        fx.gravityModifier = 1f;
        fx.startColor = Color.Red;
        rt.Frame(Frame);

        Run(rt, 1f);

        Assert.Equal(20, fx.ParticleCount);
        foreach (var p in fx.Particles)
        {
            // Straight up at 2 m/s, pulled down by 9.81 m/s² for a second (2 + 2 − 4.905, stepped per frame).
            Assert.Equal(1f, p.position.X, 3);
            Assert.InRange(p.position.Y, -1.0f, -0.85f);
            // After one second of a two-second lifetime half the alpha is gone, while red keeps
            // its full value.
            Assert.Equal(0.5f, p.color.A, 2);
            Assert.Equal(1f, p.color.R);
        }
    }

    [Fact]
    public void TheSameSeedReplaysTheSameParticles()
    {
        Vector3[] Positions()
        {
            using var rt = new EngineRuntime();
            GameRandom.InitState(42);
            var fx = MakeEffect(new Node("fx"));
            // Cone, radius and speed variation give the random numbers something to change;
            // without them the runs could match whatever the seed.
            fx.coneAngle = 40f;
            fx.radius = 0.3f;
            fx.speedVariation = 0.5f;
            rt.Frame(0f);
            Run(rt, 0.5f);
            var result = new Vector3[fx.ParticleCount];
            for (int i = 0; i < result.Length; i++)
                result[i] = fx.Particles[i].position;
            return result;
        }

        Assert.Equal(Positions(), Positions());
    }

    [Fact]
    public void SteadyEmissionWithCollisionsAllocatesNothing()
    {
        using var rt = new EngineRuntime();
        var wall = new Node("wall") { Layer = 3 };
        wall.Position = new Vector3(0.4f, 0, 0);
        wall.AddComponent<CircleCollider>().Radius = 0.2f;
        var fx = MakeEffect(new Node("fx"));
        fx.startLifetime = 0.3f;
        fx.collisionMask = 1 << 3;
        fx.collisionResponse = ParticleCollisionResponse.PassThrough;
        var hits = fx.node.AddComponent<HitRecorder>();
        // Room reserved up front, so the recorder's own list does not grow inside the measured
        // second.
        hits.hits.Capacity = 1000;
        rt.Frame(0f);
        // The first second brings the effect to a steady state, with particles expiring as others
        // are born, and gets first-call work out of the way.
        Run(rt, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(rt, 1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // These two checks show that the measured effect really was emitting and colliding; an
        // idle one would allocate nothing either.
        Assert.True(fx.ParticleCount > 0);
        Assert.True(hits.hits.Count > 30, hits.hits.Count + " hits");
    }

    sealed class HitRecorder : Component
    {
        public readonly List<string> hits = new();

        protected internal override void OnParticleCollision(Node other) => hits.Add(other.Name);
    }

    /// <summary>
    /// Destroys itself inside the callback, so the node's component list changes while the hit is
    /// still being reported.
    /// </summary>
    sealed class LeavesOnFirstHit : Component
    {
        protected internal override void OnParticleCollision(Node other) => DestroyImmediate(this);
    }

    [Fact]
    public void AHandlerThatRemovesItselfDoesNotCostTheNextComponentItsReport()
    {
        using var rt = new EngineRuntime();
        var wall = new Node("wall") { Layer = 3 };
        wall.Position = new Vector3(1, 0, 0);
        wall.AddComponent<CircleCollider>().Radius = 0.5f;
        // Must be added before the recorder: its removal could then shift the recorder into a
        // place already visited, and the recorder would miss the first hit.
        wall.AddComponent<LeavesOnFirstHit>();
        var wallHits = wall.AddComponent<HitRecorder>();
        var fx = MakeEffect(new Node("fx"));
        fx.emissionRate = 0f;
        fx.burstCount = 3;
        fx.coneAngle = 0f;
        fx.startSpeed = 2f;
        fx.collisionMask = 1 << 3;
        rt.Frame(0f);

        Run(rt, 1f);

        Assert.Equal(3, wallHits.hits.Count);
    }

    /// <summary>
    /// The wall's near side is at 1.5, reached after 0.75 s. A particle passing through needs about
    /// 0.5 s, or 30 frames, to cross it, yet must report it only once.
    /// </summary>
    [Theory]
    [InlineData(ParticleCollisionResponse.Die, 0)]
    [InlineData(ParticleCollisionResponse.PassThrough, 5)]
    [InlineData(ParticleCollisionResponse.Bounce, 5)]
    public void AParticleReportsABodyOnceToBothSides(ParticleCollisionResponse response, int survivors)
    {
        using var rt = new EngineRuntime();
        var wall = new Node("wall") { Layer = 3 };
        wall.Position = new Vector3(2, 0, 0);
        wall.AddComponent<CircleCollider>().Radius = 0.5f;
        var wallHits = wall.AddComponent<HitRecorder>();
        // A body on a layer the effect does not hit, on the particles' way.
        var other = new Node("other") { Layer = 4 };
        other.Position = new Vector3(1, 0, 0);
        other.AddComponent<CircleCollider>().Radius = 0.3f;
        var otherHits = other.AddComponent<HitRecorder>();

        var node = new Node("FX_Smoke");
        var fx = MakeEffect(node);
        var fxHits = node.AddComponent<HitRecorder>();
        fx.emissionRate = 0f;
        fx.burstCount = 5;
        fx.coneAngle = 0f;
        fx.startSpeed = 2f;
        fx.collisionMask = 1 << 3;
        fx.collisionResponse = response;
        rt.Frame(0f);

        Run(rt, 2f);

        Assert.Equal(Enumerable.Repeat("FX_Smoke", 5), wallHits.hits);
        Assert.Empty(otherHits.hits);
        Assert.Equal(Enumerable.Repeat("wall", 5), fxHits.hits);
        Assert.Equal(survivors, fx.ParticleCount);
        if (response == ParticleCollisionResponse.Bounce)
        {
            // After the bounce they head back and are still on the near side of the wall's centre.
            foreach (var p in fx.Particles)
                Assert.True(p.velocity.X < 0f && p.position.X < 2f);
        }
    }

    [Fact]
    public void APrewarmedEffectStartsWithALifetimeOfParticlesAlongItsPath()
    {
        using var rt = new EngineRuntime();
        GameRandom.InitState(3);
        var node = new Node("fx") { LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -90f) };
        var fx = node.AddComponent<ParticleEffect>();
        fx.prewarm = true;
        fx.emissionRate = 20f;
        fx.startLifetime = 4f;
        fx.startSpeed = 2f;
        fx.coneAngle = 0f;
        rt.Frame(Frame);
        // 20 per second over a four-second lifetime is 80 particles, present after a single frame.
        Assert.InRange(fx.ParticleCount, 80, 81);
        float lowest = 0f;
        foreach (var p in fx.Particles)
        {
            Assert.InRange(p.age, 0f, fx.startLifetime);
            // Each one is where its age has carried it, straight down.
            Assert.Equal(-2f * p.age, p.position.Y, 3);
            lowest = MathF.Min(lowest, p.position.Y);
        }
        // The oldest should be close to four seconds old, near -8; -7.5 means an age above 3.75 s.
        Assert.True(lowest < -7.5f);
        // Emission runs on at its rate and the count stays level.
        Run(rt, 2f);
        Assert.InRange(fx.ParticleCount, 78, 82);
    }
}
