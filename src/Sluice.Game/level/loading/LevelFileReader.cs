using System.Text.Json;
using Sluice.Engine.Files;
using Sluice.Hints.Data;
using Sluice.Level.Files;

namespace Sluice.Level.Loading;

/// <summary>Reads levels.json, the level files and hints.json into their records, checking everything the
/// builder relies on. Nothing here throws: a file that cannot be used gives the first problem found
/// as a <see cref="LevelFileError"/> (file name, JSON path, reason).</summary>
public static class LevelFileReader
{
    /// <summary>The most a level file (or the tutorial, which is one) may hold: far more than any level needs.</summary>
    public const int MaxLevelBytes = 4 << 20;

    /// <summary>The most levels.json may hold: 150 names of 64 characters take about 10 KB.</summary>
    public const int MaxListBytes = 64 << 10;

    /// <summary>The most hints.json may hold: the poses of every hose of 150 levels take well under this.</summary>
    public const int MaxHintBytes = 1 << 20;

    /// <summary>Reads levels.json; a link is followed only to a file in <paramref name="folder"/> (by default the file's own).</summary>
    public static LevelReadResult<LevelList> ReadList(string path, string? folder = null) => Read(path, MaxListBytes, folder, ParseList);

    public static LevelReadResult<LevelList> ParseList(string fileName, string json)
        => Parse(fileName, json, LevelListParser.Parse);

    /// <summary>Reads a level file; a link is followed only to a file in <paramref name="folder"/> (by default the file's own).
    /// Its pieces are of the <paramref name="kinds"/> given, by default the shipped ones.</summary>
    public static LevelReadResult<LevelFile> ReadLevel(string path, string? folder = null, PieceKinds? kinds = null)
        => Read(path, MaxLevelBytes, folder, (fileName, json) => ParseLevel(fileName, json, kinds));

    public static LevelReadResult<LevelFile> ParseLevel(string fileName, string json, PieceKinds? kinds = null)
        => Parse(fileName, json, root => LevelParser.Parse(root, fileName, kinds ?? PieceKinds.Shipped));

    /// <summary>Reads hints.json; a link is followed only to a file in <paramref name="folder"/> (by default the file's own).</summary>
    public static LevelReadResult<HintParameter> ReadHints(string path, string? folder = null) => Read(path, MaxHintBytes, folder, ParseHints);

    public static LevelReadResult<HintParameter> ParseHints(string fileName, string json)
        => Parse(fileName, json, HintFileParser.Parse);

    static LevelReadResult<T> Read<T>(string path, int maxBytes, string? folder, Func<string, string, LevelReadResult<T>> parse) where T : class
    {
        string fileName = Path.GetFileName(path);
        string? json = ContentFile.ReadText(path, maxBytes, folder ?? Path.GetDirectoryName(Path.GetFullPath(path))!, out var problem);
        return json is null ? Unreadable<T>(fileName, problem!) : parse(fileName, json);
    }

    static LevelReadResult<T> Unreadable<T>(string fileName, string why) where T : class
        => LevelReadResult<T>.Failure(new LevelFileError(fileName, "$", "the file cannot be read (" + why + ")"));

    static LevelReadResult<T> Parse<T>(string fileName, string json, Func<JsonElement, T> read) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return LevelReadResult<T>.Success(read(document.RootElement));
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long position = (e.BytePositionInLine ?? 0) + 1;
            return LevelReadResult<T>.Failure(new LevelFileError(fileName, "$",
                "the file is not valid JSON (line " + line + ", position " + position + ": " + JsonProblem(e.Message) + ")"));
        }
        catch (LevelFormatException e)
        {
            return LevelReadResult<T>.Failure(new LevelFileError(fileName, e.JsonPath, e.Reason));
        }
    }

    // The parser's message ends with its own zero-based position, which the reason already gives.
    static string JsonProblem(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at >= 0 ? message[..at] : message;
    }
}
