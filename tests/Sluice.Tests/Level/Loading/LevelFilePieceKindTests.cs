/*
 * Adds a "lamp" kind to a copy of the shipped registry and follows it through reading and
 * building. The registry withLamp goes to both LevelFileReader.ParseLevel and LevelBuilder.Build;
 * a call that leaves it out works with the shipped kinds, which the second test uses for contrast.
 * Level wraps the pieces of each case in an otherwise valid file, so that only the pieces decide
 * the outcome.
 */
using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Level.Files;
using Sluice.Level.Loading;
using Sluice.Level.Prefabs;
using Xunit;

namespace Sluice.Tests.Level.Loading;

/// <summary>A piece kind registered from outside the game: a lamp with one field, read, checked and
/// built through the same registry as the shipped kinds, without changing the shipped registry.</summary>
public sealed class LevelFilePieceKindTests : IDisposable
{
    const string LevelName = "level_004.json";

    public sealed class LampData : PieceData
    {
        /// <summary>
        /// Also the default for files that leave the field out, because the registered reader
        /// passes the current value on as its fallback.
        /// </summary>
        public float brightness = 0.6f;
    }

    /// <summary>
    /// The 2 is the most lamps a level may have. The first delegate reads the kind's own field,
    /// greater than 0 and at most 1; the second makes the node and shows brightness as the sprite's
    /// alpha. With returns a new registry and leaves Shipped as it was.
    /// </summary>
    static readonly PieceKinds withLamp = PieceKinds.Shipped.With(PieceKind.Of<LampData>(
        "lamp", "A lamp hung on the wall.", 2,
        (lamp, fields, _) => lamp.brightness = fields.Number("brightness", lamp.brightness, NumberRange.Positive(1f)),
        (lamp, level) => PrefabNodes.AddSprite(PrefabNodes.PieceRoot(level.Root, lamp, "Lamp"), PieceArt.Spark, Vector2.One, 0).color = new Color(1f, 1f, 1f, lamp.brightness)));

    readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Both mapOrder values must agree and there must be three missions, or the reader would stop
    /// before the pieces. The caller supplies the one player a valid level needs.
    /// </summary>
    static string Level(string pieces)
        => "{ \"format\": 1, \"mapOrder\": 4, \"inGameMission\": { \"mapOrder\": 4, \"backgroundId\": 0, \"inGameMissions\": ["
            + " { \"type\": \"victory\", \"Amount\": 1, \"Reward\": 10 }, { \"type\": \"time\", \"Amount\": 30, \"Reward\": 20 },"
            + " { \"type\": \"turn\", \"Amount\": 3, \"Reward\": 30 } ] }, \"pieces\": [ " + pieces + " ] }";

    [Fact]
    public void A_registered_kind_is_read_with_its_defaults_and_built_in_file_order()
    {
        string json = Level("""
            { "kind": "fixedPipe", "id": "p1" }, { "kind": "lamp", "brightness": 0.25, "position": [1, 2], "angle": 30 },
            { "kind": "lamp" }, { "kind": "player" }
            """);

        var read = LevelFileReader.ParseLevel(LevelName, json, withLamp);

        Assert.True(read.Ok, read.Error?.ToString());
        var lamps = read.Value.pieces.OfType<LampData>().ToArray();
        // The first lamp sets every value and the second none, so one comparison covers given
        // values and defaults.
        Assert.Equal([(0.25f, new Vector2(1f, 2f), 30f), (0.6f, Vector2.Zero, 0f)], lamps.Select(l => (l.brightness, l.position, l.angle)));
        Assert.Equal(["lamp", "lamp"], lamps.Select(l => l.kind));

        // The registry is needed again here: the records hold only the kind's name and data, not
        // how to build it.
        var map = LevelBuilder.Build(read.Value, withLamp);

        Assert.Equal(["FixedPipe_p1", "Lamp", "Lamp", "Player"], map.node.Children.Select(c => c.Name));
        var built = map.node.Children.Where(c => c.Name == "Lamp").ToArray();
        Assert.Equal([0.25f, 0.6f], built.Select(c => c.GetComponent<SpriteRenderer>()!.color.A));
        Assert.Equal([new Vector3(1f, 2f, 0f), Vector3.Zero], built.Select(c => c.LocalPosition));
        Assert.Empty(scene.log.Warnings);
    }

    [Fact]
    public void The_shipped_registry_still_knows_only_its_own_kinds()
    {
        var read = LevelFileReader.ParseLevel(LevelName, Level("""{ "kind": "lamp" }, { "kind": "player" }"""));
        // Made by hand because the reader refuses the kind and gives no level to build. Reading
        // stops with an error, whereas building logs a warning and leaves the piece out.
        var map = LevelBuilder.Build(new LevelFile { fileName = LevelName, mapOrder = 4, pieces = [new LampData { kind = "lamp", jsonPath = "$.pieces[0]" }] });

        Assert.Equal("$.pieces[0].kind", read.Error!.JsonPath);
        Assert.StartsWith("unknown piece kind \"lamp\" (known: fixedPipe, ", read.Error.Reason);
        Assert.Empty(map.node.Children);
        Assert.Contains(LevelName + ": $.pieces[0]: a piece of kind \"lamp\" cannot be built; it is left out.", scene.log.Warnings);
    }

    /// <summary>
    /// The expected texts show where a registered kind appears: after the shipped ones in the list
    /// of kinds, with its own field listed between "kind" and the common fields.
    /// </summary>
    public static TheoryData<string, string, string> BadLamps => new()
    {
        { """{ "kind": "pump" }""", "$.pieces[0].kind", "unknown piece kind \"pump\" (known: fixedPipe, mouth, liquidTank, triggerTank, fakeTank, wall, floor, goBack, removeCheat, flexiblePipe, player, enemy, characterTank, lamp)" },
        { """{ "kind": "lamp", "brightnes": 1 }""", "$.pieces[0].brightnes", "unknown field \"brightnes\" (known: kind, brightness, id, position, angle)" },
        { """{ "kind": "lamp", "brightness": 2 }""", "$.pieces[0].brightness", "expected a number greater than 0 and at most 1, found 2" },
        { """{ "kind": "lamp" }, { "kind": "lamp" }, { "kind": "lamp" }""", "$.pieces", "3 lamp pieces, more than the 2 a level may have" },
        { """{ "kind": "lamp", "id": "l1" }, { "kind": "flexiblePipe", "tail": "l1.mouth" }""", "$.pieces[1].tail", "the lamp \"l1\" has no sockets" },
    };

    [Theory]
    [MemberData(nameof(BadLamps))]
    public void A_registered_kind_gets_the_same_checks_as_a_shipped_one(string lamps, string path, string reason)
    {
        // The player goes last, so the lamps keep their places from $.pieces[0] on and a missing
        // player is not a second problem.
        var read = LevelFileReader.ParseLevel(LevelName, Level(lamps + ", { \"kind\": \"player\" }"), withLamp);

        Assert.False(read.Ok);
        Assert.Equal((LevelName, path, reason), (read.Error!.File, read.Error.JsonPath, read.Error.Reason));
    }

    [Fact]
    public void Every_kind_offers_the_palette_a_name_and_a_one_line_description_and_a_name_is_registered_once()
    {
        // A capital letter, 10 to 100 further characters without a line break, then a full stop.
        Assert.All(PieceKinds.Shipped.All, k => Assert.Matches(@"^[A-Z][^\n]{10,100}\.$", k.Description));
        Assert.Equal(PieceKinds.Shipped.Names, PieceKinds.Shipped.All.Select(k => k.Name));
        // Adding a name that is already registered throws instead of replacing the earlier kind.
        Assert.Throws<ArgumentException>(() => withLamp.With(withLamp.Find("lamp")!));
    }
}
