using Sluice.Engine.Rendering;

namespace Sluice.Level;

/// <summary>The look a tank shows for its liquid, and the colour each liquid is drawn in, as the game's
/// liquid catalogue gives them.</summary>
public static class LiquidLook
{
    public const string None = "None";

    /// <summary>The look node's name for a liquid: "Lavie", "Acid", "Smoke", "Purple", "Poison", else "None".</summary>
    public static string NameOf(SprayStatus status) => LiquidCatalogue.Shipped.Of(status)?.Name ?? None;

    public static bool IsLiquid(SprayStatus status) => LiquidCatalogue.Shipped.Of(status) is not null;

    /// <summary>The liquids that leave a mouth as droplets: every one but smoke.</summary>
    public static bool IsDroplet(SprayStatus status) => LiquidCatalogue.Shipped.Of(status) is { IsDroplet: true };

    public static Color Lavie => ColorOf(SprayStatus.lavie);
    public static Color Acid => ColorOf(SprayStatus.acid);
    public static Color Smoke => ColorOf(SprayStatus.smoke);
    public static Color Purple => ColorOf(SprayStatus.pruple);
    public static Color Poison => ColorOf(SprayStatus.poison);

    public static Color ColorOf(SprayStatus status) => LiquidCatalogue.Shipped.ColourOf(status);
}
