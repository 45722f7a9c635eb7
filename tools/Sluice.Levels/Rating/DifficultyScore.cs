namespace Sluice.Levels.Rating;

/// <summary>
/// One number per level for how hard it is, a weighted sum of its measures:
/// <c>moves + log2(configs / wins) + 0.5 × min(traps, 4) + 1 × (dead ends) + 1.5 × (order matters)
/// + 2 × (naive player loses) + 1 × mechanisms</c>. Each term only grows with its measure, so a level
/// that is harder by any one measure and no easier by another scores higher.
/// <list type="bullet">
/// <item>Fewest moves, one point each: every drag is a decision the player must find.</item>
/// <item>log2 of configurations per win (−log2 of the win share), one point a halving: how many
/// yes-or-no guesses a player picking configurations blindly would need to land on a win.</item>
/// <item>Half a point a trap, at most four counted: a trap punishes a plausible move, but past a few
/// they tell more about the number of hoses than about the puzzle.</item>
/// <item>One point when the level has a dead end: the player can get stuck and must see it to restart.</item>
/// <item>One and a half points when the fewest-moves win's order matters: the right drags are not enough.</item>
/// <item>Two points when the naive player loses: the obvious move (aim at the enemy) does not win.</item>
/// <item>One point a mechanism of the win: each is an idea beyond joining a hose to a socket.</item>
/// </list>
/// A level without a win, or not rated, has no score.
/// </summary>
public static class DifficultyScore
{
    public const double MoveWeight = 1;
    public const double RarityWeight = 1;
    public const double TrapWeight = 0.5;
    public const int TrapCap = 4;
    public const double DeadEndWeight = 1;
    public const double OrderWeight = 1.5;
    public const double NaiveLossWeight = 2;
    public const double MechanismWeight = 1;

    public static double? Of(LevelRating r)
    {
        if (r.Problem is not null || r.FewestMoves is not { } moves || r.WinShare <= 0)
            return null;
        return MoveWeight * moves
            + RarityWeight * -Math.Log2(r.WinShare)
            + TrapWeight * Math.Min(r.Traps, TrapCap)
            + (r.DeadEnds > 0 ? DeadEndWeight : 0)
            + (r.BestWinOrderMatters == true ? OrderWeight : 0)
            + (r.NaiveWon ? 0 : NaiveLossWeight)
            + MechanismWeight * r.Mechanisms.Count;
    }
}
