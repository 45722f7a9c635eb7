/*
 * Makes sure that each flexible pipe end can be joined before anything is built. Check first
 * indexes the pieces by id, tank pipes included, then takes each flexible pipe's tail and head
 * through Resolve and Claim. The first broken rule throws a LevelFormatException with the path of
 * the offending field. The pieces must have been parsed with the same registry, as their kinds are
 * looked up in it.
 */
using Sluice.Level.Files;
namespace Sluice.Level.Loading;

/// <summary>Checks the ids of a level's pieces and the sockets its flexible pipes name: every
/// "pieceId.socketName" must be a socket its piece shows, and a socket holds one pipe end at most.</summary>
static class SocketReferenceChecker
{
    /// <summary>
    /// The index is complete before the first reference is resolved, so a pipe may name a piece
    /// listed after it.
    /// </summary>
    public static void Check(List<PieceData> pieces, PieceKinds kinds)
    {
        var byId = new Dictionary<string, PieceData>(StringComparer.Ordinal);
        foreach (var piece in WithTankPipes(pieces))
        {
            // An id is optional; a piece without one simply cannot be named by a pipe.
            if (piece.id is null)
                continue;
            if (byId.TryGetValue(piece.id, out var first))
                throw new LevelFormatException(piece.jsonPath + ".id", "the id \"" + piece.id + "\" is already used by " + first.jsonPath);
            byId.Add(piece.id, piece);
        }

        var claimed = new Dictionary<string, (PieceData Pipe, string End)>(StringComparer.Ordinal);
        foreach (var piece in pieces)
        {
            if (piece is not FlexiblePipeData pipe)
                continue;
            string tailPath = pipe.jsonPath + ".tail";
            Resolve(pipe.tail, tailPath, byId, kinds);
            Claim(claimed, pipe.tail, tailPath, pipe, "tail");
            if (pipe.head is null)
                continue;
            string headPath = pipe.jsonPath + ".head";
            Resolve(pipe.head, headPath, byId, kinds);
            // Tested before Claim, which would also refuse it, but with a message that the socket
            // is held by this same pipe's tail.
            if (pipe.head == pipe.tail)
                throw new LevelFormatException(headPath, "the head cannot join the pipe's own tail socket \"" + pipe.tail + "\"");
            Claim(claimed, pipe.head, headPath, pipe, "head");
        }
    }

    // A tank's own pipes have ids and sockets like the level's other pieces.
    static IEnumerable<PieceData> WithTankPipes(List<PieceData> pieces)
    {
        foreach (var piece in pieces)
        {
            yield return piece;
            if (piece is CharacterTankData tank)
            {
                foreach (var pipe in tank.pipes)
                    yield return pipe;
            }
        }
    }

    static void Resolve(string reference, string path, Dictionary<string, PieceData> byId, PieceKinds kinds)
    {
        int dot = reference.IndexOf('.');
        // Exactly one dot with text on both sides: "a.b" passes, while "ab" (dot is -1), ".b" (0),
        // "a." (last character) and "a.b.c" (second dot) are refused.
        if (dot <= 0 || dot == reference.Length - 1 || reference.IndexOf('.', dot + 1) >= 0)
            throw new LevelFormatException(path, "expected \"pieceId.socketName\", found \"" + reference + "\"");
        string id = reference[..dot];
        string socket = reference[(dot + 1)..];
        if (!byId.TryGetValue(id, out var piece))
            throw new LevelFormatException(path, "no piece has the id \"" + id + "\"");
        var shown = kinds.Find(piece.kind)!.SocketsOf(piece);
        if (shown.Count == 0)
            throw new LevelFormatException(path, "the " + piece.kind + " \"" + id + "\" has no sockets");
        if (!shown.Contains(socket))
            throw new LevelFormatException(path, "socket \"" + socket + "\" is not shown on a " + Describe(piece) + " (it shows: " + string.Join(", ", shown) + ")");
    }

    /// <summary>
    /// The whole reference serves as the key. Ids are unique and Resolve has run first, so one
    /// socket has one spelling and equal text means the same socket.
    /// </summary>
    static void Claim(Dictionary<string, (PieceData Pipe, string End)> taken, string socket, string path, PieceData pipe, string end)
    {
        if (taken.TryGetValue(socket, out var other))
            throw new LevelFormatException(path, "socket \"" + socket + "\" already holds the " + other.End + " of " + other.Pipe.jsonPath);
        taken.Add(socket, (pipe, end));
    }

    /// <summary>
    /// A fixed pipe's sockets depend on its type, so the message names the type too.
    /// </summary>
    static string Describe(PieceData piece) => piece is FixedPipeData pipe ? pipe.type + " " + piece.kind : piece.kind;
}
