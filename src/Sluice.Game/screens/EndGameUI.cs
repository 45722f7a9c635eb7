/*
 * Builds and runs the screen shown when a level ends, with a win panel and a lose panel of which
 * one is active at a time. Create makes the nodes once; Show then picks the panel, fills in the
 * mission texts and, on a win, starts IeOnWin. That coroutine clears what the last win left,
 * judges the missions in turn, starts separate coroutines for the coin and IQ counts, and fades in
 * the video and navigation buttons last. The missions add to totalCoin, and the video reward
 * multiplies it. Button handlers act only while canClick is set, which Hide turns off.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sluice.Characters;
using Sluice.Core.Rules;
using Sluice.Engine.Animation;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Gui;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Presentation.Feedback;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>
/// The screen after a level: a victory panel that plays the win out (ticks and stars of the
/// missions done, coins counting up, the IQ line, a video that multiplies the coins, then the
/// navigation buttons) or a defeat panel. Two figures cheer and slump below the card.
/// </summary>
public sealed class EndGameUI : GameUI
{
    /// <summary>A watched video pays this many times the coins of the win.</summary>
    public const int VideoMultiplier = 20;

    /// <summary>The steps of the IQ count.</summary>
    public const int IqSteps = 50;

    const int ScreenDepth = 10;
    /// <summary>
    /// Has to stay below the 0.75 second gap between missions in IeOnWin, or two counts would write
    /// label_totalCoin at the same time.
    /// </summary>
    const float CoinCountSeconds = 0.5f;
    const float VideoCountSeconds = 1f;

    // The card ends above this canvas line; the figures stand below it where nothing covers them.
    const float StageTop = -540f;
    const float FigureY = -745f;
    const float FigureX = 250f;
    const float FigureHeight = 330f;

    static readonly float[] missionRowsY = [400f, 290f, 180f];

    public Node? victoryPanel;
    public Node? losePanel;
    public Node? bigStar1;
    public Node? bigStar2;
    public Node? bigStar3;
    public UILabel? label_totalCoin;
    public UILabel? label_missionVictory1;
    public UILabel? label_missionVictory2;
    public UILabel? label_missionVictory3;
    public UILabel? label_missionLose1;
    public UILabel? label_missionLose2;
    public UILabel? label_missionLose3;
    public UILabel? label_rewardVictory1;
    public UILabel? label_rewardVictory2;
    public UILabel? label_rewardVictory3;
    public Node? tickVictory1;
    public Node? tickVictory2;
    public Node? tickVictory3;
    public Node? btn_watchVIdeo;
    public Node? panel_btn;
    public UILabel? label_yourIQ;
    public UILabel? label_congratulation;
    public Node? anim_Player;
    public Node? anim_Enemy;

    /// <summary>Coins earned by the missions of the last win.</summary>
    public int totalCoin;

    public float oldIQPercent;
    public float currentIQPercent;

    Coroutine? corouShowAnim;

    SkeletonAnimation? playerRig;
    SkeletonAnimation? enemyRig;

    public static EndGameUI Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<EndGameUI>(uiRoot, "EndGameUI", ScreenDepth);
        var panel = screen.panel!.node;
        StageVeil(panel);
        screen.BuildVictoryPanel(panel);
        screen.BuildLosePanel(panel);

        screen.playerRig = CanvasAnchoredFigure.Create("anim_Player", true, new Vector2(-FigureX, FigureY), FigureHeight, false);
        screen.enemyRig = CanvasAnchoredFigure.Create("anim_Enemy", false, new Vector2(FigureX, FigureY), FigureHeight, true);
        screen.anim_Player = screen.playerRig.node.Parent;
        screen.anim_Enemy = screen.enemyRig.node.Parent;
        return screen;
    }

    // The veil darkens everything above the stage, fading out at its lower edge.
    static void StageVeil(Node panel)
    {
        const float opacity = 0.72f;
        var veil = ScreenKit.Veil(panel, opacity);
        veil.pivot = new Vector2(0.5f, 0f);
        veil.node.LocalPosition = new Vector3(0f, StageTop, 0f);
        var shade = veil.color;
        // The white gradient takes the veil's own colour as its tint, so the two match where they
        // meet. Centred 45 below StageTop and 90 high, it runs from -540 down to -630.
        var edge = ScreenKit.Sprite(panel, "VeilEdge",
            ProceduralArt.VerticalGradient(Color.White, Color.White.WithAlpha(0f)),
            new Vector2(UIRoot.CanvasWidth * 3f, 90f), new Vector2(0f, StageTop - 45f), -10);
        edge.color = shade;
    }

    void BuildVictoryPanel(Node panel)
    {
        var root = victoryPanel = new Node("victoryPanel", panel);
        ScreenKit.Card(root, "Card", new Vector2(960f, 1250f), new Vector2(0f, 120f));
        Header(root, "LEVEL COMPLETE", UiTone.Green);

        bigStar1 = AddBigStar(root, 1, new Vector2(-240f, 560f), 180f);
        bigStar2 = AddBigStar(root, 2, new Vector2(0f, 600f), 220f);
        bigStar3 = AddBigStar(root, 3, new Vector2(240f, 560f), 180f);

        tickVictory1 = MissionRow(root, 1, true, out label_missionVictory1, out label_rewardVictory1);
        tickVictory2 = MissionRow(root, 2, true, out label_missionVictory2, out label_rewardVictory2);
        tickVictory3 = MissionRow(root, 3, true, out label_missionVictory3, out label_rewardVictory3);

        var total = ScreenKit.Group(root, "Total", new Vector2(0f, 60f));
        ScreenKit.Icon(total, "Coin", UiIcon.Coin, 84f, new Vector2(-90f, 0f));
        label_totalCoin = ScreenKit.Label(total, "label_totalCoin", "+0", 80f, new Vector2(110f, 0f), 300f, TextAlignment.Left);
        label_totalCoin.color = UiArt.Gold;
        // IePlayTextCoin looks for this source on the label it counts and stays silent without
        // one.
        label_totalCoin.node.AddComponent<AudioSource>();

        label_yourIQ = ScreenKit.Label(root, "label_yourIQ", "", 54f, new Vector2(0f, -50f), 900f);
        AddFade(label_yourIQ.node, 0.4f);
        label_congratulation = ScreenKit.Label(root, "label_congratulation", "", 36f, new Vector2(0f, -150f), 920f);
        label_congratulation.height = 100f;
        AddFade(label_congratulation.node, 0.5f);

        btn_watchVIdeo = FadingGroup(root, "btn_watchVIdeo", new Vector2(0f, -290f), 0.4f);
        var video = ScreenKit.Button(btn_watchVIdeo, "Face", UiArt.ButtonFace(UiTone.Orange), new Vector2(520f, 124f), Vector2.Zero, ClickWatchVideo);
        ScreenKit.Icon(video.node, "Video", UiIcon.Video, 80f, new Vector2(-170f, 2f));
        ScreenKit.Label(video.node, "Caption", "x" + VideoMultiplier, 64f, new Vector2(10f, 4f), 200f, TextAlignment.Center, 4);
        ScreenKit.Icon(video.node, "Coin", UiIcon.Coin, 70f, new Vector2(150f, 2f));

        panel_btn = FadingGroup(root, "panel_btn", new Vector2(0f, -420f), 0.4f);
        NavigationRow(panel_btn, -360f);
        ScreenKit.TextButton(panel_btn, "btn_Next", "NEXT", UiTone.Green, new Vector2(330f, 124f), new Vector2(250f, 0f), ClickNext);
    }

    void BuildLosePanel(Node panel)
    {
        var root = losePanel = new Node("losePanel", panel);
        // Starts hidden; from then on PlayVictoryEffect and PlayLoseEffect switch the two panels
        // in opposite ways.
        root.SetActive(false);
        ScreenKit.Card(root, "Card", new Vector2(960f, 1000f), new Vector2(0f, 250f));
        Header(root, "LEVEL FAILED", UiTone.Red);
        ScreenKit.Sprite(root, "Star1", UiArt.Star(false), new Vector2(180f, 180f), new Vector2(-240f, 560f), 2);
        ScreenKit.Sprite(root, "Star2", UiArt.Star(false), new Vector2(220f, 220f), new Vector2(0f, 600f), 2);
        ScreenKit.Sprite(root, "Star3", UiArt.Star(false), new Vector2(180f, 180f), new Vector2(240f, 560f), 2);
        // The returned ticks are dropped, and MissionRow leaves them inactive, so the lose panel
        // shows empty tick slots whether or not a mission was done.
        MissionRow(root, 1, false, out label_missionLose1, out _);
        MissionRow(root, 2, false, out label_missionLose2, out _);
        MissionRow(root, 3, false, out label_missionLose3, out _);
        ScreenKit.Label(root, "TryAgain", "Don't give up!", 56f, new Vector2(0f, 40f), 900f);
        var buttons = ScreenKit.Group(root, "Buttons", new Vector2(0f, -120f));
        NavigationRow(buttons, -330f, withReplay: false);
        ScreenKit.TextButton(buttons, "btn_Replay", "RETRY", UiTone.Green, new Vector2(380f, 124f), new Vector2(200f, 0f), ClickReplay);
    }

    static void Header(Node parent, string title, UiTone tone)
    {
        ScreenKit.Sprite(parent, "Header", UiArt.Ribbon(tone), new Vector2(820f, 150f), new Vector2(0f, 770f), 1);
        ScreenKit.Label(parent, "Title", title, 74f, new Vector2(0f, 774f), 700f);
    }

    // A dim star with the lit one over it; the lit one pops from nothing.
    static Node AddBigStar(Node parent, int k, Vector2 position, float size)
    {
        ScreenKit.Sprite(parent, "StarSlot" + k, UiArt.Star(false), new Vector2(size, size), position, 2);
        var star = ScreenKit.Sprite(parent, "bigStar" + k, UiArt.Star(true), new Vector2(size, size), position, 3).node;
        Pop(star, 0.45f);
        return star;
    }

    // One mission: a tick slot, the description and, on the victory panel, the reward with its coin.
    static Node MissionRow(Node parent, int k, bool withReward, out UILabel? description, out UILabel? reward)
    {
        var row = ScreenKit.Group(parent, "Mission" + k, new Vector2(0f, missionRowsY[k - 1]));
        var plate = ScreenKit.Sprite(row, "Plate", UiArt.Card, new Vector2(880f, 96f), Vector2.Zero, 1);
        plate.color = new Color(0.7f, 0.78f, 0.9f, 0.85f);
        ScreenKit.Sprite(row, "TickSlot", UiArt.RoundFace(UiTone.Grey), new Vector2(70f, 70f), new Vector2(-385f, 0f), 2);
        var tick = ScreenKit.Icon(row, "tick", UiIcon.Tick, 66f, new Vector2(-385f, 0f)).node;
        tick.AddComponent<AudioSource>();
        Pop(tick, 0.3f);
        tick.SetActive(false);
        // The label's centre moves with its width so that the text starts at -340 on both panels:
        // the centre is -45 for a width of 590 and 30 for 740.
        float descriptionWidth = withReward ? 590f : 740f;
        description = ScreenKit.Label(row, "label_mission" + k, "", 32f, new Vector2(-340f + descriptionWidth * 0.5f, 0f), descriptionWidth, TextAlignment.Left);
        reward = null;
        if (withReward)
        {
            reward = ScreenKit.Label(row, "label_reward" + k, "+0", 40f, new Vector2(315f, 0f), 150f, TextAlignment.Right);
            reward.color = UiArt.Gold;
            reward.node.AddComponent<AudioSource>();
            ScreenKit.Icon(row, "Coin", UiIcon.Coin, 52f, new Vector2(418f, 0f));
        }
        return tick;
    }

    void NavigationRow(Node parent, float x, bool withReplay = true)
    {
        ScreenKit.IconButton(parent, "btn_Home", UiIcon.Home, UiTone.Red, 112f, new Vector2(x, 0f), ClickHome);
        ScreenKit.IconButton(parent, "btn_SelectLevel", UiIcon.Levels, UiTone.Blue, 112f, new Vector2(x + 135f, 0f), ClickSelectLevel);
        if (withReplay)
            ScreenKit.IconButton(parent, "btn_Replay", UiIcon.Replay, UiTone.Orange, 112f, new Vector2(x + 270f, 0f), ClickReplay);
    }

    /// <summary>
    /// Prepares a growth from nothing to full size without running it: the tween stays disabled
    /// until JudgeMission plays it. BackOut overshoots full size briefly before settling.
    /// </summary>
    static void Pop(Node target, float seconds)
    {
        var pop = target.AddComponent<TweenScale>();
        pop.from = Vector3.Zero;
        pop.to = Vector3.One;
        pop.duration = seconds;
        pop.easing = TweenEasing.BackOut;
        pop.enabled = false;
    }

    static void AddFade(Node target, float seconds)
    {
        var fade = target.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = seconds;
        fade.enabled = false;
        // Sets the start alpha by hand, so the node is invisible from the moment it is built and
        // not only after the first ResetFade.
        fade.Value = 0f;
    }

    // A group with its own panel, so its alpha fades the face and the captions together.
    static Node FadingGroup(Node parent, string name, Vector2 position, float seconds)
    {
        var group = ScreenKit.Group(parent, name, position);
        group.AddComponent<UIPanel>().depth = ScreenDepth + 1;
        AddFade(group, seconds);
        return group;
    }

    /// <summary>
    /// Call this one with the result of the level. The parameterless Show of the base only fades
    /// the panel in and would leave the last panel, texts and figures as they were.
    /// </summary>
    public void Show(bool isWin)
    {
        base.Show();
        corouShowAnim = StartCoroutine(IeDelayShowAnim(0.25f, true));
        SetTextOfMission();
        if (isWin)
        {
            PlayVictoryEffect();
            StartCoroutine(IeOnWin());
        }
        else
        {
            PlayLoseEffect();
        }
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through a GameUI reference runs
    /// only the base fade and leaves the figures standing.
    /// </summary>
    public new void Hide()
    {
        // The figures' return from Show must not outlive a quick press.
        StopCoroutine(corouShowAnim);
        StartCoroutine(IeDelayShowAnim(0f, false));
        base.Hide();
    }

    /// <summary>
    /// The arguments are percentiles despite their names. Set them before IePlayTextIQ starts, half
    /// a second after Show(true), since it reads the old one at its start and the new one again for
    /// the congratulation.
    /// </summary>
    public void SetIq(float oldIQ, float currentIQ)
    {
        oldIQPercent = oldIQ;
        currentIQPercent = currentIQ;
    }

    /// <summary>The descriptions of the level's three missions on both panels.</summary>
    public void SetTextOfMission()
    {
        // Null when the level lacks a full set; the rows are then blanked rather than left with
        // the previous level's texts.
        var missions = Missions();
        for (int k = 1; k <= InGameMissionController.MissionCount; k++)
        {
            string text = missions is null ? "" : missions[k - 1].Description;
            SetText(MissionVictoryLabel(k), text);
            SetText(MissionLoseLabel(k), text);
        }
    }

    public void PlayVictoryEffect()
    {
        SoundAndMusicController.Instance?.PlayWin();
        victoryPanel?.SetActive(true);
        losePanel?.SetActive(false);
        Animate(playerRig, CharacterAnimations.Win, true);
        Animate(enemyRig, CharacterAnimations.Lose, false);
    }

    public void PlayLoseEffect()
    {
        SoundAndMusicController.Instance?.PlayLose();
        victoryPanel?.SetActive(false);
        losePanel?.SetActive(true);
        Animate(playerRig, CharacterAnimations.Lose, false);
        Animate(enemyRig, CharacterAnimations.Win, true);
    }

    static void Animate(SkeletonAnimation? rig, string animation, bool loop)
        => rig?.animationState.SetAnimation(0, animation, loop);

    /// <summary>Watching a video pays the coins of this win twenty times more.</summary>
    public void ClickWatchVideo()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        // Nothing is paid here. OnVideoWatched pays once the video has been watched to its end;
        // when none is ready or it is closed early, the button stays for another try.
        IRewardedVideos.Request(new CallbackList(OnVideoWatched), "coin");
    }

    void OnVideoWatched()
    {
        // Removed so that a further press cannot multiply the same win again; IeOnWin activates it
        // for the next one.
        btn_watchVIdeo?.SetActive(false);
        // With totalCoin at 60 the label runs from 60 to 1200, and 1200 is added to the balance
        // right away, so the payment does not depend on the count finishing.
        StartCoroutine(IePlayTextCoin(label_totalCoin, totalCoin, totalCoin * VideoMultiplier, VideoCountSeconds));
        DataPlayer.Coin += totalCoin * VideoMultiplier;
    }

    public void ClickNext()
    {
        // Hide clears canClick, so a second press during the fade cannot load another level.
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
        var game = IPlayThrough.Current;
        if (game is null)
            return;
        // The last level has no successor: with MaxLevel at 30, level 29 loads 30, while 30 goes
        // to level selection, hides the in-game bar and destroys the map.
        if (game.currentPlayingMapOrder < DataPlayer.MaxLevel)
        {
            game.LoadMap(game.currentPlayingMapOrder + 1);
            return;
        }
        selectLevelUI?.Show();
        inGameUI?.Hide();
        game.DestroyMap();
    }

    public void ClickReplay()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
        var game = IPlayThrough.Current;
        game?.LoadMap(game.currentPlayingMapOrder);
    }

    public void ClickHome()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
        inGameUI?.Hide();
        mainMenuUI?.Show();
    }

    public void ClickSelectLevel()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        inGameUI?.Hide();
        Hide();
        selectLevelUI?.Show();
    }

    /// <summary>Both figures the other way at once, and as <paramref name="isShow"/> says after
    /// <paramref name="timeDelay"/> seconds (0: the next frame).</summary>
    IEnumerator IeDelayShowAnim(float timeDelay, bool isShow)
    {
        anim_Player?.SetActive(!isShow);
        anim_Enemy?.SetActive(!isShow);
        yield return timeDelay > 0f ? new WaitForSeconds(timeDelay) : null;
        anim_Player?.SetActive(isShow);
        anim_Enemy?.SetActive(isShow);
    }

    /// <summary>
    /// Timeline in seconds from the start: mission one and the IQ line at 0.5, mission two at 1.25,
    /// mission three at 2.001, the video button at 2.501 and the navigation buttons at 3.501.
    /// Without a mission set the same schedule runs and pays nothing.
    /// </summary>
    IEnumerator IeOnWin()
    {
        var missions = Missions();
        // JudgeMission adds to this, so it must start from zero or the last win's coins would be
        // counted and multiplied again.
        totalCoin = 0;
        SetText(label_totalCoin, "+0");
        // The nodes are reused from win to win, so rewards, ticks and stars go back to their
        // unearned state before anything is judged.
        for (int k = 1; k <= InGameMissionController.MissionCount; k++)
        {
            SetText(RewardLabel(k), "+0");
            Tick(k)?.SetActive(false);
            BigStar(k)?.GetComponent<TweenScale>()?.ResetToBeginning();
        }
        ResetFade(btn_watchVIdeo);
        ResetFade(label_yourIQ?.node);
        ResetFade(label_congratulation?.node);
        ResetFade(panel_btn);
        if (missions is null)
            Debug.LogWarning("The won level has no set of three missions; the end screen pays nothing.");
        yield return new WaitForSeconds(0.5f);

        StartCoroutine(IePlayTextIQ());
        JudgeMission(missions, 1);
        yield return new WaitForSeconds(0.75f);

        JudgeMission(missions, 2);
        yield return new WaitForSeconds(0.751f);

        JudgeMission(missions, 3);
        yield return new WaitForSeconds(0.5f);

        // Needed because OnVideoWatched deactivates the node; playing the fade alone would not
        // bring it back.
        btn_watchVIdeo?.SetActive(true);
        btn_watchVIdeo?.GetComponent<TweenAlpha>()?.PlayForward();
        yield return new WaitForSeconds(1f);

        panel_btn?.GetComponent<TweenAlpha>()?.PlayForward();
    }

    // A mission done ticks, lights its star and counts up the reward the win paid for it (saved with the
    // win, so a game closed during this count has its coins already); one not done shows nothing.
    void JudgeMission(InGameMission[]? missions, int k)
    {
        var mission = missions?[k - 1];
        var tick = Tick(k);
        if (mission is null || !mission.IsDone)
        {
            SetText(RewardLabel(k), "+0");
            tick?.SetActive(false);
            return;
        }
        if (tick is not null)
        {
            tick.SetActive(true);
            var pop = tick.GetComponent<TweenScale>();
            // The tick may have popped in an earlier win, so its tween is rewound here; the stars
            // were already rewound by IeOnWin.
            pop?.ResetToBeginning();
            pop?.PlayForward();
            if (DataPlayer.Sound)
                tick.GetComponent<AudioSource>()?.PlayOneShot(SoundAndMusicController.Instance?.clip_UI_CollectStar);
        }
        BigStar(k)?.GetComponent<TweenScale>()?.PlayForward();
        // The paid amount is read back, not worked out here; without a play-through it is zero. A
        // mission done with no reward still gets its tick and star, only no count.
        int reward = IPlayThrough.Current?.MissionRewardsPaid[k - 1] ?? 0;
        if (reward == 0)
        {
            SetText(RewardLabel(k), "+0");
            return;
        }
        // Start the count before adding: with 10 so far and a reward of 20 it runs from 10 to 30,
        // and totalCoin then becomes 30 for the next mission. Adding first would run it from 30 to
        // 50.
        StartCoroutine(IePlayTextCoin(label_totalCoin, totalCoin, totalCoin + reward, CoinCountSeconds));
        totalCoin += reward;
        StartCoroutine(IePlayTextCoin(RewardLabel(k), 0, reward, CoinCountSeconds));
    }

    /// <summary>The IQ counts from the old value to the new one, then a congratulation fades in.</summary>
    IEnumerator IePlayTextIQ()
    {
        // Both percentiles become IQ values first, and the difference is split evenly: 100 to 110
        // gives steps of 0.2. A lower new value gives a negative step and the line counts down.
        float cur = DataPlayer.GetIQFromIqPercent(oldIQPercent);
        float step = (DataPlayer.GetIQFromIqPercent(currentIQPercent) - cur) / IqSteps;
        SetText(label_yourIQ, IqLine(cur));
        label_yourIQ?.GetComponent<TweenAlpha>()?.PlayForward();
        yield return new WaitForSeconds(0.5f);
        // One step per frame, so the length follows the frame rate: 50 steps take about 0.83
        // seconds at 60 frames per second.
        for (int i = 0; i < IqSteps; i++)
        {
            cur += step;
            SetText(label_yourIQ, IqLine(cur));
            yield return WaitForEndOfFrame.Instance;
        }
        yield return new WaitForSecondsRealtime(0.5f);
        // Congratulation's last arm takes 5 and any other number. Text 1 turns the percentile
        // around: 97.5 reads as top 2.5000%.
        SetText(label_congratulation, InTwoLines(Congratulation(GameRandom.Range(1, 6), currentIQPercent)));
        label_congratulation?.GetComponent<TweenAlpha>()?.PlayForward();
    }

    /// <summary>Counts a coin label from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, one value per physics step.</summary>
    IEnumerator IePlayTextCoin(UILabel? label, int from, int to, float duration)
    {
        if (label is null)
            yield break;
        int amount = to - from;
        var source = label.GetComponent<AudioSource>();
        if (source is not null && amount >= 2 && DataPlayer.Sound)
            source.PlayOneShot(SoundAndMusicController.Instance?.clip_UI_CollectCoin);
        label.text = "+0";
        // The number of physics steps in the duration: 0.5 seconds at a step of 0.02 gives 25.
        int count = (int)MathF.Round(duration / Time.fixedDeltaTime);
        // Runs to count inclusive, so the last share is exactly 1 and the label ends on the value
        // of to.
        for (int i = 0; i <= count; i++)
        {
            // A duration shorter than half a step rounds to zero steps; the label then jumps to
            // the end value instead of dividing zero by zero.
            float share = count == 0 ? 1f : i / (float)count;
            label.text = "+" + (int)MathF.Round(share * amount + from);
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>"Your IQ: " and the value in red with four decimals.</summary>
    public static string IqLine(float iq) => "Your IQ: [ff0000]" + FourDecimals(iq);

    /// <summary>Congratulation <paramref name="number"/> (1 to 5) for the percentile <paramref name="p"/>.</summary>
    public static string Congratulation(int number, float p) => number switch
    {
        1 => "Good job! You are in top [00ff00]" + FourDecimals(100f - p) + "% [ffffff]highest IQ in the world",
        2 => "Congratulation! There are [00ff00]" + FourDecimals(p) + "% [ffffff]people in the world who must admire your IQ",
        3 => "Not bad! Your IQ is greater than [00ff00]" + FourDecimals(p) + "% [ffffff]of the world's population. Keep moving forward!",
        4 => "Surprise! You are smarter than [00ff00]" + FourDecimals(p) + "% [ffffff]of the people in the world",
        _ => "Your current IQ is [00ff00]" + FourDecimals(DataPlayer.GetIQFromIqPercent(p)) + "[ffffff]. I have to envy you, how can you achieve that?",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on systems that would write a comma: 2.5 gives
    /// 2.5000.
    /// </summary>
    static string FourDecimals(float value) => value.ToString("0.0000", CultureInfo.InvariantCulture);

    // The congratulations are longer than the card is wide: they break at the space nearest the middle.
    static string InTwoLines(string text)
    {
        int middle = text.Length / 2;
        // Searches outwards in both directions. With d below middle, middle + d stays within the
        // text and middle - d never goes below 1.
        for (int d = 0; d < middle; d++)
        {
            // The right side is tried first and wins a tie: "ab cde f" has spaces two away on both
            // sides of index 4 and becomes "ab cde" and "f". The space itself is replaced by the
            // line break.
            if (text[middle + d] == ' ')
                return string.Concat(text.AsSpan(0, middle + d), "\n", text.AsSpan(middle + d + 1));
            if (text[middle - d] == ' ')
                return string.Concat(text.AsSpan(0, middle - d), "\n", text.AsSpan(middle - d + 1));
        }
        // Reached when no space was found, and for texts of 0 or 1 characters, where the loop does
        // not run.
        return text;
    }

    /// <summary>
    /// Gives null unless there is a play-through with a current mission holding at least
    /// MissionCount entries, so callers need one null check and may then index freely up to
    /// MissionCount.
    /// </summary>
    static InGameMission[]? Missions()
    {
        var missions = IPlayThrough.Current?.currentMission?.inGameMissions;
        return missions is { Length: >= InGameMissionController.MissionCount } ? missions : null;
    }

    static void ResetFade(Node? target) => target?.GetComponent<TweenAlpha>()?.ResetToBeginning();

    static void SetText(UILabel? label, string text)
    {
        if (label is not null)
            label.text = text;
    }

    /// <summary>
    /// This and the lookups below take mission numbers from 1. Anything but 1 or 2 falls to the
    /// third entry, so a further mission would share its nodes.
    /// </summary>
    Node? Tick(int k) => k switch { 1 => tickVictory1, 2 => tickVictory2, _ => tickVictory3 };

    Node? BigStar(int k) => k switch { 1 => bigStar1, 2 => bigStar2, _ => bigStar3 };

    UILabel? RewardLabel(int k) => k switch { 1 => label_rewardVictory1, 2 => label_rewardVictory2, _ => label_rewardVictory3 };

    UILabel? MissionVictoryLabel(int k) => k switch { 1 => label_missionVictory1, 2 => label_missionVictory2, _ => label_missionVictory3 };

    UILabel? MissionLoseLabel(int k) => k switch { 1 => label_missionLose1, 2 => label_missionLose2, _ => label_missionLose3 };
}
