using System.Text;

namespace Sluice.Engine.Logging;

/// <summary>Appends log lines, time-stamped, to a file (sluice.log in the data directory).
/// Unbuffered: a line the disk refuses is dropped there and then, so nothing piles up in memory
/// and closing has nothing left to write (and so nothing to fail on).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly Stream stream;

    internal FileLogSink(Stream stream) => this.stream = stream;

    /// <summary>Opens the file for appending; returns null (and says why) when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string path, out string? error)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            error = null;
            return new FileLogSink(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ") + LogFormat.Line(level, message) + Environment.NewLine;
        try
        {
            stream.Write(Encoding.UTF8.GetBytes(line));
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, but a network drive may still report a late error on close.
        }
    }
}
