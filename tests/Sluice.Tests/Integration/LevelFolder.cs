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

    /// <summary>Level 1 with the given pieces (JSON objects separated by commas) and a plain mission set.</summary>
    public static string Level(string pieces) => """
        { "format": 1, "mapOrder": 1,
          "inGameMission": { "mapOrder": 1, "backgroundId": 0, "inGameMissions": [
            { "type": "victory", "Amount": 1, "Reward": 10 },
            { "type": "time", "Amount": 30, "Reward": 20 },
            { "type": "turn", "Amount": 2, "Reward": 30 } ] },
          "pieces": [
        """ + pieces + "] }";
}
