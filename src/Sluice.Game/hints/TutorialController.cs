using System.Collections;
using System.Numerics;
using Sluice.Characters;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Level;
using Sluice.Pipes;
using Sluice.Presentation;
using Sluice.Screens;

namespace Sluice.Hints;

/// <summary>
/// The first-run tutorial: a darkened fly-over of the two characters, then the player joins the
/// first hose while only it, the pipe it goes to and a guide stand out of the dark, then the second
/// hose with its guide until someone dies. The level then ends as any level does; the tutorial only
/// stops watching and remembers that it was played.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>The live controller; the last one created wins.</summary>
    public static ref TutorialController? Instance => ref RuntimeInstance<TutorialController>.Value;

    /// <summary>How far a highlighted piece's drawing orders are lifted: above the curtain and every level piece.</summary>
    public const int RaisedLift = 100;

    /// <summary>The curtain's drawing order: over every level piece, under every lifted one.</summary>
    public const int CurtainOrder = 90;

    /// <summary>Real seconds from the start until the player may touch the level.</summary>
    public const float LockedSeconds = 0.02f + 2f + 2f + 2f + 2f + 2f;

    /// <summary>How often the two stages look at the level.</summary>
    public const float StageTick = 0.1f;

    /// <summary>Game seconds from the end until the controller's node goes.</summary>
    public const float EndSeconds = 3f;

    /// <summary>What the log says as the player is handed each stage, and at the end.</summary>
    public const string FirstStageLog = "Tutorial: join the first hose";
    public const string SecondStageLog = "Tutorial: join the second hose";
    public const string PlayedLog = "Tutorial: played";

    public TweenAlpha? blackPurdah;
    public InGameUI? inGameUI;
    public Node? tut1;
    public Node? tut2;
    public Map? tutMap;
    public MoveablePipe? pipe1;
    public MoveablePipe? pipe2;
    public Renderer? renderPipe3;
    public Character? player;
    public Character? enemy;
    public UIController? uIController;

    // One of each wait, reused: the stages tick ten times a second for as long as the player takes.
    readonly WaitForSecondsRealtime tick = new(StageTick);
    readonly WaitForSecondsRealtime shortWait = new(0.02f);
    readonly WaitForSecondsRealtime twoSeconds = new(2f);

    RaisedRenderers? raisedPlayer;
    RaisedRenderers? raisedEnemy;
    RaisedRenderers? raisedPipe1;
    RaisedRenderers? raisedPipe2;
    RaisedRenderers? raisedPipe3;

    protected override void Awake() => Instance = SingleInstance.LastCreatedWins(Instance, this);

    /// <summary>Plays the tutorial once on the tutorial level.</summary>
    public void StartTutorial() => StartCoroutine(IeStartTutorial());

    IEnumerator IeStartTutorial()
    {
        var game = IPlayThrough.Current;
        if (tutMap is null || game is null)
        {
            Debug.LogWarning("The tutorial has no level or no game to play it in.");
            yield break;
        }
        // The tutorial level comes up under the bar, out of the player's reach.
        tutMap.node.SetActive(true);
        uIController?.mainMenuUI?.Hide();
        game.PlayTutorialLevel(tutMap);
        GameplayController.Instance?.SetControl(false);
        GatherHighlights();
        blackPurdah?.node.SetActive(true);
        raisedPlayer?.Raise(true);
        raisedEnemy?.Raise(true);
        yield return shortWait;

        inGameUI?.ShowButton(false);
        yield return twoSeconds;

        blackPurdah?.PlayForward();
        yield return twoSeconds;

        var zoom = CameraController.Instance;
        zoom?.ZoomToPosition(PositionOf(player), 3f, 1f);
        yield return new WaitForSeconds(2f);

        zoom?.ZoomToPosition(PositionOf(enemy), 1f, 1f);
        yield return twoSeconds;

        zoom?.ZoomToPosition(Vector3.Zero, 1f / 3f, 1f);
        blackPurdah?.PlayReverse();
        raisedPlayer?.Raise(false);
        raisedEnemy?.Raise(false);
        yield return twoSeconds;

        blackPurdah?.PlayForward();
        GameplayController.Instance?.SetControl(true);
        yield return tick;

        // The two stages, each looking at the level every tick until someone dies.
        bool secondStage = false;
        Debug.Log(FirstStageLog);
        while (true)
        {
            if (!secondStage)
            {
                // The first hose, its pipe and the first guide out of the dark.
                raisedPipe1?.Raise(true);
                raisedPipe3?.Raise(true);
                tut1?.SetActive(true);
                tut2?.SetActive(false);
                if (IsLocked(pipe1))
                {
                    secondStage = true;
                    Debug.Log(SecondStageLog);
                }
                else if (AnyoneDead)
                {
                    break;
                }
            }
            else
            {
                // The lights come back and the second hose leads to the enemy; pulling the first
                // hose off goes back to the first stage, the curtain staying open.
                blackPurdah?.PlayReverse();
                raisedPipe2?.Raise(true);
                raisedEnemy?.Raise(true);
                tut1?.SetActive(false);
                tut2?.SetActive(true);
                if (AnyoneDead)
                    break;
                secondStage = IsLocked(pipe1);
                if (!secondStage)
                    Debug.Log(FirstStageLog);
            }
            yield return tick;
        }

        game.FinishTutorial();
        tut1?.SetActive(false);
        tut2?.SetActive(false);
        // A death in the first stage leaves the level dark; the end screen, and a level replayed from
        // it, must not stand under the curtain until this controller goes.
        blackPurdah?.PlayReverse();
        DataPlayer.IsPlayTutorial = true;
        Debug.Log(PlayedLog);
        yield return new WaitForSeconds(EndSeconds);
        node.SetActive(false);
    }

    bool AnyoneDead => (enemy.Exists() && enemy.isDie) || (player.Exists() && player.isDie);

    static bool IsLocked(MoveablePipe? pipe) => pipe.Exists() && pipe.pipeState == MoveablePipe.PIPE_STATE.locked;

    static Vector3 PositionOf(Character? character) => character.Exists() ? character.node.Position : Vector3.Zero;

    // The renderers each highlight lifts, gathered once: the stages raise them again every tick.
    void GatherHighlights()
    {
        raisedPlayer ??= RaisedRenderers.Of(player?.anim?.node);
        raisedEnemy ??= RaisedRenderers.Of(enemy?.anim?.node);
        raisedPipe1 ??= RaisedRenderers.Of(pipe1?.node);
        raisedPipe2 ??= RaisedRenderers.Of(pipe2?.node);
        // The fixed pipe is lifted whole, its sockets' rims with it, so the socket to aim for shows.
        raisedPipe3 ??= RaisedRenderers.Of(renderPipe3?.GetComponentInParent<ImMoveablePipe>()?.node ?? renderPipe3?.node);
    }
}
