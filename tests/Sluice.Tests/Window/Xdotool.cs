using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Sluice.Tests.Window;

/// <summary>
/// A synthetic mouse on an X display through xdotool, in the pixels of one window's view: what it
/// does reaches the game as a player's mouse would.
/// </summary>
public sealed class Xdotool
{
    static readonly TimeSpan stepPause = TimeSpan.FromMilliseconds(40);

    readonly string display;
    readonly Vector2 origin;

    Xdotool(string display, string window, Vector2 origin)
    {
        this.display = display;
        Window = window;
        this.origin = origin;
    }

    /// <summary>The X window's id.</summary>
    public string Window { get; }

    public static string? Path => XvfbDisplay.FindOnPath("xdotool");

    /// <summary>The mouse over the window of <paramref name="game"/>'s own process, once it is up: found by
    /// the process id SDL puts on it (_NET_WM_PID), so another copy of the game on the display is never taken.</summary>
    public static Xdotool ForGame(string display, GameProcess.Running game)
    {
        string? window = null;
        game.Until(() => (window = VisibleWindowOf(display, game.Id)) is not null, "the game's window is up");
        var geometry = Run(display, "getwindowgeometry", "--shell", window!);
        float Field(string name) => float.Parse(geometry.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return new Xdotool(display, window!, new Vector2(Field("X"), Field("Y")));
    }

    // xdotool's search exits with 1 when it finds nothing yet.
    static string? VisibleWindowOf(string display, int pid)
    {
        var (exitCode, output, _) = Execute(display, "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture));
        return exitCode == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
    }

    /// <summary>Presses at the first point, moves through the others in small steps and releases at the last.</summary>
    public void Drag(params Vector2[] viewPoints)
    {
        Press(viewPoints[0]);
        for (int leg = 1; leg < viewPoints.Length; leg++)
            Glide(viewPoints[leg - 1], viewPoints[leg], 15);
        Release(TimeSpan.FromMilliseconds(200));
    }

    /// <summary>Drags through the points until the game has made one more joint than before (the level
    /// takes the mouse only once the screen over it has faded away); a drag that joined is not repeated.
    /// The game must print its voices (<see cref="SoundLog"/>).</summary>
    public void DragUntilJoined(GameProcess.Running game, params Vector2[] viewPoints)
    {
        var connect = SoundLog.Started("connect");
        int before = game.CountOutput(connect);
        game.Until(() => game.CountOutput(connect) > before, "a joint made by the drag", () => Drag(viewPoints), patience: 8);
    }

    /// <summary>Raises the window over any other on the display (another copy of the game opened later
    /// would lie over it and take the mouse), moves to the point, rests there a moment and presses the button.</summary>
    public void Press(Vector2 viewPoint)
    {
        Run(display, "windowraise", Window);
        MoveTo(viewPoint);
        Thread.Sleep(200);
        Run(display, "mousedown", "1");
    }

    /// <summary>Moves from one point to another in <paramref name="steps"/> steps, one every 40 ms or so.</summary>
    public void Glide(Vector2 from, Vector2 to, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(stepPause);
        }
    }

    /// <summary>Holds still for <paramref name="after"/>, then lets the button go.</summary>
    public void Release(TimeSpan after)
    {
        Thread.Sleep(after);
        Run(display, "mouseup", "1");
    }

    /// <summary>A click: press and release at one point.</summary>
    public void Click(Vector2 viewPoint) => Drag(viewPoint);

    /// <summary>The window's close button, as a window manager passes it on.</summary>
    public void CloseWindow() => WindowCloseRequest.Send(display, Window);

    void MoveTo(Vector2 view)
    {
        var screen = origin + view;
        Run(display, "mousemove", ((int)MathF.Round(screen.X)).ToString(CultureInfo.InvariantCulture),
            ((int)MathF.Round(screen.Y)).ToString(CultureInfo.InvariantCulture));
    }

    static string Run(string display, params string[] args)
    {
        var (exitCode, output, errors) = Execute(display, args);
        if (exitCode != 0)
            throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + errors);
        return output;
    }

    static (int exitCode, string output, string errors) Execute(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Path ?? "xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameProcess.Patience))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish in " + GameProcess.Patience.TotalSeconds + " s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
