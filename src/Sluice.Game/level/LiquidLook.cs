using Sluice.Engine;

namespace Sluice.Level;

/// <summary>The look a tank shows for its liquid, and the colour each liquid is drawn in.</summary>
public static class LiquidLook
{
    public const string None = "None";

    /// <summary>The look node's name for a liquid: "Lavie", "Acid", "Smoke", "Purple", "Poison", else "None".</summary>
    public static string NameOf(SprayStatus status) => status switch
    {
        SprayStatus.lavie => "Lavie",
        SprayStatus.acid => "Acid",
        SprayStatus.smoke => "Smoke",
        SprayStatus.pruple => "Purple",
        SprayStatus.poison => "Poison",
        _ => None,
    };

    public static bool IsLiquid(SprayStatus status) => status is >= SprayStatus.lavie and <= SprayStatus.poison;

    /// <summary>The liquids that leave a mouth as droplets: every one but smoke.</summary>
    public static bool IsDroplet(SprayStatus status) => IsLiquid(status) && status != SprayStatus.smoke;

    // One colour per liquid, the same everywhere it is drawn.
    public static readonly Color Lavie = new(0.22f, 0.62f, 0.98f);
    public static readonly Color Acid = new(0.45f, 0.9f, 0.18f);
    public static readonly Color Smoke = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Purple = new(0.62f, 0.32f, 0.95f);
    public static readonly Color Poison = new(0.6f, 0.1f, 0.45f);

    public static Color ColorOf(SprayStatus status) => status switch
    {
        SprayStatus.lavie => Lavie,
        SprayStatus.acid => Acid,
        SprayStatus.smoke => Smoke,
        SprayStatus.pruple => Purple,
        SprayStatus.poison => Poison,
        _ => Color.clear,
    };

    /// <summary>A droplet is drawn in the colour of the liquid it is.</summary>
    public static Color ColorOf(Liqid_Type kind) => ColorOf(kind switch
    {
        Liqid_Type.lavie => SprayStatus.lavie,
        Liqid_Type.acid => SprayStatus.acid,
        Liqid_Type.purple => SprayStatus.pruple,
        _ => SprayStatus.poison,
    });
}
