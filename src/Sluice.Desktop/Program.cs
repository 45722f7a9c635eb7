using Sluice.Desktop.Launch;

namespace Sluice.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (parsed.Error is not null)
        {
            Console.Error.WriteLine(parsed.Error);
            return CommandLineResult.UsageExitCode;
        }
        try
        {
            return GameLauncher.Run(parsed.Options!);
        }
        catch (Exception e)
        {
            // Failures while the game runs are logged by the launcher; this catches the start-up around it.
            Engine.Logging.Debug.LogError("Sluice could not start: " + e);
            return GameLauncher.FailureExitCode;
        }
    }
}
