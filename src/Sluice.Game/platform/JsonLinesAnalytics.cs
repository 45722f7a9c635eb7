using System.Text.Json;
using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>
/// Analytics kept on this machine: each event is one JSON object on its own line of a file
/// (analytics.jsonl in the data directory), with its UTC time, its name and its parameters.
/// A file that cannot be written is reported once; the game goes on without it.
/// </summary>
public sealed class JsonLinesAnalytics(string path) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly object gate = new();
    bool reported;

    public string Path { get; } = path;

    public void LogEvent(string name) => Append(name, null, null);

    public void LogEvent(string name, string parameterName, string parameterValue) => Append(name, parameterName, parameterValue);

    void Append(string name, string? parameterName, string? parameterValue)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            if (parameterName is not null)
                json.WriteString(parameterName, parameterValue);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                buffer.WriteTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                if (!reported)
                    Debug.LogWarning("Analytics events cannot be written to " + Path + ": " + e.Message);
                reported = true;
            }
        }
    }
}
