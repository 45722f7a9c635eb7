using System.Text.Json;

namespace Sluice.Level.Files;

/// <summary>What levels.json and the level files share: their format number and the level count.</summary>
static class LevelFormat
{
    public const int Version = 1;
    public const int MaxLevels = 150;

    public static void CheckVersion(JsonFields root)
    {
        var format = root.Required("format");
        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version) || version != Version)
            throw JsonValue.Expected(root.PathOf("format"), "format " + Version, format);
    }
}
