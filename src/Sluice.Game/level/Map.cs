using System.Collections;
using System.Numerics;
using Sluice.Characters;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Hints.Data;
using Sluice.Pipes;

namespace Sluice.Level;

/// <summary>
/// The root of one level. At its start it gathers its pieces, makes the joints the level was laid
/// out with and computes the flow; after that the flow is computed again only when a joint changes.
/// Every frame each open mouth sprays; a character's death decides the end once, reported a second later.
/// </summary>
public sealed class Map : Component
{
    public InGameMissionController? inGameMission;
    public bool isBuilding;
    public bool isShowParam;
    public int mapOrder;
    public WaterMouth[] waterMouths = [];
    public ImMoveablePipe[] imMoveablePipes = [];
    public MoveablePipe[] moveablePipes = [];
    public ImMoveAbleMouth[] imMouths = [];
    public TriggerTank[] triggerTanks = [];
    public Player? player;
    public Enemy[] enemys = [];

    /// <summary>The sources, in the order of <see cref="waterMouths"/>.</summary>
    public List<WaterMouth> startMouths = new();

    /// <summary>The visited list of the latest walk.</summary>
    public List<WaterMouth> checkedMouths = new();

    /// <summary>This instance is the inert copy a hint shows.</summary>
    public bool isHint;
    public bool isEndGame;

    /// <summary>The liquids its mouths mix and its characters are hurt by.</summary>
    public LiquidCatalogue liquids = LiquidCatalogue.Shipped;

    readonly List<OnCheckConpleted> onCheckConpleted = new();
    Action<Vector3>? characterDied;
    GameplayController? subscribedInput;

    // Radius around a pipe's marker within which its head finds the socket it starts joined to.
    const float InitialSocketRadius = 0.3f;

    public void SubscribeCheckCompleted(OnCheckConpleted callback) => onCheckConpleted.Add(callback);

    public void UnsubscribeCheckCompleted(OnCheckConpleted callback) => onCheckConpleted.Remove(callback);

    protected override void OnEnable()
    {
        if (subscribedInput is not null)
            return;
        subscribedInput = GameplayController.Instance;
        if (subscribedInput is not null)
            subscribedInput.OnStatusChange += OnStatusChange;
    }

    protected override void OnDisable() => UnsubscribeFromInput();

    protected override void Start()
    {
        if (isHint)
            return;
        GeneratingMap();
        GeneraInitConnect();
        SetStatusForAllMouth();
    }

    protected override void LateUpdate() => SprayAllMouth();

    protected override void OnDestroy()
    {
        UnsubscribeFromInput();
        DestroyAllPipe();
    }

    // The controller subscribed to is kept, so that leaving never has to look one up (or make one).
    void UnsubscribeFromInput()
    {
        if (subscribedInput is null)
            return;
        subscribedInput.OnStatusChange -= OnStatusChange;
        subscribedInput = null;
    }

    /// <summary>Gathers the pieces and makes the joints found in the level layout.</summary>
    public void GeneratingMap()
    {
        isEndGame = false;
        characterDied ??= OnCharacterDie;

        player = node.GetComponentInChildren<Player>();
        if (player is not null)
            player.OnCharacterDie += characterDied;
        enemys = node.GetComponentsInChildren<Enemy>();
        foreach (var enemy in enemys)
            enemy.OnCharacterDie += characterDied;

        moveablePipes = node.GetComponentsInChildren<MoveablePipe>();
        foreach (var pipe in moveablePipes)
            pipe.ResetPipe();

        imMouths = node.GetComponentsInChildren<ImMoveAbleMouth>();
        foreach (var mouth in imMouths)
            mouth.ResetMouth();

        imMoveablePipes = node.GetComponentsInChildren<ImMoveablePipe>();
        foreach (var pipe in imMoveablePipes)
            pipe.GenerateMouthConnect();

        foreach (var mouth in imMouths)
            mouth.CheckMoveAbleMouthToConnect();
        foreach (var mouth in imMouths)
            mouth.CheckImMoveAbleMouthToConnect();

        triggerTanks = node.GetComponentsInChildren<TriggerTank>();
        foreach (var tank in triggerTanks)
        {
            tank.RotateMouth();
            tank.GenerateMouth();
        }

        waterMouths = node.GetComponentsInChildren<WaterMouth>();
        startMouths = new List<WaterMouth>();
        foreach (var mouth in waterMouths)
        {
            if (mouth.isStartMouth)
                startMouths.Add(mouth);
        }
    }

    /// <summary>Joins the head of every pipe marked to start connected to the sockets at its marker,
    /// quietly: no sound, no event, no count.</summary>
    public void GeneraInitConnect()
    {
        foreach (var pipe in moveablePipes)
        {
            if (!pipe.isConnectInitial || pipe.tranformCheckInit is null || pipe.dauOng is null)
                continue;
            var found = CurrentPhysics.OverlapSphere(pipe.tranformCheckInit.Position, InitialSocketRadius);
            foreach (var collider in found)
            {
                var socket = collider.GetComponent<ImMoveAbleMouth>();
                if (socket is not null)
                    pipe.dauOng.Connect(socket);
            }
        }
    }

    /// <summary>One full flow computation: every mouth reset, then one pass.</summary>
    public void SetStatusForAllMouth()
    {
        foreach (var mouth in waterMouths)
        {
            if (!mouth.Exists())
                continue;
            mouth.isTriggerOn = false;
            mouth.isImpacted = false;
            mouth.ResetListSprayStatus();
        }
        CheckListVer2();
    }

    public void OnStatusChange() => SetStatusForAllMouth();

    /// <summary>One pass from every live source, then the listeners; a listener may run a nested pass,
    /// which ends before the next listener is told.</summary>
    public void CheckListVer2()
    {
        foreach (var source in startMouths)
        {
            if (!source.Exists())
                continue;
            if (source.isTriggerMouth && !source.isTriggerOn)
                continue;
            // Each source walks with a visited list of its own; one list, emptied, serves them all.
            checkedMouths.Clear();
            source.CheckListVer2(checkedMouths);
        }
        // Index loop: a nested pass must not disturb the outer walk over the listeners.
        for (int i = 0; i < onCheckConpleted.Count; i++)
            onCheckConpleted[i]();
        UpdatePipeWaterLevels();
    }

    // What reaches a flexible pipe's ends changes only here, so their water levels follow it here.
    void UpdatePipeWaterLevels()
    {
        foreach (var pipe in moveablePipes)
        {
            if (!pipe.Exists())
                continue;
            pipe.dauOng?.UpdateWaterLevel();
            pipe.duoiOng?.UpdateWaterLevel();
        }
    }

    /// <summary>Makes this copy the inert picture of a hint: nothing in it is built, joined or
    /// sprayed, and its flexible pipes stand at <paramref name="param"/>, the level's stored solution
    /// (none: they keep their authored pose).</summary>
    public void LoadHint(List<PipeParameter>? param)
    {
        isHint = true;
        if (param is null)
        {
            Debug.Log("hint NULL");
            return;
        }
        for (int i = 0; i < moveablePipes.Length && i < param.Count; i++)
        {
            var pipe = moveablePipes[i];
            var pose = param[i];
            if (pipe.dauOng.Exists())
            {
                pipe.dauOng.node.Position = pose.dauOngPos;
                pipe.dauOng.node.EulerAngles = pose.dauOngAngle;
            }
            if (pipe.duoiOng.Exists())
            {
                pipe.duoiOng.node.Position = pose.duoiOngPos;
                pipe.duoiOng.node.EulerAngles = pose.duoiOngAngle;
            }
        }
    }

    /// <summary>Every frame: each mouth still there gives off what reaches it.</summary>
    public void SprayAllMouth()
    {
        foreach (var mouth in waterMouths)
        {
            if (mouth.Exists() && mouth.node.Exists())
                mouth.Spray();
        }
    }

    public void ShowAllPipe(bool isShow)
    {
        foreach (var pipe in moveablePipes)
        {
            if (pipe.Exists())
                pipe.ShowPipe(isShow);
        }
    }

    public void DestroyAllPipe()
    {
        foreach (var pipe in moveablePipes)
        {
            if (pipe.Exists())
                pipe.DestroyPipe();
        }
    }

    public void OnCharacterDie(Vector3 pos)
    {
        if (isHint)
            return;
        CheckEndGame();
    }

    public void CheckEndGame()
    {
        if (isEndGame)
            return;
        if (player is not null && player.isDie)
            CallEndGame(false);
        bool allEnemiesDead = true;
        foreach (var enemy in enemys)
            allEnemiesDead &= enemy.isDie;
        if (allEnemiesDead)
            CallEndGame(true);
    }

    public void CallEndGame(bool isPlayerWin)
    {
        if (isEndGame)
            return;
        isEndGame = true;
        StartCoroutine(IeDelayCallEndGame(isPlayerWin));
    }

    IEnumerator IeDelayCallEndGame(bool isPlayerWin)
    {
        yield return new WaitForSeconds(1f);
        if (isPlayerWin)
        {
            IPlayThrough.Current?.Win();
            player?.PlayAnimWin();
            player?.PlaySoundCelebration();
        }
        else
        {
            IPlayThrough.Current?.Lose();
            foreach (var enemy in enemys)
            {
                if (enemy.isDie)
                    continue;
                enemy.PlaySoundCelebration();
                enemy.PlayAnimWin();
            }
        }
    }
}
