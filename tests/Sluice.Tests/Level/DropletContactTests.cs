using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Level.Prefabs;
using Sluice.Pipes;
using Xunit;
using static Sluice.Tests.Level.DropletScene;

namespace Sluice.Tests.Level;

/// <summary>What droplets do when they meet: each other (acid and purple spread), the acid smoke
/// (fresh water turns to poison), a "GoBack" zone (out of the level), walls and floors (they stay
/// on their side, however fast).</summary>
public sealed class DropletContactTests : IDisposable
{
    readonly DropletScene scene = new();

    public void Dispose() => scene.Dispose();

    GiotNuoc Spawn(LiquidProperty kind, Vector2 at) => Spawn(scene, kind, at);

    static GiotNuoc Spawn(DropletScene scene, LiquidProperty kind, Vector2 at)
    {
        var tag = ShippedDroplets.Pools.Single(p => p.kind == kind).tag;
        var droplet = scene.Pool.SpawnFromPool(tag, new Vector3(at, 0f), Quaternion.Identity)!;
        droplet.BackToDefault();
        return droplet;
    }

    // A seed whose first two draws from 0 to 10 reach 6 or stay below it as asked.
    static int SeedWhereDraws(bool first, bool second)
    {
        for (int seed = 0; ; seed++)
        {
            GameRandom.InitState(seed);
            bool a = GameRandom.Range(0f, 10f) >= 6f;
            bool b = GameRandom.Range(0f, 10f) >= 6f;
            if (a == first && b == second)
                return seed;
        }
    }

    // Two droplets set to meet head on; nothing else in the scene draws, so the meeting takes the
    // first two draws, one per droplet.
    static (GiotNuoc a, GiotNuoc b) Meet(DropletScene scene, LiquidProperty left, LiquidProperty right, int seed)
    {
        scene.Start();
        var a = Spawn(scene, left, new Vector2(-0.3f, 0f));
        var b = Spawn(scene, right, new Vector2(0.3f, 0f));
        a.Body!.Velocity = new Vector3(2f, 0f, 0f);
        b.Body!.Velocity = new Vector3(-2f, 0f, 0f);
        GameRandom.InitState(seed);
        scene.Frames(20);
        Assert.True(a.node.Position.X < b.node.Position.X, "they bounced apart");
        return (a, b);
    }

    public static TheoryData<Liqid_Type, Liqid_Type, bool, Liqid_Type, Liqid_Type> Meetings => new()
    {
        // Acid spreads to all but purple; purple spreads to everything.
        { Liqid_Type.acid, Liqid_Type.lavie, true, Liqid_Type.acid, Liqid_Type.acid },
        { Liqid_Type.acid, Liqid_Type.poison, true, Liqid_Type.acid, Liqid_Type.acid },
        { Liqid_Type.acid, Liqid_Type.purple, true, Liqid_Type.purple, Liqid_Type.purple },
        { Liqid_Type.purple, Liqid_Type.lavie, true, Liqid_Type.purple, Liqid_Type.purple },
        { Liqid_Type.purple, Liqid_Type.poison, true, Liqid_Type.purple, Liqid_Type.purple },
        // Poison and fresh water leave each other alone.
        { Liqid_Type.poison, Liqid_Type.lavie, true, Liqid_Type.poison, Liqid_Type.lavie },
        { Liqid_Type.lavie, Liqid_Type.lavie, true, Liqid_Type.lavie, Liqid_Type.lavie },
        // Draws below 6: nothing spreads.
        { Liqid_Type.acid, Liqid_Type.lavie, false, Liqid_Type.acid, Liqid_Type.lavie },
        { Liqid_Type.acid, Liqid_Type.purple, false, Liqid_Type.acid, Liqid_Type.purple },
        { Liqid_Type.purple, Liqid_Type.poison, false, Liqid_Type.purple, Liqid_Type.poison },
    };

    static LiquidProperty Of(Liqid_Type type) => ShippedDroplets.Pools.Single(p => p.kind.liqid_Type == type).kind;

    [Theory]
    [MemberData(nameof(Meetings))]
    public void TwoDropletsThatMeetSpreadTheirKindsByTheRules(Liqid_Type left, Liqid_Type right, bool spread, Liqid_Type leftAfter, Liqid_Type rightAfter)
    {
        var (a, b) = Meet(scene, Of(left), Of(right), SeedWhereDraws(spread, spread));

        Assert.Equal(leftAfter, a.currentProperty!.liqid_Type);
        Assert.Equal(rightAfter, b.currentProperty!.liqid_Type);
        // A droplet that changed kind took all of its new kind.
        foreach (var droplet in new[] { a, b })
            Assert.Equal(LayerMask.NameToLayer(droplet.currentProperty!.stringName), droplet.node.Layer);
    }

    [Fact]
    public void AnAcidDropletNeverTurnsAPurpleOneWhicheverOfThemDrawsHigh()
    {
        // One draw reaches 6 and the other does not, in both orders: once the acid droplet's draw is
        // the high one, once the purple droplet's.
        int acidTurnedPurple = 0;
        foreach (var (first, second) in new[] { (true, false), (false, true) })
        {
            using var meeting = new DropletScene();
            var (acid, purple) = Meet(meeting, ShippedDroplets.Acid, ShippedDroplets.Purple, SeedWhereDraws(first, second));
            Assert.Same(ShippedDroplets.Purple, purple.currentProperty);
            if (acid.currentProperty == ShippedDroplets.Purple)
                acidTurnedPurple++;
        }
        Assert.Equal(1, acidTurnedPurple);
    }

    public static TheoryData<string, Liqid_Type, Liqid_Type> SmokeMeetings => new()
    {
        { MouthEffects.SmokeNodeName, Liqid_Type.lavie, Liqid_Type.poison },
        { MouthEffects.SmokeNodeName, Liqid_Type.acid, Liqid_Type.acid },
        { MouthEffects.SmokeNodeName, Liqid_Type.purple, Liqid_Type.purple },
        { MouthEffects.SmokeNodeName, Liqid_Type.poison, Liqid_Type.poison },
        { "FX_Steam", Liqid_Type.lavie, Liqid_Type.lavie },
    };

    [Theory]
    [MemberData(nameof(SmokeMeetings))]
    public void OnlyTheAcidSmokeTurnsFreshWaterToPoison(string effectName, Liqid_Type kind, Liqid_Type after)
    {
        scene.Start(Mouth("s", SprayStatus.smoke, Vector2.Zero));
        var smoke = scene.Piece<ImMoveAbleMouth>("Mouth_s").smokeParticle!;
        smoke.node.Name = effectName;
        var hits = smoke.node.AddComponent<ParticleHits>();
        var droplet = Spawn(Of(kind), new Vector2(1.2f, 0f));
        droplet.Body!.gravityScale = 0f;

        scene.Frames(90);

        Assert.True(hits.count > 0, "the smoke reached the droplet");
        Assert.Equal(after, droplet.currentProperty!.liqid_Type);
        if (after == Liqid_Type.poison)
            Assert.Same(ShippedDroplets.Poison, droplet.currentProperty);
    }

    [Theory]
    [InlineData("goBack", false)]
    [InlineData("removeCheat", true)]
    public void AGoBackZoneTakesDropletsOutOfTheLevelAndOtherZonesLetThemThrough(string zone, bool stays)
    {
        scene.Start(Box(zone, new Vector2(0f, -3f), new Vector2(4f, 1f)));
        var droplet = Spawn(ShippedDroplets.Acid, new Vector2(0f, 0f));

        scene.Frames(60);

        Assert.Equal(stays, droplet.node.activeSelf);
        if (stays)
            Assert.True(droplet.node.Position.Y < -4f, "fell through the zone");
        // Taken out, it waits in its ring for its next turn.
        Assert.Contains(droplet, scene.PoolOf(ShippedDroplets.Acid));
    }

    [Theory]
    [InlineData("floor")]
    [InlineData("wall")]
    public void DropletsThrownAtTheThinnestBlockAsHardAsCanBeStayOnTheirSide(string kind)
    {
        const float half = DropletPrefab.ThinnestBlock / 2f;
        bool floor = kind == "floor";
        scene.Start(floor
            ? Box("floor", new Vector2(0f, -10f), new Vector2(15.75f, DropletPrefab.ThinnestBlock))
            : Box("wall", new Vector2(5f, 0f), new Vector2(DropletPrefab.ThinnestBlock, 28f)));
        var droplets = new List<GiotNuoc>();
        for (int i = 0; i < 30; i++)
        {
            // Starts spread over one step of travel, so that every phase of the last step is tried.
            var droplet = Spawn(ShippedDroplets.Lavie, floor ? new Vector2(-7f + 0.45f * i, 10f + 0.011f * i) : new Vector2(-5f + 0.011f * i, 12f - 0.8f * i));
            droplet.Body!.Velocity = floor ? new Vector3(0f, -40f, 0f) : new Vector3(40f, 0f, 0f);
            droplets.Add(droplet);
        }

        scene.Frames(200);

        foreach (var droplet in droplets)
        {
            var p = droplet.node.Position;
            Assert.True(floor ? p.Y > -10f + half : p.X < 5f - half, "went through to " + p);
        }
    }

    [Fact]
    public void APoolsWorthOfDropletsPilesUpInABinOfTheThinnestWallsAndFloor()
    {
        using var bin = new DropletScene(200);
        const float t = DropletPrefab.ThinnestBlock;
        bin.Start(
            Box("floor", new Vector2(0f, -10f), new Vector2(4f, t)),
            Box("wall", new Vector2(-1.75f, -7f), new Vector2(t, 6f)),
            Box("wall", new Vector2(1.75f, -7f), new Vector2(t, 6f)),
            Mouth("m", SprayStatus.lavie, new Vector2(0f, 2f), -90f));

        bin.Frames(400);

        var droplets = bin.Droplets();
        Assert.Equal(200, droplets.Length);
        foreach (var droplet in droplets)
        {
            var p = droplet.node.Position;
            Assert.True(p.Y > -10f + t / 2f && MathF.Abs(p.X) < 1.75f - t / 2f, "out of the bin at " + p);
        }
    }
}
