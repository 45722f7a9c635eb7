using System.Numerics;
using System.Text.Json;

namespace Sluice.Level.Files;

/// <summary>The fields of one JSON object of a level file. Each getter names a field the object may
/// have; <see cref="Finish"/> then rejects any other field, so a misspelt name is an error rather
/// than a silently used default.</summary>
sealed class JsonFields
{
    readonly JsonElement value;
    readonly List<string> known = new();

    public string Path { get; }

    public JsonFields(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw JsonValue.Expected(path, "an object", value);
        this.value = value;
        this.Path = path;
        RejectTwiceGiven();
    }

    // Before any field is read: JSON keeps the last of the two, and a check of that one would report
    // its value rather than the field that is there twice.
    void RejectTwiceGiven()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in value.EnumerateObject())
        {
            if (!seen.Add(field.Name))
                throw new LevelFormatException(PathOf(field.Name), "the field \"" + field.Name + "\" is given twice");
        }
    }

    public string PathOf(string name) => Path + "." + name;

    public bool TryGet(string name, out JsonElement field)
    {
        // Recorded even when absent, so the message in Finish can list optional fields the file
        // left out. An explicit null counts as present: converters reject it instead of using the
        // fallback.
        known.Add(name);
        return value.TryGetProperty(name, out field);
    }

    public JsonElement Required(string name)
        => TryGet(name, out var field) ? field : throw new LevelFormatException(PathOf(name), "missing required field \"" + name + "\"");

    /// <summary>
    /// The nested object keeps its own list of known names and needs its own Finish.
    /// </summary>
    public JsonFields RequiredObject(string name) => new(Required(name), PathOf(name));

    public JsonElement RequiredArray(string name)
    {
        var field = Required(name);
        return field.ValueKind == JsonValueKind.Array ? field : throw JsonValue.Expected(PathOf(name), "an array", field);
    }

    public string RequiredText(string name) => JsonValue.Text(Required(name), PathOf(name));

    public string? OptionalText(string name) => TryGet(name, out var field) ? JsonValue.Text(field, PathOf(name)) : null;

    public bool Bool(string name, bool fallback) => TryGet(name, out var field) ? JsonValue.Bool(field, PathOf(name)) : fallback;

    /// <summary>
    /// The range applies to a value from the file; the fallback is returned unchecked.
    /// </summary>
    public float Number(string name, float fallback, NumberRange range)
        => TryGet(name, out var field) ? JsonValue.Number(field, PathOf(name), range) : fallback;

    /// <summary>
    /// Both bounds are inclusive; 3.0 passes as 3, while 2.5 is rejected.
    /// </summary>
    public int Whole(string name, int fallback, int min, int max)
        => TryGet(name, out var field) ? JsonValue.Whole(field, PathOf(name), min, max) : fallback;

    public int RequiredWhole(string name, int min, int max) => JsonValue.Whole(Required(name), PathOf(name), min, max);

    public Vector2 Vector(string name, Vector2 fallback, NumberRange range)
        => TryGet(name, out var field) ? JsonValue.Vector(field, PathOf(name), range) : fallback;

    public string Choice(string name, string fallback, IReadOnlyList<string> choices)
        => TryGet(name, out var field) ? JsonValue.Choice(field, PathOf(name), name, choices) : fallback;

    /// <summary>
    /// Matches member names exactly, so neither another casing nor a number is accepted.
    /// </summary>
    public T Enum<T>(string name, T fallback) where T : struct, Enum
        => TryGet(name, out var field) ? JsonValue.Enum<T>(field, PathOf(name), name) : fallback;

    public T RequiredEnum<T>(string name) where T : struct, Enum => JsonValue.Enum<T>(Required(name), PathOf(name), name);

    /// <summary>A field this object must not have, with the reason why.</summary>
    public void Forbid(string name, string reason)
    {
        // Bypasses TryGet so the name stays out of the known list. Call it before Finish, which
        // would report the field merely as unknown, without the reason.
        if (value.TryGetProperty(name, out _))
            throw new LevelFormatException(PathOf(name), reason);
    }

    /// <summary>Rejects fields no getter asked for.</summary>
    public void Finish()
    {
        foreach (var field in value.EnumerateObject())
        {
            if (!known.Contains(field.Name))
                throw new LevelFormatException(PathOf(field.Name), "unknown field \"" + field.Name + "\" (known: " + string.Join(", ", known) + ")");
        }
    }
}
