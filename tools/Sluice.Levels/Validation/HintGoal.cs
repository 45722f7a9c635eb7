using System.Numerics;
using Sluice.Hints.Data;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Validation;

/// <summary>The joints a hint's poses stand for: each pipe end lies in the socket whose connect point
/// is nearest to it, within <see cref="Reach"/>, or is open.</summary>
public static class HintGoal
{
    public const float Reach = 0.3f;

    /// <summary>The joint key of the hinted joints (as <see cref="LevelState.JointKey"/>), or none when the
    /// hint does not give one pose per pipe.</summary>
    public static string? JointKey(LevelBench bench, IReadOnlyList<PipeParameter> poses, out string? error)
    {
        error = null;
        if (poses.Count != bench.Pipes.Length)
        {
            error = "the hint has " + poses.Count + " pipe poses for " + bench.Pipes.Length + " pipes";
            return null;
        }
        var tails = poses.Select(p => Nearest(bench, Flat(p.duoiOngPos))).ToArray();
        var heads = poses.Select(p => Nearest(bench, Flat(p.dauOngPos))).ToArray();
        return new LevelState(tails, heads, [], 0).JointKey;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    static int Nearest(LevelBench bench, Vector2 at)
    {
        int best = LevelState.Open;
        float bestDistance = Reach;
        for (int i = 0; i < bench.Sockets.Length; i++)
        {
            var p = (bench.Sockets[i].connectPosition ?? bench.Sockets[i].node).Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Y), at);
            if (d <= bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
