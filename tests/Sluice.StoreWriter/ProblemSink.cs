using Sluice.Engine.Logging;

namespace Sluice.StoreWriter;

/// <summary>Prints every warning and error of the store as a problem line and ends the writer:
/// a store that logs has lost a write or found damage, which is what the reader looks for.</summary>
sealed class ProblemSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            return;
        Console.WriteLine(WriterLines.Problem + level + ": " + message);
        Environment.Exit(3);
    }
}
