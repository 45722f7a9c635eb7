using Sluice.Desktop.Audio;

namespace Sluice.Tests.Window;

/// <summary>The line the game prints for each voice it starts, when asked to: what a test waits on to
/// know a thing happened in the level (a joint made plays the connect clip).</summary>
public static class SoundLog
{
    /// <summary>The environment that has the game print them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Environment = new Dictionary<string, string>
    {
        [MonoGameAudioBackend.LogVoicesVariable] = "1",
    };

    /// <summary>The start of the line of a voice of <paramref name="clip"/>.</summary>
    public static string Started(string clip) => MonoGameAudioBackend.PlayedLogPrefix + clip + MonoGameAudioBackend.PlayedLogAt;
}
