/*
 * Computes the game's sound effects: each recipe mixes tones and noise bursts into a one-off
 * SampleBuffer, and ToClip turns that into an AudioClip. Start times and lengths are in seconds,
 * and sound running past the buffer's end is cut, so note times and buffer length have to change
 * together. Gains only balance layers within a recipe; the final level is the peak given to
 * ToClip. Recipes with noise seed their own generator, so editing one leaves the others' samples
 * alone. Bank runs CreateBank on first use, which also collects the two loops from MusicSynth.
 */
namespace Sluice.Engine.Audio;

/// <summary>
/// Makes every sound effect of the game from oscillators, noise and envelopes; no sound files ship.
/// Each effect is short, soft at both ends and peaks below clipping. The same seed always gives
/// the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Lazy runs CreateBank once even when several threads ask for the bank at the same time; the
    /// others wait for that result.
    /// </summary>
    static readonly Lazy<SoundBank> bank = new(CreateBank);

    /// <summary>The game's clips, made on first use and then shared: clips never change.</summary>
    public static SoundBank Bank => bank.Value;

    /// <summary>Makes every clip; the two music loops are made in parallel with the effects.</summary>
    public static SoundBank CreateBank()
    {
        // Started before the effects so the long loops render on pool threads while this thread
        // makes the effects. They share no SampleBuffer or Noise with the recipes below, so timing
        // does not alter the samples.
        var menu = Task.Run(MusicSynth.Menu);
        var ingame = Task.Run(MusicSynth.Ingame);
        var click = Click();
        var connect = Connect();
        var disconnect = Disconnect();
        var glassBreak = GlassBreak();
        var touchGlass = TouchGlass();
        var coin = Coin();
        var star = Star();
        var win = Win();
        var lose = Lose();
        var damage = Damage();
        var death = Death();
        var buff = Buff();
        var celebration = Celebration();
        // Reading Result below blocks until each loop is done, and an exception from a loop's task
        // surfaces there wrapped in an AggregateException.
        return new SoundBank
        {
            Click = click,
            Connect = connect,
            Disconnect = disconnect,
            GlassBreak = glassBreak,
            TouchGlass = touchGlass,
            Coin = coin,
            Star = star,
            Win = win,
            Lose = lose,
            Damage = damage,
            Death = death,
            Buff = buff,
            Celebration = celebration,
            MusicMenu = menu.Result,
            MusicIngame = ingame.Result,
        };
    }

    /// <summary>
    /// Three layers struck together: a falling sine, a lower steady sine and a very short burst of
    /// noise above 2000 Hz.
    /// </summary>
    static AudioClip Click()
    {
        var b = new SampleBuffer(0.07f);
        var noise = new Noise(11);
        b.AddStrike(0f, new Tone(Waveform.Sine, 1800f, Envelope.Pluck(0.008f), 0.6f) { EndFrequency = 1100f });
        // A strike lasts attack + 6 × decay + release, here 0.002 + 0.06 + 0.01 = 0.072 s. The
        // last 2 ms overrun the 0.07 s buffer and are cut, where ToClip's end fade has already
        // brought the sound down.
        b.AddStrike(0f, new Tone(Waveform.Sine, 700f, Envelope.Pluck(0.01f), 0.35f));
        b.AddNoiseStrike(0f, Envelope.Pluck(0.003f), 0.3f, 2000f, 0f, ref noise);
        return b.ToClip("click", 0.6f);
    }

    // A firm low knock with a bright pop on top: the pipe has locked.
    static AudioClip Connect()
    {
        var b = new SampleBuffer(0.34f);
        var noise = new Noise(23);
        b.AddStrike(0f, new Tone(Waveform.Sine, 170f, Envelope.Pluck(0.05f), 0.8f) { EndFrequency = 60f });
        b.AddStrike(0f, new Tone(Waveform.Triangle, 240f, Envelope.Pluck(0.035f), 0.3f));
        // Starts 6 ms after the knock, so the low hit is heard first and the pop sits on top of
        // it.
        b.AddStrike(0.006f, new Tone(Waveform.Sine, 720f, Envelope.Pluck(0.025f), 0.5f) { EndFrequency = 360f });
        b.AddNoiseStrike(0f, Envelope.Pluck(0.006f), 0.35f, 1500f, 0f, ref noise);
        return b.ToClip("connect", 0.85f);
    }

    // An upward bloop with a breath of suction: the pipe comes off.
    static AudioClip Disconnect()
    {
        var b = new SampleBuffer(0.3f);
        var noise = new Noise(37);
        // The glide is exponential over the whole note, release included: 300 to 900 Hz in 0.26 s
        // passes about 520 Hz halfway, not 600.
        b.AddStrike(0f, new Tone(Waveform.Sine, 300f, Envelope.Pluck(0.04f, attack: 0.01f), 0.6f) { EndFrequency = 900f });
        b.AddNoise(0f, 0.08f, new Envelope(0.03f, 0.05f, 0f, 0.03f), 0.25f, 1500f, 6000f, ref noise);
        b.AddStrike(0.06f, new Tone(Waveform.Sine, 1200f, Envelope.Pluck(0.01f), 0.2f));
        return b.ToClip("disconnect", 0.75f);
    }

    // A noisy crash, a crunch and shards tinkling down, thinning out.
    static AudioClip GlassBreak()
    {
        var b = new SampleBuffer(1.05f);
        var noise = new Noise(41);
        // A burst draws one noise value per sample, so changing the decay of either burst shifts
        // the stream and gives all the shards below new times, pitches and decays.
        b.AddNoiseStrike(0f, Envelope.Pluck(0.08f), 0.9f, 2500f, 0f, ref noise);
        b.AddNoiseStrike(0f, Envelope.Pluck(0.03f), 0.5f, 500f, 3000f, ref noise);
        b.AddStrike(0f, new Tone(Waveform.Sine, 220f, Envelope.Pluck(0.04f), 0.3f) { EndFrequency = 110f });
        for (int i = 0; i < 28; i++)
        {
            float r = noise.Range(0f, 1f);
            // Squaring r crowds the shards towards the start, and later ones are quieter: r = 0.5
            // gives 0.165 s and a gain of about 0.16. The latest start is just under 0.6 s and the
            // longest shard lasts 0.372 s, so all end inside the 1.05 s buffer.
            float at = 0.02f + 0.58f * r * r;
            var tinkle = new Tone(Waveform.Bell, noise.Range(2500f, 7000f), Envelope.Pluck(noise.Range(0.02f, 0.06f)), 0.25f * (1f - 0.7f * r));
            b.AddStrike(at, tinkle);
        }
        return b.ToClip("glass break", 0.85f);
    }

    /// <summary>
    /// A light tick; its peak of 0.45 is the lowest of the effects.
    /// </summary>
    static AudioClip TouchGlass()
    {
        var b = new SampleBuffer(0.12f);
        var noise = new Noise(53);
        b.AddStrike(0f, new Tone(Waveform.Bell, 3200f, Envelope.Pluck(0.012f), 0.5f));
        b.AddStrike(0f, new Tone(Waveform.Sine, 5200f, Envelope.Pluck(0.006f), 0.2f));
        b.AddNoiseStrike(0f, Envelope.Pluck(0.003f), 0.2f, 4000f, 0f, ref noise);
        return b.ToClip("touch glass", 0.45f);
    }

    // B5 then a ringing E6.
    static AudioClip Coin()
    {
        var b = new SampleBuffer(0.72f);
        float low = Tone.Midi(83), high = Tone.Midi(88);
        // Held for 0.07 s with a 0.015 s release, so the low note is still fading when the high
        // one starts at 0.07 s and no gap opens between them.
        b.AddTone(0f, 0.07f, new Tone(Waveform.Square, low, new Envelope(0.002f, 0.2f, 0.6f, 0.015f), 0.35f));
        b.AddTone(0f, 0.07f, new Tone(Waveform.Sine, low, new Envelope(0.002f, 0.2f, 0.6f, 0.015f), 0.3f));
        b.AddStrike(0.07f, new Tone(Waveform.Square, high, Envelope.Pluck(0.1f), 0.4f));
        b.AddStrike(0.07f, new Tone(Waveform.Sine, 2f * high, Envelope.Pluck(0.06f), 0.1f));
        return b.ToClip("coin", 0.7f);
    }

    // C6 E6 G6 C7 on bells with glitter above.
    static AudioClip Star()
    {
        var b = new SampleBuffer(1f);
        var noise = new Noise(67);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            b.AddStrike(0.06f * i, new Tone(Waveform.Bell, Tone.Midi(notes[i]), Envelope.Pluck(0.12f), 0.4f));
        // Drawn sparkles start before 0.5 s and last 0.192 s, so they finish before the last bell,
        // which rings until about 0.91 s.
        AddSparkles(b, ref noise, count: 10, from: 0.1f, to: 0.5f, gain: 0.1f);
        return b.ToClip("star", 0.75f);
    }

    // G4 C5 E5 then a held C major chord over a soft drum.
    static AudioClip Win()
    {
        var b = new SampleBuffer(1.4f);
        // Pad uses the attack as the decay time too, so each pickup note settles quickly to 0.7.
        // With its release it lasts 0.2 s against a spacing of 0.15 s, which ties the notes
        // together.
        var brass = Envelope.Pad(0.015f, 0.08f, 0.7f);
        int[] pickup = [67, 72, 76];
        for (int i = 0; i < pickup.Length; i++)
            AddBrass(b, 0.15f * i, 0.12f, Tone.Midi(pickup[i]), brass, 0.35f);
        var held = new Envelope(0.02f, 0.2f, 0.75f, 0.35f);
        int[] chord = [72, 76, 79, 84];
        foreach (int note in chord)
            AddBrass(b, 0.45f, 0.5f, Tone.Midi(note), held, 0.22f, vibrato: 0.006f);
        // The longest layer: it ends at 0.45 + 0.912 = 1.362 s, close to the buffer's 1.4 s, so a
        // longer decay needs a longer buffer.
        b.AddStrike(0.45f, new Tone(Waveform.Sine, 98f, Envelope.Pluck(0.15f), 0.5f) { EndFrequency = 80f });
        return b.ToClip("win", 0.8f);
    }

    // G4 F4 E♭4 and a long C4 that sags at the end.
    static AudioClip Lose()
    {
        var b = new SampleBuffer(1.45f);
        var step = Envelope.Pad(0.02f, 0.1f, 0.7f);
        int[] notes = [67, 65, 63];
        for (int i = 0; i < notes.Length; i++)
            AddBrass(b, 0.2f * i, 0.16f, Tone.Midi(notes[i]), step, 0.35f);
        float last = Tone.Midi(60);
        // The pitch slides down through the whole 0.75 s, release included, by about 0.7 of a
        // semitone.
        var tone = new Tone(Waveform.Triangle, last, new Envelope(0.03f, 0.3f, 0.7f, 0.3f), 0.5f)
        {
            EndFrequency = last * 0.96f,
            VibratoDepth = 0.008f,
            VibratoRate = 5f,
        };
        b.AddTone(0.6f, 0.45f, tone);
        b.AddTone(0.6f, 0.45f, tone with { Wave = Waveform.Square, Gain = 0.12f });
        return b.ToClip("lose", 0.75f);
    }

    /// <summary>
    /// A dull thud: noise kept between roughly 200 and 2500 Hz over a falling sine, with a quiet
    /// square for grit.
    /// </summary>
    static AudioClip Damage()
    {
        var b = new SampleBuffer(0.33f);
        var noise = new Noise(79);
        b.AddNoiseStrike(0f, Envelope.Pluck(0.035f), 0.7f, 200f, 2500f, ref noise);
        b.AddStrike(0f, new Tone(Waveform.Sine, 160f, Envelope.Pluck(0.05f), 0.7f) { EndFrequency = 70f });
        b.AddStrike(0f, new Tone(Waveform.Square, 110f, Envelope.Pluck(0.03f), 0.15f));
        return b.ToClip("damage", 0.8f);
    }

    /// <summary>
    /// One long falling wail in two layers, 0.8 s held plus 0.2 s of release in a 1.05 s buffer.
    /// </summary>
    static AudioClip Death()
    {
        var b = new SampleBuffer(1.05f);
        var fall = new Tone(Waveform.Triangle, 660f, new Envelope(0.01f, 0.5f, 0.5f, 0.2f), 0.6f)
        {
            EndFrequency = 90f,
            VibratoDepth = 0.03f,
            VibratoRate = 7f,
        };
        b.AddTone(0f, 0.8f, fall);
        // Both ends of the glide are halved, so this layer stays exactly an octave below the first
        // all the way down; the envelope and vibrato carry over from it.
        b.AddTone(0f, 0.8f, fall with { Wave = Waveform.Sine, Frequency = 330f, EndFrequency = 45f, Gain = 0.4f });
        return b.ToClip("death", 0.75f);
    }

    // A swell gliding up two octaves, bells climbing with it, and a hiss of shimmer.
    static AudioClip Buff()
    {
        var b = new SampleBuffer(0.8f);
        var noise = new Noise(97);
        // Rises 400 to 1600 Hz over 0.7 s, release included, passing 800 Hz at the midpoint.
        b.AddTone(0f, 0.45f, new Tone(Waveform.Sine, 400f, Envelope.Pad(0.1f, 0.25f), 0.45f) { EndFrequency = 1600f, VibratoDepth = 0.01f, VibratoRate = 9f });
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
            b.AddStrike(0.05f + 0.07f * i, new Tone(Waveform.Bell, Tone.Midi(notes[i]), Envelope.Pluck(0.06f), 0.25f));
        // A high cut of 0 leaves the top open, so only noise below about 6000 Hz is thinned out.
        b.AddNoise(0.05f, 0.4f, Envelope.Pad(0.2f, 0.2f), 0.08f, 6000f, 0f, ref noise);
        return b.ToClip("buff", 0.7f);
    }

    // Two party pops, a climbing run of bells, a bright chord and glitter.
    static AudioClip Celebration()
    {
        var b = new SampleBuffer(1.4f);
        var noise = new Noise(101);
        b.AddNoiseStrike(0f, Envelope.Pluck(0.02f), 0.6f, 800f, 0f, ref noise);
        b.AddNoiseStrike(0.12f, Envelope.Pluck(0.02f), 0.5f, 900f, 0f, ref noise);
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++)
            b.AddStrike(0.07f * i, new Tone(Waveform.Bell, Tone.Midi(run[i]), Envelope.Pluck(0.1f), 0.3f));
        var held = new Envelope(0.02f, 0.2f, 0.7f, 0.3f);
        int[] chord = [72, 76, 79];
        foreach (int note in chord)
            AddBrass(b, 0.5f, 0.45f, Tone.Midi(note), held, 0.18f);
        // Sparkles draw after both pops have used the same generator, so a change to a pop also
        // moves the sparkles.
        AddSparkles(b, ref noise, count: 16, from: 0.1f, to: 0.9f, gain: 0.08f);
        return b.ToClip("celebration", 0.8f);
    }

    // A soft brass voice: a square body with a triangle an octave up for air.
    static void AddBrass(SampleBuffer b, float at, float gate, float frequency, Envelope envelope, float gain, float vibrato = 0f)
    {
        // With vibrato left at 0 the rate has no effect, because the renderer skips vibrato when
        // the depth is 0.
        var body = new Tone(Waveform.Square, frequency, envelope, gain) { VibratoDepth = vibrato, VibratoRate = 5.5f };
        b.AddTone(at, gate, body);
        b.AddTone(at, gate, body with { Wave = Waveform.Triangle, Frequency = 2f * frequency, Gain = 0.3f * gain });
    }

    /// <summary>
    /// Scatters short sine pings evenly between two times. The generator comes by ref because Noise
    /// is a struct: a copy would leave the caller's state behind, and its next draws would repeat
    /// these.
    /// </summary>
    static void AddSparkles(SampleBuffer b, ref Noise noise, int count, float from, float to, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            // The time is drawn before the pitch; swapping the two draws would change every clip
            // that has sparkles. A ping lasts 0.192 s, so the buffer must reach that far past the
            // upper bound.
            float at = noise.Range(from, to);
            b.AddStrike(at, new Tone(Waveform.Sine, noise.Range(4000f, 8000f), Envelope.Pluck(0.03f), gain));
        }
    }
}
