namespace Sluice.Engine;

/// <summary>Process-wide settings the game asks of the host.</summary>
public static class Application
{
    /// <summary>Frames per second the host paces itself to; −1 leaves it to vsync.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True while a runtime is running frames (not merely built for a tool).</summary>
    public static bool isPlaying => EngineRuntime.CurrentOrNull is { isRunning: true };

    /// <summary>Asks the host to close the game after the current frame.</summary>
    public static void Quit()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
            runtime.quitRequested = true;
    }

    /// <summary>Tells the player something went wrong (the host shows it over the view for a few
    /// seconds); the message is also written to the log as a warning.</summary>
    public static void ShowNotice(string message)
    {
        Debug.LogWarning(message);
        EngineRuntime.CurrentOrNull?.PostNotice(message);
    }

    /// <summary>The folder the game keeps its files in (set by the host at start-up).</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>The folder for throw-away files such as shared screenshots.</summary>
    public static string temporaryCachePath { get; set; } = Path.GetTempPath();

    /// <summary>The folder of the game's content files (levels, hints, physics.json), shipped beside the program.</summary>
    public static string contentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");
}
