using Sluice.Level;

namespace Sluice.Tests.Level;

/// <summary>The game's four droplet kinds, and the pool tag each is sprayed from.</summary>
internal static class ShippedDroplets
{
    public static LiquidProperty Lavie => Of(Liqid_Type.lavie);
    public static LiquidProperty Acid => Of(Liqid_Type.acid);
    public static LiquidProperty Purple => Of(Liqid_Type.purple);
    public static LiquidProperty Poison => Of(Liqid_Type.poison);

    public static LiquidProperty Of(Liqid_Type kind) => LiquidCatalogue.Shipped.Of(kind)!.Droplet!;

    public static (string tag, LiquidProperty kind)[] Pools =>
        LiquidCatalogue.Shipped.Kinds.Where(k => k.IsDroplet).Select(k => (k.Name, k.Droplet!)).ToArray();
}
