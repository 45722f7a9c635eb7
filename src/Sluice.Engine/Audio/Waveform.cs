namespace Sluice.Engine.Audio;

/// <summary>Tone colours of the synthesizer, each a few sine partials so that high notes do not alias.</summary>
internal enum Waveform
{
    /// <summary>Pure and soft: bass, pads, sweeps.</summary>
    Sine,
    /// <summary>Odd partials falling fast: flute-like.</summary>
    Triangle,
    /// <summary>Odd partials falling slowly: bright, brassy.</summary>
    Square,
    /// <summary>Inharmonic partials: bells, glass, mallets.</summary>
    Bell,
}
