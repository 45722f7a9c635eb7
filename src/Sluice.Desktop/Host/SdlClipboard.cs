using System.Runtime.InteropServices;
using Sluice.Platform;

namespace Sluice.Desktop.Host;

/// <summary>The system clipboard through SDL, which MonoGame already runs on.</summary>
public sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int SetClipboardText(IntPtr utf8);

    readonly SetClipboardText set;

    SdlClipboard(SetClipboardText set) => this.set = set;

    /// <summary>Null when the SDL library or its clipboard call cannot be found.</summary>
    public static SdlClipboard? TryCreate()
    {
        var library = SdlLibrary.Load();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var call))
            return null;
        return new SdlClipboard(Marshal.GetDelegateForFunctionPointer<SetClipboardText>(call));
    }

    public bool SetText(string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return set(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }
}
