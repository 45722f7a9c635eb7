namespace Sluice.Engine;

/// <summary>
/// The game's debug log. Lines go to every registered sink (console, sluice.log, test capture).
/// With no sink registered the console gets them, so nothing is lost before start-up wires sinks.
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

    static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (sinks.Count == 0)
            {
                ConsoleLogSink.Shared.Write(level, message);
                return;
            }
            foreach (var sink in sinks)
                sink.Write(level, message);
        }
    }
}
