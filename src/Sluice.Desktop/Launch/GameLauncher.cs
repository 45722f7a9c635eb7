using Microsoft.Xna.Framework.Graphics;
using Sluice.Core;
using Sluice.Desktop.Host;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Platform;

namespace Sluice.Desktop.Launch;

/// <summary>
/// Runs the game once the command line is read: no display and other failures to open the
/// window end with one clear line and exit code 1; another copy on the same data folder ends this
/// one with one line and exit code 0 (1 for a screenshot run, whose picture is not made); any
/// other unexpected failure is logged (console and sluice.log) and also ends with 1.
/// </summary>
public static class GameLauncher
{
    public const int FailureExitCode = 1;

    public static int Run(LaunchOptions options)
    {
        if (options.screenshotPath is { } shot && ScreenshotWriter.CheckPath(shot) is { } badPath)
        {
            Console.Error.WriteLine("error: cannot write the screenshot: " + badPath);
            return FailureExitCode;
        }
        var noDisplay = DisplayCheck.Prepare();
        if (noDisplay is not null)
        {
            Console.Error.WriteLine("error: " + DisplayCheck.Message(noDisplay));
            return FailureExitCode;
        }

        using var setup = HostSetup.Prepare(options);
        if (setup.AnotherCopyRunning)
        {
            Console.Error.WriteLine(DataFolderLock.AlreadyRunningMessage(setup.DataDirectory));
            // The game the player wanted is already open; a screenshot asked for is not made, and
            // whoever asked must learn that.
            return options.screenshotPath is null ? 0 : FailureExitCode;
        }
        SluiceHost? host = null;
        try
        {
            var game = new GameOptions { startLevel = options.level, levelsDirectory = options.levelsDirectory, recordVideo = options.recordVideo, showFps = options.showFps };
            game.services = DesktopServices(setup.DataDirectory);
            host = new SluiceHost(options, setup, game.services, runtime => GameStartup.Start(runtime, game));
            host.Run();
            return host.ExitCode;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException || host is null || !host.WindowOpened)
        {
            Debug.LogError(DisplayCheck.Message(DisplayCheck.Reason(e)));
            return FailureExitCode;
        }
        catch (Exception e)
        {
            Debug.LogError("Sluice stopped on an unexpected error: " + e);
            return FailureExitCode;
        }
        finally
        {
            DisposeQuietly(host);
        }
    }

    /// <summary>The services of a desktop run: the build's settings, the house advertisements, analytics in
    /// the data directory and the system's link opener; the host adds what needs the window.</summary>
    static ServicePlatform DesktopServices(string dataDirectory) => new()
    {
        settings = ServiceSettingsLoader.Load(Path.Combine(Application.ContentPath, ServiceSettingsLoader.FileName)),
        dataDirectory = dataDirectory,
        links = new SystemLinkOpener(),
    };

    // A host whose window never opened can fail again while it tears down; that must not hide the first error.
    static void DisposeQuietly(IDisposable? host)
    {
        try
        {
            host?.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogWarning("Closing the window failed: " + e.Message);
        }
    }
}
