/*
 * Turns the root element of a hints document into a HintParameter, working down from the root
 * through records and poses to single vectors. Each object gets its own JsonFields, which notes
 * the names its getters ask for, so Finish has to follow the last getter of that object or it
 * would reject a valid field. The first problem throws with the JSON path built up on the way
 * down, and LevelFileReader turns that into a failed result, so a half-filled HintParameter is
 * never handed out.
 */
using System.Numerics;
using System.Text.Json;
using Sluice.Hints.Data;

namespace Sluice.Level.Files;

/// <summary>Reads hints.json: <c>{ "format": 1, "mapHints": [ { "name", "mapId", "param": [ {
/// "duoiOngPos", "duoiOngAngle", "dauOngPos", "dauOngAngle" } ] } ] }</c>. A position is <c>[x, y]</c>
/// or <c>[x, y, z]</c>; an angle is the turn about z in degrees, or <c>[x, y, z]</c>. Two records for
/// one level are kept as written: the first is the one shown.</summary>
static class HintFileParser
{
    static readonly NumberRange coordinate = NumberRange.Within(10000f);
    static readonly NumberRange degrees = NumberRange.Within(3600f);

    public static HintParameter Parse(JsonElement root)
    {
        var fields = new JsonFields(root, "$");
        LevelFormat.CheckVersion(fields);
        var records = fields.RequiredArray("mapHints");
        string path = fields.PathOf("mapHints");
        var hints = new HintParameter();
        for (int i = 0; i < records.GetArrayLength(); i++)
            hints.mapHints.Add(ParseRecord(new JsonFields(records[i], path + "[" + i + "]")));
        fields.Finish();
        return hints;
    }

    static MapHint ParseRecord(JsonFields fields)
    {
        // Only the range is checked here, not whether a level with this number exists.
        int mapId = fields.RequiredWhole("mapId", 1, LevelFormat.MaxLevels);
        string? name = fields.OptionalText("name");
        var poses = fields.RequiredArray("param");
        string path = fields.PathOf("param");
        var param = new List<PipeParameter>(poses.GetArrayLength());
        for (int i = 0; i < poses.GetArrayLength(); i++)
            param.Add(ParsePose(new JsonFields(poses[i], path + "[" + i + "]")));
        fields.Finish();
        var hint = new MapHint(mapId, param);
        // A missing name leaves whatever MapHint set itself; a JSON null is rejected, as it is not
        // a string.
        if (name is not null)
            hint.name = name;
        return hint;
    }

    static PipeParameter ParsePose(JsonFields fields)
    {
        var pose = new PipeParameter(
            Position(fields, "duoiOngPos"),
            Angle(fields, "duoiOngAngle"),
            Position(fields, "dauOngPos"),
            Angle(fields, "dauOngAngle"));
        fields.Finish();
        return pose;
    }

    static Vector3 Position(JsonFields fields, string name)
    {
        var value = fields.Required(name);
        return Vector(value, fields.PathOf(name), coordinate) ?? throw JsonValue.Expected(fields.PathOf(name), "a position [x, y] or [x, y, z]", value);
    }

    static Vector3 Angle(JsonFields fields, string name)
    {
        var value = fields.Required(name);
        string path = fields.PathOf(name);
        // A bare 90 gives (0, 0, 90).
        if (value.ValueKind == JsonValueKind.Number)
            return new Vector3(0f, 0f, JsonValue.Number(value, path, degrees));
        return Vector(value, path, degrees) ?? throw JsonValue.Expected(path, "an angle in degrees or [x, y, z]", value);
    }

    /// <summary>
    /// Null means the wrong shape only, so each caller can word its own error; a bad element throws
    /// from JsonValue.Number with its index in the path, such as
    /// "$.mapHints[0].param[1].dauOngPos[2]".
    /// </summary>
    static Vector3? Vector(JsonElement value, string path, NumberRange range)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is not (2 or 3))
            return null;
        // Two elements leave z at 0: [3, 4] gives (3, 4, 0).
        float z = value.GetArrayLength() == 3 ? JsonValue.Number(value[2], path + "[2]", range) : 0f;
        return new Vector3(JsonValue.Number(value[0], path + "[0]", range), JsonValue.Number(value[1], path + "[1]", range), z);
    }
}
