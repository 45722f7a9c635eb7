namespace Sluice.Desktop.Launch;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or an error.</summary>
public sealed class CommandLineResult
{
    public const int UsageExitCode = 2;

    CommandLineResult(LaunchOptions? options, bool helpRequested, string? error)
    {
        Options = options;
        HelpRequested = helpRequested;
        Error = error;
    }

    /// <summary>The options to start with; null for help or an error.</summary>
    public LaunchOptions? Options { get; }

    public bool HelpRequested { get; }

    /// <summary>One line naming the flag at fault and pointing at --help; null when the line was sound.</summary>
    public string? Error { get; }

    public static CommandLineResult Run(LaunchOptions options) => new(options, false, null);

    public static CommandLineResult Help() => new(null, true, null);

    public static CommandLineResult Fail(string message) => new(null, false, "sluice: " + message + "; try --help");
}
