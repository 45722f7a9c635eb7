using Sluice.Levels.Solver;

namespace Sluice.Levels.Rating;

/// <summary>A configuration of the explored graph: the state, what its sprays did when it was first
/// reached, the fewest connections it was reached with, and its moves out (none for a loss or a win,
/// where the level ends, and none yet for one the bound left unexplored).</summary>
public sealed class GraphNode(LevelState state, Verdict verdict, int connections, bool lost, bool won)
{
    public LevelState State { get; } = state;

    public Verdict Verdict { get; } = verdict;

    public int Connections { get; } = connections;

    /// <summary>A deadly stream reaches the player.</summary>
    public bool Lost { get; } = lost;

    public bool Won { get; } = won;

    /// <summary>Its moves were all tried.</summary>
    public bool Expanded { get; set; }

    /// <summary>Some of its moves were left out because they joined more than the bound allows.</summary>
    public bool Truncated { get; set; }

    public List<GraphEdge> Out { get; } = new();

    public List<GraphEdge> In { get; } = new();

    public bool Ends => Lost || Won;
}
