namespace Sluice.Level.Loading;

/// <summary>
/// The kinds of piece level files may hold, in the order messages and the editor's palette list them.
/// The reader and the builder both go through one of these; <see cref="Shipped"/> is the game's own,
/// and <see cref="With"/> makes a registry with one more kind (a test's, or a new piece's before it ships).
/// </summary>
public sealed class PieceKinds
{
    readonly PieceKind[] kinds;
    readonly string[] names;
    readonly Dictionary<string, PieceKind> byName = new(StringComparer.Ordinal);

    public PieceKinds(IEnumerable<PieceKind> kinds)
    {
        this.kinds = kinds.ToArray();
        names = Array.ConvertAll(this.kinds, k => k.Name);
        foreach (var kind in this.kinds)
        {
            if (!byName.TryAdd(kind.Name, kind))
                throw new ArgumentException("the piece kind \"" + kind.Name + "\" is registered twice", nameof(kinds));
        }
    }

    /// <summary>The kinds the game ships with.</summary>
    public static PieceKinds Shipped { get; } = new(ShippedPieceKinds.All);

    public IReadOnlyList<PieceKind> All => kinds;

    public IReadOnlyList<string> Names => names;

    /// <summary>The kind named <paramref name="name"/> in a file, or none.</summary>
    public PieceKind? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>This registry with <paramref name="kind"/> added at the end.</summary>
    public PieceKinds With(PieceKind kind) => new([.. kinds, kind]);
}
