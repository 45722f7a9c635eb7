/*
 * Turns a level's root element into a LevelFile in two stages: each piece is read by itself in
 * file order, then the checks that need the whole list run. The first problem throws, so a partly
 * read level is never returned.
 */
using System.Text.Json;

namespace Sluice.Level.Files;

/// <summary>Reads one level file: its format, map order, missions and pieces, then the pieces' counts,
/// their socket references and its one player.</summary>
static class LevelParser
{
    public static LevelFile Parse(JsonElement root, string fileName)
    {
        var fields = new JsonFields(root, "$");
        LevelFormat.CheckVersion(fields);
        var level = new LevelFile
        {
            fileName = fileName,
            mapOrder = fields.RequiredWhole("mapOrder", 1, LevelFormat.MaxLevels),
        };
        level.inGameMission = MissionParser.Parse(fields.RequiredObject("inGameMission"), level.mapOrder);

        var pieces = fields.RequiredArray("pieces");
        string path = fields.PathOf("pieces");
        PieceCounts.CheckLength(pieces.GetArrayLength(), path);
        int i = 0;
        foreach (var piece in pieces.EnumerateArray())
        {
            level.pieces.Add(PieceParser.Parse(piece, path + "[" + i + "]"));
            i++;
        }
        fields.Finish();
        PieceCounts.CheckKinds(level.pieces, path);
        // Runs only after the loop, because a flexible pipe may name a socket of a piece that
        // comes later in the file.
        SocketReferenceChecker.Check(level.pieces);
        PieceCounts.CheckOnePlayer(level.pieces, path);
        return level;
    }
}
