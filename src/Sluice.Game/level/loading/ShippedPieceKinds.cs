/*
 * Holds the table that says, for each shipped kind, how JSON fields become a data record and how
 * that record becomes nodes. PieceParser runs a row's reader on a new record, then reads id,
 * position and angle itself, so the readers here leave those alone. Where a field has a default,
 * the reader passes the record's current value as the fallback, which keeps the default in the
 * data class. The row's builder works later from the finished record. Rules that span pieces are
 * left to PieceCounts and SocketReferenceChecker.
 */
using System.Text.Json;
using Sluice.Level.Files;
using Sluice.Level.Prefabs;

namespace Sluice.Level.Loading;

/// <summary>
/// The game's piece kinds: each with its fields (read onto its data record, whose initializers are the
/// defaults), its cap and its prefab. Caps are several times the most any shipped level has, so a
/// hand-made level has room while a file of thousands is refused before it is built; the player is
/// counted by the one-player rule instead.
/// </summary>
static class ShippedPieceKinds
{
    /// <summary>The most fixed pipes a character tank may have through its glass (the shipped levels have at most 2).</summary>
    public const int MaxTankPipes = 8;

    const float SizeLimit = 20f;
    const float BoxSizeLimit = 60f;

    /// <summary>
    /// CharacterPrefab compares against "iron" and makes a normal enemy of anything else, so a name
    /// added only here would load and be built as a normal enemy.
    /// </summary>
    static readonly string[] enemyTypes = ["normal", "iron"];
    /// <summary>
    /// "enemy" must equal CharacterTankPrefab.EnemyTank and "player" the text PieceCounts looks
    /// for. A third name added only here would be built as a player tank but not counted as a
    /// player.
    /// </summary>
    static readonly string[] tankTypes = ["player", "enemy"];

    /// <summary>
    /// Several kinds share a record type, so a record's type alone does not tell a wall from a
    /// floor: the row has to be found by the piece's kind. Caps count top-level pieces only. Ten
    /// character tanks with 8 pipes each add 80 fixed pipes that do not touch the fixedPipe cap of
    /// 40, though they do count towards PieceCounts.MaxPieces (10 + 80 = 90 of 200).
    /// </summary>
    public static readonly PieceKind[] All =
    [
        PieceKind.Of<FixedPipeData>("fixedPipe", "A rigid pipe: straight with two, three or four mouths, a bend or a tank fitting.", 40,
            ReadFixedPipe, (p, at) => FixedPipePrefab.Create(at.Root, p, at.Sockets), p => SocketNames.ShownOn(p.type)),
        PieceKind.Of<FixedMouthData>("mouth", "A lone socket on a short stub, opening along its angle.", 40,
            (m, f, _) => m.mouth = MouthOptionsParser.Optional(f, "mouth"), (m, at) => FixedMouthPrefab.Create(at.Root, m, at.Sockets), PieceKind.SocketsAlways(SocketNames.Single)),
        PieceKind.Of<LiquidTankData>("liquidTank", "A tank of one liquid with a mouth on its rim.", 20,
            ReadLiquidTank, (t, at) => LiquidTankPrefab.Create(at.Root, t, at.Sockets), PieceKind.SocketsAlways(SocketNames.Single)),
        PieceKind.Of<TriggerTankData>("triggerTank", "A round closed tank with two mouths: liquid reaching one releases the tank's liquid from the other.", 10,
            ReadTriggerTank, (t, at) => TriggerTankPrefab.Create(at.Root, t, at.Sockets), PieceKind.SocketsAlways(SocketNames.Trigger)),
        PieceKind.Of<FakeTankData>("fakeTank", "A decorative tank full of droplets of one liquid.", 5,
            ReadFakeTank, (t, at) => FakeTankPrefab.Create(at.Root, t)),
        PieceKind.Of<BoxData>("wall", "A stone block droplets bounce off.", 40,
            ReadBox, (b, at) => BlockPrefab.Create(at.Root, b, floor: false)),
        PieceKind.Of<BoxData>("floor", "An earth block droplets bounce off and characters stand on.", 40,
            ReadBox, (b, at) => BlockPrefab.Create(at.Root, b, floor: true)),
        PieceKind.Of<BoxData>("goBack", "An unseen zone where droplets that enter vanish.", 60,
            ReadBox, (b, at) => ZonePrefab.Create(at.Root, b, glass: false)),
        PieceKind.Of<BoxData>("removeCheat", "A pane of glass a dragged pipe end may not reach through.", 10,
            ReadBox, (b, at) => ZonePrefab.Create(at.Root, b, glass: true)),
        PieceKind.Of<FlexiblePipeData>("flexiblePipe", "A hose the player drags from socket to socket.", 20,
            ReadFlexiblePipe, (p, at) => at.FlexiblePipes.Add((p, FlexiblePipePrefab.Create(at.Root, p))),
            positionRule: "a flexible pipe is placed from its tail socket"),
        PieceKind.Of<CharacterData>("player", "The player's character, hurt by acid and poison.", int.MaxValue,
            ReadPlayer, (c, at) => CharacterPrefab.Create(at.Root, c, enemy: false)),
        PieceKind.Of<CharacterData>("enemy", "An enemy: a normal one dies of poison, an iron one of acid.", 20,
            ReadEnemy, (c, at) => CharacterPrefab.Create(at.Root, c, enemy: true)),
        PieceKind.Of<CharacterTankData>("characterTank", "A glass tank round the player or an enemy, with fixed pipes through its glass.", 10,
            ReadCharacterTank, (t, at) => CharacterTankPrefab.Create(at.Root, t, at.Sockets)),
    ];

    /// <summary>
    /// The shape fields come first, then the options of single mouths, stored by mouth name. A
    /// mouth the file leaves out gets no entry here.
    /// </summary>
    static void ReadFixedPipe(FixedPipeData pipe, JsonFields f, PieceParser parser)
    {
        var size = NumberRange.Positive(SizeLimit);
        pipe.type = f.Enum("type", pipe.type);
        pipe.sizeMouthUpDown = f.Number("sizeMouthUpDown", pipe.sizeMouthUpDown, size);
        pipe.sizeMouthLeft = f.Number("sizeMouthLeft", pipe.sizeMouthLeft, size);
        pipe.sizeMouthRight = f.Number("sizeMouthRight", pipe.sizeMouthRight, size);
        pipe.angleMouthLeft = f.Number("angleMouthLeft", pipe.angleMouthLeft, NumberRange.Finite);
        pipe.angleMouthRight = f.Number("angleMouthRight", pipe.angleMouthRight, NumberRange.Finite);
        if (!f.TryGet("mouths", out var value))
            return;
        // Asking for every mouth name lets Finish reject any other name.
        var mouths = new JsonFields(value, f.PathOf("mouths"));
        foreach (string name in SocketNames.AllFixedPipeMouths)
        {
            if (mouths.TryGet(name, out var mouth))
                pipe.mouths[name] = MouthOptionsParser.Parse(mouth, mouths.PathOf(name));
        }
        // The mouths object has its own JsonFields, so it needs its own Finish besides the one
        // PieceParser calls for the piece.
        mouths.Finish();
    }

    static void ReadLiquidTank(LiquidTankData tank, JsonFields f, PieceParser parser)
    {
        tank.type = f.Enum("type", tank.type);
        tank.size = f.Vector("size", tank.size, NumberRange.Positive(SizeLimit));
        tank.mouthAngle = f.Number("mouthAngle", tank.mouthAngle, NumberRange.Finite);
        tank.mouth = MouthOptionsParser.Optional(f, "mouth", "a liquid tank's mouth pours the tank's own type");
    }

    /// <summary>
    /// The radius has its own limit: 10 is 20 across, the same extent SizeLimit allows the other
    /// tanks.
    /// </summary>
    static void ReadTriggerTank(TriggerTankData tank, JsonFields f, PieceParser parser)
    {
        tank.type = f.Enum("type", tank.type);
        tank.angleMouth1 = f.Whole("angleMouth1", tank.angleMouth1, -180, 180);
        tank.angleMouth2 = f.Whole("angleMouth2", tank.angleMouth2, -180, 180);
        tank.radius = f.Number("radius", tank.radius, NumberRange.Positive(10f));
    }

    /// <summary>
    /// FakeTankPrefab makes one sprite node per drop, so the upper bound on count limits nodes too:
    /// 5 tanks of 400 drops come to 2000.
    /// </summary>
    static void ReadFakeTank(FakeTankData tank, JsonFields f, PieceParser parser)
    {
        tank.type = f.Enum("type", tank.type);
        tank.size = f.Vector("size", tank.size, NumberRange.Positive(SizeLimit));
        tank.count = f.Whole("count", tank.count, 131, 400);
    }

    /// <summary>
    /// Shared by wall, floor, goBack and removeCheat; a field or limit changed here changes all
    /// four.
    /// </summary>
    static void ReadBox(BoxData box, JsonFields f, PieceParser parser)
        => box.size = f.Vector("size", box.size, NumberRange.Positive(BoxSizeLimit));

    /// <summary>
    /// Only the text of the references is taken here. They may name a piece further on in the file,
    /// so SocketReferenceChecker resolves them once the whole list exists. A null head is a free
    /// end.
    /// </summary>
    static void ReadFlexiblePipe(FlexiblePipeData pipe, JsonFields f, PieceParser parser)
    {
        pipe.type = f.Enum("type", pipe.type);
        pipe.tail = f.RequiredText("tail");
        pipe.head = f.OptionalText("head");
    }

    /// <summary>
    /// Player and enemy share CharacterData, so the record has an enemyType that a player's build
    /// ignores; forbidding the field tells the level's writer instead of dropping it silently.
    /// </summary>
    static void ReadPlayer(CharacterData player, JsonFields f, PieceParser parser)
    {
        f.Forbid("enemyType", "only an enemy has an enemyType");
        player.health = ReadHealth(f, player.health);
    }

    static void ReadEnemy(CharacterData enemy, JsonFields f, PieceParser parser)
    {
        enemy.enemyType = f.Choice("enemyType", enemy.enemyType, enemyTypes);
        enemy.health = ReadHealth(f, enemy.health);
    }

    /// <summary>
    /// One range for player, enemy and tank, so a character has the same health limits inside glass
    /// and out.
    /// </summary>
    static int ReadHealth(JsonFields f, int fallback) => f.Whole("health", fallback, CharacterHealth.Min, CharacterHealth.Max);

    /// <summary>
    /// tankType has to be read before enemyType, because it decides whether that field is allowed;
    /// when the file omits it, the record's default decides. Health is given to both characters the
    /// prefab makes.
    /// </summary>
    static void ReadCharacterTank(CharacterTankData tank, JsonFields f, PieceParser parser)
    {
        tank.tankType = f.Choice("tankType", tank.tankType, tankTypes);
        tank.size = f.Vector("size", tank.size, NumberRange.Positive(SizeLimit));
        tank.health = ReadHealth(f, tank.health);
        if (tank.tankType == CharacterTankPrefab.EnemyTank)
            tank.enemyType = f.Choice("enemyType", tank.enemyType, enemyTypes);
        else
            f.Forbid("enemyType", "only a tank with tankType \"enemy\" has an enemyType");
        // Without the field the record keeps the list it was created with. That list must not be
        // null, since PieceCounts, SocketReferenceChecker and the prefab go through it unchecked.
        if (f.TryGet("pipes", out var pipes))
            tank.pipes = ReadTankPipes(pipes, f.PathOf("pipes"), parser);
    }

    // The pipes through a tank's glass are fixed pipes like any other, placed in the tank's frame.
    static List<FixedPipeData> ReadTankPipes(JsonElement value, string path, PieceParser parser)
    {
        // GetArrayLength and EnumerateArray throw InvalidOperationException on anything but an
        // array; checking first gives an error that carries the path in the level.
        if (value.ValueKind != JsonValueKind.Array)
            throw JsonValue.Expected(path, "an array", value);
        int count = value.GetArrayLength();
        // Counted before any pipe is parsed: 8 pass, 9 are refused with none of them read.
        if (count > MaxTankPipes)
            throw new LevelFormatException(path, count + " pipes, more than the " + MaxTankPipes + " a character tank may have");
        var pipes = new List<FixedPipeData>();
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            string at = path + "[" + i++ + "]";
            // Parse also sets the pipe's id and jsonPath, which SocketReferenceChecker needs. An
            // entry of another kind is read whole before this test, so an error in its own fields
            // is reported first.
            if (parser.Parse(item, at) is not FixedPipeData pipe)
                throw new LevelFormatException(at + ".kind", "a character tank's pipes must be of kind \"fixedPipe\"");
            pipes.Add(pipe);
        }
        return pipes;
    }
}
