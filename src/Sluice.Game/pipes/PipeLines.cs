using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Level.Art;

namespace Sluice.Pipes;

/// <summary>
/// Lays a flexible pipe's line strips along its freshly bent tube: the two body lines follow the
/// curve from tail to head at evenly spaced points, the head line covers the curve's last stretch
/// into the head. While the flow pulse plays, the flow line takes the colour of what reaches
/// the head, so its bulges show the liquid moving.
/// </summary>
static class PipeLines
{
    // The head line reaches past the back of the head's fitting: a dark sleeve where the hose enters it.
    public const float HeadLineLength = 0.9f;

    public static void Follow(MoveablePipe pipe)
    {
        var path = pipe.pathCreator!;
        float length = path.Length;
        AlongPath(pipe.moveLine, path, 0f, length);
        AlongPath(pipe.lockedLine, path, 0f, length);
        AlongPath(pipe.dauOngLine, path, Math.Max(0f, length - HeadLineLength), length);
        if (pipe.moveLine is { } flow)
        {
            var liquid = pipe.isPlayPipeEffect ? pipe.dauOng!.GetSprayStatus : SprayStatus.none;
            flow.Color = LiquidLook.IsLiquid(liquid) ? LiquidLook.ColorOf(liquid) : PiecePalette.HoseRim;
        }
    }

    // Evenly spaced points of the curve from one distance along it to another.
    static void AlongPath(LineStrip? line, BezierPath path, float from, float to)
    {
        if (line is null || line.PositionCount < 2)
            return;
        int last = line.PositionCount - 1;
        var pathNode = path.node;
        for (int i = 0; i <= last; i++)
            line.SetPosition(i, pathNode.TransformPoint(path.GetPointAtDistance(from + (to - from) * i / last)));
    }
}
