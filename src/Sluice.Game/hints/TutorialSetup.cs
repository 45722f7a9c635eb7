using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Sluice.Screens;

namespace Sluice.Hints;

/// <summary>
/// Puts the tutorial into the game scene: its level (content/tutorial.json, built by the level
/// builder and left inactive), the curtain over the level and the two guides over everything. The
/// level names its pieces for the script: hoses "pipe1" (from the tank to the fixed pipe "pipe3")
/// and "pipe2" (from "pipe3" to the socket "spout"), the "player" and the "enemy".
/// </summary>
public static class TutorialSetup
{
    public const string FileName = "tutorial.json";

    /// <summary>The darkest the curtain gets, and how long it takes to fall or lift (real time).</summary>
    public const float CurtainAlpha = 0.8f;
    public const float CurtainSeconds = 0.6f;

    /// <summary>Where the guides' texts sit on the canvas: in the open space between the pipes and the characters.</summary>
    static readonly Vector2 textPosition = new(0f, -330f);

    // A square far wider than any view, so the curtain covers the level wherever the camera flies.
    const float CurtainSize = 400f;

    public static readonly Color CurtainColor = new(0.01f, 0.03f, 0.08f, 0f);

    /// <summary>The controller with the tutorial level in place, or none (with the reason in the log)
    /// when the level cannot be used; the game then starts at the main menu.</summary>
    public static TutorialController? Create(Node uiRoot, InGameUI bar, UIController screens)
        => Create(Path.Combine(Application.ContentPath, FileName), uiRoot, bar, screens);

    public static TutorialController? Create(string path, Node uiRoot, InGameUI bar, UIController screens)
    {
        var read = LevelFileReader.ReadLevel(path);
        if (!read.Ok)
        {
            Debug.LogError("The tutorial is left out: " + read.Error);
            return null;
        }
        var map = LevelBuilder.Build(read.Value);
        map.node.LocalPosition = Vector3.Zero;
        var pipe1 = Piece<MoveablePipe>(map, "FlexiblePipe_pipe1");
        var pipe2 = Piece<MoveablePipe>(map, "FlexiblePipe_pipe2");
        var pipe3 = Piece<ImMoveablePipe>(map, "FixedPipe_pipe3");
        var spout = Piece<ImMoveablePipe>(map, "FixedPipe_spout");
        var player = Piece<Player>(map, "Player_player");
        var enemy = Piece<Enemy>(map, "Enemy_enemy");
        if (pipe1 is null || pipe2 is null || pipe3 is null || spout is null || player is null || enemy is null)
        {
            Debug.LogError("The tutorial is left out: " + FileName + " lacks a piece the script needs (pipe1, pipe2, pipe3, spout, player, enemy).");
            EngineObject.Destroy(map.node);
            return null;
        }

        var controller = new Node("TutorialController").AddComponent<TutorialController>();
        controller.tutMap = map;
        controller.pipe1 = pipe1;
        controller.pipe2 = pipe2;
        controller.renderPipe3 = pipe3.renderUpDown;
        controller.player = player;
        controller.enemy = enemy;
        controller.inGameUI = bar;
        controller.uIController = screens;
        controller.blackPurdah = CreateCurtain(controller.node);

        var overlays = new Node("TutorialGuides", uiRoot).AddComponent<UIPanel>();
        overlays.depth = 20;
        controller.tut1 = Guide(overlays.node, "tut1", "Drag the hose end onto the pipe", pipe1, pipe3.upMouth);
        controller.tut2 = Guide(overlays.node, "tut2", "Now this hose onto that pipe", pipe2, spout.upMouth);
        return controller;
    }

    static T? Piece<T>(Map map, string path) where T : class => map.node.Find(path)?.GetComponent<T>();

    // A dark veil in the level's own drawing order, so lifted pieces stand out over it; clear until played.
    static TweenAlpha CreateCurtain(Node parent)
    {
        var node = new Node("BlackPurdah", parent);
        node.SetActive(false);
        var veil = node.AddComponent<SpriteRenderer>();
        veil.sprite = ProceduralArt.White;
        veil.size = new Vector2(CurtainSize);
        veil.color = CurtainColor;
        veil.sortingOrder = TutorialController.CurtainOrder;
        var fade = node.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = CurtainAlpha;
        fade.duration = CurtainSeconds;
        fade.ignoreTimeScale = true;
        fade.easing = TweenEasing.EaseInOut;
        fade.enabled = false;
        return fade;
    }

    static Node Guide(Node parent, string name, string text, MoveablePipe pipe, ImMoveAbleMouth? socket)
    {
        var guide = DragGuide.Create(parent, name, text, textPosition);
        guide.from = pipe.dauOng?.node;
        guide.to = socket?.node;
        return guide.node;
    }
}
