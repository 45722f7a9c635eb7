namespace Sluice.Level;

/// <summary>What a droplet does to a character it touches: which of the character's hit handlers it
/// calls. Acid and poison wear the character down, each on a count of its own; purple builds up to
/// a buff.</summary>
public enum LiquidHit
{
    none = 0,
    acid = 1,
    poison = 2,
    purple = 3,
}
