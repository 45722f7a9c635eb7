namespace Sluice.Levels.Solver;

/// <summary>What a configuration's sprays do: the enemies they kill (bit i for enemy i) and whether a
/// deadly liquid reaches the player.</summary>
public readonly record struct Verdict(int kills, bool playerHit, IReadOnlyList<string> sprays);
