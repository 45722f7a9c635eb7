using System.Runtime.InteropServices;

namespace Sluice.Desktop.Host;

/// <summary>
/// Left-button and motion events straight from SDL, in order, as they arrive. Polling the mouse
/// once a frame misses a click whose press and release fall between two frames (a quick tap on a
/// touchpad); an SDL event watch sees both. SDL turns the first finger on a touch screen into
/// these mouse events too, marked as touch. When the SDL library cannot be reached the host
/// polls instead.
/// </summary>
public sealed class SdlPointerEvents : IDisposable
{
    const uint MouseMotion = 0x400;
    const uint MouseButtonDown = 0x401;
    const uint MouseButtonUp = 0x402;
    const uint TouchMouseId = 0xFFFFFFFF;
    const byte LeftButton = 1;
    const int Capacity = 256;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void WatchCall(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void PumpCall();

    readonly PointerEvent[] queue = new PointerEvent[Capacity];
    readonly object gate = new();
    readonly EventFilter filter;
    readonly IntPtr filterPointer;
    readonly WatchCall removeWatch;
    readonly PumpCall pump;
    int head;
    int count;

    SdlPointerEvents(WatchCall addWatch, WatchCall removeWatch, PumpCall pump)
    {
        // Kept in a field: SDL holds only the native pointer, the delegate must outlive it.
        filter = OnEvent;
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        this.removeWatch = removeWatch;
        this.pump = pump;
        addWatch(filterPointer, IntPtr.Zero);
    }

    /// <summary>Watches SDL's events; null when the SDL library MonoGame uses cannot be found.</summary>
    public static SdlPointerEvents? TryInstall()
    {
        var library = SdlLibrary.Load();
        if (library == IntPtr.Zero
            || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove)
            || !NativeLibrary.TryGetExport(library, "SDL_PumpEvents", out var pumpEvents))
            return null;
        return new SdlPointerEvents(Marshal.GetDelegateForFunctionPointer<WatchCall>(add), Marshal.GetDelegateForFunctionPointer<WatchCall>(remove),
            Marshal.GetDelegateForFunctionPointer<PumpCall>(pumpEvents));
    }

    int OnEvent(IntPtr userData, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp))
            return 1;
        bool touch = (uint)Marshal.ReadInt32(e, 12) == TouchMouseId;
        if (type == MouseMotion)
        {
            // SDL_MouseMotionEvent: type, timestamp, windowID, which, state, x, y, …
            Enqueue(new PointerEvent(PointerEventKind.Move, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24), touch));
            return 1;
        }
        // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
        if (Marshal.ReadByte(e, 16) != LeftButton)
            return 1;
        var kind = type == MouseButtonDown ? PointerEventKind.Down : PointerEventKind.Up;
        Enqueue(new PointerEvent(kind, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24), touch));
        return 1;
    }

    void Enqueue(in PointerEvent e)
    {
        lock (gate)
        {
            if (count == Capacity)
            {
                // A frame that stalls long enough to fill the queue keeps the latest events.
                head = (head + 1) % Capacity;
                count--;
            }
            queue[(head + count) % Capacity] = e;
            count++;
        }
    }

    /// <summary>Has SDL read the window system's pending events now (the watch sees them at once;
    /// MonoGame still handles them on its next pass). MonoGame reads events before each frame's
    /// wait for its time slot, so a click made during the wait would otherwise count a frame late.</summary>
    public void Pump() => pump();

    /// <summary>Takes the oldest waiting event.</summary>
    public bool TryDequeue(out PointerEvent e)
    {
        lock (gate)
        {
            if (count == 0)
            {
                e = default;
                return false;
            }
            e = queue[head];
            head = (head + 1) % Capacity;
            count--;
            return true;
        }
    }

    public void Dispose() => removeWatch(filterPointer, IntPtr.Zero);
}
