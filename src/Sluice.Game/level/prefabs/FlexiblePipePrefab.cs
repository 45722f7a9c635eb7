using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level.Art;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A flexible pipe: its root lies <see cref="ImMoveAbleMouth.OriginConnectOffset"/> out of its tail
/// socket, turned to the socket's opening; the tail "DuoiOng" sits back in the socket (facing into
/// it) and the head "DauOng" rests 1.5 further out. The body is a lit tube bent along a Bezier path
/// between the ends, with three lines drawn behind the level's pieces: a dark rim along the tube, under
/// it a line in the colour of the liquid that swells where the flow pulse passes, and a dark sleeve
/// where the hose enters its head.
/// </summary>
static class FlexiblePipePrefab
{
    public const float TailOffset = -ImMoveAbleMouth.OriginConnectOffset;
    public const float HeadOffset = 0.9069998f;
    public const float EndColliderRadius = 0.45f;
    public const float TubeRadius = 0.3f;
    public const int MarkerCount = 12;
    public const float HeadSleeveWidth = 0.76f;
    public const int HeadSleevePoints = 5;

    public static MoveablePipe Create(Node parent, FlexiblePipeData data)
    {
        var node = PrefabNodes.Child(parent, data.id is null ? "FlexiblePipe" : "FlexiblePipe_" + data.id);
        var pipe = node.AddComponent<MoveablePipe>();
        pipe.type = data.type;

        var pathNode = PrefabNodes.Child(node, "Path");
        pipe.pathCreator = pathNode.AddComponent<BezierPath>();
        var tube = pathNode.AddComponent<TubeMesh>();
        tube.radius = TubeRadius;
        // The end fittings reach 0.2 past their ends; a flat dome stays under them.
        tube.capLength = 0.5f;
        tube.color = PiecePalette.Hose;
        tube.sortingOrder = SortingOrders.FlexiblePipe;

        pipe.moveLine = Line(node, "MoveLine", SortingOrders.FlexiblePipeFlow);
        pipe.lockedLine = Line(node, "LockedLine", SortingOrders.FlexiblePipeRim);
        pipe.dauOngLine = Line(node, "DauOngLine", SortingOrders.FlexiblePipeHeadRim);
        pipe.dauOngLine.PositionCount = HeadSleevePoints;
        pipe.dauOngLine.width = HeadSleeveWidth;

        pipe.duoiOng = End(pipe, "DuoiOng", TailOffset, 180f, out pipe.renderDuoiOng);
        pipe.dauOng = End(pipe, "DauOng", HeadOffset, 0f, out pipe.renderDauOng);

        // Authoring markers along the resting pipe; the pipe hides them when it wakes.
        pipe.trans = new Node[MarkerCount];
        for (int i = 0; i < MarkerCount; i++)
        {
            float x = TailOffset + (HeadOffset - TailOffset) * i / (MarkerCount - 1);
            var marker = PrefabNodes.Child(node, "Trans_" + i, new Vector2(x, 0f));
            PrefabNodes.AddSprite(marker, PieceArt.Marker, PieceArt.MarkerSize, SortingOrders.PipeEnd);
            pipe.trans[i] = marker;
        }

        pipe.tranformCheckInit = PrefabNodes.Child(node, "TranformCheckInit");
        return pipe;
    }

    static LineStrip Line(Node pipe, string name, int sortingOrder)
    {
        var line = PrefabNodes.Child(pipe, name).AddComponent<LineStrip>();
        line.useWorldSpace = true;
        line.Color = PiecePalette.HoseRim;
        line.sortingOrder = sortingOrder;
        return line;
    }

    static MoveAbleMouth End(MoveablePipe pipe, string name, float offset, float rotation, out SpriteRenderer look)
    {
        var node = PrefabNodes.Child(pipe.node, name, new Vector2(offset, 0f), rotation);
        node.Layer = PrefabNodes.Layer("Mouth");
        var end = node.AddComponent<MoveAbleMouth>();
        end.moveablePipe = pipe;
        // An end's water level is its own: the pipe pulses while liquid reaches its head.
        end.groupWaterMouth.Add(end);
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
        node.Position = tail.node.Position + opening * ImMoveAbleMouth.OriginConnectOffset;
        node.right = opening;
        if (head is null)
            return;
        pipe.isConnectInitial = true;
        pipe.tranformCheckInit!.Position = head.node.Position;
        // Until the level joins it, the head waits in the tail's socket, which takes the pipe by its tail
        // either way: anywhere within reach of the head's socket, that socket would take it for a pipe
        // lying in it and move the whole pipe there.
        pipe.dauOng!.node.Position = tail.node.Position;
    }
}
