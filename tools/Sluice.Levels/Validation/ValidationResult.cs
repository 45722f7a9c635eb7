namespace Sluice.Levels.Validation;

/// <summary>The outcome of validating one level: the playthrough of its winning joints and the run
/// with no move. Written as one JSON line by a child process and read back by the parent.</summary>
public sealed record ValidationResult
{
    public int Number { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Where the joints came from: "solver" or "hint".</summary>
    public string Source { get; init; } = "";

    public int Moves { get; init; }

    public int Connections { get; init; }

    /// <summary>The joints the moves end with, as <see cref="Solver.SolveReport.Joints"/> writes them.</summary>
    public string Joints { get; init; } = "";

    /// <summary>Game time from the level's start to its win, when it was won.</summary>
    public double? WinSeconds { get; init; }

    /// <summary>Game time at which the run with no move was won by itself, when it was.</summary>
    public double? NoMoveWinSeconds { get; init; }

    /// <summary>Game time at which the player died in the run with no move, when it did.</summary>
    public double? NoMoveLossSeconds { get; init; }

    public bool Ok { get; init; }

    /// <summary>Why it failed, or a remark.</summary>
    public string Message { get; init; } = "";

    /// <summary>Wall-clock seconds the validation took.</summary>
    public double WallSeconds { get; init; }
}
