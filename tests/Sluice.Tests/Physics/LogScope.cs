/*
 * Collects log lines from construction until Dispose by adding its own capture as a Debug sink, so
 * it belongs in a using statement; Errors and Warnings filter those lines anew at each
 * enumeration.
 */
using Sluice.Engine;

namespace Sluice.Tests.Physics;

/// <summary>Captures the log lines written while it is open.</summary>
internal sealed class LogScope : IDisposable
{
    readonly LogCapture capture = new();

    public LogScope() => Debug.AddSink(capture);

    public IEnumerable<string> Errors => capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => capture.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose() => Debug.RemoveSink(capture);
}
