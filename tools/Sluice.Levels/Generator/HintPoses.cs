using System.Numerics;
using System.Text.Json.Nodes;
using Sluice.Levels.Solver;
using Sluice.Pipes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The hint of a level: the pose of each flexible pipe in a winning configuration, in the level's pipe
/// order. A joined end is given at its socket's connect point, which is where the validator looks for
/// it; an open end where it rests.
/// </summary>
public static class HintPoses
{
    public static JsonArray Of(LevelBench bench, LevelState final)
    {
        new StateLoader(bench).Load(final);
        var param = new JsonArray();
        for (int i = 0; i < bench.Pipes.Length; i++)
        {
            var pipe = bench.Pipes[i];
            var (tailPos, tailAngle) = Pose(bench, pipe.duoiOng!, final.Tails[i]);
            var (headPos, headAngle) = Pose(bench, pipe.dauOng!, final.Heads[i]);
            param.Add(new JsonObject
            {
                ["duoiOngPos"] = LevelDraft.Point(tailPos.X, tailPos.Y),
                ["duoiOngAngle"] = Math.Round(tailAngle, 2) + 0.0,
                ["dauOngPos"] = LevelDraft.Point(headPos.X, headPos.Y),
                ["dauOngAngle"] = Math.Round(headAngle, 2) + 0.0,
            });
        }
        return param;
    }

    static (Vector3 position, float angle) Pose(LevelBench bench, MoveAbleMouth end, int socket)
    {
        var position = socket == LevelState.Open ? end.node.Position : (bench.Sockets[socket].connectPosition ?? bench.Sockets[socket].node).Position;
        float angle = end.node.EulerAngles.Z;
        return (position, angle > 180 ? angle - 360 : angle);
    }
}
