using System.Numerics;
using System.Text.Json;

namespace Sluice.Level.Files;

/// <summary>Converts one JSON value of a level file, throwing <see cref="LevelFormatException"/> at
/// <c>path</c> when it is not what the field takes.</summary>
static class JsonValue
{
    const int ShownTextLength = 40;

    public static string Text(JsonElement value, string path)
        => value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Expected(path, "a string", value);

    public static bool Bool(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Expected(path, "true or false", value),
    };

    public static float Number(JsonElement value, string path, NumberRange range)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw Expected(path, range.Describe(), value);
        float number = (float)Raw(value);
        return range.Contains(number) ? number : throw Expected(path, range.Describe(), value);
    }

    public static int Whole(JsonElement value, string path, int min, int max)
    {
        string what = max == int.MaxValue
            ? "a whole number of at least " + min
            : "a whole number from " + min + " to " + max;
        if (value.ValueKind != JsonValueKind.Number)
            throw Expected(path, what, value);
        double number = Raw(value);
        if (!double.IsFinite(number) || Math.Floor(number) != number || number < min || number > max)
            throw Expected(path, what, value);
        return (int)number;
    }

    public static Vector2 Vector(JsonElement value, string path, NumberRange range)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw Expected(path, "two numbers [x, y]", value);
        return new Vector2(Number(value[0], path + "[0]", range), Number(value[1], path + "[1]", range));
    }

    /// <summary>One of <paramref name="choices"/>, spelled exactly; <paramref name="what"/> names the
    /// field in the message ("type", "piece kind").</summary>
    public static string Choice(JsonElement value, string path, string what, IReadOnlyList<string> choices)
    {
        string text = Text(value, path);
        foreach (string choice in choices)
        {
            if (choice == text)
                return choice;
        }
        throw new LevelFormatException(path, "unknown " + what + " " + Found(value) + " (known: " + string.Join(", ", choices) + ")");
    }

    public static T Enum<T>(JsonElement value, string path, string what) where T : struct, Enum
        => System.Enum.Parse<T>(Choice(value, path, what, System.Enum.GetNames<T>()));

    public static LevelFormatException Expected(string path, string what, JsonElement found)
        => new(path, "expected " + what + ", found " + Found(found));

    /// <summary>The value as a message shows it: scalars as written (long text cut), containers by kind.</summary>
    public static string Found(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                return "an object";
            case JsonValueKind.Array:
                return "an array";
            default:
                string raw = value.GetRawText();
                return raw.Length <= ShownTextLength ? raw : raw[..ShownTextLength] + "...";
        }
    }

    // A number beyond a double reads as infinite, which every range check rejects.
    static double Raw(JsonElement number) => number.TryGetDouble(out double d) ? d : double.PositiveInfinity;
}
