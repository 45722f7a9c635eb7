using System.Diagnostics;

namespace Sluice.Desktop.Text;

/// <summary>
/// Finds a TTF for the game's text: $SLUICE_FONT when it names a file, then fontconfig's choice
/// for DejaVu Sans bold, then well-known paths on Linux, Windows and macOS. Null when none is
/// there; the caller then uses the built-in bitmap font.
/// </summary>
public sealed class FontLocator
{
    public const string EnvironmentVariable = "SLUICE_FONT";

    /// <summary>Tried in order after fontconfig.</summary>
    public static readonly string[] WellKnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    readonly Func<string, string?> environment;
    readonly Func<string?> fontconfig;
    readonly Func<string, bool> fileExists;
    readonly IReadOnlyList<string> knownPaths;

    public FontLocator()
        : this(Environment.GetEnvironmentVariable, AskFontconfig, File.Exists, WellKnownPaths)
    {
    }

    public FontLocator(Func<string, string?> environment, Func<string?> fontconfig, Func<string, bool> fileExists, IReadOnlyList<string> knownPaths)
    {
        this.environment = environment;
        this.fontconfig = fontconfig;
        this.fileExists = fileExists;
        this.knownPaths = knownPaths;
    }

    /// <summary>True when $SLUICE_FONT is "builtin": the bitmap font is wanted.</summary>
    public bool BuiltinAsked => string.Equals(environment(EnvironmentVariable), "builtin", StringComparison.OrdinalIgnoreCase);

    /// <summary>The font file to use, or null for the built-in font (also when <see cref="BuiltinAsked"/>).
    /// A $SLUICE_FONT that names no usable file is reported, and the search goes on.</summary>
    public string? Locate()
    {
        if (BuiltinAsked)
            return null;
        var chosen = environment(EnvironmentVariable);
        if (IsUsable(chosen))
            return chosen;
        if (!string.IsNullOrWhiteSpace(chosen))
            Sluice.Engine.Logging.Debug.LogWarning(EnvironmentVariable + "=" + chosen + " is not a .ttf or .otf file that exists; looking for a system font instead.");
        var matched = fontconfig();
        if (IsUsable(matched))
            return matched;
        foreach (var path in knownPaths)
        {
            if (IsUsable(path))
                return path;
        }
        return null;
    }

    // fontconfig answers with its best match even for a missing family, which may be a bitmap font.
    bool IsUsable(string? path)
        => !string.IsNullOrWhiteSpace(path)
           && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
           && fileExists(path);

    /// <summary>Runs fc-match (no shell); null when it is missing, fails or takes too long.</summary>
    public static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans:bold");
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
