/*
 * Turns one JSON element into the PieceData of its kind, driven by the kinds table. Parse looks
 * the kind up, runs that entry's reader for the kind's own fields, then sets kind, path, id and
 * placement itself. The readers share Parse's JsonFields, so they leave the closing Finish to it.
 * A character tank's reader calls Parse again for its pipes, which therefore go through the same
 * steps. A field that does not fit throws, and no piece is returned.
 */
using System.Numerics;
using System.Text.Json;
using Sluice.Pipes;

namespace Sluice.Level.Files;

/// <summary>Reads one entry of a level's "pieces": the fields every piece has, then those of its kind.</summary>
static class PieceParser
{
    public const int MaxIdLength = 32;
    const float PositionLimit = 50f;
    const float SizeLimit = 20f;
    const float BoxSizeLimit = 60f;

    static readonly string[] enemyTypes = ["normal", "iron"];
    static readonly string[] tankTypes = ["player", "enemy"];

    /// <summary>The most fixed pipes a character tank may have through its glass (the shipped levels have at most 2).</summary>
    public const int MaxTankPipes = 8;

    // Each kind with its reader and the most of it one level may have: several times the most any
    // shipped level has, so a hand-made level has room while a file of thousands is refused before
    // it is built. The player is counted by the one-player rule instead.
    static readonly (string kind, Func<JsonFields, PieceData> read, int max)[] kinds =
    [
        ("fixedPipe", ReadFixedPipe, 40),
        ("mouth", f => new FixedMouthData { mouth = MouthOptionsParser.Optional(f, "mouth") }, 40),
        ("liquidTank", ReadLiquidTank, 20),
        ("triggerTank", ReadTriggerTank, 10),
        ("fakeTank", ReadFakeTank, 5),
        ("wall", ReadBox, 40),
        ("floor", ReadBox, 40),
        ("goBack", ReadBox, 60),
        ("removeCheat", ReadBox, 10),
        ("flexiblePipe", ReadFlexiblePipe, 20),
        ("player", ReadPlayer, int.MaxValue),
        ("enemy", f => new CharacterData { enemyType = f.Choice("enemyType", "normal", enemyTypes), health = ReadHealth(f) }, 20),
        ("characterTank", ReadCharacterTank, 10),
    ];

    /// <summary>
    /// Must stay below kinds, since static fields are initialised in textual order and this one
    /// reads that table. Entry i here names entry i there, which is what lets an index found in one
    /// be used in the other.
    /// </summary>
    static readonly string[] kindNames = Array.ConvertAll(kinds, k => k.kind);

    /// <summary>The most pieces of <paramref name="kind"/> one level may have.</summary>
    public static int MaxOf(string kind) => kinds[Array.IndexOf(kindNames, kind)].max;

    public static IReadOnlyList<string> KindNames => kindNames;

    /// <summary>
    /// The path is the start of the messages' JSON paths: "$.pieces[3]" for a piece of the level,
    /// "$.pieces[3].pipes[0]" for a pipe inside a tank.
    /// </summary>
    public static PieceData Parse(JsonElement value, string path)
    {
        var fields = new JsonFields(value, path);
        string kind = JsonValue.Choice(fields.Required("kind"), fields.PathOf("kind"), "piece kind", kindNames);
        // The kind has been chosen from kindNames, so the index exists.
        var piece = kinds[Array.IndexOf(kindNames, kind)].read(fields);
        piece.kind = kind;
        piece.jsonPath = path;
        piece.id = ReadId(fields);
        // LevelBuilder puts a flexible pipe where its tail socket is, so a position or angle in
        // the file would have no effect and is refused with that reason.
        if (piece is FlexiblePipeData)
        {
            const string placed = "a flexible pipe is placed from its tail socket";
            fields.Forbid("position", placed);
            fields.Forbid("angle", placed);
        }
        else
        {
            piece.position = fields.Vector("position", Vector2.Zero, NumberRange.Within(PositionLimit));
            piece.angle = fields.Number("angle", 0f, NumberRange.Finite);
        }
        // Has to be last: the kind's reader and the common fields above must all have asked for
        // their names, or Finish would reject valid ones.
        fields.Finish();
        return piece;
    }

    static string? ReadId(JsonFields fields)
    {
        // A missing id stays null and is allowed, while an empty one is refused. A dot is refused
        // too, which keeps "pieceId.name" references unambiguous.
        string? id = fields.OptionalText("id");
        if (id is not null && !PlainName.IsValid(id, MaxIdLength))
            throw new LevelFormatException(fields.PathOf("id"), "\"" + id + "\" is not a usable id (" + PlainName.Rule(MaxIdLength) + ")");
        return id;
    }

    static PieceData ReadFixedPipe(JsonFields f)
    {
        var size = NumberRange.Positive(SizeLimit);
        var pipe = new FixedPipeData
        {
            type = f.Enum("type", ImMoveAblePipe_Type.Two_Mouth),
            sizeMouthUpDown = f.Number("sizeMouthUpDown", 2.75f, size),
            sizeMouthLeft = f.Number("sizeMouthLeft", 1.5f, size),
            sizeMouthRight = f.Number("sizeMouthRight", 1.5f, size),
            angleMouthLeft = f.Number("angleMouthLeft", 90f, NumberRange.Finite),
            angleMouthRight = f.Number("angleMouthRight", -90f, NumberRange.Finite),
        };
        if (f.TryGet("mouths", out var value))
        {
            // Asking for every mouth name lets Finish reject any other name.
            var mouths = new JsonFields(value, f.PathOf("mouths"));
            // The names cover mouths the pipe's type does not show, so a Two_Mouth pipe may carry
            // settings for "left" as well.
            foreach (string name in SocketNames.AllFixedPipeMouths)
            {
                if (mouths.TryGet(name, out var mouth))
                    pipe.mouths[name] = MouthOptionsParser.Parse(mouth, mouths.PathOf(name));
            }
            mouths.Finish();
        }
        return pipe;
    }

    /// <summary>
    /// The text passed to Optional makes a "source" inside "mouth" an error, because the liquid is
    /// given by the tank's type.
    /// </summary>
    static PieceData ReadLiquidTank(JsonFields f) => new LiquidTankData
    {
        type = f.Enum("type", SprayStatus.none),
        size = f.Vector("size", new Vector2(2.4f, 3f), NumberRange.Positive(SizeLimit)),
        mouthAngle = f.Number("mouthAngle", -90f, NumberRange.Finite),
        mouth = MouthOptionsParser.Optional(f, "mouth", "a liquid tank's mouth pours the tank's own type"),
    };

    /// <summary>
    /// Angles run clockwise from the top, so the defaults -90 and 90 put the mouths at the left and
    /// right.
    /// </summary>
    static PieceData ReadTriggerTank(JsonFields f) => new TriggerTankData
    {
        type = f.Enum("type", SprayStatus.none),
        angleMouth1 = f.Whole("angleMouth1", -90, -180, 180),
        angleMouth2 = f.Whole("angleMouth2", 90, -180, 180),
        radius = f.Number("radius", 1.3f, NumberRange.Positive(10f)),
    };

    /// <summary>
    /// The arguments of Whole are default, lowest, highest: a missing count gives 150, and 130 is
    /// refused.
    /// </summary>
    static PieceData ReadFakeTank(JsonFields f) => new FakeTankData
    {
        type = f.Enum("type", SprayStatus.lavie),
        size = f.Vector("size", new Vector2(2.4f, 3f), NumberRange.Positive(SizeLimit)),
        count = f.Whole("count", 150, 131, 400),
    };

    /// <summary>
    /// Serves four kinds of the table; only the kind that Parse sets afterwards tells their pieces
    /// apart.
    /// </summary>
    static PieceData ReadBox(JsonFields f) => new BoxData { size = f.Vector("size", Vector2.One, NumberRange.Positive(BoxSizeLimit)) };

    /// <summary>
    /// The socket names are taken as text here and checked by LevelParser once all pieces are read.
    /// A null head means the pipe starts with its head free.
    /// </summary>
    static PieceData ReadFlexiblePipe(JsonFields f) => new FlexiblePipeData
    {
        type = f.Enum("type", MoveablePipe_Type.Two_Mouth),
        tail = f.RequiredText("tail"),
        head = f.OptionalText("head"),
    };

    static PieceData ReadPlayer(JsonFields f)
    {
        // Forbid gives the reader of the message a reason, where Finish could only report an
        // unexpected name.
        f.Forbid("enemyType", "only an enemy has an enemyType");
        return new CharacterData { health = ReadHealth(f) };
    }

    static int ReadHealth(JsonFields f) => f.Whole("health", CharacterHealth.Default, CharacterHealth.Min, CharacterHealth.Max);

    static PieceData ReadCharacterTank(JsonFields f)
    {
        var tank = new CharacterTankData
        {
            tankType = f.Choice("tankType", "player", tankTypes),
            size = f.Vector("size", new Vector2(3f, 3.6f), NumberRange.Positive(SizeLimit)),
            health = ReadHealth(f),
        };
        // tankType is read first because it decides whether enemyType is a setting or an error.
        if (tank.tankType == "enemy")
            tank.enemyType = f.Choice("enemyType", "normal", enemyTypes);
        else
            f.Forbid("enemyType", "only a tank with tankType \"enemy\" has an enemyType");
        if (f.TryGet("pipes", out var pipes))
            tank.pipes = ReadTankPipes(pipes, f.PathOf("pipes"));
        return tank;
    }

    // The pipes through a tank's glass are fixed pipes like any other, placed in the tank's frame.
    static List<FixedPipeData> ReadTankPipes(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw JsonValue.Expected(path, "an array", value);
        int count = value.GetArrayLength();
        // Checked before the loop, so a list that is too long is refused before a pipe is built: 8
        // pass, 9 do not.
        if (count > MaxTankPipes)
            throw new LevelFormatException(path, count + " pipes, more than the " + MaxTankPipes + " a character tank may have");
        var pipes = new List<FixedPipeData>();
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            string at = path + "[" + i++ + "]";
            // Parse reads the whole item before its type is tested, so a bad field in an item of
            // another kind is reported ahead of the wrong kind.
            if (Parse(item, at) is not FixedPipeData pipe)
                throw new LevelFormatException(at + ".kind", "a character tank's pipes must be of kind \"fixedPipe\"");
            pipes.Add(pipe);
        }
        return pipes;
    }
}
