using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Hints;
using Sluice.Presentation;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Hints;

/// <summary>The first run: the tutorial instead of the menu, its locked fly-over, its two stages on the
/// shipped tutorial level, and its end through the level's own win or loss.</summary>
[Collection(SerialCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    readonly TutorialRun run = new();

    public void Dispose() => run.Dispose();

    TutorialController Tutorial => run.Tutorial;

    static bool Shown(GameUI screen) => screen.panel!.node.activeSelf;

    [Fact]
    public void AFirstStartPlaysTheTutorialUnderTheBarOfLevelOneInsteadOfTheMenu()
    {
        run.StepUntil(1f);
        var game = run.Controller;
        Assert.False(Shown(game.uiController!.mainMenuUI!));
        Assert.True(Shown(game.inGameUI!));
        Assert.Equal("LEVEL 1", game.inGameUI!.label_currentlevel!.text);
        Assert.True(game.isTut);
        Assert.Same(Tutorial.tutMap, game.currentPlayingMap);
        Assert.True(Tutorial.tutMap!.node.activeInHierarchy);
        Assert.Same(Tutorial.tutMap.inGameMission, game.currentMission);
        // The bar's controls are away: no replay, pause or hint during the tutorial.
        Assert.All(game.inGameUI.hidenObjectWhenHint, control => Assert.False(control.activeSelf));
        Assert.False(DataPlayer.IsPlayTutorial);
    }

    [Fact]
    public void InputIsRefusedForTheFirstTenSecondsAndTwoHundredths()
    {
        while (run.Elapsed < 10f - HeadlessGame.FrameTime)
        {
            Assert.False(run.Input.canControl, "control at " + run.Elapsed + " s");
            run.Game.Step(1);
        }
        // A drag that starts at 10.0 s is not taken up, even though control comes on while it lasts.
        run.JoinPipe1();
        Assert.False(run.Pipe1Joined);
        Assert.True(run.Input.canControl);

        run.JoinPipe1();
        Assert.True(run.Pipe1Joined);
    }

    [Fact]
    public void ControlComesOnAsTheWaitsOfTheFlyOverEnd()
    {
        run.StepUntil(TutorialController.LockedSeconds - 0.02f);
        Assert.False(run.Input.canControl);
        // Each of the six waits ends on a frame boundary, so up to six frames late.
        run.StepUntil(TutorialController.LockedSeconds + 6 * HeadlessGame.FrameTime);
        Assert.True(run.Input.canControl);
    }

    [Fact]
    public void TheCameraFliesToThePlayerAndTheEnemyAndBackOut()
    {
        var camera = Camera.Main!;
        // Zoom in on the player: 2.02 s of waits, then 2 s of curtain, then the one-second zoom.
        run.StepUntil(4.02f + 1.5f);
        AssertCamera(camera, Tutorial.player!.node.Position, CameraController.BaseOrthographicSize / 3f);
        run.StepUntil(6.02f + 1.5f);
        AssertCamera(camera, Tutorial.enemy!.node.Position, CameraController.BaseOrthographicSize / 3f);
        run.StepUntil(8.02f + 1.5f);
        AssertCamera(camera, Vector3.Zero, CameraController.BaseOrthographicSize);
    }

    static void AssertCamera(Camera camera, Vector3 at, float size)
    {
        Assert.Equal(at.X, camera.node.Position.X, 2);
        Assert.Equal(at.Y, camera.node.Position.Y, 2);
        Assert.Equal(size, camera.orthographicSize, 2);
    }

    // Seconds into the script, and which highlights then stand over the curtain.
    public static TheoryData<float, bool, bool, float> Highlights => new()
    {
        // Step 1: the characters are lifted from the start, the curtain still clear.
        { 1f, true, false, 0f },
        // Steps 2 to 4: the curtain down, the characters over it.
        { 5f, true, false, TutorialSetup.CurtainAlpha },
        // First stage: the characters back down, the first hose and its pipe over the curtain.
        { TutorialController.LockedSeconds + 1f, false, true, TutorialSetup.CurtainAlpha },
    };

    [Theory]
    [MemberData(nameof(Highlights))]
    public void TheScriptLiftsWhatItShowsOverTheCurtain(float seconds, bool characters, bool firstHose, float curtain)
    {
        run.StepUntil(seconds);
        var veil = Tutorial.blackPurdah!.GetComponent<SpriteRenderer>()!;
        Assert.True(veil.node.activeInHierarchy);
        Assert.Equal(curtain, veil.color.A, 3);
        AssertOverCurtain(Tutorial.player!.anim!.node, characters);
        AssertOverCurtain(Tutorial.enemy!.anim!.node, characters);
        AssertOverCurtain(Tutorial.pipe1!.node, firstHose);
        AssertOverCurtain(Tutorial.renderPipe3!.node.Parent!.Parent!, firstHose);
        AssertOverCurtain(Tutorial.pipe2!.node, false);
        // A lifted piece keeps its own order inside: the hose's outline behind its tube, the tube behind its ends.
        var pipe = Tutorial.pipe1;
        Assert.True(pipe.moveLine!.sortingOrder < pipe.roadMesh!.sortingOrder && pipe.roadMesh.sortingOrder < pipe.renderDauOng!.sortingOrder);
    }

    static void AssertOverCurtain(Node piece, bool over)
    {
        foreach (var renderer in piece.GetComponentsInChildren<Renderer>(true))
            Assert.True(over == renderer.sortingOrder > TutorialController.CurtainOrder, renderer.node.Name + " at " + renderer.sortingOrder);
    }

    [Fact]
    public void JoiningTheFirstHoseMovesOnToTheSecondStageAndTheLightsComeBack()
    {
        run.InFirstStage();
        Assert.True(Tutorial.tut1!.activeSelf);
        Assert.False(Tutorial.tut2!.activeSelf);

        run.JoinPipe1();
        run.Game.StepSeconds(0.3f + TutorialSetup.CurtainSeconds);

        Assert.False(Tutorial.tut1.activeSelf);
        Assert.True(Tutorial.tut2.activeSelf);
        Assert.Equal(0f, Tutorial.blackPurdah!.Value, 3);
        AssertOverCurtain(Tutorial.pipe2!.node, true);
        AssertOverCurtain(Tutorial.enemy!.anim!.node, true);
    }

    [Fact]
    public void PullingTheFirstHoseOffInTheSecondStageBringsBackTheFirstGuideWithoutTheCurtain()
    {
        run.InFirstStage();
        run.JoinPipe1();
        run.Game.StepSeconds(0.3f + TutorialSetup.CurtainSeconds);
        Assert.True(Tutorial.tut2!.activeSelf);

        // Pulled off the pipe and let go in the open: the hose eases back to its rest.
        run.Game.Drag(TutorialRun.Pipe3Up, TutorialRun.Pipe1Rest + new Vector2(0.5f, -0.5f), frames: 30);
        Assert.False(run.Pipe1Joined);
        run.Game.StepSeconds(0.3f);

        Assert.True(Tutorial.tut1!.activeSelf);
        Assert.False(Tutorial.tut2.activeSelf);
        Assert.Equal(0f, Tutorial.blackPurdah!.Value, 3);
        Assert.True(run.Controller.isTut);

        // Joined again, the second stage comes back.
        run.JoinPipe1();
        run.Game.StepSeconds(0.3f);
        Assert.True(Tutorial.tut2.activeSelf);
        Assert.Equal(2, run.Game.Log.Count(TutorialController.FirstStageLog));
        Assert.Equal(2, run.Game.Log.Count(TutorialController.SecondStageLog));
    }

    [Fact]
    public void BothHosesJoinedKillTheEnemyAndWinLevelOneThenNextPlaysLevelTwo()
    {
        run.InFirstStage();
        run.JoinPipe1();
        run.Game.StepSeconds(0.5f);
        run.JoinPipe2();
        var enemy = Tutorial.enemy!;
        run.StepWhileNot(() => enemy.isDie, 10f);
        Assert.True(enemy.isDie, "the poison from the spout kills the enemy");
        Assert.False(Tutorial.player!.isDie);

        run.Game.StepSeconds(0.2f);
        AssertTutorialEnded();
        Assert.True(run.Tutorial.node.activeSelf);
        run.Game.StepSeconds(TutorialController.EndSeconds);
        Assert.False(run.Tutorial.node.activeSelf);

        var game = run.Controller;
        Assert.True(Shown(game.uiController!.endGameUI!));
        Assert.True(game.uiController.endGameUI!.victoryPanel!.activeSelf);
        Assert.True(DataPlayer.IsCompletedLevel(1));
        Assert.Equal(2, DataPlayer.CurrentPlayingLevel);
        Assert.False(Tutorial.tutMap.Exists());

        // The tutorial was level 1: next leads on to level 2.
        game.uiController.endGameUI.ClickNext();
        run.Game.Step(2);
        Assert.Equal(2, game.currentPlayingMapOrder);
        Assert.True(game.currentPlayingMap!.node.activeInHierarchy);
        Assert.Equal(1, run.Game.Log.Count("level_load_002"));
    }

    [Fact]
    public void ThePlayerDyingInTheFirstStageEndsTheTutorialAndLosesTheLevelAsAnyLevel()
    {
        run.InFirstStage();
        Tutorial.player!.Die();
        run.Game.StepSeconds(0.2f);
        AssertTutorialEnded();

        run.Game.StepSeconds(1f + 2f + 0.2f);
        var game = run.Controller;
        Assert.True(Shown(game.uiController!.endGameUI!));
        Assert.True(game.uiController.endGameUI!.losePanel!.activeSelf);
        Assert.False(DataPlayer.IsCompletedLevel(1));
        Assert.Equal(1, DataPlayer.CurrentPlayingLevel);
        Assert.False(Tutorial.tutMap.Exists());
        Assert.False(run.Input.canControl);
    }

    void AssertTutorialEnded()
    {
        Assert.Equal(1, run.Game.Log.Count(TutorialController.PlayedLog));
        Assert.False(run.Controller.isTut);
        Assert.False(Tutorial.tut1!.activeSelf);
        Assert.False(Tutorial.tut2!.activeSelf);
        Assert.True(DataPlayer.IsPlayTutorial);
    }

    [Fact]
    public void TheStartAfterAFinishedTutorialGoesToTheMainMenu()
    {
        run.InFirstStage();
        Tutorial.enemy!.Die();
        run.Game.StepSeconds(0.2f);
        var store = run.Game.Store;
        run.Dispose();

        using var second = new TutorialRun(store);
        second.Game.StepSeconds(1f);
        var game = second.Controller;
        Assert.True(Shown(game.uiController!.mainMenuUI!));
        Assert.False(game.isTut);
        Assert.False(second.Tutorial.tutMap!.node.activeSelf);
        Assert.False(second.Tutorial.tut1!.activeSelf);
    }

    [Fact]
    public void LeftAloneTheLevelHurtsNoOneWhileTheHosesPourIntoTheirTray()
    {
        run.InFirstStage();
        run.Game.StepSeconds(20f);
        Assert.False(Tutorial.player!.isDie || Tutorial.enemy!.isDie);

        // The first hose joined, the second pours into the tray, still over no one.
        run.JoinPipe1();
        run.Game.StepSeconds(20f);
        Assert.False(Tutorial.player.isDie || Tutorial.enemy.isDie);
        Assert.True(run.Controller.isTut);
    }

    [Fact]
    public void TheFirstStageAllocatesNothingFrameAfterFrame()
    {
        run.InFirstStage();
        run.Game.StepSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Game.StepSeconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
