namespace Sluice.Levels.Solver;

/// <summary>What a configuration's sprays do: the enemies they kill (bit i for enemy i), whether a
/// deadly liquid reaches the player, and the glass tanks whose one inside they buff with purple (bit i
/// for tank i), which breaks them.</summary>
public readonly record struct Verdict(int kills, bool playerHit, int buffs, IReadOnlyList<string> sprays)
{
    /// <summary>This verdict and the one on what followed it, together.</summary>
    public Verdict Then(Verdict next) => new(kills | next.kills, playerHit || next.playerHit, buffs | next.buffs, [.. sprays, .. next.sprays]);
}
