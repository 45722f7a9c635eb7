using System.Collections;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.Storage;
using Sluice.Hints;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Sluice.Presentation;
using Sluice.Screens;
using Sluice.Services;

namespace Sluice.Core;

/// <summary>
/// The controller of a play-through: start-up, the recording mode, loading a level by number,
/// counting its seconds and connections, and the way from a decided level back to the menus.
/// </summary>
public sealed class Game : Component, IPlayThrough
{
    /// <summary>The live controller; the last one created wins.</summary>
    public static ref Game? Instance => ref RuntimeInstance<Game>.Value;

    /// <summary>The level list.</summary>
    public ReferenceData referenceData = new();

    /// <summary>Where the level files are read from; the shipped levels unless the scene sets another folder.</summary>
    public LevelLibrary? levelLibrary;

    // How far, and at what angle from the direction its pipe leaves the anchor's socket, a dragged
    // pipe end may go; a level build may change them.
    public float minDistance = IPlayThrough.DefaultMinDistance;
    public float maxDistance = IPlayThrough.DefaultMaxDistance;
    public float minAngle = IPlayThrough.DefaultMinAngle;
    public float maxAngle = IPlayThrough.DefaultMaxAngle;

    /// <summary>The level instance now in the scene, or none.</summary>
    public Map? currentPlayingMap;

    /// <summary>The missions of the level being played.</summary>
    public InGameMissionController? currentMission;

    /// <summary>The number, 1 to 150, of the level being played.</summary>
    public int currentPlayingMapOrder;

    /// <summary>When true the play clock does not advance; nothing in the game sets it.</summary>
    public bool isEndGame;

    /// <summary>True while the tutorial runs.</summary>
    public bool isTut;

    /// <summary>Connections made in the current level.</summary>
    public int connectCount;

    /// <summary>Seconds counted in the current level.</summary>
    public int realTimePlay;

    /// <summary>The level being played was won and its progress recorded (a replayed level too); false
    /// again when a level loads.</summary>
    public bool levelWon;

    /// <summary>The coins each mission paid at the latest win, by position: 0 for a mission not done or
    /// paid at an earlier win. Saved with the win; the end screen only shows them.</summary>
    public readonly int[] missionRewardsPaid = new int[InGameMissionController.MissionCount];

    Coroutine? corouCountTime;

    // The way from a decided level to the end screen; leaving the level first (home or level
    // selection from the pause screen, a replay) cancels it.
    Coroutine? corouEnd;

    /// <summary>The recording mode for making videos of the game.</summary>
    public bool isBuildForVideo;

    /// <summary>A button shown only in the recording mode.</summary>
    public Node? btn_ChangeState;

    /// <summary>Nodes the recording mode's button shows and hides.</summary>
    public List<Node> hidenGameobjects = new();

    public bool isStateOn;

    /// <summary>1 normally, 0.3 in the recording mode; characters multiply their health by it.</summary>
    public float healthMultiplier = 1f;

    /// <summary>The hub through which the screens are reached.</summary>
    public UIController? uiController;

    /// <summary>The in-game bar.</summary>
    public InGameUI? inGameUI;

    /// <summary>The first-run tutorial, when the scene has one.</summary>
    public TutorialController? tutorialController;

    /// <summary>Cameras and a full-view mesh framed by <see cref="SetCamPos"/>; the scene's camera
    /// controller frames its own.</summary>
    public Camera? mainCamera;

    public Camera? effectCamera;

    public Node? meshWithTexture;

    /// <summary>A level to open straight after start-up instead of the title.</summary>
    public int? startLevel;

    /// <summary>The level number with at least three digits: 7 gives "007", 150 gives "150".</summary>
    bool IPlayThrough.isEndGame => isEndGame;
    bool IPlayThrough.isTut => isTut;
    float IPlayThrough.healthMultiplier => healthMultiplier;
    float IPlayThrough.minDistance => minDistance;
    float IPlayThrough.maxDistance => maxDistance;
    float IPlayThrough.minAngle => minAngle;
    float IPlayThrough.maxAngle => maxAngle;
    int IPlayThrough.currentPlayingMapOrder => currentPlayingMapOrder;
    InGameMissionController? IPlayThrough.currentMission => currentMission;
    ReferenceData IPlayThrough.referenceData => referenceData;
    IReadOnlyList<int> IPlayThrough.MissionRewardsPaid => missionRewardsPaid;

    /// <summary>The main menu is up: for a player who starts the game, the start is over.</summary>
    public bool MainMenuShown => uiController?.mainMenuUI?.IsShown == true;

    public string GetStringOfLevel => currentPlayingMapOrder.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Instance = SingleInstance.LastCreatedWins(Instance, this);
        IPlayThrough.Current = this;
        ApplyRecordingMode();
    }

    void ApplyRecordingMode()
    {
        if (isBuildForVideo)
        {
            for (int level = 1; level <= 150; level++)
                DataPlayer.UnlockedLevel(level);
            isStateOn = false;
            SetHiddenObjectsActive(false);
            btn_ChangeState?.SetActive(true);
            DataPlayer.IsPlayTutorial = true;
            healthMultiplier = 0.3f;
        }
        else
        {
            btn_ChangeState?.SetActive(false);
            isStateOn = true;
            SetHiddenObjectsActive(true);
            healthMultiplier = 1f;
        }
    }

    protected override void Start()
    {
        DataPlayer.UnlockedLevel(1);
        Application.targetFrameRate = 60;
        referenceData = Library.LoadReferenceData(out var listError);
        if (listError is not null)
            Application.ShowNotice("The level list could not be read. " + listError);
        if (startLevel is { } level)
            LoadMap(level);
        else if (DataPlayer.IsPlayTutorial || !tutorialController.Exists())
            uiController?.mainMenuUI?.Show();
        else
            tutorialController.StartTutorial();
    }

    /// <summary>Frames this controller's own cameras and mesh by the camera controller's rule.</summary>
    public void SetCamPos()
    {
        float f = CameraController.TallViewFactor(Screen.Width, Screen.Height);
        CameraController.FrameCamera(mainCamera, f);
        CameraController.FrameCamera(effectCamera, f);
        CameraController.FrameMesh(meshWithTexture, f);
        CameraController.PlaceOverLevel(mainCamera);
    }

    /// <summary>Throws away the current level and starts level <paramref name="mapOrder"/>.</summary>
    public void LoadMap(int mapOrder)
    {
        DestroyMap();
        CameraController.Instance?.SetCamPos();
        WaterPool.Instance?.DisableAllLiquid();
        currentPlayingMapOrder = mapOrder;
        levelWon = false;
        Array.Clear(missionRewardsPaid);
        // The log line tells a watcher of the console which level opened; the event goes to the second bridge.
        var loadEvent = "level_load_" + GetStringOfLevel;
        Debug.Log(loadEvent);
        if (UboBridge.instance.Exists())
            UboBridge.instance.LogGameEvent(loadEvent);

        if (mapOrder < 1 || mapOrder > referenceData.stringOfMaps.Count)
        {
            ReturnToLevelSelection("Level " + mapOrder + " does not exist: the level list has " + referenceData.stringOfMaps.Count + " levels.");
            return;
        }
        var map = LoadMapFromString(referenceData.stringOfMaps[mapOrder - 1]);
        if (map is null)
        {
            ReturnToLevelSelection(null);
            return;
        }
        currentPlayingMap = map;
        map.node.LocalPosition = Vector3.Zero;
        map.node.LocalScale = Vector3.One;
        map.node.SetActive(true);
        StartPlaying(map);

        if (!isTut)
        {
            StopCoroutine(corouCountTime);
            corouCountTime = StartCoroutine(IeCountTimePlay());
        }
        GameplayController.Instance?.SetControl(true);
    }

    /// <summary>The tutorial's level, already in the scene, becomes level 1 being played; the tutorial
    /// keeps the player's hands off it and runs no clock.</summary>
    public void PlayTutorialLevel(Map tutMap)
    {
        isTut = true;
        currentPlayingMap = tutMap;
        currentPlayingMapOrder = 1;
        StartPlaying(tutMap);
    }

    public void FinishTutorial() => isTut = false;

    // What every level starts with, loaded or the tutorial's: its missions, its backdrop, a bar at no moves.
    void StartPlaying(Map map)
    {
        inGameUI?.Show();
        connectCount = 0;
        currentMission = map.inGameMission;
        inGameUI?.SetTurn(0);
        BackgroundController.Instance?.SetBackground(currentMission?.backgroundId ?? 0);
    }

    /// <summary>Reads the level template named <paramref name="nameOfMap"/> and builds a new copy of it in
    /// the scene, inactive. A file that cannot be used, or whose mapOrder is not its place in the level
    /// list, is reported to the player and gives none.</summary>
    public Map? LoadMapFromString(string nameOfMap)
    {
        var read = Library.LoadTemplate(nameOfMap, referenceData.stringOfMaps.IndexOf(nameOfMap) + 1);
        if (!read.Ok)
        {
            Application.ShowNotice("The level could not be loaded. " + read.Error);
            return null;
        }
        return LevelBuilder.Build(read.Value);
    }

    LevelLibrary Library => levelLibrary ??= new LevelLibrary(Application.ContentPath);

    /// <summary>Removes the current level and stops player control.</summary>
    public void DestroyMap()
    {
        StopCoroutine(corouEnd);
        corouEnd = null;
        if (currentPlayingMap.Exists())
        {
            // Far away at once, so nothing of it is seen or touched during the rest of this frame.
            currentPlayingMap.node.Position = new Vector3(100000f, 0f, 0f);
            Destroy(currentPlayingMap.node);
        }
        WaterPool.Instance?.DisableAllLiquid();
        GameplayController.Instance?.SetControl(false);
    }

    /// <summary>Shows or hides the current level (its pipes first).</summary>
    public void ShowMap(bool isShow)
    {
        if (!currentPlayingMap.Exists())
            return;
        currentPlayingMap.ShowAllPipe(isShow);
        currentPlayingMap.node.SetActive(isShow);
    }

    /// <summary>The player locked a pipe end onto a socket; breaking a joint does not count back.</summary>
    public void OnConnectPipe()
    {
        connectCount++;
        inGameUI?.SetTurn(connectCount);
    }

    /// <summary>Opens the hint of the level being played: the level is hidden (its droplets cleared)
    /// and the player cannot touch anything while the solution shows.</summary>
    public void LoadHint()
    {
        ShowMap(false);
        WaterPool.Instance?.DisableAllLiquid();
        HintController.Instance?.ShowHint();
        SetCanControl(false);
    }

    /// <summary>Closes the hint and gives the untouched level back to the player.</summary>
    public void HideHint()
    {
        HintController.Instance?.HideHint();
        SetCanControl(true);
    }

    static void SetCanControl(bool canControl)
    {
        if (GameplayController.Instance is { } input)
            input.canControl = canControl;
    }

    IEnumerator IeCountTimePlay()
    {
        realTimePlay = 0;
        // One wait for every second: the clock runs all through a level and allocates nothing.
        var second = new WaitForSeconds(1f);
        while (!isTut)
        {
            if (!isEndGame)
            {
                realTimePlay++;
                inGameUI?.SetTime(realTimePlay);
            }
            yield return second;
        }
    }

    /// <summary>The level was won: progress, stars and the missions' coins are saved in one commit, so
    /// a game killed at any moment after keeps all of it or, before, none; two seconds later the level
    /// goes and the end screen shows what was saved.</summary>
    public void Win()
    {
        StopBarButtons();
        GameplayController.Instance?.SetControl(false);
        int frontier = DataPlayer.CurrentPlayingLevel;
        float oldIq = DataPlayer.GetIQTopPercentOfLevel(frontier - 1);
        // A level already passed was replayed: the figure does not move.
        float newIq = currentPlayingMapOrder < frontier ? oldIq : DataPlayer.GetIQTopPercentOfLevel(frontier);
        uiController?.endGameUI?.SetIq(oldIq, newIq);
        StopCoroutine(corouCountTime);
        using (Prefs.Batch())
        {
            DataPlayer.CompletedLevel(currentPlayingMapOrder);
            DataPlayer.UnlockedLevel(currentPlayingMapOrder + 1);
            if (currentPlayingMapOrder == frontier)
                DataPlayer.CurrentPlayingLevel = frontier + 1;
            SetMissionProgress();
            PayMissionRewards();
        }
        levelWon = true;
        corouEnd = StartCoroutine(IeOnWin());
    }

    /// <summary>The level was lost: nothing is stored, and two seconds later the defeat panel shows.</summary>
    public void Lose()
    {
        StopBarButtons();
        StopCoroutine(corouCountTime);
        GameplayController.Instance?.SetControl(false);
        corouEnd = StartCoroutine(IeOnLose());
    }

    /// <summary>Judges the missions of the won level and raises its stored stars to the number done.</summary>
    public void SetMissionProgress()
    {
        if (currentMission is null || currentMission.inGameMissions.Length < InGameMissionController.MissionCount)
        {
            Debug.LogWarning("Level " + currentPlayingMapOrder + " has no set of three missions; no stars are stored.");
            return;
        }
        var m = currentMission.inGameMissions;
        m[0].Progress = 2;
        m[1].Progress = realTimePlay;
        m[2].Progress = connectCount;
        int stars = 0;
        for (int i = 0; i < InGameMissionController.MissionCount; i++)
        {
            if (m[i].IsDone)
                stars++;
        }
        if (stars > DataPlayer.GetStarOfLevel(currentPlayingMapOrder))
            DataPlayer.SetStarOfLevel(currentPlayingMapOrder, stars);
    }

    /// <summary>Pays, in order, each mission done whose reward this level has not paid before, and keeps
    /// what each paid for the end screen. Missions of one type share a reward flag: only the first pays.</summary>
    public void PayMissionRewards()
    {
        Array.Clear(missionRewardsPaid);
        if (currentMission is null || currentMission.inGameMissions.Length < InGameMissionController.MissionCount)
            return;
        int mapOrder = currentMission.mapOrder;
        int total = 0;
        for (int i = 0; i < InGameMissionController.MissionCount; i++)
        {
            var mission = currentMission.inGameMissions[i];
            if (!mission.IsDone || mission.IsReward(mapOrder))
                continue;
            mission.RewardMap(mapOrder);
            missionRewardsPaid[i] = mission.Reward;
            total += mission.Reward;
        }
        if (total != 0)
            DataPlayer.Coin += total;
    }

    IEnumerator IeOnWin() => IeOnEnd(true);

    IEnumerator IeOnLose() => IeOnEnd(false);

    IEnumerator IeOnEnd(bool isWin)
    {
        yield return new WaitForSeconds(2f);
        corouEnd = null;
        DestroyMap();
        uiController?.inGameUI?.Hide();
        var bridge = ZorvBridge.instance;
        if (DataPlayer.CurrentPlayingLevel > 3 && bridge.Exists())
        {
            // The end screen follows the advertisement, or its failure.
            var show = new CallbackList(() => ShowEndGame(isWin));
            bridge.ShowInterstitial(show, show);
        }
        else
        {
            ShowEndGame(isWin);
        }
    }

    /// <summary>Shows the end-of-level screen with its victory or defeat panel.</summary>
    public void ShowEndGame(bool isWin) => uiController?.endGameUI?.Show(isWin);

    void StopBarButtons()
    {
        if (inGameUI.Exists())
            inGameUI.canClick = false;
    }

    void ReturnToLevelSelection(string? notice)
    {
        if (notice is not null)
            Application.ShowNotice(notice);
        uiController?.inGameUI?.Hide();
        uiController?.selectLevelUI?.Show();
    }

    /// <summary>Bound to the recording mode's button: shows or hides the chosen nodes.</summary>
    public void ClickChangeState()
    {
        isStateOn = !isStateOn;
        SetHiddenObjectsActive(isStateOn);
    }

    void SetHiddenObjectsActive(bool active)
    {
        foreach (var node in hidenGameobjects)
        {
            if (node.Exists())
                node.SetActive(active);
        }
    }
}
