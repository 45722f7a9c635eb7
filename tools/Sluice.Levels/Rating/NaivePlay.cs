namespace Sluice.Levels.Rating;

/// <summary>How the naive player fared: the moves it made, whether it won, and how its play ended.</summary>
public sealed record NaivePlay(int Moves, bool Won, string Ending);
