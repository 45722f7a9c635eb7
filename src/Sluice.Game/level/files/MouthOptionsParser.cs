using System.Text.Json;

namespace Sluice.Level.Files;

/// <summary>Reads the settings of one fixed mouth: <c>{ "canConnect", "source", "giotNuocCount", "isDebug" }</c>.</summary>
static class MouthOptionsParser
{
    /// <summary>The mouth at <paramref name="path"/>; <paramref name="sourceRule"/>, when set, is why
    /// this mouth may not name a source.</summary>
    public static MouthOptions Parse(JsonElement value, string path, string? sourceRule = null)
    {
        var fields = new JsonFields(value, path);
        var mouth = new MouthOptions { canConnect = fields.Bool("canConnect", true) };
        if (sourceRule is null)
            mouth.source = fields.Enum("source", SprayStatus.none);
        else
            fields.Forbid("source", sourceRule);
        mouth.giotNuocCount = fields.Number("giotNuocCount", 0f, NumberRange.Finite);
        mouth.isDebug = fields.Bool("isDebug", false);
        fields.Finish();
        return mouth;
    }

    /// <summary>The optional mouth field <paramref name="name"/> of a piece; defaults when absent.</summary>
    public static MouthOptions Optional(JsonFields piece, string name, string? sourceRule = null)
        => piece.TryGet(name, out var value) ? Parse(value, piece.PathOf(name), sourceRule) : new MouthOptions();
}
