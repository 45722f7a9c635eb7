/*
 * Turns one JSON entry into a filled PieceData. The kind's name picks a row of the registry, that
 * row's reader fills a new record, and Parse then adds the id and the placement. A character
 * tank's reader calls Parse again for the pipes in its glass.
 */
using System.Numerics;
using System.Text.Json;
using Sluice.Level.Files;

namespace Sluice.Level.Loading;

/// <summary>Reads one entry of a level's "pieces": its kind, then the fields of that kind (from the
/// registry), then the fields every piece has.</summary>
sealed class PieceParser(PieceKinds kinds)
{
    public const int MaxIdLength = 32;
    const float PositionLimit = 50f;

    public PieceData Parse(JsonElement value, string path)
    {
        var fields = new JsonFields(value, path);
        string name = JsonValue.Choice(fields.Required("kind"), fields.PathOf("kind"), "piece kind", kinds.Names);
        // Choice accepts only registered names, so Find has a match here.
        var kind = kinds.Find(name)!;
        var piece = kind.Read(fields, this);
        piece.kind = name;
        piece.jsonPath = path;
        piece.id = ReadId(fields);
        if (kind.PositionRule is { } placed)
        {
            fields.Forbid("position", placed);
            fields.Forbid("angle", placed);
        }
        else
        {
            piece.position = fields.Vector("position", Vector2.Zero, NumberRange.Within(PositionLimit));
            piece.angle = fields.Number("angle", 0f, NumberRange.Finite);
        }
        // Must follow the reads above: Finish rejects names that nothing has asked for.
        fields.Finish();
        return piece;
    }

    static string? ReadId(JsonFields fields)
    {
        string? id = fields.OptionalText("id");
        if (id is not null && !PlainName.IsValid(id, MaxIdLength))
            throw new LevelFormatException(fields.PathOf("id"), "\"" + id + "\" is not a usable id (" + PlainName.Rule(MaxIdLength) + ")");
        return id;
    }
}
