using System.Numerics;
using Sluice.Characters;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Sluice.Presentation.Feedback;
using Sluice.Tests.Integration;
using Xunit;

namespace Sluice.Tests.Characters;

/// <summary>A glass tank round a character, fed purple through a hose on the pipe in its roof: when
/// the one inside is buffed the glass breaks half a second later and frees the hose.</summary>
public sealed class CharacterTankTests : IDisposable
{
    readonly CharacterScene scene = new();
    readonly SoundAndMusicController sound;

    public CharacterTankTests() => sound = SoundAndMusicController.Create(null, scene.sounds);

    public void Dispose() => scene.Dispose();

    // A purple tank above a glass tank whose roof carries a two-mouth pipe: its top socket outside,
    // its bottom one inside; a hose joins the purple tank to the roof pipe.
    static string Level(string tankType) => LevelFolder.Level($$"""
        { "kind": "liquidTank", "id": "t", "type": "pruple", "position": [3, -1] },
        { "kind": "characterTank", "id": "c", "tankType": "{{tankType}}", "position": [3, -8],
          "pipes": [ { "kind": "fixedPipe", "id": "g", "position": [0, 1.8] } ] },
        { "kind": "flexiblePipe", "id": "h", "tail": "t.mouth", "head": "g.up" }
        """);

    Map Build(string tankType)
    {
        var read = LevelFileReader.ParseLevel("level_001.json", Level(tankType));
        Assert.True(read.Ok, read.Error?.ToString());
        var map = LevelBuilder.Build(read.Value!);
        map.node.SetActive(true);
        scene.level.Step(1);
        return map;
    }

    [Theory]
    [InlineData("player", true)]
    [InlineData("enemy", true)]
    [InlineData("player", false)]
    public void ABuffBreaksTheGlassHalfASecondLaterAndFreesTheHose(string tankType, bool soundOn)
    {
        DataPlayer.Sound = soundOn;
        var map = Build(tankType);
        var tank = map.GetComponentInChildren<CharacterTank>()!;
        Character inside = tankType == "player" ? map.player! : map.enemys.Single();
        Assert.Same(tank, inside.GetComponentInParent<CharacterTank>());
        var hose = map.moveablePipes.Single().dauOng!;
        var roof = tank.GetComponentInChildren<ImMoveAbleMouth>()!;
        Assert.Same(roof, hose.connectingMouth);
        Assert.Equal(SprayStatus.pruple, hose.GetSprayStatus);

        scene.Hit(inside, Liqid_Type.purple, 101);
        Assert.True(inside.isBuff);
        scene.level.Run(0.45);
        Assert.Same(roof, hose.connectingMouth);

        scene.level.Run(0.1);
        Assert.Null(hose.connectingMouth);
        Assert.Null(roof.connectingMouth);
        Assert.DoesNotContain(roof, hose.connectWaterMouth);
        Assert.False(roof.Exists());
        Assert.NotEqual("Glass", tank.node.GetChild(0).Name);
        Assert.True(tank.node.Find("GlassBroken")!.activeSelf);
        // Open now, the hose's end still holds purple until the next joint change, and sprays it.
        Assert.Equal(SprayStatus.pruple, hose.GetSprayStatus);
        scene.level.Step(3);
        Assert.Contains(scene.level.Droplets(), d => d.currentProperty!.liqid_Type == Liqid_Type.purple
            && Vector3.Distance(d.node.Position, hose.node.Position) < 0.6f);
        var breaks = scene.audio.Plays.Where(p => p.Clip == sound.clip_IG_glassBreak).ToList();
        Assert.Equal(soundOn ? 1 : 0, breaks.Count);
        Assert.All(breaks, p => Assert.Same(tank.GetComponent<AudioSource>(), p.Source));

        // The broken pipe's mouths stay listed and are passed over from now on.
        Assert.Contains(roof, map.waterMouths);
        scene.level.Step(10);
        Assert.Empty(scene.level.Log.Errors);
    }
}
