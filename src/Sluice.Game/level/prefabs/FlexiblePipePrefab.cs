using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.Rendering;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A flexible pipe: its root lies <see cref="ImMoveAbleMouth.OriginConnectOffset"/> out of its tail
/// socket, turned to the socket's opening; the tail "DuoiOng" sits back in the socket (facing into
/// it) and the head "DauOng" rests 1.5 further out. The body is a line the pipe draws between its ends.
/// </summary>
static class FlexiblePipePrefab
{
    public const float TailOffset = -ImMoveAbleMouth.OriginConnectOffset;
    public const float HeadOffset = 0.9069998f;
    public const float EndColliderRadius = 0.45f;
    public const float BodyWidth = 0.7f;

    public static MoveablePipe Create(Node parent, FlexiblePipeData data)
    {
        var node = PrefabNodes.Child(parent, data.id is null ? "FlexiblePipe" : "FlexiblePipe_" + data.id);
        var pipe = node.AddComponent<MoveablePipe>();
        pipe.type = data.type;

        var line = PrefabNodes.Child(node, "MoveLine").AddComponent<LineStrip>();
        line.useWorldSpace = true;
        line.width = BodyWidth;
        line.color = PiecePalette.Hose;
        line.sortingOrder = SortingOrders.FlexiblePipe;
        pipe.moveLine = line;

        pipe.duoiOng = End(pipe, "DuoiOng", TailOffset, 180f, out var tailLook);
        pipe.dauOng = End(pipe, "DauOng", HeadOffset, 0f, out _);
        if (data.type == MoveablePipe_Type.One_Mouth)
        {
            pipe.duoiOng.canMove = false;
            tailLook.color = PiecePalette.FixedTailTint;
        }

        pipe.tranformCheckInit = PrefabNodes.Child(node, "TranformCheckInit");
        pipe.tranformCheckInit.SetActive(false);
        return pipe;
    }

    static MoveAbleMouth End(MoveablePipe pipe, string name, float offset, float rotation, out SpriteRenderer look)
    {
        var node = PrefabNodes.Child(pipe.node, name, new Vector2(offset, 0f), rotation);
        node.layer = PrefabNodes.Layer("Mouth");
        var end = node.AddComponent<MoveAbleMouth>();
        end.moveablePipe = pipe;
        PrefabNodes.AddCircle(node, EndColliderRadius, trigger: true);
        look = PrefabNodes.Sprite(node, "Render", PieceArt.PipeEnd, PieceArt.EndSize, SortingOrders.PipeEnd);
        MouthEffects.Add(end);
        return end;
    }

    /// <summary>Puts the pipe's tail into <paramref name="tail"/>; with a <paramref name="head"/>, marks
    /// that socket as the one the head starts joined to.</summary>
    public static void Place(MoveablePipe pipe, ImMoveAbleMouth tail, ImMoveAbleMouth? head)
    {
        var node = pipe.node;
        var opening = tail.node.right;
        node.position = tail.node.position + opening * ImMoveAbleMouth.OriginConnectOffset;
        node.right = opening;
        if (head is null)
            return;
        pipe.isConnectInitial = true;
        pipe.tranformCheckInit!.position = head.node.position;
        pipe.tranformCheckInit.SetActive(true);
        // Until the level joins it, the head waits in the tail's socket, which takes the pipe by its tail
        // either way: anywhere within reach of the head's socket, that socket would take it for a pipe
        // lying in it and move the whole pipe there.
        pipe.dauOng!.node.position = tail.node.position;
    }
}
