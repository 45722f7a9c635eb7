using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;

namespace Sluice.Pipes;

/// <summary>
/// One end of a flexible pipe, the head or the tail. The player drags it; released over a free
/// socket that faces the pipe's anchored end, it locks on.
/// </summary>
public sealed class MoveAbleMouth : WaterMouth
{
    public MoveablePipe? moveablePipe;

    /// <summary>Whether the player may grab this end.</summary>
    public bool canMove = true;

    public const float SearchRadius = 1f;

    /// <summary>Sockets whose inward direction makes this many degrees or more with the line from
    /// the anchored end's socket face away from the pipe.</summary>
    public const float MaxFacingAngle = 140f;

    // Axes come from float sines and cosines, so a socket authored at exactly the limit measures a
    // hair under it; angles this close to the limit count as the limit and are refused.
    const float FacingAngleTolerance = 1e-3f;
    const float CheatRadius = 0.3f;
    public const string RemoveCheatTag = "RemoveCheat";

    readonly List<Collider> found = new();
    readonly List<ImMoveAbleMouth> candidates = new();

    protected override void Awake()
    {
        moveablePipe = GetComponentInParent<MoveablePipe>();
        giotNuocs = new Queue<GiotNuoc>();
    }

    public override Vector3 GetStartWaterPos => node.Position + node.up * (GameRandom.Range(-2, 3) / 30f);

    public override Vector3 GetVectorForceSpray => Vector3.Zero;

    /// <summary>The socket this end would lock onto if released now: the nearest free candidate, the
    /// earlier one on a tie. Asked every frame of a drag, so it works in a kept list.</summary>
    public ImMoveAbleMouth? GetMouthConnectAble()
    {
        CollectAround(candidates);
        ImMoveAbleMouth? best = null;
        if (candidates.Count == 1)
            best = candidates[0];
        else if (candidates.Count > 1)
        {
            var here = node.Position;
            best = candidates[0];
            float bestDistance = Vector3.Distance(best.node.Position, here);
            foreach (var candidate in candidates)
            {
                float distance = Vector3.Distance(candidate.node.Position, here);
                if (!candidate.isConnect && distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
            if (best.isConnect)
                best = null;
        }
        candidates.Clear();
        return best;
    }

    /// <summary>The free, connectable sockets near this end that face the pipe's anchored end, in query order.</summary>
    public ImMoveAbleMouth[] GetAroundWaterMouth()
    {
        CollectAround(candidates);
        var around = candidates.ToArray();
        candidates.Clear();
        return around;
    }

    void CollectAround(List<ImMoveAbleMouth> kept)
    {
        kept.Clear();
        var anchor = moveablePipe?.GetFriendMouth(this).connectingMouth;
        if (!anchor.Exists())
            return;
        var anchorPosition = anchor.node.Position;
        CurrentPhysics.OverlapSphere(node.Position, SearchRadius, found);
        foreach (var collider in found)
        {
            var socket = collider.GetComponent<ImMoveAbleMouth>();
            if (socket is null || socket.isConnect || !socket.canConnect)
                continue;
            var toSocket = Vector3.Normalize(socket.node.Position - anchorPosition);
            if (Plane2D.Angle(toSocket, -socket.node.right) < MaxFacingAngle - FacingAngleTolerance)
                kept.Add(socket);
        }
        found.Clear();
    }

    /// <summary>A pipe end's water level is the number of liquids the flow brings to it, so the pipe can
    /// tell when liquid reaches its head. The level sets it after every flow computation.</summary>
    public void UpdateWaterLevel()
    {
        int liquids = 0;
        foreach (var kind in sprayStatusS)
        {
            if (LiquidLook.IsLiquid(kind))
                liquids++;
        }
        giotNuocCount = liquids;
    }

    /// <summary>True when this end is inside a zone that blocks reaching through glass.</summary>
    public bool CheckCheat()
    {
        CurrentPhysics.OverlapSphere(node.Position, CheatRadius, found);
        bool blocked = false;
        foreach (var collider in found)
            blocked |= collider.node.CompareTag(RemoveCheatTag);
        found.Clear();
        return blocked;
    }

    /// <summary>Joins this end and the socket on both sides, plays the socket's effect and locks the pipe.</summary>
    public void Connect(ImMoveAbleMouth imMoveAbleMouth)
    {
        OnConnectWithMouth(imMoveAbleMouth);
        connectingMouth = imMoveAbleMouth;
        imMoveAbleMouth.OnConnectWithMouth(this);
        imMoveAbleMouth.connectingMouth = this;
        imMoveAbleMouth.PlayFX_connect();
        moveablePipe?.LockVer2();
    }

    /// <summary>Breaks this end's joint on both sides. Callers check <see cref="WaterMouth.isConnect"/> first.</summary>
    public void Disconnect()
    {
        var other = connectingMouth;
        if (other is not null)
        {
            OnDisconnectMouth(other);
            other.OnDisconnectMouth(this);
            other.connectingMouth = null;
        }
        connectingMouth = null;
    }
}
