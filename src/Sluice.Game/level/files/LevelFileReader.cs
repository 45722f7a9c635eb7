using System.Text.Json;
using Sluice.Hints;

namespace Sluice.Level.Files;

/// <summary>Reads levels.json, the level files and hints.json into their records, checking everything the
/// builder relies on. Nothing here throws: a file that cannot be used gives the first problem found
/// as a <see cref="LevelFileError"/> (file name, JSON path, reason).</summary>
public static class LevelFileReader
{
    public static LevelReadResult<LevelList> ReadList(string path) => Read(path, ParseList);

    public static LevelReadResult<LevelList> ParseList(string fileName, string json)
        => Parse(fileName, json, LevelListParser.Parse);

    public static LevelReadResult<LevelFile> ReadLevel(string path) => Read(path, ParseLevel);

    public static LevelReadResult<LevelFile> ParseLevel(string fileName, string json)
        => Parse(fileName, json, root => LevelParser.Parse(root, fileName));

    public static LevelReadResult<HintParameter> ReadHints(string path) => Read(path, ParseHints);

    public static LevelReadResult<HintParameter> ParseHints(string fileName, string json)
        => Parse(fileName, json, HintFileParser.Parse);

    static LevelReadResult<T> Read<T>(string path, Func<string, string, LevelReadResult<T>> parse) where T : class
    {
        string fileName = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Unreadable<T>(fileName, "not found");
        }
        catch (UnauthorizedAccessException)
        {
            // A folder in the file's place is reported as denied access, which would send the reader astray.
            return Unreadable<T>(fileName, Directory.Exists(path) ? "it is a folder, not a file" : "access denied");
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return Unreadable<T>(fileName, e.Message);
        }
        return parse(fileName, json);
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
            return LevelReadResult<T>.Failure(new LevelFileError(fileName, e.jsonPath, e.reason));
        }
    }

    // The parser's message ends with its own zero-based position, which the reason already gives.
    static string JsonProblem(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at >= 0 ? message[..at] : message;
    }
}
