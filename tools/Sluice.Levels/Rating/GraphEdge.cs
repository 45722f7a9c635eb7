using Sluice.Levels.Solver;

namespace Sluice.Levels.Rating;

/// <summary>A move of the explored graph, from configuration <see cref="From"/> to <see cref="To"/> (indices into <see cref="StateGraph.Nodes"/>).</summary>
public sealed record GraphEdge(int From, Move Move, int To)
{
    /// <summary>Whether <paramref name="other"/> takes the same pipe end to the same place, whatever it started from.</summary>
    public bool SameDrag(Move other) => Move.Pipe == other.Pipe && Move.End == other.End && Move.Target == other.Target;
}
