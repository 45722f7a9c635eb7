using System.Collections;
using System.Numerics;
using Knamespace;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Presentation.Feedback;

namespace Sluice.Pipes;

/// <summary>
/// Turns the player's pointer into pipe moves: a press grabs a flexible pipe's end (breaking its
/// joint if it had one), a drag moves it and turns it towards the socket it would lock onto, and a
/// release over that socket joins it. Every joint made or broken gives a sound, an optional short
/// vibration and <see cref="OnStatusChange"/>, on which the level computes its flow again. The game,
/// the hint screen, the tutorial and the tanks switch it on and off.
/// </summary>
public sealed class GameplayController : Singleton<GameplayController>
{
    /// <summary>Pipe ends are grabbed through these layers: 0, 1 and 3.</summary>
    public const int GrabLayerMask = 11;
    public const float RayLength = 100f;

    /// <summary>How far the pointer must move after pulling an end off before a release joins again.</summary>
    public const float ReconnectDistance = 0.5f;
    public const long VibrateMilliseconds = 25;

    /// <summary>Drawing orders of a dragged pipe's lines: behind the level's pieces.</summary>
    public const int DraggedBodyOrder = -5;
    public const int DraggedHeadOrder = -4;

    public Camera? mainCamera;

    /// <summary>The controller reacts to the pointer at all.</summary>
    public bool canControl;

    /// <summary>A release may make a joint; false while the reconnect guard runs.</summary>
    public bool canConnect;

    /// <summary>The grabbed end, or none.</summary>
    public MoveAbleMouth? hitMoveableMouth;

    /// <summary>A drag is in progress.</summary>
    public bool Flag;

    /// <summary>The grabbed end's pipe, or none.</summary>
    public MoveablePipe? hitPipe;

    /// <summary>Raised after every joint the controller makes or breaks.</summary>
    public event Action? OnStatusChange;

    public Vector3 startPos;
    public Vector3 currentPos;
    public Vector3 diffPos;

    readonly List<RaycastHit> hits = new();

    // The scene sets the camera; a scene that did not still has a main one.
    Camera? PointerCamera => mainCamera ?? Camera.Main;

    /// <summary>The pointer's world point through <see cref="mainCamera"/>.</summary>
    public Vector3 GetMousePos
    {
        get
        {
            var camera = PointerCamera;
            if (camera is null)
                return Vector3.Zero;
            var screen = CurrentInput.MousePosition;
            return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        }
    }

    protected override void Update()
    {
        if (!canControl)
            return;
        // A press on a screen's button or veil is the screen's, not the level's.
        if (CurrentInput.GetMouseButtonDown(0) && !UIEventSystem.IsPointerOverUI)
            Grab();
        if (Flag && !DragStep())
            return;
        if (CurrentInput.GetMouseButtonUp(0))
            EndDrag();
    }

    // Every grabbable end under the pointer is taken in turn, so the last one hit is held; each
    // connected one among them is pulled off its socket.
    void Grab()
    {
        var camera = PointerCamera;
        if (camera is null)
            return;
        CurrentPhysics.RaycastAll(camera.ScreenPointToRay(CurrentInput.MousePosition), RayLength, hits, GrabLayerMask);
        foreach (var hit in hits)
        {
            var end = hit.node.GetComponent<MoveAbleMouth>();
            var pipe = end?.moveablePipe;
            if (end is null || pipe is null || !end.canMove || !pipe.checkCanMove(end))
                continue;
            hitMoveableMouth = end;
            if (end.isConnect)
                Disconnect(end);
            hitPipe = pipe;
            pipe.isMoving = true;
            Flag = true;
        }
        hits.Clear();
    }

    // One frame of a drag; false when a glass zone ended it and the frame is over.
    bool DragStep()
    {
        var end = hitMoveableMouth;
        var pipe = hitPipe;
        if (!end.Exists() || !pipe.Exists())
        {
            EndDrag();
            return false;
        }
        if (end.CheckCheat())
        {
            EndDrag();
            SoundAndMusicController.Instance?.PlayTounchGlass();
            return false;
        }
        var target = end.GetMouthConnectAble();
        if (target is not null)
            pipe.RotateMouthToConnectAbleMouth(target);
        pipe.OnHitPipe(GetMousePos, isRotate: target is null);
        if (CurrentInput.GetMouseButtonUp(0) && canConnect && target is not null)
            Connect(end, target, node, false);
        return true;
    }

    void EndDrag()
    {
        Flag = false;
        if (hitPipe is not null)
            hitPipe.isMoving = false;
        hitPipe = null;
        hitMoveableMouth = null;
    }

    /// <summary>Clears any grab and switches control on or off; a release may join again. The grabbed
    /// pipe keeps its own moving flag.</summary>
    public void SetControl(bool canControl)
    {
        hitMoveableMouth = null;
        hitPipe = null;
        Flag = false;
        this.canControl = canControl;
        canConnect = true;
    }

    /// <summary>Joins a pipe end to a socket with sound, vibration, the move count and the status event.
    /// <paramref name="caller"/> and <paramref name="isHint"/> change nothing.</summary>
    public void Connect(MoveAbleMouth moveableMouth, ImMoveAbleMouth imMoveAbleMouth, Node? caller, bool isHint)
    {
        SoundAndMusicController.Instance?.PlayConnectPipe();
        Vibrate();
        moveableMouth.Connect(imMoveAbleMouth);
        IPlayThrough.Current?.OnConnectPipe();
        OnStatusChange?.Invoke();
    }

    /// <summary>Pulls a connected pipe end off its socket with sound, vibration and the status event; a
    /// release joins nothing until the pointer has moved <see cref="ReconnectDistance"/>.</summary>
    public void Disconnect(MoveAbleMouth moveableMouth)
    {
        SoundAndMusicController.Instance?.PlayDisconnectPipe();
        Vibrate();
        moveableMouth.Disconnect();
        OnStatusChange?.Invoke();
        StartCoroutine(IeCheckCanConnect());
    }

    static void Vibrate()
    {
        if (!DataPlayer.Vibration)
            return;
        VibrationController.Vibrate(VibrateMilliseconds);
        Debug.Log("Vibrate");
    }

    IEnumerator IeCheckCanConnect()
    {
        startPos = currentPos = GetMousePos;
        diffPos = Vector3.Zero;
        canConnect = false;
        while (diffPos.Length() < ReconnectDistance)
        {
            currentPos = GetMousePos;
            diffPos = currentPos - startPos;
            yield return WaitForEndOfFrame.Instance;
        }
        canConnect = true;
    }

    /// <summary>Control off now, and on again after <paramref name="waitTime"/> seconds of game time.</summary>
    public void DelayCanControl(float waitTime) => StartCoroutine(IeDelayCanControl(waitTime));

    IEnumerator IeDelayCanControl(float waitTime)
    {
        canControl = false;
        yield return new WaitForSeconds(waitTime);
        canControl = true;
    }

    public void ResetBool() => canControl = true;

    // A dragged hose's lines go behind the level's pieces, except in the tutorial, which shows the hose on top.
    protected override void LateUpdate()
    {
        if (!Flag || hitPipe is null || IPlayThrough.Current is { isTut: true })
            return;
        if (hitPipe.moveLine is not null)
            hitPipe.moveLine.sortingOrder = DraggedBodyOrder;
        if (hitPipe.lockedLine is not null)
            hitPipe.lockedLine.sortingOrder = DraggedBodyOrder;
        if (hitPipe.dauOngLine is not null)
            hitPipe.dauOngLine.sortingOrder = DraggedHeadOrder;
    }
}
