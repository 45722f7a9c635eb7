using System.Numerics;

namespace Sluice.Engine.Physics;

/// <summary>Gravity and the named layers with the pairs that collide, as content/physics.json gives them.</summary>
public sealed class PhysicsSettings
{
    public Vector2 gravity = new(0f, -9.81f);

    /// <summary>Layer names by number (0 … 31); unnamed layers are empty.</summary>
    public readonly string[] layerNames = new string[32];

    /// <summary>Bit j of entry i is set when layer i collides with layer j.</summary>
    public readonly uint[] collides = new uint[32];

    public static PhysicsSettings Default
    {
        get
        {
            var s = new PhysicsSettings();
            s.layerNames[0] = "Default";
            for (int i = 0; i < 32; i++)
                s.collides[i] = uint.MaxValue;
            return s;
        }
    }

    public bool LayersCollide(int a, int b) => (collides[a & 31] & (1u << (b & 31))) != 0;

    public int NameToLayer(string name) => Array.IndexOf(layerNames, name);
}
