/*
 * Checks seven loaders against each kind of bad file in HostileFile.Refused, plus a link that
 * stays inside the folder and must still read. The constructor lays out a small valid level folder
 * in a temporary directory. For the loader under test, Place gives the path, the good text and the
 * byte cap, from which HostileFile is built at that path. Load then runs the loader while
 * HostileFile is alive and reduces its way of reporting, be it a returned error, an exception or a
 * logged warning, to one nullable string.
 */
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Level.Loading;
using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Reliability;

/// <summary>
/// Every file the game reads, met by a pipe, a link to /dev/zero, a link out of its folder, a folder
/// or a file over its cap: each loader refuses it at once with its usual message and the reason (a
/// pipe once froze the game, /dev/zero ran it out of memory), while a link to a good file inside the
/// folder still reads.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");
    static readonly string fixtureLevel = Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "levels", "level_001.json");

    const string Hints = """{ "format": 1, "mapHints": [] }""";
    const string RemoteValues = """{ "game_time_show_ad": 30 }""";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a bad file left by one loader and
    /// kind is not met by the next.
    /// </summary>
    readonly TempDirectory folder = new();

    public HostileFileTests()
    {
        Directory.CreateDirectory(folder.File(LevelLibrary.LevelFolderName));
        File.WriteAllText(folder.File(LevelLibrary.ListFileName), """{ "format": 1, "stringOfMaps": ["level_001"] }""");
        File.Copy(fixtureLevel, LevelPath);
        File.WriteAllText(folder.File(LevelLibrary.HintFileName), Hints);
    }

    public void Dispose() => folder.Dispose();

    string LevelPath => Path.Combine(folder.Path, LevelLibrary.LevelFolderName, "level_001.json");

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var loader in new[] { "level", "list", "hints", "tutorial", "physics", "services", "remote config" })
        {
            // LinkInside is appended because it is the one kind that must succeed; the test
            // branches on it.
            foreach (var kind in HostileFile.Refused.Append(HostileFile.LinkInside))
                cases.Add(loader, kind);
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task AHostileFileIsRefusedWithItsReasonAndALinkInsideTheFolderStillReads(string loader, string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes, /dev/zero and links are made the Unix way");
        // Has to come before HostileFile is made: Place reads the good text from the path while a
        // plain file is still there.
        var (path, goodText, maxBytes) = Place(loader);
        using var hostile = new HostileFile(path, kind, goodText, maxBytes);

        string? problem = await Load(loader, path);

        if (kind == HostileFile.LinkInside)
            Assert.Null(problem);
        else
            Assert.Contains(Path.GetFileName(path) + ": " + (IsLevelFile(loader) ? "$: the file " : "") + "cannot be read (" + HostileFile.Reason(kind, maxBytes), problem);
    }

    /// <summary>
    /// These loaders put "$: the file " between the file name and the reason, as in
    /// "level_001.json: $: the file cannot be read (", where the others give "physics.json: cannot
    /// be read (".
    /// </summary>
    static bool IsLevelFile(string loader) => loader is "level" or "list" or "hints" or "tutorial";

    (string path, string goodText, int maxBytes) Place(string loader)
    {
        string ContentCopy(string name)
        {
            // File.Copy throws if the target exists, so this serves only names the constructor has
            // not already written.
            File.Copy(Path.Combine(content, name), folder.File(name));
            return folder.File(name);
        }
        // Tuple items are evaluated left to right, so ContentCopy has made the file by the time
        // ReadAllText opens it. The tutorial takes the level cap because Load reads it with
        // ReadLevel.
        return loader switch
        {
            "level" => (LevelPath, File.ReadAllText(fixtureLevel), LevelFileReader.MaxLevelBytes),
            "list" => (folder.File(LevelLibrary.ListFileName), File.ReadAllText(folder.File(LevelLibrary.ListFileName)), LevelFileReader.MaxListBytes),
            "hints" => (folder.File(LevelLibrary.HintFileName), Hints, LevelFileReader.MaxHintBytes),
            "tutorial" => (ContentCopy("tutorial.json"), File.ReadAllText(folder.File("tutorial.json")), LevelFileReader.MaxLevelBytes),
            "physics" => (ContentCopy("physics.json"), File.ReadAllText(folder.File("physics.json")), PhysicsSettingsLoader.MaxBytes),
            "services" => (ContentCopy(ServiceSettingsLoader.FileName), File.ReadAllText(folder.File(ServiceSettingsLoader.FileName)), ServiceSettingsLoader.MaxBytes),
            "remote config" => (folder.File(LocalRemoteConfig.FileName), RemoteValues, LocalRemoteConfig.MaxBytes),
            _ => throw new ArgumentException(loader),
        };
    }

    /// <summary>What the loader says is wrong with the file, or none when it read it.</summary>
    async Task<string?> Load(string loader, string path)
    {
        var library = new LevelLibrary(folder.Path);
        switch (loader)
        {
            case "level":
                return library.LoadTemplate("level_001", 1).Error?.ToString();
            case "list":
                // The loaded data is dropped; only the error decides the case.
                library.LoadReferenceData(out var listError);
                return listError?.ToString();
            case "hints":
                return library.LoadHints().Error?.ToString();
            case "tutorial":
                return LevelFileReader.ReadLevel(path).Error?.ToString();
            case "remote config":
                // A refusal arrives here as an exception, so its message becomes the result. Any
                // other exception type escapes and fails the test.
                try
                {
                    await new LocalRemoteConfig(folder.Path, "", new HttpsWebClient()).FetchAsync(TimeSpan.Zero);
                    return null;
                }
                catch (RemoteConfigException e)
                {
                    return e.Message;
                }
        }
        // Physics and services get here, and their problems are read from the log, so listening
        // must start before the load.
        using var log = LogCapture.Listen();
        if (loader == "physics")
            PhysicsSettingsLoader.Load(path);
        else
            ServiceSettingsLoader.Load(path);
        // Matching on the full path ignores warnings about anything else; no match gives null,
        // which the test takes as a successful read.
        return log.Warnings.FirstOrDefault(w => w.StartsWith(path, StringComparison.Ordinal));
    }
}
