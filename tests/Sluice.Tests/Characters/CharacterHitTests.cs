using System.Numerics;
using Sluice.Characters;
using Sluice.Core.Rules;
using Sluice.Level;
using Xunit;

namespace Sluice.Tests.Characters;

/// <summary>What droplets do to the player and to the two kinds of enemy: acid and poison counted
/// apart until one passes the health, immunities, the purple buff, and the cues heard and seen.</summary>
public sealed class CharacterHitTests : IDisposable
{
    readonly CharacterScene scene = new();

    public void Dispose() => scene.Dispose();

    // Health is authored ×1/0.7 here so that it plays as 70 outside a glass tank.
    const int Authored70 = 100;

    [Theory]
    [InlineData(Liqid_Type.acid)]
    [InlineData(Liqid_Type.poison)]
    public void The71stDropletOfOneKindKillsAPlayerOfHealth70(Liqid_Type kind)
    {
        var player = scene.Player(Authored70);
        scene.level.Start();
        Assert.Equal(70, player.health);

        Assert.Equal(70, scene.Hit(player, kind, 70));
        Assert.False(player.isDie);
        scene.Hit(player, kind, 1);
        Assert.True(player.isDie);
    }

    [Fact]
    public void AcidAndPoisonAreCountedApart()
    {
        var player = scene.Player(Authored70);
        scene.level.Start();
        scene.Hit(player, Liqid_Type.acid, 70);
        scene.Hit(player, Liqid_Type.poison, 70);
        Assert.False(player.isDie);
    }

    /// <summary>An immune enemy never dies under its stream, yet each droplet that touches it is used up;
    /// a dead one uses up no more.</summary>
    [Theory]
    [InlineData(Enemy_Type.normal, Liqid_Type.acid, false)]
    [InlineData(Enemy_Type.normal, Liqid_Type.poison, true)]
    [InlineData(Enemy_Type.iron, Liqid_Type.poison, false)]
    [InlineData(Enemy_Type.iron, Liqid_Type.acid, true)]
    public void EnemiesAreImmuneToOneKind(Enemy_Type type, Liqid_Type kind, bool dies)
    {
        var enemy = scene.Enemy(type, Authored70);
        scene.level.Start();
        Assert.Equal(dies ? 71 : 200, scene.Hit(enemy, kind, 200));
        Assert.Equal(dies, enemy.isDie);
    }

    [Theory]
    [InlineData(Authored70, 70, new[] { 2, 4, 6, 70 })]
    [InlineData(200, 140, new[] { 5, 10, 140 })]
    [InlineData(29, 20, new int[0])]
    public void EveryHealthOver25thHitIsHeardAndSplashes(int authored, int health, int[] cues)
    {
        var player = scene.Player(authored);
        scene.level.Start();
        Assert.Equal(health, player.health);
        var heardAt = new List<int>();
        for (int hit = 1; hit <= health; hit++)
        {
            int before = scene.Played(scene.sounds.Damage);
            scene.Hit(player, Liqid_Type.acid, 1);
            if (scene.Played(scene.sounds.Damage) > before)
                heardAt.Add(hit);
        }
        Assert.All(cues, c => Assert.Contains(c, heardAt));
        int k = health / 25;
        Assert.Equal(k == 0 ? 0 : health / k, heardAt.Count);
        Assert.Equal(heardAt.Count, player.playingParticleSystem.Count);
    }

    /// <summary>A long stream makes no new effect for every cue: a copy of the same effect that has
    /// finished plays again; one still playing, or another liquid's, is not taken.</summary>
    [Fact]
    public void AFinishedHitEffectPlaysAgainInsteadOfANewOne()
    {
        var player = scene.Player(Authored70);
        scene.level.Start();
        scene.Hit(player, Liqid_Type.acid, 2);
        var first = Assert.Single(player.playingParticleSystem);
        scene.level.Step(60);
        Assert.False(first.IsAlive);

        scene.Hit(player, Liqid_Type.acid, 2);
        Assert.Same(first, Assert.Single(player.playingParticleSystem));
        Assert.True(first.isPlaying);
        scene.level.Step(1);
        Assert.True(first.ParticleCount > 0);
        Assert.Equal(Vector3.Zero, first.node.LocalPosition);

        // Still playing: a second copy; another liquid: a copy of its own effect.
        scene.Hit(player, Liqid_Type.acid, 2);
        scene.Hit(player, Liqid_Type.poison, 2);
        Assert.Equal(3, player.playingParticleSystem.Count);
        Assert.NotEqual(player.takeAxitParticle!.startColor, player.playingParticleSystem[2].startColor);
    }

    [Fact]
    public void The101stPurpleBuffsAndEverySixthBeforeIsACue()
    {
        var player = scene.Player(Authored70);
        scene.level.Start();
        Assert.Equal(100, scene.Hit(player, Liqid_Type.purple, 100));
        Assert.False(player.isBuff);
        Assert.Equal(16, scene.Played(scene.sounds.Damage));
        Assert.Equal(16, player.playingParticleSystem.Count);

        scene.Hit(player, Liqid_Type.purple, 1);
        Assert.True(player.isBuff);
        Assert.Equal(1, scene.Played(scene.sounds.Buff));

        // Buffed: purple is still used up but changes nothing; purple never kills.
        Assert.Equal(50, scene.Hit(player, Liqid_Type.purple, 50));
        Assert.Equal(16, scene.Played(scene.sounds.Damage));
        Assert.Equal(1, scene.Played(scene.sounds.Buff));
        Assert.False(player.isDie);
    }

    [Fact]
    public void FreshWaterPassesThroughAndIsNotUsedUp()
    {
        var player = scene.Player(Authored70);
        scene.level.Start();
        Assert.Equal(0, scene.Hit(player, Liqid_Type.lavie, 500));
        Assert.False(player.isDie);
    }

    [Theory]
    [InlineData("outcome")]
    [InlineData("dead")]
    public void DropletsAfterTheOutcomeOrDeathAreNotUsedUp(string why)
    {
        var player = scene.Player(Authored70);
        var enemy = scene.Enemy(Enemy_Type.normal, Authored70);
        scene.level.Start();
        if (why == "outcome")
            scene.level.map.isEndGame = true;
        else
            scene.Hit(enemy, Liqid_Type.poison, 71);
        foreach (var kind in new[] { Liqid_Type.acid, Liqid_Type.poison, Liqid_Type.purple })
            Assert.Equal(0, scene.Hit(why == "outcome" ? player : enemy, kind, 5));
    }

    [Fact]
    public void DeathSoundsOnceAndIsReportedOnceWithWhereItHappened()
    {
        var player = scene.Player(10);
        scene.level.Start();
        var reported = new List<Vector3>();
        player.OnCharacterDie += reported.Add;
        scene.Hit(player, Liqid_Type.acid, 30);
        Assert.Equal([player.node.Position], reported);
        Assert.Equal(1, scene.Played(scene.sounds.Death));
    }

    [Fact]
    public void WithTheSoundSwitchedOffNoCharacterIsHeard()
    {
        DataPlayer.Sound = false;
        var player = scene.Player(Authored70);
        scene.level.Start();
        scene.Hit(player, Liqid_Type.purple, 101);
        scene.Hit(player, Liqid_Type.acid, 71);
        Assert.Empty(scene.audio.Plays);
        Assert.True(player.isBuff && player.isDie);
    }

    /// <summary>Fatal droplets for the player and the last enemy in one frame: the death handled first
    /// fixes the outcome, and the other character takes no more hits.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenBothDieInOneFrameTheFirstDeathHandledDecides(bool playerFirst)
    {
        var player = scene.Player(10);
        var enemy = scene.Enemy(Enemy_Type.normal, 10);
        scene.level.Start();
        scene.Hit(player, Liqid_Type.acid, 7);
        scene.Hit(enemy, Liqid_Type.poison, 7);
        Character first = playerFirst ? player : enemy, second = playerFirst ? enemy : player;
        scene.Hit(first, playerFirst ? Liqid_Type.acid : Liqid_Type.poison, 1);
        Assert.Equal(0, scene.Hit(second, playerFirst ? Liqid_Type.poison : Liqid_Type.acid, 1));

        Assert.True(scene.level.map.isEndGame);
        Assert.True(first.isDie);
        Assert.False(second.isDie);
    }
}
