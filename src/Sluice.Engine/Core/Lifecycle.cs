/*
 * Finds by reflection which per-frame methods a component type overrides and keeps the answer per
 * type as combined flags. Get fills the cache under a lock, so threads can share it.
 */
using Sluice.Engine.Gui;
namespace Sluice.Engine.Core;

/// <summary>Which per-frame calls a component type overrides, found once per type, so the loop
/// only calls the components that do something in each phase.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    OnGUI = 8,
}

internal static class FrameCallsOf
{
    static readonly Dictionary<Type, FrameCalls> cache = new();

    public static FrameCalls Get(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var calls))
                return calls;
            calls = FrameCalls.None;
            if (Overrides(type, nameof(Component.Update))) calls |= FrameCalls.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) calls |= FrameCalls.LateUpdate;
            if (Overrides(type, nameof(Component.FixedUpdate))) calls |= FrameCalls.FixedUpdate;
            if (Overrides(type, nameof(Component.OnGUI))) calls |= FrameCalls.OnGUI;
            cache[type] = calls;
            return calls;
        }
    }

    static bool Overrides(Type type, string method)
    {
        // The parameter types are given so that an overload with other parameters is not taken for
        // the per-frame call.
        var info = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic, null, method == nameof(Component.OnGUI) ? [typeof(GuiPass)] : Type.EmptyTypes, null);
        // DeclaringType is the most derived class that declares the method, so an override
        // inherited from a class between Component and this type counts too.
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
