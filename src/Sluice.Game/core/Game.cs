using Sluice.Engine;
using Sluice.Screens;

namespace Sluice.Core;

/// <summary>
/// The controller of a play-through: start-up, the recording mode and the tuning values other
/// pieces read. Level loading and the end-of-level flow build on it.
/// </summary>
public sealed class Game : Component
{
    /// <summary>The live controller; the last one created wins.</summary>
    public static Game? Instance;

    public float minDistance = 1f;
    public float maxDistance = 3f;
    public float minAngle = -135f;
    public float maxAngle = 135f;

    /// <summary>The number, 1 to 150, of the level being played.</summary>
    public int currentPlayingMapOrder;

    /// <summary>When true the play clock does not advance; nothing in the game sets it.</summary>
    public bool isEndGame;

    /// <summary>True while the tutorial runs.</summary>
    public bool isTut;

    /// <summary>The recording mode for making videos of the game.</summary>
    public bool isBuildForVideo;

    /// <summary>A button shown only in the recording mode.</summary>
    public Node? btn_ChangeState;

    /// <summary>Nodes the recording mode's button shows and hides.</summary>
    public List<Node> hidenGameobjects = new();

    public bool isStateOn;

    /// <summary>1 normally, 0.3 in the recording mode; characters multiply their health by it.</summary>
    public float healthMultiplier = 1f;

    /// <summary>The screen shown after start-up until the menus exist.</summary>
    public TitleScreen? titleScreen;

    /// <summary>The level number with at least three digits: 7 gives "007", 150 gives "150".</summary>
    public string GetStringOfLevel => currentPlayingMapOrder.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Instance = SingleInstance.LastCreatedWins(Instance, this);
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
        titleScreen?.Show();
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
