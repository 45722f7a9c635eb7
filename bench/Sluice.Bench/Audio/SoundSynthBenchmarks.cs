using BenchmarkDotNet.Attributes;
using Sluice.Engine.Audio;

namespace Sluice.Bench.Audio;

/// <summary>Start-up cost of the synthesized sounds: every clip, and each music loop alone.</summary>
[MemoryDiagnoser]
public class SoundSynthBenchmarks
{
    [Benchmark]
    public SoundBank CreateBank() => SoundSynth.CreateBank();

    [Benchmark]
    public AudioClip MusicMenu() => MusicSynth.Menu();

    [Benchmark]
    public AudioClip MusicIngame() => MusicSynth.Ingame();
}
