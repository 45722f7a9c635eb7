namespace Sluice.Engine;

/// <summary>Keeps log lines in memory so tests can read what the game wrote.</summary>
public sealed class LogCapture : ILogSink
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public int Count(string message) => lines.Count(l => l.Message == message);

    public bool Contains(string message) => lines.Any(l => l.Message == message);

    public void Clear() => lines.Clear();
}
