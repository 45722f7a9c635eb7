using System.Numerics;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Integration;

/// <summary>Fixture level 6 played headless to its end with real droplets: a poison tank's hose
/// joined over the enemy kills it and wins; joined over the player it kills the player and loses.
/// Either way the game goes back to the title two seconds after the result.</summary>
public sealed class PlayingToTheEndTests : IDisposable
{
    const int LevelNumber = 6;
    static readonly string folder = Path.Combine(AppContext.BaseDirectory, "fixtures", "levels");
    readonly HeadlessGame game = new HeadlessGame(new GameOptions { levelsDirectory = folder, startLevel = LevelNumber }).UntilLoaded();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("right", true)]
    [InlineData("left", false)]
    public void JoiningTheHoseOverOneCharacterDecidesTheLevel(string pipe, bool won)
    {
        var map = Game.Instance!.currentPlayingMap!;
        var enemy = map.enemys.Single();
        var player = map.player!;
        var hose = map.moveablePipes.Single().dauOng!;
        var socket = map.node.Find("FixedPipe_" + pipe + "/Normal/up")!.GetComponent<ImMoveAbleMouth>()!;
        game.Step(30);
        Assert.False(player.isDie || enemy.isDie);

        game.Drag(Flat(hose.node.Position), Flat(socket.node.Position), frames: 30);
        Assert.Same(socket, hose.connectingMouth);

        var dying = won ? (Sluice.Characters.Character)enemy : player;
        for (int i = 0; i < 10 * 60 && !dying.isDie; i++)
            game.Step(1);
        Assert.True(dying.isDie, "the character under the joined pipe dies of the poison");
        Assert.True(map.isEndGame);
        Assert.False(won ? player.isDie : enemy.isDie);

        game.StepSeconds(1.05f);
        Assert.Equal(won, DataPlayer.IsCompletedLevel(LevelNumber));
        Assert.False(GameplayController.Instance!.canControl);
        game.StepSeconds(2.05f);
        Assert.False(map.Exists());
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
