namespace Sluice.Engine.Audio;

/// <summary>
/// The two music loops. Each is a whole number of bars written into a looping buffer, so the last
/// bar's ringing notes carry over into the first and the loop has no audible seam.
/// </summary>
internal static class MusicSynth
{
    // Chords as MIDI notes from low to high, voiced around middle C.
    static readonly int[] cMajor = [60, 64, 67], aMinor = [57, 60, 64], fMajor = [57, 60, 65], gMajor = [55, 59, 62],
        dMinor = [57, 62, 65], eMinor = [55, 59, 64];

    /// <summary>Slow pads, a soft bass and a bell arpeggio: 8 bars at 75 beats a minute, 25.6 s.</summary>
    public static AudioClip Menu()
    {
        const float beat = 0.8f, bar = 4 * beat;
        int[][] chords = [cMajor, aMinor, fMajor, gMajor, cMajor, aMinor, dMinor, gMajor];
        var b = new SampleBuffer(chords.Length * bar, loops: true);
        var pad = Envelope.Pad(0.8f, 1.2f);
        var bass = Envelope.Pad(0.06f, 0.6f, 0.6f);
        var bell = Envelope.Pluck(0.45f, attack: 0.004f);
        // Beat of each bell note and which chord note it plays (3 is the root an octave up).
        (float Beat, int Note)[] arpeggioA = [(0f, 2), (1f, 1), (1.5f, 0), (2.5f, 1), (3f, 3)];
        (float Beat, int Note)[] arpeggioB = [(0f, 0), (0.5f, 1), (1f, 2), (2f, 3), (3f, 1)];
        for (int i = 0; i < chords.Length; i++)
        {
            var chord = chords[i];
            float at = i * bar;
            foreach (int note in chord)
                b.AddTone(at, bar - 0.3f, new Tone(Waveform.Triangle, Tone.Midi(note), pad, 0.1f) { VibratoDepth = 0.002f, VibratoRate = 4f });
            int root = chord[0] - 24;
            b.AddTone(at, 2 * beat - 0.2f, new Tone(Waveform.Sine, Tone.Midi(root), bass, 0.3f));
            b.AddTone(at + 2 * beat, 2 * beat - 0.2f, new Tone(Waveform.Sine, Tone.Midi(root + 7), bass, 0.25f));
            foreach (var (noteBeat, index) in i % 2 == 0 ? arpeggioA : arpeggioB)
                b.AddStrike(at + noteBeat * beat, new Tone(Waveform.Bell, Tone.Midi(ChordNote(chord, index) + 12), bell, 0.12f));
        }
        return b.ToClip("music menu", 0.7f);
    }

    /// <summary>Kick, clap and hats, a bouncing bass, off-beat chords and a mallet tune:
    /// 12 bars at 120 beats a minute, 24 s.</summary>
    public static AudioClip Ingame()
    {
        const float beat = 0.5f, eighth = beat / 2, bar = 4 * beat;
        int[][] chords = [cMajor, gMajor, aMinor, fMajor, cMajor, gMajor, aMinor, fMajor, dMinor, eMinor, fMajor, gMajor];
        var b = new SampleBuffer(chords.Length * bar, loops: true);
        var noise = new Noise(131);
        var kick = new Tone(Waveform.Sine, 150f, Envelope.Pluck(0.07f), 0.5f) { EndFrequency = 45f };
        var bass = Envelope.Pluck(0.12f, attack: 0.004f);
        var stab = new Envelope(0.005f, 0.06f, 0f, 0.03f);
        var mallet = Envelope.Pluck(0.15f);
        int[] bassSteps = [0, 0, 7, 0, 12, 0, 7, 0];
        // Eighths of each bar's tune: an index into the chord (3 is the root an octave up), −1 rests.
        int[] tuneA = [2, -1, 1, 0, -1, 1, 2, -1];
        int[] tuneB = [0, 1, 2, 3, -1, 2, 1, -1];
        for (int i = 0; i < chords.Length; i++)
        {
            var chord = chords[i];
            float at = i * bar;
            b.AddStrike(at, kick);
            b.AddStrike(at + 2 * beat, kick);
            if (i % 2 == 1)
                b.AddStrike(at + 2.5f * beat, kick with { Gain = 0.3f });
            for (int clap = 1; clap < 4; clap += 2)
            {
                b.AddNoiseStrike(at + clap * beat, Envelope.Pluck(0.05f), 0.25f, 800f, 5000f, ref noise);
                b.AddStrike(at + clap * beat, new Tone(Waveform.Sine, 190f, Envelope.Pluck(0.04f), 0.15f));
            }
            int root = chord[0] - 24;
            var tune = i % 2 == 0 ? tuneA : tuneB;
            for (int step = 0; step < 8; step++)
            {
                float t = at + step * eighth;
                b.AddNoiseStrike(t, Envelope.Pluck(0.012f), step % 2 == 1 ? 0.12f : 0.08f, 7000f, 0f, ref noise);
                b.AddStrike(t, new Tone(Waveform.Triangle, Tone.Midi(root + bassSteps[step]), bass, 0.3f));
                if (step % 2 == 1)
                {
                    foreach (int note in chord)
                        b.AddTone(t, 0.12f, new Tone(Waveform.Square, Tone.Midi(note), stab, 0.05f));
                }
                if (tune[step] >= 0)
                    b.AddStrike(t, new Tone(Waveform.Bell, Tone.Midi(ChordNote(chord, tune[step]) + 12), mallet, 0.18f));
            }
        }
        return b.ToClip("music ingame", 0.7f);
    }

    // Index 3 is the lowest note an octave up.
    static int ChordNote(int[] chord, int index) => index < 3 ? chord[index] : chord[0] + 12;
}
