using Sluice.Engine.Core;

namespace Sluice.Engine.Rendering;

/// <summary>One instance of <typeparamref name="T"/> per <see cref="RuntimeState"/>: registries of
/// cameras and canvases, the state behind the engine's and the game's static accessors. A new
/// runtime (each test makes one) gets a fresh instance. Reading is a slot lookup, no allocation.</summary>
public static class RuntimeLocal<T> where T : class, new()
{
    static readonly int slot = RuntimeState.NewSlot();

    public static T Get() => RuntimeState.Current.Get<T>(slot);
}
