using System.Collections;
using System.Numerics;
using Sluice.Core.Data;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.Storage;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Pipes;
using Sluice.Presentation;

namespace Sluice.Hints;

/// <summary>
/// Shows a level's solution: behind a black curtain the playing level is swapped for an inert copy
/// whose flexible pipes stand at the stored poses, and swapped back when the hint is closed.
/// </summary>
public sealed class HintController : Component
{
    /// <summary>The live controller; the last one created wins.</summary>
    public static ref HintController? Instance => ref RuntimeInstance<HintController>.Value;

    /// <summary>How long the curtain plays before the levels are swapped, in real time.</summary>
    public const float SwapDelaySeconds = 0.25f;

    /// <summary>The full-view black curtain; it must cover the view at its start.</summary>
    public TweenAlpha? taBlackPurdah;

    /// <summary>The copy shown, while one exists.</summary>
    public Map? hintMap;

    public Camera? hintCamera;

    // One wait for each way: the two delays run independently and may overlap.
    WaitForSecondsRealtime? showWait;
    WaitForSecondsRealtime? hideWait;

    // Black at once, then clearing slowly at first, so the swap at a quarter second stays hidden.
    const float CurtainSeconds = 0.6f;
    const int CurtainDepth = 9;

    /// <summary>The controller, framing <paramref name="hintCamera"/>, with its curtain over the level
    /// and under the in-game bar.</summary>
    public static HintController Create(Node uiRoot, Camera hintCamera)
    {
        var controller = new Node("HintController").AddComponent<HintController>();
        controller.hintCamera = hintCamera;

        var panel = new Node("BlackPurdah", uiRoot).AddComponent<UIPanel>();
        panel.depth = CurtainDepth;
        var black = new Node("Black", panel.node).AddComponent<UISprite>();
        black.sprite = ProceduralArt.White;
        black.color = Color.Black;
        black.width = UIRoot.CanvasWidth * 3f;
        black.height = UIRoot.CanvasHeight * 3f;
        var curtain = panel.node.AddComponent<TweenAlpha>();
        curtain.from = 1f;
        curtain.to = 0f;
        curtain.duration = CurtainSeconds;
        curtain.easing = TweenEasing.EaseIn;
        curtain.ignoreTimeScale = true;
        curtain.enabled = false;
        curtain.Value = 0f;
        controller.taBlackPurdah = curtain;
        return controller;
    }

    protected override void Awake() => Instance = SingleInstance.LastCreatedWins(Instance, this);

    protected override void Start() => SetCamPos();

    /// <summary>Frames the hint camera by the main camera's rule.</summary>
    public void SetCamPos()
        => CameraController.FrameCamera(hintCamera, CameraController.TallViewFactor(Screen.Width, Screen.Height));

    public void ShowHint()
    {
        PlayCurtain();
        StartCoroutine(IeDelayShow());
    }

    public void HideHint()
    {
        PlayCurtain();
        StartCoroutine(IeDelayHide());
        // No stale pick survives the hint: the next touch starts a fresh drag.
        GameplayController.Instance?.SetControl(true);
    }

    IEnumerator IeDelayShow()
    {
        yield return showWait ??= new WaitForSecondsRealtime(SwapDelaySeconds);
        LoadHint();
    }

    IEnumerator IeDelayHide()
    {
        yield return hideWait ??= new WaitForSecondsRealtime(SwapDelaySeconds);
        DelayHide();
    }

    /// <summary>Builds the copy of the playing level at the origin, silently, with its pipes at the hint's poses.</summary>
    public void LoadHint()
    {
        // In one group, the switch off and back never reaches the file: a game killed meanwhile keeps the
        // player's setting.
        using var keepSetting = Prefs.Batch();
        bool sound = DataPlayer.Sound;
        DataPlayer.Sound = false;
        try
        {
            // A copy left from a hint opened again within the curtain's time must not stay behind.
            RemoveCopy();
            var game = IPlayThrough.Current;
            if (game is null)
                return;
            int index = game.currentPlayingMapOrder - 1;
            if (index < 0 || index >= game.referenceData.stringOfMaps.Count)
            {
                Debug.LogWarning("No hint copy: level " + game.currentPlayingMapOrder + " is not in the level list.");
                return;
            }
            var copy = game.LoadMapFromString(game.referenceData.stringOfMaps[index]);
            if (copy is null)
                return;
            hintMap = copy;
            copy.node.Position = Vector3.Zero;
            copy.node.SetActive(true);
            var data = KGameData.Instance;
            copy.LoadHint(data?.hintParameter.GetPipeParam(copy.mapOrder));
            if (data is not null && HintProblem.Describe(data, copy.mapOrder, copy.moveablePipes.Length) is { } problem)
                Application.ShowNotice(problem);
            foreach (var tank in copy.node.GetComponentsInChildren<TankFakeController>(true))
                tank.HideGiotNuocWhenHint();
        }
        finally
        {
            DataPlayer.Sound = sound;
        }
    }

    /// <summary>Removes the copy, if there still is one, and shows the playing level again.</summary>
    public void DelayHide()
    {
        RemoveCopy();
        IPlayThrough.Current?.ShowMap(true);
    }

    void RemoveCopy()
    {
        if (hintMap.Exists())
        {
            hintMap.DestroyAllPipe();
            // Out of sight at once: the node itself goes at the end of the frame.
            hintMap.node.SetActive(false);
            Destroy(hintMap.node);
        }
        hintMap = null;
    }

    void PlayCurtain()
    {
        if (!taBlackPurdah.Exists())
            return;
        taBlackPurdah.ResetToBeginning();
        taBlackPurdah.PlayForward();
    }
}
