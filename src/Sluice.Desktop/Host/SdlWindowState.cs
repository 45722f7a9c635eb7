using System.Runtime.InteropServices;

namespace Sluice.Desktop.Host;

/// <summary>Whether the game's window can be seen at all: SDL's flags for a minimised or hidden
/// window. MonoGame keeps drawing such a window at full rate, which costs a core for nothing.</summary>
public sealed class SdlWindowState
{
    const uint HiddenFlag = 0x8;
    const uint MinimizedFlag = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate uint GetWindowFlags(IntPtr window);

    readonly GetWindowFlags getFlags;
    readonly IntPtr window;

    SdlWindowState(GetWindowFlags getFlags, IntPtr window)
    {
        this.getFlags = getFlags;
        this.window = window;
    }

    /// <summary>For the SDL window <paramref name="window"/>; null when SDL cannot be reached.</summary>
    public static SdlWindowState? TryCreate(IntPtr window)
    {
        var library = SdlLibrary.Load();
        if (window == IntPtr.Zero || library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var export))
            return null;
        return new SdlWindowState(Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(export), window);
    }

    public bool IsOutOfSight => (getFlags(window) & (HiddenFlag | MinimizedFlag)) != 0;
}
