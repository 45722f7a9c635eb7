using Sluice.Characters;
using Sluice.Engine.Rendering;

namespace Sluice.Level;

/// <summary>
/// The liquids of the game, indexed by the kind a mouth carries and by the kind a droplet is, and
/// the rules that follow from their rows: what a mouth sprays when kinds meet, what a droplet does
/// to the droplets and characters it hits. The game, its level pieces and the level tool's solver
/// all read one of these; <see cref="Shipped"/> is the game's own.
/// </summary>
public sealed class LiquidCatalogue
{
    readonly LiquidKind[] rows;
    readonly LiquidKind?[] byStatus;
    readonly LiquidKind?[] byDroplet;
    readonly LiquidKind[] reacting;

    // Per hit, a bit for each kind of enemy that hit leaves unharmed.
    readonly int[] sparedByHit = new int[Enum.GetValues<LiquidHit>().Length];

    public LiquidCatalogue(IEnumerable<LiquidKind> kinds, DropletBody dropletBody)
    {
        rows = kinds.ToArray();
        this.DropletBody = dropletBody;
        byStatus = new LiquidKind?[rows.Length == 0 ? 0 : rows.Max(k => (int)k.Status) + 1];
        byDroplet = new LiquidKind?[rows.Where(k => k.IsDroplet).Select(k => (int)k.Droplet!.liqid_Type + 1).DefaultIfEmpty(0).Max()];
        foreach (var kind in rows)
        {
            if (kind.Status <= SprayStatus.none)
                throw new ArgumentException("Liquid " + kind.Name + ": a liquid needs a kind above none.", nameof(kinds));
            if (byStatus[(int)kind.Status] is { } twin)
                throw new ArgumentException("Liquids " + twin.Name + " and " + kind.Name + " are the same kind " + (int)kind.Status + ".", nameof(kinds));
            byStatus[(int)kind.Status] = kind;
            if (kind.Droplet is { } droplet)
            {
                if (droplet.stringName != kind.Layer)
                    throw new ArgumentException("Liquid " + kind.Name + ": its droplets fly on layer \"" + droplet.stringName + "\", not on its layer \"" + kind.Layer + "\".", nameof(kinds));
                if (droplet.liqid_Type < 0 || byDroplet[(int)droplet.liqid_Type] is not null)
                    throw new ArgumentException("Liquid " + kind.Name + ": its droplet kind " + (int)droplet.liqid_Type + " is negative or taken.", nameof(kinds));
                byDroplet[(int)droplet.liqid_Type] = kind;
            }
            if (kind.Spares is { } enemy)
                sparedByHit[(int)kind.Hit] |= 1 << (int)enemy;
        }
        reacting = rows.Where(k => k.ReactsWith != SprayStatus.none).ToArray();
    }

    /// <summary>The game's liquids.</summary>
    public static LiquidCatalogue Shipped { get; } = ShippedLiquids.Create();

    public IReadOnlyList<LiquidKind> Kinds => rows;

    /// <summary>The body all droplets share.</summary>
    public DropletBody DropletBody { get; }

    /// <summary>A copy with one more liquid.</summary>
    public LiquidCatalogue With(LiquidKind kind) => new([.. rows, kind], DropletBody);

    /// <summary>The liquid a mouth carries as <paramref name="status"/>; none for nothing and unknown kinds.</summary>
    public LiquidKind? Of(SprayStatus status) => (uint)status < (uint)byStatus.Length ? byStatus[(int)status] : null;

    /// <summary>The liquid a droplet of <paramref name="kind"/> is.</summary>
    public LiquidKind? Of(Liqid_Type kind) => (uint)kind < (uint)byDroplet.Length ? byDroplet[(int)kind] : null;

    /// <summary>The pool a mouth giving off <paramref name="status"/> sprays from; none for an effect and for nothing.</summary>
    public string? TagOf(SprayStatus status) => Of(status) is { IsDroplet: true } kind ? kind.Name : null;

    public Color ColourOf(SprayStatus status) => Of(status)?.Colour ?? Color.Clear;

    /// <summary>
    /// The one kind a mouth holding <paramref name="kinds"/> sprays: the highest ranked of them and
    /// of what they make together (fresh water and smoke make poison); nothing for an empty list.
    /// </summary>
    public SprayStatus Mix(List<SprayStatus> kinds)
    {
        var best = SprayStatus.none;
        int bestRank = 0;
        foreach (var status in kinds)
            Consider(status, ref best, ref bestRank);
        foreach (var kind in reacting)
        {
            if (kinds.Contains(kind.Status) && kinds.Contains(kind.ReactsWith))
                Consider(kind.ReactsInto, ref best, ref bestRank);
        }
        return best;
    }

    void Consider(SprayStatus status, ref SprayStatus best, ref int bestRank)
    {
        if (Of(status) is { } kind && (best == SprayStatus.none || kind.MixRank > bestRank))
        {
            best = status;
            bestRank = kind.MixRank;
        }
    }

    /// <summary>Whether a droplet of <paramref name="by"/> that hits one of <paramref name="other"/>
    /// turns it into its own kind: a spreading liquid takes over every kind it outranks or equals.</summary>
    public bool Overtakes(LiquidProperty by, LiquidProperty? other)
    {
        if (Of(by.liqid_Type) is not { Spreads: true } kind)
            return false;
        return other is null || Of(other.liqid_Type) is not { } target || target.MixRank <= kind.MixRank;
    }

    /// <summary>What a droplet of <paramref name="kind"/> becomes in the particles of a liquid given off as an
    /// effect (fresh water in smoke: poison); none when the effect leaves it as it is.</summary>
    public LiquidKind? InEffect(Liqid_Type kind)
    {
        if (Of(kind) is not { } droplet)
            return null;
        foreach (var effect in reacting)
        {
            if (!effect.IsDroplet && effect.ReactsWith == droplet.Status)
                return Of(effect.ReactsInto);
        }
        return null;
    }

    /// <summary>Whether <paramref name="hit"/> wears <paramref name="who"/> down: acid and poison hurt
    /// the player and every enemy but the kind each spares; nothing else hurts.</summary>
    public bool Harms(LiquidHit hit, Character who)
    {
        if (hit is not (LiquidHit.acid or LiquidHit.poison))
            return false;
        return who is not Enemy enemy || (sparedByHit[(int)hit] & (1 << (int)enemy.type)) == 0;
    }
}
