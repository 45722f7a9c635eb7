namespace Sluice.Levels.Rating;

/// <summary>How deep one level is as a puzzle: one row of <c>rate</c>'s table and one object of its JSON file.</summary>
public sealed class LevelRating
{
    public int Number { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Why the level could not be rated; the measures are then left empty.</summary>
    public string? Problem { get; init; }

    /// <summary>Fewest moves to a win (a join, a pull-off and a re-anchor one each); none without a win.</summary>
    public int? FewestMoves { get; init; }

    /// <summary>Fewest connections to a win, as the search counts them (a pull-off costs none).</summary>
    public int? FewestConnections { get; init; }

    /// <summary>Configurations reached within the bound, the start, losses and wins included.</summary>
    public int Configurations { get; init; }

    /// <summary>Configurations evaluated, as the search counts them.</summary>
    public int Evaluated { get; init; }

    public bool CutOff { get; init; }

    public int Wins { get; init; }

    public double WinShare { get; init; }

    public int Losses { get; init; }

    /// <summary>Configurations a move sends a new deadly or purple stream in that are losses or from which no win is reachable.</summary>
    public int Traps { get; init; }

    /// <summary>Configurations, neither lost nor won, from which no win is reachable: all that follows them explored within the bound.</summary>
    public int DeadEnds { get; init; }

    /// <summary>Winning joint sets whose drags win in one order and meet a loss or a dead end in another.</summary>
    public int OrderSensitiveWins { get; init; }

    /// <summary>Whether the order of the fewest-moves win's drags matters; none when it has too many moves to try every order.</summary>
    public bool? BestWinOrderMatters { get; init; }

    public int NaiveMoves { get; init; }

    public bool NaiveWon { get; init; }

    public string NaiveEnding { get; init; } = "";

    /// <summary>The moves of the fewest-moves win, as the solver describes them.</summary>
    public List<string> BestWin { get; init; } = [];

    public List<string> Mechanisms { get; init; } = [];

    /// <summary>Share of the view covered by the pieces and the win's droplet paths.</summary>
    public double Coverage { get; init; }

    public List<string> Standings { get; init; } = [];

    public double WallSeconds { get; init; }

    /// <summary>The start's pull-offs played with real physics (<see cref="PhysicsPullOffCheck"/>); none
    /// unless asked for, as it plays the level once for each.</summary>
    public List<PhysicsPullOff>? PhysicsPullOffs { get; set; }

    /// <summary>The measures weighed into one number (<see cref="DifficultyScore"/>); none without a win.</summary>
    public double? Difficulty => DifficultyScore.Of(this);
}
