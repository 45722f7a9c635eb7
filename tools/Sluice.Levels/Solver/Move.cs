using System.Numerics;

namespace Sluice.Levels.Solver;

/// <summary>
/// One drag a player makes: press on an end of pipe <see cref="Pipe"/>, move the pointer through
/// <see cref="Path"/> (world points) and release. <see cref="Target"/> is the socket the end is left
/// in, or <see cref="LevelState.Open"/> for a pull off a socket that joins nothing.
/// </summary>
public sealed record Move(int Pipe, PipeEnd End, int Target, IReadOnlyList<Vector2> Path)
{
    public bool Joins => Target != LevelState.Open;
}
