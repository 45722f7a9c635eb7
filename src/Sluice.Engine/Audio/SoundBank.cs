namespace Sluice.Engine.Audio;

/// <summary>The game's sound effects and its two music loops.</summary>
public sealed class SoundBank
{
    public required AudioClip Click { get; init; }
    public required AudioClip Connect { get; init; }
    public required AudioClip Disconnect { get; init; }
    public required AudioClip GlassBreak { get; init; }
    public required AudioClip TouchGlass { get; init; }
    public required AudioClip Coin { get; init; }
    public required AudioClip Star { get; init; }
    public required AudioClip Win { get; init; }
    public required AudioClip Lose { get; init; }
    public required AudioClip Damage { get; init; }
    public required AudioClip Death { get; init; }
    public required AudioClip Buff { get; init; }
    public required AudioClip Celebration { get; init; }

    /// <summary>Calm loop of the main menu.</summary>
    public required AudioClip MusicMenu { get; init; }

    /// <summary>Light, rhythmic loop played during a level.</summary>
    public required AudioClip MusicIngame { get; init; }

    /// <summary>Every effect (not the music).</summary>
    public IReadOnlyList<AudioClip> Effects =>
        [Click, Connect, Disconnect, GlassBreak, TouchGlass, Coin, Star, Win, Lose, Damage, Death, Buff, Celebration];
}
