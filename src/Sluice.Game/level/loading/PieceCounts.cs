using Sluice.Level.Files;
namespace Sluice.Level.Loading;

/// <summary>How many pieces a level may have: at most <see cref="MaxPieces"/> in all, a character tank's
/// pipes included (thousands of pieces take minutes to build and gigabytes to hold), at most the cap of
/// each kind, and exactly one player, on its own or in a glass tank.</summary>
static class PieceCounts
{
    /// <summary>The most pieces a level may have; the shipped levels have at most 37.</summary>
    public const int MaxPieces = 200;

    /// <summary>Refuses a pieces array longer than any level may be, before a piece of it is read.</summary>
    public static void CheckLength(int count, string path)
    {
        if (count > MaxPieces)
            throw new LevelFormatException(path, count + " pieces, more than the " + MaxPieces + " a level may have");
    }

    public static void CheckKinds(List<PieceData> pieces, string path, PieceKinds kinds)
    {
        int withTankPipes = pieces.Count + pieces.OfType<CharacterTankData>().Sum(t => t.pipes.Count);
        if (withTankPipes > MaxPieces)
            throw new LevelFormatException(path, withTankPipes + " pieces with the pipes of its character tanks, more than the " + MaxPieces + " a level may have");
        foreach (var kind in kinds.All)
        {
            int count = pieces.Count(p => p.kind == kind.Name);
            if (count > kind.Cap)
                throw new LevelFormatException(path, count + " " + kind.Name + " pieces, more than the " + kind.Cap + " a level may have");
        }
    }

    public static void CheckOnePlayer(List<PieceData> pieces, string path)
    {
        var players = pieces.Where(IsPlayer).Select(p => p.jsonPath).ToList();
        if (players.Count == 1)
            return;
        throw new LevelFormatException(path, "a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found "
            + (players.Count == 0 ? "none" : players.Count + ": " + string.Join(", ", players)));
    }

    static bool IsPlayer(PieceData piece) => piece.kind == "player" || piece is CharacterTankData { tankType: "player" };
}
