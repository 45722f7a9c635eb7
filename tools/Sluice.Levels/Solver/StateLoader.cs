using Sluice.Level;
using Sluice.Pipes;

namespace Sluice.Levels.Solver;

/// <summary>
/// Puts a <see cref="LevelState"/> into the held level through the game's own joint code: every pipe
/// end is pulled off, the glass tanks are whole or broken, the liquid tanks take their liquids, the ends are joined again (a pipe joined at both
/// ends locks onto its sockets, a lone anchor sits in its socket and the free end rests where it eases
/// back to), and the level computes its flow.
/// </summary>
public sealed class StateLoader(LevelBench bench)
{
    public void Load(LevelState state)
    {
        foreach (var pipe in bench.Pipes)
        {
            if (pipe.dauOng!.isConnect)
                pipe.dauOng.Disconnect();
            if (pipe.duoiOng!.isConnect)
                pipe.duoiOng.Disconnect();
            pipe.isMoving = false;
        }
        bench.GlassTanks.Show(state.BrokenTanks);
        for (int i = 0; i < bench.Tanks.Length; i++)
        {
            bench.Tanks[i].type = state.TankTypes[i];
            bench.Tanks[i].GenerateMouth();
        }
        for (int i = 0; i < bench.Pipes.Length; i++)
            Join(bench.Pipes[i], state.Tails[i], state.Heads[i]);
        bench.Map.SetStatusForAllMouth();
    }

    /// <summary>The state the level is in now, with the given enemies dead.</summary>
    public LevelState Read(int deadEnemies)
    {
        var pipes = bench.Pipes;
        var tails = new int[pipes.Length];
        var heads = new int[pipes.Length];
        for (int i = 0; i < pipes.Length; i++)
        {
            tails[i] = bench.IndexOf(pipes[i].duoiOng!.connectingMouth);
            heads[i] = bench.IndexOf(pipes[i].dauOng!.connectingMouth);
        }
        return new LevelState(tails, heads, TankTypes(), deadEnemies);
    }

    public SprayStatus[] TankTypes() => bench.Tanks.Select(t => t.type).ToArray();

    void Join(MoveablePipe pipe, int tail, int head)
    {
        var sockets = bench.Sockets;
        if (tail != LevelState.Open)
            pipe.duoiOng!.Connect(sockets[tail]);
        if (head != LevelState.Open)
            pipe.dauOng!.Connect(sockets[head]);
        if ((tail == LevelState.Open) == (head == LevelState.Open))
            return;
        var anchor = tail != LevelState.Open ? pipe.duoiOng! : pipe.dauOng!;
        MoveablePipe.PlaceInSocket(anchor, anchor.connectingMouth!);
        var free = pipe.GetFriendMouth(anchor);
        free.node.Position = ReferenceEquals(free, pipe.dauOng) ? pipe.GetIdlePositionDauOng : pipe.GetIdlePositionDuoiOng;
        pipe.BackToIdle();
    }
}
