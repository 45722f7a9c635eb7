using System.Collections;
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Level;

namespace Sluice.Pipes;

/// <summary>
/// A flexible pipe between two movable ends, the head <see cref="dauOng"/> and the tail
/// <see cref="duoiOng"/>. At most one end moves while the other is held by a socket (the anchor);
/// the moving end stays within a distance band and an angle sector of the anchor, eases back to its
/// rest pose when let go, and the pipe is drawn as a bent tube between the two every frame.
/// </summary>
public sealed class MoveablePipe : Component
{
    public enum PIPE_STATE
    {
        free = 0,
        locked = 1,
    }

    public enum PIPE_STATUS
    {
        none = 0,
        dau_ong_connect = 1,
        duoi_ong_connect = 2,
        ca_hai_connect = 3,
    }

    /// <summary>How far out of its anchor's socket a free end rests.</summary>
    public const float IdleDistance = 1.5f;

    /// <summary>The share of the remaining gap a free end closes each frame on its way home.</summary>
    public const float BackToIdleShare = 0.1f;

    /// <summary>Width of the body lines at rest, and at the crest of a flow bulge.</summary>
    public const float RestWidth = 0.67f;
    public const float BulgeWidth = 0.85f;

    /// <summary>How long the flow pulse runs on after liquid stops reaching the head.</summary>
    public const float StopEffectDelay = 0.05f;

    public const int LockedLinePoints = 4;

    /// <summary>The tail of a pipe whose tail cannot be grabbed is greyed.</summary>
    public static readonly Color OneMouthTailTint = new(0.6509434f, 0.6509434f, 0.6509434f, 1f);

    public MoveablePipe_Type type = MoveablePipe_Type.Two_Mouth;

    /// <summary>The level starts with the head joined to the socket at <see cref="tranformCheckInit"/>.</summary>
    public bool isConnectInitial;
    public Node? tranformCheckInit;
    public MoveAbleMouth? dauOng;
    public MoveAbleMouth? duoiOng;

    /// <summary>Markers along the pipe; their count sets the point count of <see cref="moveLine"/>.</summary>
    public Node[] trans = [];

    /// <summary>The body line whose width carries the flow pulse.</summary>
    public LineStrip? moveLine;

    /// <summary>The second body line, with a slight wobble of its own.</summary>
    public LineStrip? lockedLine;

    /// <summary>The line at the head.</summary>
    public LineStrip? dauOngLine;
    public SpriteRenderer? renderDauOng;
    public SpriteRenderer? renderDuoiOng;

    /// <summary>Width curves of <see cref="moveLine"/> and <see cref="lockedLine"/>, refilled each frame.</summary>
    [NotCloned] public AnimationCurve test = new();
    [NotCloned] public AnimationCurve test2 = new();

    /// <summary>Phase of the flow pulse along <see cref="moveLine"/>; never reset, so a pulse resumes where it stopped.</summary>
    public float timerCount;

    /// <summary>Phase of the wobble of <see cref="lockedLine"/>, in degrees.</summary>
    public float timerCount2;
    public bool isPlayPipeEffect;

    /// <summary>The curve the tube follows, tail to head.</summary>
    public BezierPath? pathCreator;
    TubeMesh? _roadMesh;

    /// <summary>The player is dragging one of this pipe's ends; set and cleared by the input controller.</summary>
    public bool isMoving;

    [NotCloned] List<Coroutine> pendingStops = new();
    [NotCloned] Map? cachedParentMap;
    static readonly WaitForSeconds stopEffectWait = new(StopEffectDelay);

    // ---- derived state ----

    public PIPE_STATE pipeState => pipeStatus == PIPE_STATUS.ca_hai_connect ? PIPE_STATE.locked : PIPE_STATE.free;

    public PIPE_STATUS pipeStatus
    {
        get
        {
            bool head = dauOng is not null && dauOng.isConnect;
            bool tail = duoiOng is not null && duoiOng.isConnect;
            return (head, tail) switch
            {
                (true, true) => PIPE_STATUS.ca_hai_connect,
                (true, false) => PIPE_STATUS.dau_ong_connect,
                (false, true) => PIPE_STATUS.duoi_ong_connect,
                _ => PIPE_STATUS.none,
            };
        }
    }

    public Map? parentMap => cachedParentMap.Exists() ? cachedParentMap : cachedParentMap = GetComponentInParent<Map>();

    /// <summary>The tube builder on the path's node, looked up once.</summary>
    public TubeMesh? roadMesh => _roadMesh ??= pathCreator?.GetComponent<TubeMesh>();

    public Vector3 GetIdlePositionDauOng => duoiOng!.node.Position - IdleDistance * duoiOng.node.right;

    public Vector3 GetIdlePositionDuoiOng => dauOng!.node.Position - IdleDistance * dauOng.node.right;

    public Vector3 localPositionDauOng => dauOng!.node.Position;

    public Vector3 localPositionDuoiOng => duoiOng!.node.Position;

    /// <summary>One unit back inside the tube from the head.</summary>
    public Vector3 localDirectionDauOng => dauOng!.node.Position - dauOng.node.right;

    public Vector3 localDirectionDuoiOng => duoiOng!.node.Position - duoiOng.node.right;

    public float minDistancePipe => IPlayThrough.Current?.minDistance ?? IPlayThrough.DefaultMinDistance;

    public float maxDistancePipe => IPlayThrough.Current?.maxDistance ?? IPlayThrough.DefaultMaxDistance;

    public float minAnglePipe => IPlayThrough.Current?.minAngle ?? IPlayThrough.DefaultMinAngle;

    public float maxAnglePipe => IPlayThrough.Current?.maxAngle ?? IPlayThrough.DefaultMaxAngle;

    /// <summary>The other end: the tail for the head, the head for anything else.</summary>
    public MoveAbleMouth GetFriendMouth(MoveAbleMouth caller)
        => ReferenceEquals(caller, dauOng) ? duoiOng! : dauOng!;

    // The end that moves and the end that holds, by which ends are joined; none while both or neither are.
    bool TryGetEnds(out MoveAbleMouth moving, out MoveAbleMouth anchor)
    {
        moving = anchor = null!;
        if (dauOng is null || duoiOng is null)
            return false;
        switch (pipeStatus)
        {
            case PIPE_STATUS.dau_ong_connect:
                moving = duoiOng!;
                anchor = dauOng!;
                return true;
            case PIPE_STATUS.duoi_ong_connect:
                moving = dauOng!;
                anchor = duoiOng!;
                return true;
            default:
                return false;
        }
    }

    bool InHintCopy => parentMap is { isHint: true };

    // ---- life cycle ----

    protected override void Awake()
    {
        // A copied pipe starts without these, and gets curves and stop routines of its own.
        test ??= new AnimationCurve();
        test2 ??= new AnimationCurve();
        pendingStops ??= new List<Coroutine>();
        foreach (var marker in trans)
        {
            var sprite = marker?.GetComponent<SpriteRenderer>();
            if (sprite is not null)
                sprite.enabled = false;
        }
        if (moveLine is not null)
            moveLine.PositionCount = trans.Length;
        if (lockedLine is not null)
            lockedLine.PositionCount = LockedLinePoints;
        StopPipeEffect();
    }

    protected override void Start() => pathCreator?.PrepareFor2D();

    protected override void Update() => UpdatePipeEffect();

    protected override void LateUpdate()
    {
        BackToIdle();
        LimitDistanceVer2();
        LimitAngleVer2();
        DrawPipeVer2();
    }

    /// <summary>The level editor's rule, applied while the level is being built: the tail of a one-mouth
    /// pipe is grey and cannot be grabbed, and the start marker shows only for a pipe that starts joined.</summary>
    public void OnEditorChangeValue()
    {
        if (parentMap is not { isBuilding: true })
            return;
        bool twoMouth = type == MoveablePipe_Type.Two_Mouth;
        if (renderDuoiOng is not null)
        {
            renderDuoiOng.color = twoMouth ? Color.White : OneMouthTailTint;
            if (duoiOng is not null)
                duoiOng.canMove = twoMouth;
        }
        tranformCheckInit?.SetActive(isConnectInitial);
    }

    /// <summary>Level start: both ends open, and each end passes liquid to the other.</summary>
    public void ResetPipe()
    {
        if (dauOng is null || duoiOng is null)
            return;
        dauOng.connectingMouth = null;
        duoiOng.connectingMouth = null;
        dauOng.connectWaterMouth = new List<WaterMouth> { duoiOng };
        duoiOng.connectWaterMouth = new List<WaterMouth> { dauOng };
    }

    // ---- limits ----

    /// <summary>Keeps the moving end between the game's minimum and maximum distance from the anchor.</summary>
    public void LimitDistanceVer2()
    {
        if (InHintCopy || !TryGetEnds(out var moving, out var anchor))
            return;
        var a = anchor.node.Position;
        var m = moving.node.Position;
        float d = Vector3.Distance(a, m);
        if (d > maxDistancePipe)
        {
            moving.node.Position = a + Direction(a, m) * maxDistancePipe;
            m = moving.node.Position;
            d = Vector3.Distance(a, m);
        }
        if (d < minDistancePipe)
            moving.node.Position = a + Direction(a, m) * minDistancePipe;
    }

    /// <summary>Keeps the moving end inside the sector around the direction the pipe leaves its anchor's
    /// socket; an end in the wedge behind the socket goes to the nearer edge at its clamped distance.</summary>
    public void LimitAngleVer2()
    {
        if (InHintCopy || !TryGetEnds(out var moving, out var anchor))
            return;
        var a = anchor.node.Position;
        var body = -anchor.node.right;
        float t = Plane2D.SignedAngle(body, moving.node.Position - a);
        if (t > maxAnglePipe)
            PutOnSectorEdge(moving, a, body, maxAnglePipe);
        t = Plane2D.SignedAngle(body, moving.node.Position - a);
        if (t < minAnglePipe)
            PutOnSectorEdge(moving, a, body, minAnglePipe);
    }

    void PutOnSectorEdge(MoveAbleMouth moving, Vector3 anchor, Vector3 body, float edgeDegrees)
    {
        // Clamped by hand: bounds set the wrong way round must not throw every frame.
        float d = Math.Min(Math.Max(Vector3.Distance(anchor, moving.node.Position), minDistancePipe), maxDistancePipe);
        var turned = Plane2D.Rotate(new Vector2(body.X, body.Y), edgeDegrees);
        moving.node.Position = anchor + new Vector3(turned, 0f) * d;
    }

    // The unit vector from a to b; zero when they coincide, so an end on its anchor stays there.
    static Vector3 Direction(Vector3 a, Vector3 b)
    {
        var d = b - a;
        float length = d.Length();
        return length > 0f ? d / length : Vector3.Zero;
    }

    // ---- dragging, locking and release ----

    /// <summary>False for the pipe's sole anchor; the free end and either end of a locked pipe can be grabbed.</summary>
    public bool checkCanMove(MoveAbleMouth hitMouth)
    {
        var status = pipeStatus;
        if (ReferenceEquals(hitMouth, dauOng) && status == PIPE_STATUS.dau_ong_connect)
            return false;
        if (ReferenceEquals(hitMouth, duoiOng) && status == PIPE_STATUS.duoi_ong_connect)
            return false;
        return true;
    }

    /// <summary>A drag step to the finger's world point, flattened onto the play field.</summary>
    public void OnHitPipe(Vector3 movePosition, bool isRotate)
    {
        movePosition.Z = 0f;
        Move(movePosition, isRotate);
    }

    /// <summary>Puts the moving end at the point (turned along the pipe when <paramref name="isRotate"/>),
    /// then applies the limits.</summary>
    public void Move(Vector3 movePosition, bool isRotate)
    {
        if (TryGetEnds(out var moving, out var anchor))
        {
            moving.node.Position = movePosition;
            if (isRotate)
                FaceAwayFromBody(moving, anchor);
        }
        LimitDistanceVer2();
        LimitAngleVer2();
    }

    // Turns an end so that it looks away from the body point, one unit out of the anchor's socket.
    static void FaceAwayFromBody(MoveAbleMouth end, MoveAbleMouth anchor)
    {
        var bodyPoint = anchor.node.Position - anchor.node.right;
        var look = Direction(bodyPoint, end.node.Position);
        end.node.EulerAngles = new Vector3(0f, 0f, Plane2D.SignedAngle(Vector3.UnitX, look));
    }

    /// <summary>Turns the moving end to face into the socket it would lock onto; its position stays.</summary>
    public void RotateMouthToConnectAbleMouth(ImMoveAbleMouth mouth)
    {
        if (!TryGetEnds(out var moving, out _))
            return;
        moving.node.EulerAngles = new Vector3(0f, 0f, Plane2D.SignedAngle(Vector3.UnitX, -mouth.node.right));
    }

    /// <summary>After a new joint: both ends jump onto their sockets' connect points, facing into them.</summary>
    public void LockVer2()
    {
        if (dauOng?.connectingMouth is not { } headSocket || duoiOng?.connectingMouth is not { } tailSocket)
        {
            Debug.Log("Lock Pipe but connectingImMoveAbleMouth is null");
            return;
        }
        PlaceInSocket(dauOng, headSocket);
        PlaceInSocket(duoiOng, tailSocket);
    }

    /// <summary>Puts an end on its socket's connect point, facing into the socket.</summary>
    public static void PlaceInSocket(MoveAbleMouth end, WaterMouth socket)
    {
        end.node.Position = (socket.connectPosition ?? socket.node).Position;
        end.node.EulerAngles = new Vector3(0f, 0f, Plane2D.SignedAngle(Vector3.UnitX, -socket.node.right));
    }

    /// <summary>A released free end closes a tenth of the way to its rest point each frame, looking away
    /// from the pipe's body.</summary>
    public void BackToIdle()
    {
        if (isMoving || InHintCopy || !TryGetEnds(out var moving, out var anchor))
            return;
        var idle = ReferenceEquals(moving, dauOng) ? GetIdlePositionDauOng : GetIdlePositionDuoiOng;
        moving.node.Position = Vector3.Lerp(moving.node.Position, idle, BackToIdleShare);
        FaceAwayFromBody(moving, anchor);
    }

    // ---- drawing ----

    /// <summary>Bends the tube from the tail to the head, leaving each end straight along its axis.</summary>
    public void DrawPipeVer2()
    {
        if (pathCreator is null || dauOng is null || duoiOng is null)
            return;
        var pathNode = pathCreator.node;
        pathCreator.SetPoint(0, pathNode.InverseTransformPoint(localPositionDuoiOng));
        pathCreator.SetPoint(1, pathNode.InverseTransformPoint(localDirectionDuoiOng));
        pathCreator.SetPoint(2, pathNode.InverseTransformPoint(localDirectionDauOng));
        pathCreator.SetPoint(3, pathNode.InverseTransformPoint(localPositionDauOng));
        var tube = roadMesh;
        if (tube.Exists())
            tube.Rebuild();
        PipeLines.Follow(this);
    }

    // Each frame: the pulse plays while liquid reaches the head, and for a moment after it stops.
    void UpdatePipeEffect()
    {
        if (dauOng is null)
            return;
        if (dauOng.isHaveWater)
        {
            foreach (var pending in pendingStops)
                StopCoroutine(pending);
            pendingStops.Clear();
            isPlayPipeEffect = true;
            PlayPiPeEffect();
        }
        else if (isPlayPipeEffect)
        {
            pendingStops.Add(StartCoroutine(IeStopPipeEffect()));
            PlayPiPeEffect();
        }
        else
        {
            StopPipeEffect();
        }
    }

    IEnumerator IeStopPipeEffect()
    {
        yield return stopEffectWait;
        isPlayPipeEffect = false;
    }

    /// <summary>Two bulges travel along the body line, and the second line wobbles.</summary>
    public void PlayPiPeEffect()
    {
        timerCount += Time.deltaTime * GameRandom.Range(10, 21) / 20f;
        float f = timerCount - MathF.Floor(timerCount);
        test.ClearKeys();
        test.AddKey(0f, RestWidth);
        test.AddKey(f, BulgeWidth);
        test.AddKey(Wrap(f + 0.25f), RestWidth);
        test.AddKey(Wrap(f + 0.5f), BulgeWidth);
        test.AddKey(Wrap(f + 0.75f), RestWidth);
        test.AddKey(1f, RestWidth);
        if (moveLine is not null)
            moveLine.widthCurve = test;

        timerCount2 += GameRandom.Range(5, 10);
        float g = timerCount2 * Plane2D.DegreesToRadians;
        test2.ClearKeys();
        test2.AddKey(0f, RestWidth + 0.04f * MathF.Sin(g));
        test2.AddKey(1f, RestWidth + 0.03f * MathF.Sin(g));
        if (lockedLine is not null)
            lockedLine.widthCurve = test2;
    }

    static float Wrap(float x) => x > 1f ? x - 1f : x;

    /// <summary>Both body lines at their resting width.</summary>
    public void StopPipeEffect()
    {
        test.ClearKeys();
        test.AddKey(0f, RestWidth);
        test.AddKey(1f, RestWidth);
        if (moveLine is not null)
            moveLine.widthCurve = test;
        if (lockedLine is not null)
            lockedLine.widthCurve = test;
    }

    /// <summary>Shows or hides the tube (the level is hidden while a hint shows).</summary>
    public void ShowPipe(bool isShow)
    {
        var tube = roadMesh;
        if (tube.Exists())
            tube.enabled = isShow;
    }

    /// <summary>Removes the tube with the level.</summary>
    public void DestroyPipe()
    {
        var tube = roadMesh;
        if (tube.Exists())
            Destroy(tube);
    }
}
