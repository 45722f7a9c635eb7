/*
 * Turns the root of the level list into a LevelList, checking the version first, then the count,
 * then each name in file order. The names keep that order, since a level's number is its place in
 * the list. The first entry that breaks a rule ends the read with a LevelFormatException naming
 * its JSON path.
 */
using System.Text.Json;

namespace Sluice.Level.Files;

/// <summary>Reads levels.json: <c>{ "format": 1, "stringOfMaps": [ "level_001", … ] }</c>. Each name
/// becomes the file levels/NAME.json, so only plain names are taken.</summary>
static class LevelListParser
{
    public const int MaxNameLength = 64;

    public static LevelList Parse(JsonElement root)
    {
        var fields = new JsonFields(root, "$");
        LevelFormat.CheckVersion(fields);
        var names = fields.RequiredArray("stringOfMaps");
        string path = fields.PathOf("stringOfMaps");
        int count = names.GetArrayLength();
        if (count > LevelFormat.MaxLevels)
            throw new LevelFormatException(path, "expected at most " + LevelFormat.MaxLevels + " levels, found " + count);

        var list = new LevelList();
        for (int i = 0; i < count; i++)
        {
            string itemPath = path + "[" + i + "]";
            string name = JsonValue.Text(names[i], itemPath);
            if (!PlainName.IsValid(name, MaxNameLength))
                throw new LevelFormatException(itemPath, JsonValue.Found(names[i]) + " is not a usable level name (" + PlainName.Rule(MaxNameLength) + ")");
            // Searches the names accepted so far, case-sensitively, so the later duplicate gets
            // the error: for a, b, a it is entry [2], pointing back to [0].
            int first = list.stringOfMaps.IndexOf(name);
            if (first >= 0)
                throw new LevelFormatException(itemPath, "\"" + name + "\" is already listed at " + path + "[" + first + "]");
            list.stringOfMaps.Add(name);
        }
        fields.Finish();
        return list;
    }
}
