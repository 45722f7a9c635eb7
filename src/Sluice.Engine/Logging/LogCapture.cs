namespace Sluice.Engine.Logging;

/// <summary>Keeps log lines in memory so tests can read what the game wrote. A capture hears the code
/// that made it and the threads and tasks that code starts, not code running beside it, so tests side
/// by side never see each other's lines.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    bool disposed;

    LogCapture()
    {
    }

    /// <summary>A capture that receives every line written here from now until it is disposed.</summary>
    public static LogCapture Listen()
    {
        var capture = new LogCapture();
        Debug.Listen(capture);
        return capture;
    }

    public void Dispose()
    {
        disposed = true;
        Debug.StopListening(this);
    }

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        // Lines may come from the threads the listening code started, at the same time.
        lock (lines)
        {
            if (!disposed)
                lines.Add((level, message));
        }
    }

    public int Count(string message) => lines.Count(l => l.Message == message);

    public bool Contains(string message) => lines.Any(l => l.Message == message);

    public void Clear() => lines.Clear();
}
