using System.Numerics;
using Sluice.Headless;
using Sluice.Levels.Solver;
using Sluice.Pipes;

namespace Sluice.Levels.Validation;

/// <summary>Makes a <see cref="Move"/> in a running game the way a player would: press on the pipe's
/// end where it is, move the pointer a step a frame through the move's path, release, and see that the
/// end joined the socket it was meant to (or, for a pull-off, joined nothing).</summary>
public sealed class PlayerDrag(HeadlessGame game)
{
    readonly List<Vector2> points = new();

    /// <summary>Null when the move was made as planned, else what went wrong.</summary>
    public string? Make(Move move, MoveablePipe pipe, ImMoveAbleMouth[] sockets)
    {
        var end = MoveFinder.EndOf(pipe, move.End);
        var grab = Flat(end.node.Position);
        game.Pointer.PressWorld(grab);
        game.Step(1);
        var input = GameplayController.Instance;
        if (input is null || !ReferenceEquals(input.hitMoveableMouth, end))
        {
            game.Pointer.Release();
            game.Step(1);
            return "the press at " + grab + " did not grab " + pipe.node.Name;
        }
        DragPathFinder.Densify(grab, move.Path, points);
        foreach (var p in points)
        {
            game.Pointer.MoveWorld(p);
            game.Step(1);
        }
        game.Step(1);
        game.Pointer.Release();
        game.Step(1);
        var joined = end.connectingMouth;
        var wanted = move.Joins ? sockets[move.Target] : null;
        if (ReferenceEquals(joined, wanted))
            return null;
        return pipe.node.Name + " " + (move.End == PipeEnd.Head ? "head" : "tail") + " ended joined to "
            + (joined?.node.Name ?? "nothing") + " instead of " + (wanted?.node.Name ?? "nothing");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
