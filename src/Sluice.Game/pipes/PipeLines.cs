using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Level.Prefabs;

namespace Sluice.Pipes;

/// <summary>
/// Lays a flexible pipe's line strips along its freshly bent tube: the two body lines follow the
/// curve from tail to head at evenly spaced points, the head line runs a short way back into the
/// tube from the head. While the flow pulse plays, the flow line takes the colour of what reaches
/// the head, so its bulges show the liquid moving.
/// </summary>
static class PipeLines
{
    public const float HeadLineLength = 0.5f;

    public static void Follow(MoveablePipe pipe)
    {
        var path = pipe.pathCreator!;
        AlongPath(pipe.moveLine, path);
        AlongPath(pipe.lockedLine, path);
        var head = pipe.dauOng!.node;
        if (pipe.dauOngLine is { positionCount: 2 } headLine)
        {
            headLine.SetPosition(0, head.position - head.right * HeadLineLength);
            headLine.SetPosition(1, head.position);
        }
        if (pipe.moveLine is { } flow)
        {
            var liquid = pipe.isPlayPipeEffect ? pipe.dauOng.GetSprayStatus : SprayStatus.none;
            flow.color = LiquidLook.IsLiquid(liquid) ? LiquidLook.ColorOf(liquid) : PiecePalette.HoseRim;
        }
    }

    static void AlongPath(LineStrip? line, BezierPath path)
    {
        if (line is null || line.positionCount < 2)
            return;
        int last = line.positionCount - 1;
        float length = path.length;
        var pathNode = path.node;
        for (int i = 0; i <= last; i++)
            line.SetPosition(i, pathNode.TransformPoint(path.GetPointAtDistance(length * i / last)));
    }
}
