using System.Text.Json;
using Sluice.Level.Files;

namespace Sluice.Level.Loading;

/// <summary>Reads one level file: its format, map order, missions and pieces, then the pieces' counts,
/// their socket references and its one player. The pieces' kinds are those of the registry given.</summary>
static class LevelParser
{
    public static LevelFile Parse(JsonElement root, string fileName, PieceKinds kinds)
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
        var parser = new PieceParser(kinds);
        int i = 0;
        foreach (var piece in pieces.EnumerateArray())
        {
            level.pieces.Add(parser.Parse(piece, path + "[" + i + "]"));
            i++;
        }
        fields.Finish();
        PieceCounts.CheckKinds(level.pieces, path, kinds);
        SocketReferenceChecker.Check(level.pieces, kinds);
        PieceCounts.CheckOnePlayer(level.pieces, path);
        return level;
    }
}
