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
        this.dropletBody = dropletBody;
        byStatus = new LiquidKind?[rows.Length == 0 ? 0 : rows.Max(k => (int)k.status) + 1];
        byDroplet = new LiquidKind?[rows.Where(k => k.isDroplet).Select(k => (int)k.droplet!.liqid_Type + 1).DefaultIfEmpty(0).Max()];
        foreach (var kind in rows)
        {
            if (kind.status <= SprayStatus.none)
                throw new ArgumentException("Liquid " + kind.name + ": a liquid needs a kind above none.", nameof(kinds));
            if (byStatus[(int)kind.status] is { } twin)
                throw new ArgumentException("Liquids " + twin.name + " and " + kind.name + " are the same kind " + (int)kind.status + ".", nameof(kinds));
            byStatus[(int)kind.status] = kind;
            if (kind.droplet is { } droplet)
            {
                if (droplet.stringName != kind.layer)
                    throw new ArgumentException("Liquid " + kind.name + ": its droplets fly on layer \"" + droplet.stringName + "\", not on its layer \"" + kind.layer + "\".", nameof(kinds));
                if (droplet.liqid_Type < 0 || byDroplet[(int)droplet.liqid_Type] is not null)
                    throw new ArgumentException("Liquid " + kind.name + ": its droplet kind " + (int)droplet.liqid_Type + " is negative or taken.", nameof(kinds));
                byDroplet[(int)droplet.liqid_Type] = kind;
            }
            if (kind.spares is { } enemy)
                sparedByHit[(int)kind.hit] |= 1 << (int)enemy;
        }
        reacting = rows.Where(k => k.reactsWith != SprayStatus.none).ToArray();
    }

    /// <summary>The game's liquids.</summary>
    public static LiquidCatalogue Shipped { get; } = ShippedLiquids.Create();

    public IReadOnlyList<LiquidKind> kinds => rows;

    /// <summary>The body all droplets share.</summary>
    public DropletBody dropletBody { get; }

    /// <summary>A copy with one more liquid.</summary>
    public LiquidCatalogue With(LiquidKind kind) => new([.. rows, kind], dropletBody);

    /// <summary>The liquid a mouth carries as <paramref name="status"/>; none for nothing and unknown kinds.</summary>
    public LiquidKind? Of(SprayStatus status) => (uint)status < (uint)byStatus.Length ? byStatus[(int)status] : null;

    /// <summary>The liquid a droplet of <paramref name="kind"/> is.</summary>
    public LiquidKind? Of(Liqid_Type kind) => (uint)kind < (uint)byDroplet.Length ? byDroplet[(int)kind] : null;

    /// <summary>The pool a mouth giving off <paramref name="status"/> sprays from; none for an effect and for nothing.</summary>
    public string? TagOf(SprayStatus status) => Of(status) is { isDroplet: true } kind ? kind.name : null;

    public Color ColourOf(SprayStatus status) => Of(status)?.colour ?? Color.Clear;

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
            if (kinds.Contains(kind.status) && kinds.Contains(kind.reactsWith))
                Consider(kind.reactsInto, ref best, ref bestRank);
        }
        return best;
    }

    void Consider(SprayStatus status, ref SprayStatus best, ref int bestRank)
    {
        if (Of(status) is { } kind && (best == SprayStatus.none || kind.mixRank > bestRank))
        {
            best = status;
            bestRank = kind.mixRank;
        }
    }

    /// <summary>Whether a droplet of <paramref name="by"/> that hits one of <paramref name="other"/>
    /// turns it into its own kind: a spreading liquid takes over every kind it outranks or equals.</summary>
    public bool Overtakes(LiquidProperty by, LiquidProperty? other)
    {
        if (Of(by.liqid_Type) is not { spreads: true } kind)
            return false;
        return other is null || Of(other.liqid_Type) is not { } target || target.mixRank <= kind.mixRank;
    }

    /// <summary>What a droplet of <paramref name="kind"/> becomes in the particles of a liquid given off as an
    /// effect (fresh water in smoke: poison); none when the effect leaves it as it is.</summary>
    public LiquidKind? InEffect(Liqid_Type kind)
    {
        if (Of(kind) is not { } droplet)
            return null;
        foreach (var effect in reacting)
        {
            if (!effect.isDroplet && effect.reactsWith == droplet.status)
                return Of(effect.reactsInto);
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
