using System.Numerics;
using Sluice.Pipes;

namespace Sluice.Levels.Solver;

/// <summary>
/// The drags a player can make in the level's current state, one pipe end at a time, as the input
/// controller allows them: the free end of a pipe held at one end goes to any socket it can reach; an
/// end of a pipe joined at both ends (the tail only when it may be grabbed) can be pulled off, leaving
/// it free, or pulled off and taken to another socket, the other end becoming the anchor.
/// </summary>
public sealed class MoveFinder(LevelBench bench, StateLoader loader)
{
    readonly DragPathFinder paths = new();

    /// <summary>The moves from <paramref name="state"/>, which must be the one loaded; it is loaded again after.</summary>
    public List<Move> Find(LevelState state)
    {
        var moves = new List<Move>();
        var pipes = bench.Pipes;
        for (int i = 0; i < pipes.Length; i++)
        {
            var pipe = pipes[i];
            switch (pipe.pipeStatus)
            {
                case MoveablePipe.PIPE_STATUS.duoi_ong_connect:
                    AddJoins(moves, i, pipe, PipeEnd.Head, LevelState.Open);
                    break;
                case MoveablePipe.PIPE_STATUS.dau_ong_connect:
                    AddJoins(moves, i, pipe, PipeEnd.Tail, LevelState.Open);
                    break;
                case MoveablePipe.PIPE_STATUS.ca_hai_connect:
                    AddPullOffs(moves, state, i, pipe, PipeEnd.Head);
                    AddPullOffs(moves, state, i, pipe, PipeEnd.Tail);
                    break;
            }
        }
        return moves;
    }

    void AddPullOffs(List<Move> moves, LevelState state, int index, MoveablePipe pipe, PipeEnd end)
    {
        var mouth = EndOf(pipe, end);
        if (!mouth.canMove)
            return;
        int left = bench.IndexOf(mouth.connectingMouth);
        var grab = Flat(mouth.node.Position);
        moves.Add(new Move(index, end, LevelState.Open, [grab]));
        mouth.Disconnect();
        AddJoins(moves, index, pipe, end, left);
        loader.Load(state);
    }

    // Every free socket the moving end can be dragged onto, but the one it was just pulled off; none
    // when the end cannot be grabbed (the tail of a One_Mouth pipe).
    void AddJoins(List<Move> moves, int index, MoveablePipe pipe, PipeEnd end, int except)
    {
        var moving = EndOf(pipe, end);
        if (!moving.canMove)
            return;
        var sockets = bench.Sockets;
        for (int s = 0; s < sockets.Length; s++)
        {
            var socket = sockets[s];
            if (s == except || socket.isConnect || !socket.canConnect || !socket.node.activeInHierarchy)
                continue;
            var path = paths.Find(pipe, moving, socket);
            if (path is not null)
                moves.Add(new Move(index, end, s, path));
        }
    }

    public static MoveAbleMouth EndOf(MoveablePipe pipe, PipeEnd end) => end == PipeEnd.Head ? pipe.dauOng! : pipe.duoiOng!;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
