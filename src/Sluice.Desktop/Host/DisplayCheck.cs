using System.Runtime.InteropServices;

namespace Sluice.Desktop.Host;

/// <summary>
/// Makes "no display" fail clearly on Linux. Left alone, SDL falls back to its off-screen video
/// driver and the game would run with no window at all; so unless the user chose a driver
/// (SDL_VIDEODRIVER), only the drivers whose display variable is set are allowed.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window may be tried; otherwise why there is no display.</summary>
    public static string? Prepare()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            return null;
        var drivers = Drivers(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (drivers is null)
            return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        // SDL reads the process environment, which Environment.SetEnvironmentVariable does not change on Unix.
        setenv("SDL_VIDEODRIVER", drivers, 1);
        return null;
    }

    /// <summary>SDL's driver list for the displays that are named; null when none is.</summary>
    public static string? Drivers(string? display, string? waylandDisplay)
    {
        bool x11 = !string.IsNullOrEmpty(display);
        bool wayland = !string.IsNullOrEmpty(waylandDisplay);
        return (x11, wayland) switch
        {
            (true, true) => "x11,wayland",
            (true, false) => "x11",
            (false, true) => "wayland",
            _ => null,
        };
    }

    /// <summary>The one line printed when the window cannot be opened.</summary>
    public static string Message(string reason) => "cannot open a window: " + reason + " (is a display available?)";

    /// <summary>What to tell about a failed window: the exception's own words and the display it tried.</summary>
    public static string Reason(Exception e)
    {
        var text = e.Message.Trim().TrimEnd('.', '!');
        if (text.Length > 0)
            text = char.ToLowerInvariant(text[0]) + text[1..];
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) ? text + " on DISPLAY=" + display : text;
    }

    [DllImport("libc", CharSet = CharSet.Ansi, ExactSpelling = true)]
    static extern int setenv(string name, string value, int overwrite);
}
