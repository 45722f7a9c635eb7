using System.Numerics;

namespace Sluice.Engine.Physics;

/// <summary>Gravity and the named layers with the pairs that collide, as content/physics.json gives them.</summary>
public sealed class PhysicsSettings
{
    public const int LayerCount = 32;

    public Vector2 gravity = new(0f, -9.81f);

    /// <summary>Layer names by number (0 … 31); unnamed layers are empty.</summary>
    public readonly string[] layerNames = new string[LayerCount];

    /// <summary>Bit j of entry i is set when layer i collides with layer j; kept symmetric.</summary>
    public readonly uint[] collides = new uint[LayerCount];

    public PhysicsSettings()
    {
        Array.Fill(layerNames, "");
    }

    // The layers of the game and which of them touch. content/physics.json ships the same table,
    // so a broken file still leaves droplets, walls and sockets behaving.
    static readonly (int Index, string Name)[] defaultLayers =
    [
        (0, "Default"), (1, "TransparentFX"), (2, "IgnoreRaycast"), (3, "Mouth"), (4, "Water"), (5, "UI"),
        (6, "Backdrop"), (7, "Weather"), (8, "Pipe"), (9, "Character"), (10, "Glass"), (11, "Wall"),
        (12, "Lavie"), (13, "Acid"), (14, "Purple"), (15, "Poison"), (16, "Smoke"),
        (17, "FarWeather"), (18, "Overlay"), (19, "Decor"),
    ];

    static readonly (string Layer, string[] With)[] defaultCollisions =
    [
        ("Default", ["Default", "TransparentFX", "IgnoreRaycast", "Water", "Pipe", "Character", "Glass", "Wall", "Lavie", "Acid", "Purple", "Poison"]),
        ("TransparentFX", ["Wall", "Lavie", "Acid", "Purple", "Poison"]),
        ("IgnoreRaycast", ["Wall", "Lavie", "Acid", "Purple", "Poison"]),
        ("Water", ["Wall", "Lavie", "Acid", "Purple", "Poison"]),
        ("Pipe", ["Lavie", "Acid", "Purple", "Poison"]),
        ("Character", ["Lavie", "Acid", "Purple", "Poison"]),
        ("Glass", ["Lavie", "Acid", "Purple", "Poison"]),
        ("Wall", ["Lavie", "Acid", "Purple", "Poison"]),
        ("Lavie", ["Lavie", "Acid", "Purple", "Poison"]),
        ("Acid", ["Acid", "Purple", "Poison"]),
        ("Purple", ["Purple", "Poison"]),
        ("Poison", ["Poison"]),
        ("Smoke", ["Wall", "Lavie", "Acid", "Purple", "Poison"]),
    ];

    /// <summary>The game's own layers and collision table, used when physics.json cannot be read.</summary>
    public static PhysicsSettings Default
    {
        get
        {
            var s = new PhysicsSettings();
            foreach (var (index, name) in defaultLayers)
                s.layerNames[index] = name;
            foreach (var (layer, with) in defaultCollisions)
            {
                foreach (var other in with)
                    s.SetCollision(s.NameToLayer(layer), s.NameToLayer(other), true);
            }
            return s;
        }
    }

    public static bool IsLayer(int layer) => layer >= 0 && layer < LayerCount;

    public bool LayersCollide(int a, int b) => IsLayer(a) && IsLayer(b) && (collides[a] & (1u << b)) != 0;

    /// <summary>Makes layers a and b collide or not, both ways.</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (!IsLayer(a) || !IsLayer(b))
            throw new ArgumentOutOfRangeException(IsLayer(a) ? nameof(b) : nameof(a), "Layers are numbered 0 to 31.");
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
    }

    /// <summary>The number of the layer with this name, or −1.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(layerNames, name);

    /// <summary>The name of the layer, or "" for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => IsLayer(layer) ? layerNames[layer] : "";
}
