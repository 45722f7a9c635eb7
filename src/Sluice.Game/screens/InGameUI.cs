using System.Collections;
using System.Globalization;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Gui;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Presentation.Feedback;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>
/// The bar over a level being played: level number, clock, connections against the turn limit,
/// replay and pause, and the hint buttons. A hint costs a credit, or a rewarded video without
/// credits, and is free on that level once it has been shown.
/// </summary>
public sealed class InGameUI : GameUI
{
    /// <summary>How long the controls wait before they follow the hint view in or out.</summary>
    public const float HintSwapSeconds = 0.25f;

    // The clock's texts for the first hour, written once: the clock changes every second and a
    // level's frames allocate nothing.
    const int ClockTextSeconds = 3600;
    static string[]? clockTexts;

    // The bar keeps to the top strip of the canvas so the level stays in view.
    const float BarY = 875f;
    const float CornerX = 455f;

    public UILabel? label_currentlevel;
    public UILabel? label_time;
    public UILabel? label_turn;

    /// <summary>The controls hidden while a hint is shown.</summary>
    public List<Node> hidenObjectWhenHint = new();

    /// <summary>Closes the hint view; visible only while a hint is shown.</summary>
    public Node? btn_CloseHint;

    /// <summary>The number of hint credits.</summary>
    public UILabel? lable_hintCount;

    /// <summary>Hint for a rewarded video: no credit, and the level's hint never shown.</summary>
    public Node? btn_WatchAdsHint;

    /// <summary>Hint for one credit: a credit left, and the level's hint never shown.</summary>
    public Node? btn_UseHint;

    /// <summary>Free hint: the level's hint was shown before.</summary>
    public Node? btn_freeHint;

    /// <summary>A hint is being shown now.</summary>
    public bool showedHint;

    WaitForSecondsRealtime? hintSwapWait;

    // Holds the whole bar, kept at the window's top edge when the window is taller than the canvas.
    Coroutine? corouHintSwap;

    /// <summary>Everything the bar draws; the recording mode hides it for clean videos.</summary>
    public Node? topStrip;

    public static InGameUI Create(Node uiRoot)
    {
        if (clockTexts is null)
        {
            var texts = new string[ClockTextSeconds];
            for (int t = 0; t < ClockTextSeconds; t++)
                texts[t] = TimeToString(t);
            clockTexts = texts;
        }
        var bar = ScreenKit.CreateScreen<InGameUI>(uiRoot, "InGameUI", 10);
        var panel = bar.topStrip = new Node("TopStrip", bar.panel!.node);

        var info = ScreenKit.Group(panel, "Info", new Vector2(30f, BarY));
        ScreenKit.Card(info, "Plate", new Vector2(470f, 150f), Vector2.Zero);
        bar.label_currentlevel = ScreenKit.Label(info, "label_currentlevel", "LEVEL 1", 58f, new Vector2(0f, 30f), 440f);
        bar.label_time = ScreenKit.Label(info, "label_time", "00:00", 42f, new Vector2(-110f, -36f), 200f);
        bar.label_turn = ScreenKit.Label(info, "label_turn", "", 42f, new Vector2(100f, -36f), 240f);
        ScreenKit.Sprite(info, "Divider", UiArt.Veil, new Vector2(3f, 46f), new Vector2(-8f, -36f), 2).color = UiArt.CardEdge.WithAlpha(0.6f);

        var pause = ScreenKit.IconButton(panel, "btn_Pause", UiIcon.Pause, UiTone.Orange, 120f, new Vector2(-CornerX, BarY), bar.ClickPause);
        var replay = ScreenKit.IconButton(panel, "btn_Replay", UiIcon.Replay, UiTone.Blue, 120f, new Vector2(-CornerX + 135f, BarY), bar.ClickReplay);

        var hints = ScreenKit.Group(panel, "Hints", new Vector2(CornerX, BarY));
        var use = ScreenKit.IconButton(hints, "btn_UseHint", UiIcon.Hint, UiTone.Green, 130f, Vector2.Zero, bar.ClickHint_UseHint);
        ScreenKit.Sprite(use.node, "CountPlate", UiArt.ButtonFace(UiTone.Orange), new Vector2(170f, 52f), new Vector2(0f, -70f), 5);
        bar.lable_hintCount = ScreenKit.Label(use.node, "lable_hintCount", "0 HINT", 34f, new Vector2(0f, -68f), 160f, TextAlignment.Center, 6);
        bar.btn_UseHint = use.node;

        var ads = ScreenKit.IconButton(hints, "btn_WatchAdsHint", UiIcon.Hint, UiTone.Green, 130f, Vector2.Zero, bar.ClickHint_WatchAds);
        ScreenKit.Sprite(ads.node, "VideoBadge", UiArt.RoundFace(UiTone.Red), new Vector2(66f, 66f), new Vector2(-48f, -46f), 5);
        ScreenKit.Icon(ads.node, "VideoIcon", UiIcon.Video, 40f, new Vector2(-48f, -46f), 6);
        bar.btn_WatchAdsHint = ads.node;

        var free = ScreenKit.IconButton(hints, "btn_freeHint", UiIcon.Hint, UiTone.Purple, 130f, Vector2.Zero, bar.ClickHint_UseHint);
        ScreenKit.Sprite(free.node, "FreePlate", UiArt.ButtonFace(UiTone.Green), new Vector2(150f, 52f), new Vector2(0f, -70f), 5);
        ScreenKit.Label(free.node, "Free", "FREE", 34f, new Vector2(0f, -68f), 140f, TextAlignment.Center, 6);
        bar.btn_freeHint = free.node;

        bar.btn_CloseHint = ScreenKit.IconButton(panel, "btn_CloseHint", UiIcon.Close, UiTone.Red, 130f, new Vector2(CornerX, BarY), bar.ClickCloseHint).node;
        bar.btn_CloseHint.SetActive(false);

        bar.hidenObjectWhenHint.Add(pause.node);
        bar.hidenObjectWhenHint.Add(replay.node);
        bar.hidenObjectWhenHint.Add(hints);
        return bar;
    }

    protected override void LateUpdate()
    {
        if (topStrip is null || !topStrip.activeInHierarchy || Screen.Height <= 0)
            return;
        float spare = Screen.Height * 0.5f / UIRoot.PixelsPerUnit - UIRoot.CanvasHeight * 0.5f;
        topStrip.LocalPosition = new Vector3(0f, MathF.Max(0f, spare), 0f);
    }

    public new void Show()
    {
        SoundAndMusicController.Instance?.PlayMusicIngame();
        base.Show();
        // A hint's control swap still pending from the last level must not reach this one.
        StopCoroutine(corouHintSwap);
        if (label_currentlevel is not null)
            label_currentlevel.text = "LEVEL " + CurrentLevel;
        showedHint = false;
        // Controls in, hint buttons refreshed, close button away.
        ShowObjectWhenHint(true);
    }

    public void SetTime(int time)
    {
        if (label_time is not null)
            label_time.text = clockTexts is not null && time is >= 0 and < ClockTextSeconds ? clockTexts[time] : TimeToString(time);
    }

    public void SetTurn(int turn)
    {
        var mission = IPlayThrough.Current?.currentMission;
        if (label_turn is null || mission is null)
            return;
        if (mission.inGameMissions.Length < InGameMissionController.MissionCount)
        {
            Debug.LogWarning("Level " + CurrentLevel + " has no turn mission; the turn count is not shown.");
            return;
        }
        label_turn.text = "Turn: [FF4747]" + turn + "/" + mission.inGameMissions[2].Amount;
    }

    /// <summary>Shows the one hint button that fits the credits and the level, and the credit count.</summary>
    public void SetBtnHint()
    {
        bool shown = DataPlayer.IsShowHint(CurrentLevel);
        int credits = DataPlayer.Hint;
        btn_freeHint?.SetActive(shown);
        btn_WatchAdsHint?.SetActive(credits <= 0 && !shown);
        btn_UseHint?.SetActive(credits > 0 && !shown);
        if (lable_hintCount is not null)
            lable_hintCount.text = credits + " HINT";
    }

    /// <summary>Minutes and seconds, each with at least two digits: 75 gives 01:15.</summary>
    public static string TimeToString(int time) => ModifyTime(time / 60) + ":" + ModifyTime(time % 60);

    /// <summary>The number with a leading "0" when it is 9 or less.</summary>
    public static string ModifyTime(int number)
        => number <= 9 ? "0" + number.ToString(CultureInfo.InvariantCulture) : number.ToString(CultureInfo.InvariantCulture);

    public void ClickReplay()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        IPlayThrough.Current?.LoadMap(CurrentLevel);
    }

    /// <summary>Opens the settings with the in-level buttons; the level keeps running underneath.</summary>
    public void ClickPause()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        settingUI?.Show();
        settingUI?.ShowHomeSelectLevel();
    }

    public void ClickHint_UseHint()
    {
        if (!canClick || showedHint)
            return;
        PlaySound_Click();
        // The credit spent and the hint marked as seen in one commit: never a credit lost for nothing.
        using (Prefs.Batch())
        {
            if (!DataPlayer.IsShowHint(CurrentLevel))
            {
                int credits = DataPlayer.Hint;
                if (credits <= 0)
                    return;
                DataPlayer.Hint = credits - 1;
            }
            ShowHint();
        }
    }

    public void ClickHint_WatchAds()
    {
        if (!canClick || showedHint)
            return;
        PlaySound_Click();
        if (DataPlayer.IsShowHint(CurrentLevel))
        {
            ShowHint();
            return;
        }
        IRewardedVideos.Request(new CallbackList(ShowHint), "hint");
    }

    /// <summary>Opens the level's hint and makes it free on this level from now on.</summary>
    void ShowHint()
    {
        showedHint = true;
        DataPlayer.ShowedHint(CurrentLevel);
        SetBtnHint();
        IPlayThrough.Current?.LoadHint();
        corouHintSwap = StartCoroutine(DelayShowObjectWhenHint(false));
    }

    public void ClickCloseHint()
    {
        if (!canClick)
            return;
        showedHint = false;
        PlaySound_Click();
        IPlayThrough.Current?.HideHint();
        corouHintSwap = StartCoroutine(DelayShowObjectWhenHint(true));
    }

    IEnumerator DelayShowObjectWhenHint(bool isShow)
    {
        yield return hintSwapWait ??= new WaitForSecondsRealtime(HintSwapSeconds);
        ShowObjectWhenHint(isShow);
    }

    /// <summary>The controls in or out, and the close button the other way.</summary>
    void ShowObjectWhenHint(bool isShow)
    {
        ShowButton(isShow);
        if (isShow)
            SetBtnHint();
        btn_CloseHint?.SetActive(!isShow);
    }

    /// <summary>Shows or hides the bar's controls and nothing else (the tutorial keeps them away).</summary>
    public void ShowButton(bool isShow)
    {
        foreach (var control in hidenObjectWhenHint)
            control.SetActive(isShow);
    }

    static int CurrentLevel => IPlayThrough.Current?.currentPlayingMapOrder ?? 0;
}
