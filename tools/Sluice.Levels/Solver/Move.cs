using System.Numerics;

namespace Sluice.Levels.Solver;

/// <summary>
/// One drag a player makes: press on an end of pipe <see cref="pipe"/>, move the pointer through
/// <see cref="path"/> (world points) and release. <see cref="target"/> is the socket the end is left
/// in, or <see cref="LevelState.Open"/> for a pull off a socket that joins nothing.
/// </summary>
public sealed record Move(int pipe, PipeEnd end, int target, IReadOnlyList<Vector2> path)
{
    public bool Joins => target != LevelState.Open;
}
