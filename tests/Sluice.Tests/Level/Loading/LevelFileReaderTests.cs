/*
 * Checks how the text of a level file or of the level list becomes either records or one error
 * with a file, a JSON path and a reason. One test reads a full valid level and compares its
 * records, and the rows of BadFiles each lead to one expected error. Level, Pipe, Many and List
 * put the JSON together, so a row shows little more than its fault. The last two tests go through
 * files in a temporary directory, as LevelLibrary and the Read methods take paths where the Parse
 * methods take text.
 */
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Level.Loading;

/// <summary>
/// Needs no LevelScene, unlike the builder's tests: reading yields plain records and makes no
/// nodes.
/// </summary>
public sealed class LevelFileReaderTests
{
    /// <summary>
    /// The parser does not open this name; it only carries it into the records and errors. Its 3
    /// matches the mapOrder that Level writes.
    /// </summary>
    const string LevelName = "level_003.json";
    /// <summary>
    /// Doubles as a switch: the bad-file test sends rows with this name to the list parser and all
    /// others to the level parser.
    /// </summary>
    const string ListName = "levels.json";

    /// <summary>
    /// Three missions, the exact number a level must have. Several rows damage this text with
    /// Replace, so "time", "Amount": 30 and "Reward": 20 must each stay present and occur once.
    /// Replace leaves a text unchanged when it finds nothing, and the row would then meet some
    /// other error than the one it expects.
    /// </summary>
    const string Missions = """
        [ { "type": "victory", "Amount": 1, "Reward": 10 }, { "type": "time", "Amount": 30, "Reward": 20 },
          { "type": "acid_leakage", "Amount": 0, "Reward": 30 } ]
        """;

    /// <summary>
    /// With no type given this is a Two_Mouth pipe, which shows only up and down. Rows use p1.left
    /// as a socket that exists on fixed pipes but is not shown on this one.
    /// </summary>
    const string P1 = """{ "kind": "fixedPipe", "id": "p1" }""";
    /// <summary>
    /// Level does not add a player by itself, so a text meant to get through all checks has to
    /// include this piece or a player's character tank.
    /// </summary>
    const string Player = """{ "kind": "player" }""";

    /// <summary>
    /// The level's own mapOrder is fixed at 3, while the one inside the missions can be changed, so
    /// that a row can make the two disagree. The pieces go in as raw text, and an empty string
    /// gives an empty array.
    /// </summary>
    static string Level(string pieces, string missions = Missions, int missionMapOrder = 3)
        => "{ \"format\": 1, \"mapOrder\": 3, \"inGameMission\": { \"mapOrder\": " + missionMapOrder
            + ", \"backgroundId\": 2, \"inGameMissions\": " + missions + " }, \"pieces\": [ " + pieces + " ] }";

    /// <summary>
    /// A null head leaves the field out altogether, which is how a file describes a hose with a
    /// free head. The text in more is put in as it is and must bring its own leading comma, as in
    /// ", \"position\": [0, 0]".
    /// </summary>
    static string Pipe(string tail, string? head = null, string more = "")
        => "{ \"kind\": \"flexiblePipe\", \"tail\": \"" + tail + "\"" + (head is null ? "" : ", \"head\": \"" + head + "\"") + more + " }";

    /// <summary>
    /// Many("x", 3) gives "x, x, x". The repeated pieces carry no id, as a second use of one would
    /// be an error of its own.
    /// </summary>
    static string Many(string piece, int count) => string.Join(", ", Enumerable.Repeat(piece, count));

    /// <summary>
    /// The names are inserted raw and bring their own quotes, which lets a row put a bare 3 where a
    /// string belongs.
    /// </summary>
    static string List(string names) => "{ \"format\": 1, \"stringOfMaps\": [ " + names + " ] }";

    /// <summary>
    /// Holds at least one piece of every shipped kind, some with all fields given and some with
    /// almost none, so the checks below cover values as written and defaults side by side.
    /// </summary>
    [Fact]
    public void A_valid_level_becomes_its_records_with_defaults_for_what_it_leaves_out()
    {
        // Some entries depend on each other. The first hose may use p1.left only because p1 is a
        // Four_Mouth pipe, and it may do so although canConnect is false there. The last hose ends
        // in cp.down, a socket of a pipe nested in the character tank, so nested ids can be
        // referred to like those of outer pieces.
        string json = Level("""
            { "kind": "fixedPipe", "id": "p1", "type": "Four_Mouth", "position": [1, -2.5], "angle": 45, "sizeMouthLeft": 2,
              "mouths": { "up": { "source": "acid", "giotNuocCount": 4.5 }, "left": { "canConnect": false, "isDebug": true } } },
            { "kind": "fixedPipe", "id": "p2" },
            { "kind": "mouth", "id": "m1", "angle": -90, "mouth": { "canConnect": false } },
            { "kind": "liquidTank", "id": "t1", "type": "lavie", "size": [2, 4], "mouthAngle": 90, "mouth": { "giotNuocCount": 1 } },
            { "kind": "triggerTank", "id": "g1", "type": "smoke", "angleMouth1": -180, "angleMouth2": 180, "radius": 2 },
            { "kind": "fakeTank" },
            { "kind": "wall", "size": [10, 0.5] }, { "kind": "floor" }, { "kind": "goBack" }, { "kind": "removeCheat" },
            { "kind": "flexiblePipe", "type": "One_Mouth", "tail": "p1.left", "head": "g1.mouth2" },
            { "kind": "flexiblePipe", "id": "f2", "tail": "t1.mouth" },
            { "kind": "player" }, { "kind": "enemy", "enemyType": "iron", "health": 40 },
            { "kind": "characterTank", "tankType": "enemy", "enemyType": "iron", "health": 150,
              "pipes": [ { "kind": "fixedPipe", "id": "cp", "position": [0, 1.8], "angle": 90 } ] },
            { "kind": "flexiblePipe", "tail": "p2.up", "head": "cp.down" }
            """);
        // A level has one player, so the tank left at its defaults (a player's) is read on its own.
        string playerTankJson = Level("""{ "kind": "characterTank" }""");

        // No registry is passed, so the shipped piece kinds apply.
        var read = LevelFileReader.ParseLevel(LevelName, json);
        var playerTankRead = LevelFileReader.ParseLevel(LevelName, playerTankJson);

        Assert.True(read.Ok, read.Error?.ToString());
        var level = read.Value;
        Assert.Equal(LevelName, level.fileName);
        Assert.Equal(3, level.mapOrder);
        Assert.Equal((3, 2), (level.inGameMission.mapOrder, level.inGameMission.backgroundId));
        Assert.Equal(
            [(Mission_Type.victory, 1, 10), (Mission_Type.time, 30, 20), (Mission_Type.acid_leakage, 0, 30)],
            level.inGameMission.inGameMissions.Select(m => (m.type, m.Amount, m.Reward)));
        // The pipe cp inside the character tank is not among the 16; it is reached through its
        // tank.
        Assert.Equal(16, level.pieces.Count);
        // Each record remembers its place in the file, counted from 0. LevelBuilder puts this path
        // into its own messages, so it must stay in step with the order of the pieces.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => "$.pieces[" + i + "]"), level.pieces.Select(p => p.jsonPath));
        Assert.Equal(["fixedPipe", "fixedPipe", "mouth", "liquidTank", "triggerTank", "fakeTank", "wall", "floor", "goBack",
            "removeCheat", "flexiblePipe", "flexiblePipe", "player", "enemy", "characterTank", "flexiblePipe"],
            level.pieces.Select(p => p.kind));

        var p1 = Assert.IsType<FixedPipeData>(level.pieces[0]);
        Assert.Equal(("p1", ImMoveAblePipe_Type.Four_Mouth, new Vector2(1f, -2.5f), 45f), (p1.id, p1.type, p1.position, p1.angle));
        // Only sizeMouthLeft was written, as 2. The other four are defaults, among them a left arm
        // at 90 degrees and a right arm at -90.
        Assert.Equal((2.75f, 2f, 1.5f, 90f, -90f), (p1.sizeMouthUpDown, p1.sizeMouthLeft, p1.sizeMouthRight, p1.angleMouthLeft, p1.angleMouthRight));
        // Only sockets named in the file get an entry; the others are absent, not filled with
        // defaults. The keys are sorted first, so the check does not depend on the dictionary's
        // order.
        Assert.Equal(["left", "up"], p1.mouths.Keys.Order());
        Assert.Equal((true, SprayStatus.acid, 4.5f, false), Mouth(p1.mouths["up"]));
        // Leaving out source and giotNuocCount gives none and 0, even when other options of the
        // same mouth are set.
        Assert.Equal((false, SprayStatus.none, 0f, true), Mouth(p1.mouths["left"]));

        var p2 = Assert.IsType<FixedPipeData>(level.pieces[1]);
        Assert.Equal((ImMoveAblePipe_Type.Two_Mouth, Vector2.Zero, 0f), (p2.type, p2.position, p2.angle));
        Assert.Empty(p2.mouths);

        // Here the options come from a single "mouth" field, since a lone mouth has one socket,
        // where a fixed pipe has a "mouths" object keyed by socket name.
        Assert.Equal((false, SprayStatus.none, 0f, false), Mouth(Assert.IsType<FixedMouthData>(level.pieces[2]).mouth));
        var t1 = Assert.IsType<LiquidTankData>(level.pieces[3]);
        Assert.Equal((SprayStatus.lavie, new Vector2(2f, 4f), 90f, 1f), (t1.type, t1.size, t1.mouthAngle, t1.mouth.giotNuocCount));
        var g1 = Assert.IsType<TriggerTankData>(level.pieces[4]);
        // Both ends of the permitted range, -180 and 180, are accepted and kept as written.
        Assert.Equal((SprayStatus.smoke, -180, 180, 2f), (g1.type, g1.angleMouth1, g1.angleMouth2, g1.radius));
        var fake = Assert.IsType<FakeTankData>(level.pieces[5]);
        // A fake tank with nothing but its kind. The default count of 150 lies within the
        // permitted 131 to 400.
        Assert.Equal((SprayStatus.lavie, new Vector2(2.4f, 3f), 150), (fake.type, fake.size, fake.count));
        Assert.Equal(new Vector2(10f, 0.5f), Assert.IsType<BoxData>(level.pieces[6]).size);
        Assert.Equal(Vector2.One, Assert.IsType<BoxData>(level.pieces[7]).size);

        var joined = Assert.IsType<FlexiblePipeData>(level.pieces[10]);
        // An id left out stays null; no name is made up for it.
        Assert.Equal((null, MoveablePipe_Type.One_Mouth, "p1.left", "g1.mouth2"), (joined.id, joined.type, joined.tail, joined.head));
        var loose = Assert.IsType<FlexiblePipeData>(level.pieces[11]);
        // The null head is what later tells LevelBuilder to leave this end free.
        Assert.Equal(("f2", MoveablePipe_Type.Two_Mouth, "t1.mouth", null), (loose.id, loose.type, loose.tail, loose.head));

        var player = Assert.IsType<CharacterData>(level.pieces[12]);
        // A player's record also holds the default enemyType, although a file that writes the
        // field on a player is refused.
        Assert.Equal(("normal", 100), (player.enemyType, player.health));
        var enemy = Assert.IsType<CharacterData>(level.pieces[13]);
        Assert.Equal(("iron", 40), (enemy.enemyType, enemy.health));
        var enemyTank = Assert.IsType<CharacterTankData>(level.pieces[14]);
        Assert.Equal(("enemy", "iron", 150), (enemyTank.tankType, enemyTank.enemyType, enemyTank.health));
        var roof = Assert.Single(enemyTank.pipes);
        // A nested pipe is read like an outer one, and its path runs through its tank: piece 14,
        // first pipe.
        Assert.Equal(("cp", new Vector2(0f, 1.8f), 90f, "$.pieces[14].pipes[0]"), (roof.id, roof.position, roof.angle, roof.jsonPath));
        Assert.True(playerTankRead.Ok, playerTankRead.Error?.ToString());
        var playerTank = Assert.IsType<CharacterTankData>(Assert.Single(playerTankRead.Value.pieces));
        // With only its kind given, a character tank is a player's, which is why this level passes
        // without a separate player piece.
        Assert.Equal(("player", "normal", new Vector2(3f, 3.6f), 100), (playerTank.tankType, playerTank.enemyType, playerTank.size, playerTank.health));
        Assert.Empty(playerTank.pipes);
    }

    /// <summary>
    /// Turns the options into a tuple, which compares by value, so one assertion covers all four in
    /// the order canConnect, source, giotNuocCount, isDebug.
    /// </summary>
    static (bool, SprayStatus, float, bool) Mouth(MouthOptions m) => (m.canConnect, m.source, m.giotNuocCount, m.isDebug);

    /// <summary>
    /// Each row holds a file name, its text, the JSON path of the expected error and the start of
    /// its reason. Several limits are tried one step past their edge: 21 enemies against 20, a
    /// count of 130 against a lowest 131, 151 listed levels against 150. The row with 202 pieces
    /// needs a sum: 9 character tanks with 8 pipes each make 81, the player 1, and 40 walls, 40
    /// floors and 40 goBacks 120. That is 81 + 1 + 120 = 202, although $.pieces itself lists only
    /// 130.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        // The file as a whole.
        { LevelName, "{\n  \"format\": 1,\n  \"mapOrder\": }", "$", "the file is not valid JSON (line 3, position 15: '}' is an invalid start of a value.)" },
        { LevelName, "", "$", "the file is not valid JSON (line 1, position 1:" },
        { LevelName, "[1, 2]", "$", "expected an object, found an array" },
        { LevelName, """{ "mapOrder": 3 }""", "$.format", "missing required field \"format\"" },
        { LevelName, """{ "format": 2 }""", "$.format", "expected format 1, found 2" },
        { LevelName, """{ "format": 1, "mapOrder": 151 }""", "$.mapOrder", "expected a whole number from 1 to 150, found 151" },
        { LevelName, """{ "format": 1, "mapOrder": 3, "pieces": [] }""", "$.inGameMission", "missing required field \"inGameMission\"" },
        { LevelName, Level(P1).Replace("\"pieces\"", "\"peices\": [], \"pieces\""), "$.peices", "unknown field \"peices\" (known: format, mapOrder, inGameMission, pieces)" },

        // Missions.
        { LevelName, Level("", missionMapOrder: 4), "$.inGameMission.mapOrder", "expected the level's mapOrder 3, found 4" },
        { LevelName, Level("", missions: """[ { "type": "victory", "Amount": 1, "Reward": 1 } ]"""), "$.inGameMission.inGameMissions", "expected exactly 3 missions, found 1" },
        { LevelName, Level("", Missions.Replace("\"time\"", "\"score\"")), "$.inGameMission.inGameMissions[1].type", "unknown type \"score\" (known: victory, time, turn, acid_leakage)" },
        { LevelName, Level("", Missions.Replace("\"Amount\": 30", "\"Amount\": -1")), "$.inGameMission.inGameMissions[1].Amount", "expected a whole number of at least 0, found -1" },
        { LevelName, Level("", Missions.Replace("\"Reward\": 20", "\"reward\": 20")), "$.inGameMission.inGameMissions[1].Reward", "missing required field \"Reward\"" },
        { LevelName, Level("").Replace("\"backgroundId\": 2", "\"backgroundId\": -1"), "$.inGameMission.backgroundId", "expected a whole number of at least 0, found -1" },

        // Fields of pieces.
        { LevelName, Level("""{ "id": "p1" }"""), "$.pieces[0].kind", "missing required field \"kind\"" },
        { LevelName, Level("""{ "kind": "pump" }"""), "$.pieces[0].kind", "unknown piece kind \"pump\" (known: fixedPipe, mouth, liquidTank, triggerTank, fakeTank, wall, floor, goBack, removeCheat, flexiblePipe, player, enemy, characterTank)" },
        { LevelName, Level("""{ "kind": "fixedPipe", "type": "Five_Mouth" }"""), "$.pieces[0].type", "unknown type \"Five_Mouth\" (known: Two_Mouth, Three_Mouth, Four_Mouth, Curve_Mouth, Tank_Mouth)" },
        { LevelName, Level("""{ "kind": "fixedPipe", "type": "2" }"""), "$.pieces[0].type", "unknown type \"2\"" },
        { LevelName, Level("""{ "kind": "liquidTank", "type": "Lavie" }"""), "$.pieces[0].type", "unknown type \"Lavie\" (known: none, lavie, acid, smoke, pruple, poison)" },
        { LevelName, Level("""{ "kind": "enemy", "enemyType": "boss" }"""), "$.pieces[0].enemyType", "unknown enemyType \"boss\" (known: normal, iron)" },
        { LevelName, Level("""{ "kind": "fixedPipe", "sizeMouthLeftt": 2 }"""), "$.pieces[0].sizeMouthLeftt", "unknown field \"sizeMouthLeftt\"" },
        { LevelName, Level("""{ "kind": "fixedPipe", "mouths": { "middle": {} } }"""), "$.pieces[0].mouths.middle", "unknown field \"middle\" (known: up, down, left, right, curveDown, curveRight, tankUp, tankDown)" },
        { LevelName, Level("""{ "kind": "fixedPipe", "mouths": { "up": { "canConnect": "yes" } } }"""), "$.pieces[0].mouths.up.canConnect", "expected true or false, found \"yes\"" },
        { LevelName, Level("""{ "kind": "wall", "angle": 10, "angle": 20 }"""), "$.pieces[0].angle", "the field \"angle\" is given twice" },
        { LevelName, Level("""{ "kind": "wall", "angle": "90" }"""), "$.pieces[0].angle", "expected a finite number, found \"90\"" },
        { LevelName, Level("""{ "kind": "wall", "angle": 1e39 }"""), "$.pieces[0].angle", "expected a finite number, found 1e39" },
        { LevelName, Level("""{ "kind": "wall", "position": [1] }"""), "$.pieces[0].position", "expected two numbers [x, y], found an array" },
        { LevelName, Level("""{ "kind": "wall", "position": [0, -50.5] }"""), "$.pieces[0].position[1]", "expected a number from -50 to 50, found -50.5" },
        { LevelName, Level("""{ "kind": "wall", "size": [61, 1] }"""), "$.pieces[0].size[0]", "expected a number greater than 0 and at most 60, found 61" },
        { LevelName, Level("""{ "kind": "fixedPipe", "sizeMouthUpDown": 0 }"""), "$.pieces[0].sizeMouthUpDown", "expected a number greater than 0 and at most 20, found 0" },
        { LevelName, Level("""{ "kind": "triggerTank", "radius": 10.5 }"""), "$.pieces[0].radius", "expected a number greater than 0 and at most 10, found 10.5" },
        { LevelName, Level("""{ "kind": "triggerTank", "angleMouth1": 45.5 }"""), "$.pieces[0].angleMouth1", "expected a whole number from -180 to 180, found 45.5" },
        { LevelName, Level("""{ "kind": "triggerTank", "angleMouth2": 181 }"""), "$.pieces[0].angleMouth2", "expected a whole number from -180 to 180, found 181" },
        { LevelName, Level("""{ "kind": "fakeTank", "count": 130 }"""), "$.pieces[0].count", "expected a whole number from 131 to 400, found 130" },
        { LevelName, Level("""{ "kind": "liquidTank", "mouth": { "source": "acid" } }"""), "$.pieces[0].mouth.source", "a liquid tank's mouth pours the tank's own type" },
        { LevelName, Level("""{ "kind": "player", "enemyType": "iron" }"""), "$.pieces[0].enemyType", "only an enemy has an enemyType" },
        { LevelName, Level("""{ "kind": "characterTank", "enemyType": "iron" }"""), "$.pieces[0].enemyType", "only a tank with tankType \"enemy\" has an enemyType" },
        { LevelName, Level("""{ "kind": "player", "health": 0 }"""), "$.pieces[0].health", "expected a whole number from 1 to 10000, found 0" },
        { LevelName, Level("""{ "kind": "characterTank", "health": 70.5 }"""), "$.pieces[0].health", "expected a whole number from 1 to 10000, found 70.5" },
        { LevelName, Level("""{ "kind": "characterTank", "pipes": {} }"""), "$.pieces[0].pipes", "expected an array, found an object" },
        { LevelName, Level("""{ "kind": "characterTank", "pipes": [ { "kind": "wall" } ] }"""), "$.pieces[0].pipes[0].kind", "a character tank's pipes must be of kind \"fixedPipe\"" },
        { LevelName, Level("""{ "kind": "characterTank", "pipes": [ { "kind": "fixedPipe", "sizeMouthLeftt": 2 } ] }"""), "$.pieces[0].pipes[0].sizeMouthLeftt", "unknown field \"sizeMouthLeftt\"" },
        { LevelName, Level(P1 + """, { "kind": "characterTank", "pipes": [ { "kind": "fixedPipe", "id": "p1" } ] }"""), "$.pieces[1].pipes[0].id", "the id \"p1\" is already used by $.pieces[0]" },
        { LevelName, Level(P1 + ", " + Pipe("p1.up", more: ", \"position\": [0, 0]")), "$.pieces[1].position", "a flexible pipe is placed from its tail socket" },
        { LevelName, Level("""{ "kind": "wall", "id": "w 1" }"""), "$.pieces[0].id", "\"w 1\" is not a usable id (1 to 32 characters of A-Z, a-z, 0-9, _ and -)" },

        // Ids and socket references.
        { LevelName, Level(Pipe("p1.up")), "$.pieces[0].tail", "no piece has the id \"p1\"" },
        { LevelName, Level(P1 + ", " + P1), "$.pieces[1].id", "the id \"p1\" is already used by $.pieces[0]" },
        { LevelName, Level(P1 + ", " + Pipe("p1")), "$.pieces[1].tail", "expected \"pieceId.socketName\", found \"p1\"" },
        { LevelName, Level(P1 + ", " + Pipe("p1.left")), "$.pieces[1].tail", "socket \"left\" is not shown on a Two_Mouth fixedPipe (it shows: up, down)" },
        { LevelName, Level("""{ "kind": "triggerTank", "id": "g1" }, """ + Pipe("g1.mouth")), "$.pieces[1].tail", "socket \"mouth\" is not shown on a triggerTank (it shows: mouth1, mouth2)" },
        { LevelName, Level("""{ "kind": "wall", "id": "w1" }, """ + Pipe("w1.up")), "$.pieces[1].tail", "the wall \"w1\" has no sockets" },
        { LevelName, Level(P1 + ", " + Pipe("p1.up", "p9.up")), "$.pieces[1].head", "no piece has the id \"p9\"" },
        { LevelName, Level(P1 + ", " + Pipe("p1.up", "p1.up")), "$.pieces[1].head", "the head cannot join the pipe's own tail socket \"p1.up\"" },
        { LevelName, Level(P1 + ", " + Pipe("p1.up") + ", " + Pipe("p1.up")), "$.pieces[2].tail", "socket \"p1.up\" already holds the tail of $.pieces[1]" },
        { LevelName, Level(P1 + """, { "kind": "mouth", "id": "m1" }, """ + Pipe("p1.up", "m1.mouth") + ", " + Pipe("p1.down", "m1.mouth")), "$.pieces[3].head", "socket \"m1.mouth\" already holds the head of $.pieces[2]" },
        { LevelName, Level(P1 + """, { "kind": "mouth", "id": "m1" }, """ + Pipe("p1.up", "m1.mouth") + ", " + Pipe("m1.mouth")), "$.pieces[3].tail", "socket \"m1.mouth\" already holds the head of $.pieces[2]" },

        // A field given twice is named before its value is looked at.
        { LevelName, """{ "format": 1, "mapOrder": 3, "mapOrder": 999 }""", "$.mapOrder", "the field \"mapOrder\" is given twice" },
        { LevelName, Level("""{ "kind": "wall", "kind": "pump" }"""), "$.pieces[0].kind", "the field \"kind\" is given twice" },

        // How many pieces, and the one player.
        { LevelName, Level(Many("""{ "kind": "enemy" }""", 10000)), "$.pieces", "10000 pieces, more than the 200 a level may have" },
        { LevelName, Level(Player + ", " + Many("""{ "kind": "enemy" }""", 21)), "$.pieces", "21 enemy pieces, more than the 20 a level may have" },
        { LevelName, Level(Player + ", " + Many("""{ "kind": "flexiblePipe", "tail": "x.up" }""", 21)), "$.pieces", "21 flexiblePipe pieces, more than the 20 a level may have" },
        { LevelName, Level(Player + ", " + Many("""{ "kind": "liquidTank" }""", 21)), "$.pieces", "21 liquidTank pieces, more than the 20 a level may have" },
        { LevelName, Level(Player + ", " + """{ "kind": "characterTank", "tankType": "enemy", "pipes": [ """ + Many("""{ "kind": "fixedPipe" }""", 9) + " ] }"),
            "$.pieces[1].pipes", "9 pipes, more than the 8 a character tank may have" },
        { LevelName, Level(Many("""{ "kind": "characterTank", "tankType": "enemy", "pipes": [ """ + Many("""{ "kind": "fixedPipe" }""", 8) + " ] }", 9)
            + ", " + Player + ", " + Many("""{ "kind": "wall" }""", 40) + ", " + Many("""{ "kind": "floor" }""", 40) + ", " + Many("""{ "kind": "goBack" }""", 40)),
            "$.pieces", "202 pieces with the pipes of its character tanks, more than the 200 a level may have" },
        { LevelName, Level(P1), "$.pieces", "a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found none" },
        { LevelName, Level("""{ "kind": "characterTank", "tankType": "enemy" }"""), "$.pieces", "a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found none" },
        { LevelName, Level(Player + """, { "kind": "characterTank" }"""), "$.pieces", "a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found 2: $.pieces[0], $.pieces[1]" },
        { LevelName, Level(Player + ", " + Player), "$.pieces", "a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found 2: $.pieces[0], $.pieces[1]" },

        // The level list.
        { ListName, """{ "stringOfMaps": [] }""", "$.format", "missing required field \"format\"" },
        { ListName, """{ "format": 1 }""", "$.stringOfMaps", "missing required field \"stringOfMaps\"" },
        { ListName, List("\"level_001\", \"../x\""), "$.stringOfMaps[1]", "\"../x\" is not a usable level name (1 to 64 characters of A-Z, a-z, 0-9, _ and -)" },
        { ListName, List("\"a/b\""), "$.stringOfMaps[0]", "\"a/b\" is not a usable level name" },
        { ListName, List("\"\""), "$.stringOfMaps[0]", "\"\" is not a usable level name" },
        { ListName, List("\"" + new string('a', 65) + "\""), "$.stringOfMaps[0]", "\"" + new string('a', 39) + "... is not a usable level name" },
        { ListName, List("3"), "$.stringOfMaps[0]", "expected a string, found 3" },
        { ListName, List("\"level_001\", \"level_002\", \"level_001\""), "$.stringOfMaps[2]", "\"level_001\" is already listed at $.stringOfMaps[0]" },
        { ListName, List(string.Join(", ", Enumerable.Range(1, 151).Select(i => "\"level_" + i + "\""))), "$.stringOfMaps", "expected at most 150 levels, found 151" },
    };

    /// <summary>
    /// The reader stops at its first problem, so the rows also fix the order of its checks.
    /// Twenty-one hoses that name the missing x.up report their number, so limits come before
    /// socket references. A hose that names a missing p1 in a level without a player reports the
    /// reference, so the player is counted after those. Moving a check can make a row with two
    /// problems report the other one.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_its_first_problem_with_the_json_path(string file, string json, string path, string reason)
    {
        // Only the error is taken, since the two parsers return results of different types. A text
        // that is accepted gives null here and fails at the next assertion.
        var error = file == ListName ? LevelFileReader.ParseList(file, json).Error : LevelFileReader.ParseLevel(file, json).Error;

        Assert.NotNull(error);
        // File and path must match in full. An error about the whole text has the path "$", and
        // one about a missing field has the path that field would have had.
        Assert.Equal((file, path), (error.File, error.JsonPath));
        // Only the beginning is compared, so a row may stop before a long list of known names or
        // before the JSON parser's own wording. Line and position count from 1: in the first row,
        // two spaces, ten characters of quoted mapOrder, a colon and a space come before the
        // brace, which makes it number 15.
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The file always says mapOrder 3 and only the place in the list changes. Places count from 1,
    /// so 3 agrees and 5 does not. 0 stands for a name the list does not hold, which is also what
    /// IndexOf + 1 gives for a missing entry.
    /// </summary>
    [Theory]
    [InlineData(3, null)]
    [InlineData(5, "level_003.json: $.mapOrder: 3, but the level list has it at place 5")]
    [InlineData(0, "level_003.json: $.mapOrder: 3, but the level list does not name it")]
    public void A_level_opened_by_number_must_have_that_number_as_its_mapOrder(int place, string? error)
    {
        // Declared with using, so it is disposed when the test ends, also after a failed
        // assertion.
        using var dir = new TempDirectory();
        // The library is given the parent directory below and looks for level files in this folder
        // inside it, so the folder has to be there before the file is written.
        Directory.CreateDirectory(Path.Combine(dir.Path, LevelLibrary.LevelFolderName));
        File.WriteAllText(Path.Combine(dir.Path, LevelLibrary.LevelFolderName, LevelName), Level(P1 + ", " + Player));

        // The level is asked for by its listed name, without ".json", while the error gives the
        // full file name.
        var read = new LevelLibrary(dir.Path).LoadTemplate("level_003", place);

        // A null expectation means that reading succeeded; error is null in that case and the two
        // nulls compare equal.
        Assert.Equal(error, read.Error?.ToString());
    }

    /// <summary>
    /// Covers the way from a path to a result, which the Parse tests skip: a list, a level, a file
    /// that does not exist and the list that ships with the game.
    /// </summary>
    [Fact]
    public void Files_are_read_from_disk_and_a_missing_one_is_an_error_naming_only_the_file()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(ListName), List("\"level_001\", \"Level-2_b\""));
        // A pipe and a player are enough for a valid level, so a failure here points to the file
        // access and not to the content.
        File.WriteAllText(dir.File(LevelName), Level(P1 + ", " + Player));

        var list = LevelFileReader.ReadList(dir.File(ListName));
        var level = LevelFileReader.ReadLevel(dir.File(LevelName));
        // Neither this file nor its "levels" folder was created. The missing file must come back
        // as an error value and not as an exception.
        var missing = LevelFileReader.ReadLevel(Path.Combine(dir.Path, "levels", "level_009.json"));
        // Read from the content folder beside the test program. Only success is asked of it
        // further down, so levels can be added to the real list without changing this test.
        var shipped = LevelFileReader.ReadList(Path.Combine(AppContext.BaseDirectory, "content", ListName));

        Assert.True(list.Ok, list.Error?.ToString());
        // Names keep their order, which matters because a level's place in the list must equal its
        // mapOrder. Capitals, hyphens and underscores are allowed in them.
        Assert.Equal(["level_001", "Level-2_b"], list.Value.stringOfMaps);
        Assert.True(level.Ok, level.Error?.ToString());
        // The record keeps the bare file name, without the directory it was read from.
        Assert.Equal(LevelName, level.Value.fileName);
        // The path passed in included directories, but the error shows only the last part. The
        // JSON path is "$", as there was no text to point into.
        Assert.Equal(new LevelFileError("level_009.json", "$", "the file cannot be read (not found)"), missing.Error);
        Assert.True(shipped.Ok, shipped.Error?.ToString());
    }
}
