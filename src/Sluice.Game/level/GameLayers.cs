using Sluice.Engine.Physics;

namespace Sluice.Level;

/// <summary>
/// The game's physics layers and which of them touch, as content/physics.json ships them: the
/// layers of the level pieces and scenery here, and one layer per liquid from the liquid catalogue.
/// The game runs with these when its physics file cannot be used.
/// </summary>
public static class GameLayers
{
    static readonly (int Index, string Name)[] pieceLayers =
    [
        (0, "Default"), (1, "TransparentFX"), (2, "IgnoreRaycast"), (3, "Mouth"), (4, "Water"), (5, "UI"),
        (6, "Backdrop"), (7, "Weather"), (8, "Pipe"), (9, "Character"), (10, "Glass"), (11, "Wall"),
        (17, "FarWeather"), (18, "Overlay"), (19, "Decor"),
    ];

    // Which pieces touch each other, both ways.
    static readonly (string Layer, string[] With)[] pieceCollisions =
    [
        ("Default", ["Default", "TransparentFX", "IgnoreRaycast", "Water", "Pipe", "Character", "Glass", "Wall"]),
        ("TransparentFX", ["Wall"]),
        ("IgnoreRaycast", ["Wall"]),
        ("Water", ["Wall"]),
    ];

    /// <summary>The solid things and triggers of a level, which droplets hit.</summary>
    static readonly string[] solids = ["Default", "TransparentFX", "IgnoreRaycast", "Water", "Pipe", "Character", "Glass", "Wall"];

    /// <summary>Where the particles of a liquid given off as an effect stop: at walls only.</summary>
    const string EffectsStopAt = "Wall";

    /// <summary>The shipped liquids' table.</summary>
    public static PhysicsSettings Default => For(LiquidCatalogue.Shipped);

    /// <summary>The table with the layers of <paramref name="liquids"/>: droplets hit every solid and
    /// each other, and an effect's particles reach droplets and stop at walls.</summary>
    public static PhysicsSettings For(LiquidCatalogue liquids)
    {
        var s = new PhysicsSettings();
        foreach (var (index, name) in pieceLayers)
            s.layerNames[index] = name;
        foreach (var kind in liquids.Kinds)
            s.layerNames[kind.LayerIndex] = kind.Layer;
        foreach (var (layer, with) in pieceCollisions)
        {
            foreach (var other in with)
                s.SetCollision(s.NameToLayer(layer), s.NameToLayer(other), true);
        }
        foreach (var kind in liquids.Kinds)
        {
            int layer = s.NameToLayer(kind.Layer);
            if (kind.IsDroplet)
            {
                foreach (var solid in solids)
                    s.SetCollision(layer, s.NameToLayer(solid), true);
            }
            else
            {
                s.SetCollision(layer, s.NameToLayer(EffectsStopAt), true);
            }
            foreach (var other in liquids.Kinds)
            {
                if (other.IsDroplet)
                    s.SetCollision(layer, s.NameToLayer(other.Layer), true);
            }
        }
        return s;
    }
}
