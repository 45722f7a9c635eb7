namespace Sluice.Level;

/// <summary>The kind of liquid that flows through a mouth.</summary>
public enum SprayStatus
{
    none = 0,
    lavie = 1,
    acid = 2,
    smoke = 3,
    pruple = 4,
    poison = 5,
}
