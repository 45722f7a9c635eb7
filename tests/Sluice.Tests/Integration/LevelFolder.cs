using System.Text.Json.Nodes;

namespace Sluice.Tests.Integration;

/// <summary>Level files written by a test, laid out as the game reads a level folder: levels.json
/// naming the levels in order, and levels/NAME.json for each.</summary>
public static class LevelFolder
{
    public static void Write(string folder, params (string Name, string Json)[] levels)
    {
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        var names = string.Join(", ", levels.Select(l => "\"" + l.Name + "\""));
        File.WriteAllText(Path.Combine(folder, "levels.json"), "{ \"format\": 1, \"stringOfMaps\": [" + names + "] }");
        foreach (var (name, json) in levels)
            File.WriteAllText(Path.Combine(folder, "levels", name + ".json"), json);
    }

    /// <summary>A player far off the field, for levels whose test is about something else: every level has one.</summary>
    public const string PlayerOffField = """{ "kind": "player", "position": [-40, -40] }""";

    /// <summary>Level 1 with the given pieces (JSON objects separated by commas) and a plain mission set;
    /// when the pieces place no player, <see cref="PlayerOffField"/> is added.</summary>
    public static string Level(string pieces) => """
        { "format": 1, "mapOrder": 1,
          "inGameMission": { "mapOrder": 1, "backgroundId": 0, "inGameMissions": [
            { "type": "victory", "Amount": 1, "Reward": 10 },
            { "type": "time", "Amount": 30, "Reward": 20 },
            { "type": "turn", "Amount": 2, "Reward": 30 } ] },
          "pieces": [
        """ + (PlacesAPlayer(pieces) ? pieces : pieces.Trim().Length == 0 ? PlayerOffField : pieces + ", " + PlayerOffField) + "] }";

    static bool PlacesAPlayer(string pieces)
        => JsonNode.Parse("[" + pieces + "]")!.AsArray().Any(p => (string?)p!["kind"] switch
        {
            "player" => true,
            "characterTank" => ((string?)p["tankType"] ?? "player") == "player",
            _ => false,
        });
}
