/*
 * Turns the text of a physics settings file into a PhysicsSettings, all or nothing. Load gets the
 * text and passes it to Parse, which builds a JSON document and lets Read walk it. The helpers
 * below Read check each value before using it and throw PhysicsSettingsError with the JSON path at
 * the first bad one; Parse turns that, or a syntax error, into one warning and returns the
 * defaults, so a half-filled object never reaches the caller. Layers must be read before
 * collisions, because collisions name layers that have to be in the settings already.
 */
using System.Numerics;
using System.Text.Json;
using Sluice.Engine.Files;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Physics;

/// <summary>
/// Reads content/physics.json:
/// <code>
/// { "format": 1, "gravity": [0, -9.81],
///   "layers": [ { "index": 0, "name": "Default" }, … ],
///   "collisions": { "Default": ["Default", "Wall", …], … } }
/// </code>
/// Each collisions entry lists the layers that layer collides with; the relation is symmetric, so a
/// pair needs listing once and unlisted pairs pass through each other. A file that cannot be used is
/// reported with its name, the JSON path and the reason, and the defaults the caller gives are used
/// instead (the game's own table; the engine's single layer when none is given).
/// </summary>
public static class PhysicsSettingsLoader
{
    const string Fallback = "; using the default physics settings.";

    /// <summary>The most physics.json may hold: its 20 layers and their pairs take under 2 KB.</summary>
    public const int MaxBytes = 64 << 10;

    /// <summary>
    /// Given defaults are returned as the same instance, not a copy; without them, each fallback
    /// builds a new PhysicsSettings.Default.
    /// </summary>
    public static PhysicsSettings Load(string path, PhysicsSettings? defaults = null)
    {
        string? json = ContentFile.ReadText(path, MaxBytes, Path.GetDirectoryName(Path.GetFullPath(path))!, out var problem);
        if (json is null)
        {
            Debug.LogWarning(path + ": cannot be read (" + problem + ")" + Fallback);
            return defaults ?? PhysicsSettings.Default;
        }
        return Parse(json, path, defaults);
    }

    /// <summary>Parses the text of a physics.json; <paramref name="fileName"/> names it in messages, and
    /// <paramref name="defaults"/> stand in for a file that cannot be used.</summary>
    public static PhysicsSettings Parse(string json, string fileName, PhysicsSettings? defaults = null)
    {
        try
        {
            // The document can be disposed on return because Read copies strings and numbers into
            // the settings and keeps no JsonElement.
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, so an error on the file's third line arrives as 2
            // and is reported as 3.
            long line = (e.LineNumber ?? 0) + 1;
            Debug.LogWarning(fileName + ": $ (line " + line + "): invalid JSON: " + e.Message + Fallback);
        }
        catch (PhysicsSettingsError e)
        {
            Debug.LogWarning(fileName + ": " + e.Path + ": " + e.Message + Fallback);
        }
        return defaults ?? PhysicsSettings.Default;
    }

    static PhysicsSettings Read(JsonElement root)
    {
        Expect(root, JsonValueKind.Object, "$", "an object");
        var format = Property(root, "format", "$");
        // TryGetInt32 throws InvalidOperationException on a non-number, which Parse does not
        // catch, so the kind is tested first.
        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int f) || f != 1)
            throw new PhysicsSettingsError("$.format", "expected format 1");

        // Starts with no names and no colliding pairs, only the built-in gravity, which stays when
        // the file gives none. Without a collisions entry, no layers collide, not even a layer
        // with itself.
        var settings = new PhysicsSettings();
        if (root.TryGetProperty("gravity", out var gravity))
            settings.gravity = ReadVector(gravity, "$.gravity");

        var layers = Property(root, "layers", "$");
        Expect(layers, JsonValueKind.Array, "$.layers", "an array");
        int i = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            ReadLayer(layer, "$.layers[" + i + "]", settings);
            i++;
        }

        if (root.TryGetProperty("collisions", out var collisions))
            ReadCollisions(collisions, settings);
        return settings;
    }

    static void ReadLayer(JsonElement layer, string path, PhysicsSettings settings)
    {
        Expect(layer, JsonValueKind.Object, path, "an object with index and name");
        var index = Property(layer, "index", path);
        if (index.ValueKind != JsonValueKind.Number || !index.TryGetInt32(out int n) || !PhysicsSettings.IsLayer(n))
            throw new PhysicsSettingsError(path + ".index", "expected a whole number from 0 to 31");
        var name = Property(layer, "name", path);
        if (name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            throw new PhysicsSettingsError(path + ".name", "expected a non-empty name");
        string text = name.GetString()!;
        // Unnamed slots hold "" and blank names were refused above, so a length above 0 means an
        // earlier entry took this index.
        if (settings.layerNames[n].Length > 0)
            throw new PhysicsSettingsError(path + ".index", "layer " + n + " is already named \"" + settings.layerNames[n] + "\"");
        // Names must be unique because collisions refer to layers by name alone. The comparison is
        // exact, so "Wall" and "wall" are two layers.
        if (settings.NameToLayer(text) >= 0)
            throw new PhysicsSettingsError(path + ".name", "the name \"" + text + "\" is already used by layer " + settings.NameToLayer(text));
        settings.layerNames[n] = text;
    }

    static void ReadCollisions(JsonElement collisions, PhysicsSettings settings)
    {
        Expect(collisions, JsonValueKind.Object, "$.collisions", "an object of layer name → list of layer names");
        foreach (var entry in collisions.EnumerateObject())
        {
            string path = "$.collisions." + entry.Name;
            int layer = KnownLayer(entry.Name, path, settings);
            Expect(entry.Value, JsonValueKind.Array, path, "a list of layer names");
            int i = 0;
            foreach (var other in entry.Value.EnumerateArray())
            {
                string itemPath = path + "[" + i + "]";
                if (other.ValueKind != JsonValueKind.String)
                    throw new PhysicsSettingsError(itemPath, "expected a layer name");
                // With Default as 0 and Wall as 1, "Default": ["Wall"] sets bit 1 of entry 0 and
                // bit 0 of entry 1. Bits are only added, so repeating a pair changes nothing.
                settings.SetCollision(layer, KnownLayer(other.GetString()!, itemPath, settings), true);
                i++;
            }
        }
    }

    /// <summary>
    /// Stops the −1 of an unknown or empty name here, as SetCollision would answer it with an
    /// ArgumentOutOfRangeException that Parse does not catch.
    /// </summary>
    static int KnownLayer(string name, string path, PhysicsSettings settings)
    {
        int layer = settings.NameToLayer(name);
        if (layer < 0)
            throw new PhysicsSettingsError(path, "unknown layer \"" + name + "\"");
        return layer;
    }

    static Vector2 ReadVector(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number)
            throw new PhysicsSettingsError(path, "expected two numbers [x, y]");
        var v = new Vector2(value[0].GetSingle(), value[1].GetSingle());
        // A number too large for a float, such as 1e39, can be read as infinity, so the range is
        // checked after conversion.
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new PhysicsSettingsError(path, "expected finite numbers");
        return v;
    }

    /// <summary>
    /// The element must already be known to be an object, since TryGetProperty throws on other
    /// kinds; callers run Expect first.
    /// </summary>
    static JsonElement Property(JsonElement obj, string name, string path)
        => obj.TryGetProperty(name, out var value) ? value : throw new PhysicsSettingsError(path + "." + name, "missing");

    static void Expect(JsonElement value, JsonValueKind kind, string path, string what)
    {
        if (value.ValueKind != kind)
            throw new PhysicsSettingsError(path, "expected " + what);
    }
}
