/*
 * Turns the argument list into a CommandLineResult that holds filled options, a help request or
 * the first error met. Parse walks the arguments once, splits each into flag and inline value, and
 * hands it to Switch or WithValue, which write into one shared LaunchOptions through small
 * callbacks. Handlers report by return value: null means accepted, and a text stops the walk and
 * becomes the error. Options filled before an error are dropped with it, so a caller gets a
 * complete set or none.
 */
using System.Globalization;

namespace Sluice.Desktop.Launch;

/// <summary>Reads the game's flags. Both "--flag value" and "--flag=value" are accepted.</summary>
public static class CommandLine
{
    public const int LevelCount = 150;
    /// <summary>
    /// Both bounds are inclusive and apply to width and height separately.
    /// </summary>
    const int MinWindowSide = 64;
    const int MaxWindowSide = 16384;

    /// <summary>
    /// The numbers here are typed by hand, so a change to LevelCount must be repeated in the
    /// --level line.
    /// </summary>
    public const string Usage =
        """
        Usage: sluice [options]

        Sluice: drag flexible pipes onto sockets and lead the liquids where they belong.

        Options:
          --level N            start straight at level N (1 to 150)
          --levels DIR         play the levels in DIR (its levels.json and levels/)
                               instead of the shipped ones
          --data-dir DIR       keep progress and sluice.log in DIR
                               (default: $SLUICE_DATA_DIR, then $XDG_DATA_HOME/sluice,
                               then ~/.local/share/sluice; %APPDATA%\Sluice on Windows)
          --window WxH         window size in pixels, e.g. 540x960 (the default)
          --fullscreen         fill the screen
          --seed N             seed the game's random numbers, for a run that replays exactly
          --record-video       the recording mode for making videos (every level open;
                               saved progress is left as it is)
          --fps                show the frame-time overlay
          --screenshot FILE    render some frames, save the view to FILE (PNG) and exit
          --frames N           how many frames to render before the screenshot (default 120)
          --help               show this text and exit

        Exit codes: 0 done, 1 the game could not run (e.g. no display), 2 bad command line.
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Help is looked for before anything is parsed, so it wins over errors anywhere on the
        // line, even where "-h" stands as another flag's value.
        foreach (var arg in args)
        {
            if (arg is "--help" or "-h")
                return CommandLineResult.Help();
        }

        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool framesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // WithValue moves i past the values it takes, so only stray words and single-dash
            // arguments end up here.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return CommandLineResult.Fail("unexpected argument \"" + arg + "\"");

            string flag = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b".
            int equals = arg.IndexOf('=');
            if (equals > 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            string? error = flag switch
            {
                "--fullscreen" => Switch(flag, inlineValue, () => options.fullscreen = true),
                "--record-video" => Switch(flag, inlineValue, () => options.recordVideo = true),
                "--fps" => Switch(flag, inlineValue, () => options.showFps = true),
                "--level" => WithValue(args, ref i, flag, inlineValue, v => ParseLevel(v, options)),
                "--levels" => WithValue(args, ref i, flag, inlineValue, v => { options.levelsDirectory = v; return null; }),
                "--data-dir" => WithValue(args, ref i, flag, inlineValue, v => { options.dataDirectory = v; return null; }),
                "--window" => WithValue(args, ref i, flag, inlineValue, v => ParseWindow(v, options)),
                "--seed" => WithValue(args, ref i, flag, inlineValue, v => ParseSeed(v, options)),
                "--screenshot" => WithValue(args, ref i, flag, inlineValue, v => { options.screenshotPath = v; return null; }),
                "--frames" => WithValue(args, ref i, flag, inlineValue, v => ParseFrames(v, options, ref framesGiven)),
                _ => "unknown flag \"" + flag + "\"",
            };
            if (error is not null)
                return CommandLineResult.Fail(error);
            // The name is stored without its value, so "--level 3 --level=4" counts as a repeat.
            // The second value has already overwritten the first by now, which does no harm
            // because Fail carries no options.
            if (!seen.Add(flag))
                return CommandLineResult.Fail(flag + " is given more than once");
        }

        // Checked after the loop so that --frames may come before --screenshot. The separate bool
        // is needed because a given count can equal the default.
        if (framesGiven && options.screenshotPath is null)
            return CommandLineResult.Fail("--frames needs --screenshot FILE");
        return CommandLineResult.Run(options);
    }

    static string? Switch(string flag, string? inlineValue, Action set)
    {
        // An empty inline value is not null, so "--fps=" is refused just like "--fps=true".
        if (inlineValue is not null)
            return flag + " takes no value";
        set();
        return null;
    }

    static string? WithValue(IReadOnlyList<string> args, ref int i, string flag, string? inlineValue, Func<string, string?> apply)
    {
        string? value = inlineValue;
        // A next argument starting with "--" is left as a flag, so such a value must be written
        // inline. A single dash passes, which lets "--seed -7" work. Advancing i keeps Parse from
        // reading the value again as an argument.
        if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            value = args[++i];
        // A blank value (--data-dir " ") names no folder or file; taking it would quietly fall back to the default.
        if (string.IsNullOrWhiteSpace(value))
            return flag + " needs a value";
        return apply(value);
    }

    static string? ParseLevel(string value, LaunchOptions options)
    {
        // The range is fixed and does not depend on the folder given with --levels.
        if (!TryParseInt(value, out int level) || level < 1 || level > LevelCount)
            return "--level needs a level number from 1 to " + LevelCount + ", not \"" + value + "\"";
        options.level = level;
        return null;
    }

    static string? ParseWindow(string value, LaunchOptions options)
    {
        // For "540x960" x is 3, giving 540 and 960. No separator gives -1 and a missing width
        // gives 0; both are rejected before the slices are taken.
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || !TryParseInt(value[..x], out int w) || !TryParseInt(value[(x + 1)..], out int h)
            || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
            return "--window needs a size WIDTHxHEIGHT such as 540x960 (each " + MinWindowSide + " to " + MaxWindowSide + "), not \"" + value + "\"";
        options.windowWidth = w;
        options.windowHeight = h;
        return null;
    }

    static string? ParseSeed(string value, LaunchOptions options)
    {
        if (!TryParseInt(value, out int seed))
            return "--seed needs a whole number, not \"" + value + "\"";
        options.seed = seed;
        return null;
    }

    static string? ParseFrames(string value, LaunchOptions options, ref bool framesGiven)
    {
        if (!TryParseInt(value, out int frames) || frames < 1)
            return "--frames needs a whole number of at least 1, not \"" + value + "\"";
        options.screenshotFrames = frames;
        framesGiven = true;
        return null;
    }

    /// <summary>
    /// Accepts a leading sign but no spaces or digit grouping, whatever the system's culture. A
    /// number too large for an int returns false, so it gets the same message as text that is no
    /// number.
    /// </summary>
    static bool TryParseInt(string text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
