using Sluice.Engine;
using Sluice.Engine.Rendering;
using Sluice.Level;

namespace Sluice.Pipes;

/// <summary>
/// A flexible pipe between two movable ends, the head <see cref="dauOng"/> and the tail
/// <see cref="duoiOng"/>. Its state follows from which ends are joined: at most one end moves while
/// the other is held by a socket.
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

    public MoveablePipe_Type type = MoveablePipe_Type.Two_Mouth;

    /// <summary>The level starts with the head joined to the socket at <see cref="tranformCheckInit"/>.</summary>
    public bool isConnectInitial;
    public Node? tranformCheckInit;
    public MoveAbleMouth? dauOng;
    public MoveAbleMouth? duoiOng;

    /// <summary>The body drawn between the two ends.</summary>
    public LineStrip? moveLine;

    /// <summary>The player is dragging one of this pipe's ends.</summary>
    public bool isMoving;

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

    public Map? parentMap => GetComponentInParent<Map>();

    /// <summary>The other end: the tail for the head, the head for anything else.</summary>
    public MoveAbleMouth GetFriendMouth(MoveAbleMouth caller)
        => ReferenceEquals(caller, dauOng) ? duoiOng! : dauOng!;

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

    static void PlaceInSocket(MoveAbleMouth end, WaterMouth socket)
    {
        end.node.position = (socket.connectPosition ?? socket.node).position;
        // A world turn: the ends sit under the pipe's root, which the level start turns to its tail socket.
        end.node.right = -socket.node.right;
    }

    protected override void LateUpdate() => DrawBody();

    void DrawBody()
    {
        if (moveLine is null || dauOng is null || duoiOng is null)
            return;
        moveLine.positionCount = 2;
        moveLine.SetPosition(0, duoiOng.node.position);
        moveLine.SetPosition(1, dauOng.node.position);
    }

    /// <summary>Shows or hides the pipe's body (the level is hidden while a hint shows).</summary>
    public void ShowPipe(bool isShow) => moveLine?.node.SetActive(isShow);

    /// <summary>Removes the pipe's body with the level.</summary>
    public void DestroyPipe()
    {
        if (moveLine.Exists())
            Destroy(moveLine.node);
    }
}
