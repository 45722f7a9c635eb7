/*
 * Checks that physics settings are read from JSON into layer names, a collision table and gravity,
 * and that a file which cannot be used gives one warning and the default settings, not an
 * exception or a half-read result. Parse takes the text and the name to show in messages, Load
 * takes a path. LogCapture has to listen before the call whose warnings are checked. The last test
 * turns to LayerMask, which looks names up in the running runtime's settings.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Level;
using Xunit;

namespace Sluice.Tests.Engine.Physics;

public sealed class PhysicsSettingsLoaderTests
{
    /// <summary>
    /// A piece of a JSON object without its braces, to be joined with commas to the rest. The space
    /// at the start keeps the JSON's own quote from being read as part of the opening quotes.
    /// </summary>
    const string Layers = """ "layers": [ { "index": 0, "name": "Default" }, { "index": 4, "name": "Lavie" }, { "index": 7, "name": "Wall" } ] """;

    /// <summary>
    /// Compares names, table and gravity as a whole, so settings that mix file and defaults do not
    /// pass.
    /// </summary>
    static void AssertGameDefaults(PhysicsSettings s)
    {
        var d = GameLayers.Default;
        Assert.Equal(d.layerNames, s.layerNames);
        Assert.Equal(d.collides, s.collides);
        Assert.Equal(d.gravity, s.gravity);
    }

    [Fact]
    public void A_file_names_layers_makes_collisions_both_ways_and_sets_gravity()
    {
        using var log = LogCapture.Listen();

        var s = PhysicsSettingsLoader.Parse("""{ "format": 1, "gravity": [0.5, -3], """ + Layers
            + """, "collisions": { "Lavie": ["Wall", "Lavie"] } }""", "physics.json");

        Assert.Empty(log.Warnings);
        Assert.Equal(new Vector2(0.5f, -3f), s.gravity);
        Assert.Equal(4, s.NameToLayer("Lavie"));
        // The file lists only Lavie (4) with Wall (7) and itself. The pair must hold in both
        // orders, and pairs not listed stay off, even a layer with itself such as 0 and 0.
        Assert.True(s.LayersCollide(7, 4) && s.LayersCollide(4, 7) && s.LayersCollide(4, 4));
        Assert.False(s.LayersCollide(0, 0) || s.LayersCollide(0, 4) || s.LayersCollide(7, 7));
    }

    /// <summary>
    /// Rows give a broken file and how its warning starts: file name, JSON path, reason. Indexes in
    /// the path count from 0, so "Lava" as the second name in Lavie's list is reported at Lavie[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "format": 1, "layers": [ """, "physics.json: $ (line 1): invalid JSON")]
    [InlineData("""{ "format": 2, "layers": [] }""", "physics.json: $.format: expected format 1")]
    [InlineData("""{ "format": 1 }""", "physics.json: $.layers: missing")]
    [InlineData("""{ "format": 1, "layers": [ { "index": 32, "name": "Far" } ] }""", "physics.json: $.layers[0].index: expected a whole number from 0 to 31")]
    [InlineData("""{ "format": 1, "layers": [ { "index": 0, "name": "A" }, { "index": 0, "name": "B" } ] }""", "physics.json: $.layers[1].index: layer 0 is already named \"A\"")]
    [InlineData("""{ "format": 1, "layers": [ { "index": 0, "name": "A" }, { "index": 1, "name": "A" } ] }""", "physics.json: $.layers[1].name: the name \"A\" is already used by layer 0")]
    [InlineData("""{ "format": 1, "gravity": [0], "layers": [] }""", "physics.json: $.gravity: expected two numbers [x, y]")]
    [InlineData("""{ "format": 1, """ + Layers + """, "collisions": { "Lavie": ["Wall", "Lava"] } }""", "physics.json: $.collisions.Lavie[1]: unknown layer \"Lava\"")]
    [InlineData("""{ "format": 1, """ + Layers + """, "collisions": { "Lava": ["Wall"] } }""", "physics.json: $.collisions.Lava: unknown layer \"Lava\"")]
    [InlineData("""{ "format": 1, """ + Layers + """, "collisions": [["Lavie", "Wall"]] }""", "physics.json: $.collisions: expected an object")]
    public void A_bad_file_is_reported_with_path_and_reason_and_the_defaults_are_used(string json, string message)
    {
        using var log = LogCapture.Listen();

        var s = PhysicsSettingsLoader.Parse(json, "physics.json", GameLayers.Default);

        var warning = Assert.Single(log.Warnings);
        // Start and end are checked apart, which leaves room for further detail between them.
        Assert.StartsWith(message, warning, StringComparison.Ordinal);
        Assert.EndsWith("; using the default physics settings.", warning, StringComparison.Ordinal);
        AssertGameDefaults(s);
    }

    [Fact]
    public void A_missing_file_is_reported_and_the_defaults_are_used()
    {
        using var log = LogCapture.Listen();
        // The folder does not exist either, so opening the file fails and Load has to turn that
        // into a warning.
        string path = Path.Combine(Path.GetTempPath(), "sluice-no-such-dir", "physics.json");

        var s = PhysicsSettingsLoader.Load(path, GameLayers.Default);

        Assert.StartsWith(path + ": cannot be read", Assert.Single(log.Warnings), StringComparison.Ordinal);
        AssertGameDefaults(s);
    }

    [Fact]
    public void The_shipped_file_loads_cleanly_and_matches_the_table_the_game_builds_from_its_liquids()
    {
        using var log = LogCapture.Listen();

        // The fallback here is the engine's own settings, not the game's, so a match with the
        // game's table comes from the file.
        var s = PhysicsSettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "physics.json"), PhysicsSettings.Default);

        Assert.Empty(log.Warnings);
        AssertGameDefaults(s);
    }

    [Fact]
    public void Without_defaults_of_its_own_a_broken_file_leaves_the_engine_one_layer_that_names_no_liquid()
    {
        using var log = LogCapture.Listen();

        var s = PhysicsSettingsLoader.Parse("{", "physics.json");

        Assert.Single(log.Warnings);
        Assert.Equal("Default", s.LayerToName(0));
        Assert.True(s.LayersCollide(0, 0));
        // Slots without a layer hold an empty name, not null.
        Assert.All(s.layerNames.Skip(1), name => Assert.Equal("", name));
    }

    [Fact]
    public void Layer_masks_are_built_from_names_of_the_running_settings()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        using var log = LogCapture.Listen();

        // 11 = 1 + 2 + 8, so the three names are layers 0, 1 and 3.
        Assert.Equal(11, LayerMask.GetMask("Default", "TransparentFX", "Mouth"));
        // An unknown name adds no bit and causes the one warning checked below; the known names
        // still count.
        Assert.Equal(1 << 12, LayerMask.GetMask("Lavie", "Lava"));
        Assert.Equal("LayerMask.GetMask: no physics layer is named \"Lava\".", Assert.Single(log.Warnings));
        Assert.Equal(-1, LayerMask.NameToLayer("Lava"));
        Assert.Equal("Poison", LayerMask.LayerToName(LayerMask.NameToLayer("Poison")));
    }
}
