namespace Sluice.Level;

/// <summary>The kind of one droplet; numbered apart from <see cref="SprayStatus"/>, and with no smoke.</summary>
public enum Liqid_Type
{
    lavie = 0,
    acid = 1,
    poison = 2,
    purple = 3,
}
