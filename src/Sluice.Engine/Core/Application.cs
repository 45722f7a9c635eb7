using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Core;

/// <summary>Settings the game asks of the host, held by the running game (see <see cref="RuntimeState"/>).</summary>
public static class Application
{
    static Settings S => RuntimeLocal<Settings>.Get();

    /// <summary>Frames per second the host paces itself to; −1 leaves it to vsync.</summary>
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }

    /// <summary>True while a runtime is running frames (not merely built for a tool).</summary>
    public static bool IsPlaying => EngineRuntime.CurrentOrNull is { IsRunning: true };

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
    public static string PersistentDataPath { get => S.persistentDataPath; set => S.persistentDataPath = value; }

    /// <summary>The folder for throw-away files such as shared screenshots.</summary>
    public static string TemporaryCachePath { get => S.temporaryCachePath; set => S.temporaryCachePath = value; }

    /// <summary>The folder of the game's content files (levels, hints, physics.json), shipped beside the program.</summary>
    public static string ContentPath { get => S.contentPath; set => S.contentPath = value; }

    sealed class Settings
    {
        public int targetFrameRate = -1;
        public string persistentDataPath = "";
        public string temporaryCachePath = Path.GetTempPath();
        public string contentPath = Path.Combine(AppContext.BaseDirectory, "content");
    }
}
