namespace Sluice.Engine.Audio;

/// <summary>
/// One synthesized note: a waveform at a pitch (gliding exponentially to <see cref="EndFrequency"/>
/// over the note when that is set), shaped by an envelope, with optional vibrato.
/// </summary>
internal readonly record struct Tone(Waveform Wave, float Frequency, Envelope Envelope, float Gain)
{
    /// <summary>Pitch reached at the note's end; 0 keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Vibrato speed in Hz.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Frequency in Hz of a MIDI note number (69 is A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
