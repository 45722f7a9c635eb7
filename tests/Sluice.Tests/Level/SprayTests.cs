using System.Numerics;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Pipes;
using Xunit;
using static Sluice.Tests.Level.DropletScene;

namespace Sluice.Tests.Level;

/// <summary>What open mouths give off each frame: a droplet of their liquid from the pool, or smoke;
/// joined mouths and the hint copy's give off nothing.</summary>
public sealed class SprayTests : IDisposable
{
    readonly DropletScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<SprayStatus, string?> Kinds => new()
    {
        { SprayStatus.lavie, "Lavie" },
        { SprayStatus.acid, "Acid" },
        { SprayStatus.pruple, "Purple" },
        { SprayStatus.poison, "Poison" },
        { SprayStatus.smoke, null },
        { SprayStatus.none, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnOpenMouthGivesOffWhatItHolds(SprayStatus source, string? pool)
    {
        scene.Start(Mouth("m", source, new Vector2(-4f, 6f)));
        scene.Frames(9);
        var mouth = scene.Piece<ImMoveAbleMouth>("Mouth_m");
        var droplets = scene.Droplets();
        Assert.Equal(source == SprayStatus.smoke, mouth.smokeParticle!.isPlaying);
        if (pool is null)
        {
            Assert.Empty(droplets);
            return;
        }

        // One droplet a frame, of the mouth's own liquid, from its own pool.
        var kind = ShippedDroplets.Pools.Single(p => p.tag == pool).kind;
        Assert.Equal(10, droplets.Length);
        foreach (var droplet in droplets)
        {
            Assert.Same(kind, droplet.defaultProperty);
            Assert.Same(kind, droplet.currentProperty);
            Assert.Equal(LayerMask.NameToLayer(pool), droplet.node.Layer);
        }
        // Launched out of the opening (along +x) at a few metres a second, once a step has pushed them.
        var launched = droplets.Where(d => d.Body!.Velocity.X > 0f).ToArray();
        Assert.True(launched.Length >= 8, launched.Length + " launched");
        Assert.All(launched, d => Assert.InRange(d.Body!.Velocity.X, 3f, 5f));
        Assert.All(droplets, d => Assert.True(d.node.Position.X > mouth.node.Position.X));
    }

    [Fact]
    public void AMouthReachedByNothingButSmokeSmokesUntilItHoldsNothing()
    {
        // A smoke tank over a pipe: the pipe's lower mouth holds [none, smoke].
        scene.Start(
            new LiquidTankData { kind = "liquidTank", position = new(0f, 4f), type = SprayStatus.smoke },
            new FixedPipeData { kind = "fixedPipe", position = new(0f, 1.125f) });
        var open = scene.Piece<ImMoveAbleMouth>("FixedPipe/Normal/down");
        scene.Frames(5);
        Assert.Equal([SprayStatus.none, SprayStatus.smoke], open.sprayStatusS);
        Assert.True(open.smokeParticle!.isPlaying);
        Assert.Empty(scene.Droplets());
        Assert.Single(scene.scene.log.Lines, l => l.Message == open.Name + " SpraySmoke");

        // Nothing reaches it any more: its smoke stops, once.
        open.ResetListSprayStatus();
        scene.Frames(3);
        Assert.False(open.smokeParticle.isPlaying);
        Assert.Single(scene.scene.log.Lines, l => l.Message == "StopSpraySmoke");
        Assert.Empty(scene.Droplets());
    }

    [Fact]
    public void SmokeAMouthDidNotStartIsLeftAlone()
    {
        scene.Start(Mouth("m", SprayStatus.none, Vector2.Zero));
        var mouth = scene.Piece<ImMoveAbleMouth>("Mouth_m");
        mouth.smokeParticle!.Play();
        scene.Frames(3);
        mouth.StopSpraySmoke();
        Assert.True(mouth.smokeParticle.isPlaying);
        Assert.DoesNotContain(scene.scene.log.Lines, l => l.Message == "StopSpraySmoke");
    }

    [Fact]
    public void AJoinedMouthSpraysNothingAndThePipeEndItFeedsSprays()
    {
        // An acid source holding the tail of a hose: the source is joined; the hose's free head is open.
        scene.Start(
            Mouth("s", SprayStatus.acid, new Vector2(0f, 6f), -90f),
            new FlexiblePipeData { kind = "flexiblePipe", tail = "s.mouth" });
        var source = scene.Piece<ImMoveAbleMouth>("Mouth_s");
        var head = scene.Map.moveablePipes.Single().dauOng!;
        scene.Frames(4);

        Assert.True(source.isConnect);
        Assert.Equal(SprayStatus.acid, source.GetSprayStatus);
        var droplets = scene.Droplets();
        Assert.Equal(5, droplets.Length);
        Assert.All(droplets, d => Assert.Same(ShippedDroplets.Acid, d.currentProperty));
        // They leave from the head's end, below it (the hose hangs down from the source): none from the source.
        Assert.All(droplets, d => Assert.True(d.node.Position.Y < head.node.Position.Y, "droplet at " + d.node.Position));
    }

    [Fact]
    public void TheHintCopysMouthsNeverSpray()
    {
        scene.Start(Mouth("w", SprayStatus.lavie, new Vector2(-3f, 0f)), Mouth("s", SprayStatus.smoke, new Vector2(3f, 0f)));
        scene.Frames(2);
        var smoke = scene.Piece<ImMoveAbleMouth>("Mouth_s").smokeParticle!;
        Assert.NotEmpty(scene.Droplets());
        Assert.True(smoke.isPlaying);

        scene.Map.isHint = true;
        scene.Pool.DisableAllLiquid();
        smoke.Stop();
        scene.Frames(10);

        Assert.Empty(scene.Droplets());
        Assert.False(smoke.isPlaying);
    }

    [Fact]
    public void AllDropletsOutAreDrawnInOneBatch()
    {
        scene.Start(
            Mouth("a", SprayStatus.lavie, new Vector2(-4f, 6f)), Mouth("b", SprayStatus.acid, new Vector2(4f, 6f), 180f),
            Mouth("c", SprayStatus.pruple, new Vector2(-4f, 2f)), Mouth("d", SprayStatus.poison, new Vector2(4f, 2f), 180f),
            Box("floor", new Vector2(0f, -12f), new Vector2(15f, 1f)));
        scene.Frames(20);
        var queue = new List<Renderer>();
        RenderQueue.Collect(queue);

        var drawn = queue.Select((r, i) => (r, i)).Where(x => x.r.GetComponent<GiotNuoc>() is not null).ToArray();
        Assert.Equal(4 * 21, drawn.Length);
        // One run in the draw order, one picture: one draw call whatever their kinds.
        Assert.Equal(drawn.Length - 1, drawn[^1].i - drawn[0].i);
        Assert.Single(drawn.Select(x => ((SpriteRenderer)x.r).sprite!.Texture).Distinct());
        Assert.Equal(4, drawn.Select(x => ((SpriteRenderer)x.r).color).Distinct().Count());
    }
}
