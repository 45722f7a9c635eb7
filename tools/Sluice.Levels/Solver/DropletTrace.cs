using System.Numerics;
using Sluice.Characters;
using Sluice.Level;

namespace Sluice.Levels.Solver;

/// <summary>One droplet the judge followed of a stream that does something: the mouth it left, the
/// liquid it arrives as (after any smoke), the living character it reached (none when it landed or fell
/// away), and the points it passed, where it stopped last.</summary>
public sealed record DropletTrace(WaterMouth Mouth, LiquidKind Arrives, bool ThroughSmoke, Character? Reached, IReadOnlyList<Vector2> Path)
{
    public Vector2 Landing => Path[^1];
}
