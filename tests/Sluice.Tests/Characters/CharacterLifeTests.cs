/*
 * Follows characters through a running level. Most tests make them through CharacterScene, start
 * the level, advance time by steps or seconds, and then read health, the animation on track 0 or
 * the list of hit effects. xUnit constructs the class anew for each case, so each has its own
 * scene, and Dispose puts back the global store and audio backend that the scene replaced.
 */
using System.Numerics;
using Sluice.Characters;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Tweens;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Prefabs;
using Xunit;

namespace Sluice.Tests.Characters;

/// <summary>A character's health as it wakes, its animations through a level, and where its hit effects go.</summary>
public sealed class CharacterLifeTests : IDisposable
{
    readonly CharacterScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Outside a glass tank 70 % of the authored health, then the game's multiplier (0.3 in the
    /// recording mode), each rounded in single precision with halves to the even neighbour.</summary>
    [Theory]
    [InlineData(15, false, 1f, 10)]
    [InlineData(5, false, 1f, 4)]
    [InlineData(100, false, 1f, 70)]
    [InlineData(100, false, 0.3f, 21)]
    [InlineData(100, true, 1f, 100)]
    [InlineData(100, true, 0.3f, 30)]
    [InlineData(15, true, 0.3f, 4)]
    public void HealthIsAdjustedOnceWhenTheCharacterWakes(int authored, bool inTank, float multiplier, int expected)
    {
        // The rows at a half show the rounding: 15 * 0.7 = 10.5 gives 10, 5 * 0.7 = 3.5 gives 4,
        // and in a tank 15 * 0.3 = 4.5 gives 4. With both factors, 100 becomes 70 and then 21.
        var game = new Node("Game").AddComponent<Game>();
        Character character = inTank
            ? CharacterTankPrefab.Create(scene.level.root, new CharacterTankData { kind = "characterTank", health = authored }, new SocketTable()).GetComponentInChildren<Player>(true)!
            : scene.Player(authored);
        // The game sets it as it wakes, before any level is built.
        game.healthMultiplier = multiplier;
        scene.level.Start();
        Assert.Equal(expected, character.health);
        // Reads the health again some frames later: an adjustment repeated after waking would turn
        // 70 into 49.
        scene.level.Step(3);
        Assert.Equal(expected, character.health);
    }

    [Fact]
    public void ACharacterMadeUnderAnAwakeNodeStillWakesWithItsHealthAndSkin()
    {
        // No level is started here. The parent is already active, so the enemy has to be awake,
        // with health and skin in place, when CreateIn returns.
        var enemy = (Enemy)CharacterPrefab.CreateIn(new Node("Awake"), "Enemy", Vector2.Zero, true, "iron", 100);
        Assert.True(enemy.node.activeInHierarchy);
        Assert.Equal((70, CharacterRig.IronSkin), (enemy.health, enemy.anim!.skeleton.SkinName));
    }

    [Fact]
    public void AnEnemyWearsTheSkinOfItsKind()
    {
        var normal = scene.Enemy(Enemy_Type.normal, 100);
        var iron = scene.Enemy(Enemy_Type.iron, 100, x: 5f);
        scene.level.Start();
        Assert.Equal((CharacterRig.NormalSkin, CharacterRig.IronSkin), (normal.anim!.skeleton.SkinName, iron.anim!.skeleton.SkinName));
    }

    static (string name, bool loop) Playing(Character c)
    {
        // Track 0 holds the character's current animation; with nothing playing on it this throws
        // rather than returning a default.
        var entry = c.anim!.animationState.GetCurrent(0)!;
        return (entry.AnimationName, entry.Loop);
    }

    [Fact]
    public void ABuffGrowsTheFigureHalfAgainAndReturnsToIdleUnlessTheLevelEnds()
    {
        var player = scene.Player(100);
        var enemy = scene.Enemy(Enemy_Type.normal, 100);
        scene.level.Start();
        Assert.Equal(("idle", true), Playing(player));

        player.Buff();
        enemy.Buff();
        Assert.Equal(("buff", false), Playing(player));
        // At 1.2 seconds the figure has its full size while the buff animation is still current;
        // at 1.6 seconds idle has taken over. The return therefore has to fall between these two
        // moments.
        scene.level.Run(1.2);
        Assert.Equal(new Vector3(1.5f), player.anim!.node.LocalScale);
        Assert.Equal(("buff", false), Playing(player));
        scene.level.Run(0.4);
        Assert.Equal(("idle", true), Playing(player));

        // The end-of-level animation cancels the pending return to idle.
        enemy.PlayAnimWin();
        scene.level.Run(2);
        Assert.Equal(("win2", true), Playing(enemy));
    }

    [Fact]
    public void ADyingCharacterSinksIntoItsLoseAnimationOnce()
    {
        var player = scene.Player(100);
        scene.level.Start();
        var start = player.anim!.node.LocalPosition;
        // The buff comes right before the death so that a return to idle is still pending. Two
        // seconds run past the moment it would fall due, and the lose animation must still be
        // current.
        player.Buff();
        player.Die();
        Assert.Equal(("lose2", false), Playing(player));
        scene.level.Run(2);
        Assert.Equal(("lose2", false), Playing(player));
        Assert.True(player.anim.node.LocalPosition.Y < start.Y - 0.2f);
        // The sinking is done by a TweenPosition on the animation node, which has to be switched
        // off by the time the fall is over.
        Assert.False(player.anim.GetComponent<TweenPosition>()!.enabled);
    }

    [Fact]
    public void HitEffectsGoToTheNearestBoneEachOnceUntilOneIsLeftAndWinClearsThem()
    {
        var player = scene.Player(100);
        var bones = new[] { new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, -1f, 0f) }
            .Select((at, i) => new Node("bone" + i, player.node) { Position = player.node.Position + at }).ToList();
        // Assigned before the level starts, so the effects have just these three bones to go to.
        player.allSpine = new List<Node>(bones);
        scene.level.Start();

        // Acid at the top three times, then the health 70 cue cadence (every 2nd hit) puts it on bones.
        for (int i = 0; i < 8; i++)
        {
            // Droplets are placed by hand because scene.Hit puts them at the character's centre.
            // Health 70 gives 70 / 25 = 2, so eight hits make four effects: bone0 is nearest, then
            // bone1, then bone2, which as the last one left is used again. No time passes between
            // hits, so no effect finishes and gets replayed.
            var droplet = scene.Droplet(Liqid_Type.acid, player.node.Position + new Vector3(0f, 1f, 0f));
            player.OnHitLiquid(droplet);
        }
        var parents = player.playingParticleSystem.Select(e => e.node.Parent!.Name).ToArray();
        Assert.Equal(["bone0", "bone1", "bone2", "bone2"], parents);
        Assert.All(player.playingParticleSystem, e => Assert.Equal(Vector3.Zero, e.node.LocalPosition));

        player.PlayAnimWin();
        scene.level.Step(1);
        // The list keeps its four entries after the win; that the effects are gone shows only
        // through Exists.
        Assert.Equal(4, player.playingParticleSystem.Count);
        Assert.All(player.playingParticleSystem, e => Assert.False(e.Exists()));
    }

    [Fact]
    public void TheBoneListIsTheAnimationsThirdFirstChildAndEverythingActiveBelowIt()
    {
        var player = scene.Player(100);
        var anim = player.anim!.node;
        // The prefab's own rig is removed so that the nodes below are the whole tree. The loop
        // runs over a copy because destroying a child changes the list.
        foreach (var child in anim.children.ToArray())
            EngineObject.DestroyImmediate(child);
        // Three first-child steps lead from the animation node through root and hip to body. The
        // inactive node is left out, and leg is a sibling of body, not below it.
        var root = new Node("root", anim);
        var hip = new Node("hip", root);
        var body = new Node("body", hip);
        new Node("head", body);
        new Node("hidden", body).SetActive(false);
        new Node("arm", body);
        new Node("leg", hip);

        // The flag acts as a request: OnValidate rebuilds the list and clears it.
        player.onValidate = true;
        player.OnValidate();
        Assert.Equal(["body", "head", "arm"], player.allSpine.Select(n => n.Name));
        Assert.False(player.onValidate);
    }
}
