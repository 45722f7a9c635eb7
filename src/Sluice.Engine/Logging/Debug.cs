namespace Sluice.Engine.Logging;

/// <summary>
/// The game's debug log. Lines go to every sink the host registered (console, sluice.log), which
/// belong to the process, and to the captures listening where the line was written (see
/// <see cref="LogCapture"/>). With neither, the console gets them, so nothing is lost before start-up
/// wires sinks.
/// </summary>
public static class Debug
{
    static readonly List<ILogSink> sinks = new();
    static readonly object gate = new();

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            if (!sinks.Contains(sink))
                sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
            sinks.Remove(sink);
    }

    // Captures follow the code that made them into the threads and tasks it starts (a save retried in
    // the background, sounds made while the game loads), and no further: a test hears its own game.
    static readonly AsyncLocal<LogCapture[]?> captures = new();

    internal static void Listen(LogCapture capture) => captures.Value = [.. captures.Value ?? [], capture];

    internal static void StopListening(LogCapture capture)
    {
        if (captures.Value is { } listening && Array.IndexOf(listening, capture) >= 0)
            captures.Value = Array.FindAll(listening, c => c != capture);
    }

    static void Write(LogLevel level, string message)
    {
        var listening = captures.Value;
        if (listening is not null)
        {
            foreach (var capture in listening)
                capture.Write(level, message);
        }
        lock (gate)
        {
            if (sinks.Count == 0)
            {
                if (listening is null or [])
                    ConsoleLogSink.Shared.Write(level, message);
                return;
            }
            foreach (var sink in sinks)
                sink.Write(level, message);
        }
    }
}
