using System.Runtime.InteropServices;

namespace Sluice.Desktop.Host;

/// <summary>The SDL library MonoGame runs on, for the few calls MonoGame does not pass on.</summary>
public static class SdlLibrary
{
    /// <summary>The same file MonoGame loads (its native folder first), so calls reach its windows
    /// and event queue; zero when it cannot be found.</summary>
    public static IntPtr Load()
    {
        var (rid, name) = OperatingSystem.IsWindows() ? ("win-x64", "SDL2.dll")
            : OperatingSystem.IsMacOS() ? ("osx", "libSDL2-2.0.0.dylib")
            : ("linux-x64", "libSDL2-2.0.so.0");
        var baseDir = AppContext.BaseDirectory;
        foreach (var candidate in new[] { Path.Combine(baseDir, "runtimes", rid, "native", name), Path.Combine(baseDir, name), name })
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }
}
