using Sluice.Level.Files;
using Sluice.Level.Prefabs;

namespace Sluice.Level.Loading;

/// <summary>
/// One kind of piece a level file may hold, all the code knows of it in one row: its name in the file
/// and a line for the editor's palette, the most of it one level may have, how its fields are read onto
/// a fresh record (whose field initializers are the kind's defaults), the sockets it shows and how
/// its nodes are built.
/// </summary>
public sealed class PieceKind
{
    readonly Func<JsonFields, PieceParser, PieceData> read;
    readonly Func<PieceData, LevelBuildContext, bool> build;
    readonly Func<PieceData, IReadOnlyList<string>> sockets;

    PieceKind(string name, string description, int cap, string? positionRule,
        Func<JsonFields, PieceParser, PieceData> read, Func<PieceData, LevelBuildContext, bool> build,
        Func<PieceData, IReadOnlyList<string>> sockets)
    {
        this.Name = name;
        this.Description = description;
        this.Cap = cap;
        this.PositionRule = positionRule;
        this.read = read;
        this.build = build;
        this.sockets = sockets;
    }

    /// <summary>The value of a piece's "kind" field.</summary>
    public string Name { get; }

    /// <summary>One line saying what the piece is, for the editor's palette.</summary>
    public string Description { get; }

    /// <summary>The most pieces of this kind one level may have.</summary>
    public int Cap { get; }

    /// <summary>Why the kind takes neither "position" nor "angle" (it is placed some other way); none when it takes both.</summary>
    internal string? PositionRule { get; }

    /// <summary>A kind whose pieces are read onto a new <typeparamref name="T"/> by <paramref name="read"/>
    /// (the parser reads nested pieces), built by <paramref name="build"/>, and show the
    /// <paramref name="sockets"/> flexible pipes may name (none when not given).</summary>
    internal static PieceKind Of<T>(string name, string description, int cap,
        Action<T, JsonFields, PieceParser> read, Action<T, LevelBuildContext> build,
        Func<T, IReadOnlyList<string>>? sockets = null, string? positionRule = null)
        where T : PieceData, new()
        => new(name, description, cap, positionRule,
            (fields, parser) =>
            {
                var piece = new T();
                read(piece, fields, parser);
                return piece;
            },
            (piece, level) =>
            {
                if (piece is not T typed)
                    return false;
                build(typed, level);
                return true;
            },
            piece => sockets is not null && piece is T typed ? sockets(typed) : []);

    /// <summary>Sockets shown alike on every piece of a kind. All such kinds share this one function's
    /// code: a lambda of each kind's own would first be compiled when a level first joins a pipe to that
    /// kind, which can be well into a session, and holds back the optimising of the code that opens levels.</summary>
    internal static Func<PieceData, IReadOnlyList<string>> SocketsAlways(IReadOnlyList<string> names) => _ => names;

    /// <summary>The fields of this kind, on a record holding its defaults; the fields every piece has are the parser's.</summary>
    internal PieceData Read(JsonFields fields, PieceParser parser) => read(fields, parser);

    /// <summary>The sockets <paramref name="piece"/> shows, by the names flexible pipes give them.</summary>
    internal IReadOnlyList<string> SocketsOf(PieceData piece) => sockets(piece);

    /// <summary>Builds the piece's nodes under the level's root; false when the record is not one of this kind's.</summary>
    internal bool Build(PieceData piece, LevelBuildContext level) => build(piece, level);
}
