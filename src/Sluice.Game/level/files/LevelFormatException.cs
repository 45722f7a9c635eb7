namespace Sluice.Level.Files;

/// <summary>Stops reading a level file at the first problem; the reader turns it into a
/// <see cref="LevelFileError"/>, so it never leaves the reader.</summary>
sealed class LevelFormatException : Exception
{
    public string JsonPath { get; }
    public string Reason { get; }

    public LevelFormatException(string jsonPath, string reason) : base(jsonPath + ": " + reason)
    {
        this.JsonPath = jsonPath;
        this.Reason = reason;
    }
}
