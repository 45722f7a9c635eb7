namespace Sluice.Levels.Rating;

/// <summary>One pull-off a player can make at the start, played with real physics: the pipe and its end,
/// whether the solver judges the configuration it leads to a win, and whether the game recorded one.</summary>
public sealed record PhysicsPullOff
{
    public string Pipe { get; init; } = "";

    /// <summary>"head" or "tail".</summary>
    public string End { get; init; } = "";

    public bool SolverWon { get; init; }

    public bool PhysicsWon { get; init; }

    /// <summary>Game time from the level's start to the win, when it was won.</summary>
    public double? WinSeconds { get; init; }

    /// <summary>Why the pull-off could not be played as the solver lists it (the drag did not grab or left
    /// the end joined); its physics verdict then says nothing.</summary>
    public string? Problem { get; init; }
}
