using Sluice.Engine.Core;

namespace Sluice.Services;

/// <summary>How a service component becomes the one of its run: the first live one keeps the
/// instance and survives scene loads; a later one removes its whole node.</summary>
internal static class ServiceStartup
{
    /// <summary>True when <paramref name="self"/> took <paramref name="instance"/>.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance.Exists() && !ReferenceEquals(instance, self))
        {
            // Switched off at once: the node goes only at the end of the frame, and a duplicate must
            // not start (load ads, fetch) before then.
            self.enabled = false;
            EngineObject.Destroy(self.node);
            return false;
        }
        instance = self;
        EngineObject.DontDestroyOnLoad(self);
        return true;
    }
}
