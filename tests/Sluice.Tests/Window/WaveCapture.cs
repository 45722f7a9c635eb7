using Sluice.Desktop.Audio;

namespace Sluice.Tests.Window;

/// <summary>Points OpenAL Soft at its wave-file writer, so the game's mixed output lands in a WAV
/// file a test can measure, and has the game log each voice it starts, to find it in the file.</summary>
public sealed class WaveCapture
{
    readonly string wavPath;

    public WaveCapture(string folder)
    {
        wavPath = Path.Combine(folder, "heard.wav");
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, "[general]\ndrivers=wave\n[wave]\nfile=" + wavPath + "\n");
        Environment = new Dictionary<string, string>
        {
            ["ALSOFT_CONF"] = conf,
            ["ALSOFT_DRIVERS"] = "wave",
            [MonoGameAudioBackend.LogVoicesVariable] = "1",
        };
    }

    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>What was written; null when the game never opened the sound device.</summary>
    public WaveRecording? Recording() => File.Exists(wavPath) ? WaveRecording.Read(wavPath) : null;

    /// <summary>Seconds of sound written and the loudest sample (1 is full scale). No file means the
    /// game never opened the sound device: nothing was heard.</summary>
    public (double Seconds, float Peak) Measure() => Recording() is { } heard ? (heard.Seconds, heard.Peak) : (0, 0f);
}
