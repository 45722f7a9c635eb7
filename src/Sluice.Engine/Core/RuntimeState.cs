using System.Runtime.CompilerServices;

namespace Sluice.Engine.Core;

/// <summary>
/// What the engine and the game would otherwise keep in statics: single instances, the store, the
/// audio backend, the application's settings, the random source. Keeping it here lets two games run
/// in one process and tests run side by side.
/// <para>The rule: every <see cref="EngineRuntime"/> owns one state, and the static accessors
/// (<c>Prefs.Store</c>, <c>Game.Instance</c> …) read the state of the runtime current on the calling
/// thread. A thread with no current runtime (tests of plain classes, the host before it starts the
/// game, the level tool's solver) has a state of its own. A runtime made on a thread takes that
/// thread's state over, so whatever the host or a test set up before starting it belongs to the
/// runtime; the thread then begins a fresh one. Nothing here is shared between threads, and all of it
/// goes when its runtime goes. The clocks (<c>Time</c>) and the scene graph exist only in a runtime
/// and say so when asked for without one. The host's log sinks belong to the process; a test's log
/// capture hears the code that made it (see <c>LogCapture</c>).</para>
/// </summary>
public sealed class RuntimeState
{
    [ThreadStatic] static RuntimeState? ofThread;
    static int slotCount;

    object?[] slots = new object?[Math.Max(64, Volatile.Read(ref slotCount))];

    /// <summary>The state of the runtime current on this thread, or else the thread's own.</summary>
    public static RuntimeState Current => EngineRuntime.CurrentOrNull?.State ?? (ofThread ??= new RuntimeState());

    /// <summary>Hands the thread's state to a runtime starting on it; the thread starts afresh.</summary>
    internal static RuntimeState TakeThreadState()
    {
        var state = ofThread ?? new RuntimeState();
        ofThread = null;
        return state;
    }

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    /// <summary>The value in <paramref name="slot"/>, made on first use. Each slot holds one type.</summary>
    internal T Get<T>(int slot) where T : class, new()
    {
        var all = slots;
        if ((uint)slot < (uint)all.Length && all[slot] is { } value)
            return Unsafe.As<T>(value);
        return Create<T>(slot);
    }

    T Create<T>(int slot) where T : class, new()
    {
        if (slot >= slots.Length)
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        var value = new T();
        slots[slot] = value;
        return value;
    }
}
