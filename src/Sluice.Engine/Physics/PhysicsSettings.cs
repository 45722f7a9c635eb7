using System.Numerics;

namespace Sluice.Engine.Physics;

/// <summary>Gravity and the named layers with the pairs that collide, as a physics file gives them.</summary>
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

    /// <summary>The settings a runtime has when it is given none: one layer, "Default", that collides
    /// with itself. A game brings its own layers, from its physics file or its own defaults.</summary>
    public static PhysicsSettings Default
    {
        get
        {
            var s = new PhysicsSettings();
            s.layerNames[0] = "Default";
            s.SetCollision(0, 0, true);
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
