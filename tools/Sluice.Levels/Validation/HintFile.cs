using System.Numerics;
using System.Text.Json;

namespace Sluice.Levels.Validation;

/// <summary>
/// content/hints.json: <c>mapHints</c> of <c>{ name, mapId, param: [ { duoiOngPos, duoiOngAngle,
/// dauOngPos, dauOngAngle } ] }</c>, one pose per flexible pipe in the level's order. Positions are
/// read as <c>[x, y]</c>, <c>[x, y, z]</c> or <c>{ "x": .., "y": .. }</c>.
/// </summary>
public sealed class HintFile
{
    public const string FileName = "hints.json";

    readonly Dictionary<int, List<(Vector2 tail, Vector2 head)>> poses = new();

    /// <summary>The hint file of a level folder; none when there is no such file, with a message when it cannot be used.</summary>
    public static HintFile? Open(string directory, out string? error)
    {
        error = null;
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var file = new HintFile();
            foreach (var hint in doc.RootElement.GetProperty("mapHints").EnumerateArray())
            {
                var pipes = new List<(Vector2, Vector2)>();
                foreach (var pose in hint.GetProperty("param").EnumerateArray())
                    pipes.Add((Point(pose.GetProperty("duoiOngPos")), Point(pose.GetProperty("dauOngPos"))));
                file.poses[hint.GetProperty("mapId").GetInt32()] = pipes;
            }
            return file;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException or IOException)
        {
            error = FileName + ": " + e.Message;
            return null;
        }
    }

    /// <summary>The tail and head position of each pipe of level <paramref name="mapId"/>, or none.</summary>
    public IReadOnlyList<(Vector2 tail, Vector2 head)>? PosesOf(int mapId) => poses.GetValueOrDefault(mapId);

    static Vector2 Point(JsonElement e) => e.ValueKind == JsonValueKind.Array
        ? new Vector2(e[0].GetSingle(), e[1].GetSingle())
        : new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle());
}
