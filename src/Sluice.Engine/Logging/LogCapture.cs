namespace Sluice.Engine;

/// <summary>Keeps log lines in memory so tests can read what the game wrote.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>A capture that receives every line from now until it is disposed.</summary>
    public static LogCapture Listen()
    {
        var capture = new LogCapture();
        Debug.AddSink(capture);
        return capture;
    }

    public void Dispose() => Debug.RemoveSink(this);

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public int Count(string message) => lines.Count(l => l.Message == message);

    public bool Contains(string message) => lines.Any(l => l.Message == message);

    public void Clear() => lines.Clear();
}
