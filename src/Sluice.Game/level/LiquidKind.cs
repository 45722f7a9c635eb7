using Sluice.Characters;
using Sluice.Engine.Rendering;

namespace Sluice.Level;

/// <summary>
/// Everything the game knows of one liquid: how the network names it, the look and pool it is
/// shown and sprayed from, the layer it flies on, how it mixes, and whom it hurts. A liquid given
/// off as an effect (smoke) has no <see cref="droplet"/>.
/// </summary>
public sealed class LiquidKind
{
    /// <summary>The liquid as the mouths of the network carry it.</summary>
    public required SprayStatus status { get; init; }

    /// <summary>Its name: the name of a tank's look node for it, and the tag of its droplet pool.</summary>
    public required string name { get; init; }

    /// <summary>The physics layer its droplets (or its effect's particles) are on, and that layer's number.</summary>
    public required string layer { get; init; }
    public required int layerIndex { get; init; }

    /// <summary>One colour per liquid, the same everywhere it is drawn.</summary>
    public required Color colour { get; init; }

    /// <summary>When kinds meet in a mouth the highest rank is sprayed; a spreading droplet also
    /// passes its kind on to the droplets of a rank no higher than its own.</summary>
    public required int mixRank { get; init; }

    /// <summary>The droplet description it is sprayed as; none for a liquid given off as an effect.</summary>
    public LiquidProperty? droplet { get; init; }

    /// <summary>A droplet of it that hits another droplet may turn that one into it.</summary>
    public bool spreads { get; init; }

    /// <summary>Meeting this liquid, in a mouth or as a droplet in its effect, makes
    /// <see cref="reactsInto"/>; none when it reacts with nothing.</summary>
    public SprayStatus reactsWith { get; init; }
    public SprayStatus reactsInto { get; init; }

    public LiquidHit hit { get; init; }

    /// <summary>The kind of enemy its hit leaves unharmed, if any.</summary>
    public Enemy_Type? spares { get; init; }

    public bool isDroplet => droplet is not null;
}
