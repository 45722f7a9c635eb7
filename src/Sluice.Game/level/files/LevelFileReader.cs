namespace Sluice.Level.Files;

// PLACEHOLDER: replaced by the real reader.
public static class LevelFileReader
{
    public static LevelReadResult<LevelList> ReadList(string path) => throw new NotImplementedException(path);

    public static LevelReadResult<LevelList> ParseList(string fileName, string json) => throw new NotImplementedException(fileName + json);

    public static LevelReadResult<LevelFile> ReadLevel(string path) => throw new NotImplementedException(path);

    public static LevelReadResult<LevelFile> ParseLevel(string fileName, string json) => throw new NotImplementedException(fileName + json);
}
