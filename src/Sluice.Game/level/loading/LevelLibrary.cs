using Sluice.Core.Rules;
using Sluice.Hints.Data;
using Sluice.Level.Files;

namespace Sluice.Level.Loading;

/// <summary>Where the level files are: levels.json, levels/NAME.json and hints.json under one folder.</summary>
public sealed class LevelLibrary
{
    public const string ListFileName = "levels.json";
    public const string LevelFolderName = "levels";
    public const string HintFileName = "hints.json";

    public string Directory { get; }

    public LevelLibrary(string directory) => this.Directory = directory;

    /// <summary>The level list, or an empty one with the reason when it cannot be read.</summary>
    public ReferenceData LoadReferenceData(out LevelFileError? error)
    {
        var read = LevelFileReader.ReadList(Path.Combine(Directory, ListFileName), Directory);
        error = read.Error;
        return new ReferenceData { stringOfMaps = read.Ok ? read.Value.stringOfMaps : new List<string>() };
    }

    /// <summary>The hints of every level; none, with the reason, when the file cannot be used.</summary>
    public LevelReadResult<HintParameter> LoadHints() => LevelFileReader.ReadHints(Path.Combine(Directory, HintFileName), Directory);

    /// <summary>The level template named <paramref name="nameOfMap"/> (a name from the list, checked there
    /// to be a plain file name), which the list has at <paramref name="place"/> (level n is entry n − 1):
    /// a level whose mapOrder is another place would show, save and hint as the wrong level.</summary>
    public LevelReadResult<LevelFile> LoadTemplate(string nameOfMap, int place)
    {
        var read = LevelFileReader.ReadLevel(Path.Combine(Directory, LevelFolderName, nameOfMap + ".json"), Directory);
        if (!read.Ok || read.Value.mapOrder == place)
            return read;
        string where = place >= 1 ? "the level list has it at place " + place : "the level list does not name it";
        return LevelReadResult<LevelFile>.Failure(new LevelFileError(read.Value.fileName, "$.mapOrder", read.Value.mapOrder + ", but " + where));
    }
}
