using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Physics;

/// <summary>Layer names and masks of the running engine's physics settings.</summary>
public static class LayerMask
{
    static PhysicsSettings Settings => EngineRuntime.Current.Physics.Settings;

    /// <summary>The number of the named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => Settings.NameToLayer(layerName);

    public static string LayerToName(int layer) => Settings.LayerToName(layer);

    /// <summary>A mask with the bits of the named layers set; unknown names are reported and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var settings = Settings;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = settings.NameToLayer(name);
            if (layer < 0)
                Debug.LogWarning("LayerMask.GetMask: no physics layer is named \"" + name + "\".");
            else
                mask |= 1 << layer;
        }
        return mask;
    }
}
