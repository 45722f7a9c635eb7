namespace Sluice.Levels.Solver;

/// <summary>What a configuration's sprays do: the enemies they kill (bit i for enemy i), whether a
/// deadly liquid reaches the player, and the glass tanks whose one inside they buff with purple (bit i
/// for tank i), which breaks them.</summary>
public readonly record struct Verdict(int Kills, bool PlayerHit, int Buffs, IReadOnlyList<string> Sprays)
{
    /// <summary>This verdict and the one on what followed it, together.</summary>
    public Verdict Then(Verdict next) => new(Kills | next.Kills, PlayerHit || next.PlayerHit, Buffs | next.Buffs, [.. Sprays, .. next.Sprays]);
}
