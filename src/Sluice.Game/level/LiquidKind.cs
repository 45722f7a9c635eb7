using Sluice.Characters;
using Sluice.Engine.Rendering;

namespace Sluice.Level;

/// <summary>
/// Everything the game knows of one liquid: how the network names it, the look and pool it is
/// shown and sprayed from, the layer it flies on, how it mixes, and whom it hurts. A liquid given
/// off as an effect (smoke) has no <see cref="Droplet"/>.
/// </summary>
public sealed class LiquidKind
{
    /// <summary>The liquid as the mouths of the network carry it.</summary>
    public required SprayStatus Status { get; init; }

    /// <summary>Its name: the name of a tank's look node for it, and the tag of its droplet pool.</summary>
    public required string Name { get; init; }

    /// <summary>The physics layer its droplets (or its effect's particles) are on, and that layer's number.</summary>
    public required string Layer { get; init; }
    public required int LayerIndex { get; init; }

    /// <summary>One colour per liquid, the same everywhere it is drawn.</summary>
    public required Color Colour { get; init; }

    /// <summary>When kinds meet in a mouth the highest rank is sprayed; a spreading droplet also
    /// passes its kind on to the droplets of a rank no higher than its own.</summary>
    public required int MixRank { get; init; }

    /// <summary>The droplet description it is sprayed as; none for a liquid given off as an effect.</summary>
    public LiquidProperty? Droplet { get; init; }

    /// <summary>A droplet of it that hits another droplet may turn that one into it.</summary>
    public bool Spreads { get; init; }

    /// <summary>Meeting this liquid, in a mouth or as a droplet in its effect, makes
    /// <see cref="ReactsInto"/>; none when it reacts with nothing.</summary>
    public SprayStatus ReactsWith { get; init; }
    public SprayStatus ReactsInto { get; init; }

    public LiquidHit Hit { get; init; }

    /// <summary>The kind of enemy its hit leaves unharmed, if any.</summary>
    public Enemy_Type? Spares { get; init; }

    public bool IsDroplet => Droplet is not null;
}
