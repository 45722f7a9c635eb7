/*
 * Spoils one content file in a private copy of the fixture folder, starts a headless game on it
 * and checks what the player is told and what can still be played. A test calls Break before Boot,
 * takes a snapshot with Progress once the game has loaded, acts, and compares a second snapshot
 * with the first. The fault names in the data tables are the keys that Break, Edit and HostileFile
 * switch on, so a new row needs a matching case there. The field headless is filled by Boot, and
 * the helpers that read notices, progress or the log rely on it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Sluice.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Sluice.Hints;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Xunit;
using Xunit.Abstractions;

namespace Sluice.Tests.Reliability;

/// <summary>
/// Broken level, level-list and hint files in a copy of the fixture level folder, met by the whole
/// game: the player is told which file is wrong and how, the level selection comes back, saved
/// progress is untouched and the game plays on.
/// </summary>
public sealed class BadContentTests : IDisposable
{
    /// <summary>
    /// Progress looks at levels 1 to 7, one past this count, so that an unlock written beyond the
    /// last level is noticed too.
    /// </summary>
    const int Levels = 6;
    const string BrokenLevelFile = "level_002.json";

    readonly TempDirectory folder = new();
    readonly ITestOutputHelper output;
    /// <summary>
    /// Null until Boot runs; hostile stays null unless a test puts a pipe, link, folder or
    /// oversized file in place, hence the null checks in Dispose.
    /// </summary>
    HeadlessGame? headless;
    HostileFile? hostile;

    /// <summary>
    /// xUnit constructs the class anew for each case, so a file broken by one row is whole again
    /// for the next.
    /// </summary>
    public BadContentTests(ITestOutputHelper output)
    {
        this.output = output;
        CopyFixture(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels"), folder.Path);
    }

    /// <summary>
    /// The game is shut down before the files under it are taken away, and hostile lets go of its
    /// pipe or outside folder before the temporary folder itself is disposed.
    /// </summary>
    public void Dispose()
    {
        headless?.Dispose();
        hostile?.Dispose();
        folder.Dispose();
    }

    string LevelPath(string fileName) => Path.Combine(folder.Path, LevelLibrary.LevelFolderName, fileName);

    string ListPath => Path.Combine(folder.Path, LevelLibrary.ListFileName);

    string HintPath => Path.Combine(folder.Path, LevelLibrary.HintFileName);

    /// <summary>
    /// Each row holds a fault and the text that must follow the file name in the notice. The text
    /// may be just the start: "$.format" checks which field is blamed, while longer rows also fix
    /// the reason. Index 12 is the first piece added by Edit, because the fixture level has twelve
    /// pieces, numbered 0 to 11.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels => new()
    {
        { "not JSON", "$: the file is not valid JSON" },
        { "empty", "$: the file is not valid JSON" },
        { "truncated", "$: the file is not valid JSON" },
        { "binary", "$: the file is not valid JSON" },
        { "NaN", "$: the file is not valid JSON" },
        { "missing", "$: the file cannot be read (not found)" },
        { "a folder", "$: the file cannot be read (it is a folder, not a file)" },
        { "an array", "$:" },
        { "format 2", "$.format" },
        { "no format", "$.format" },
        { "no pieces", "$.pieces" },
        { "no missions", "$.inGameMission" },
        { "mapOrder as text", "$.mapOrder" },
        { "mapOrder of another level", "$.inGameMission.mapOrder" },
        { "mapOrder beyond the game", "$.mapOrder" },
        { "pieces not an array", "$.pieces" },
        { "unknown piece kind", "$.pieces[0].kind" },
        { "unknown field", "$.colour" },
        { "huge number", "$.pieces[0].size[0]" },
        { "position far outside", "$.pieces[0].position[0]" },
        { "negative size", "$.pieces[0].size[0]" },
        { "negative mission amount", "$.inGameMission.inGameMissions[1].Amount" },
        { "reward beyond any int", "$.inGameMission.inGameMissions[2].Reward" },
        { "negative health", "$.pieces[12].health" },
        { "a billion fake droplets", "$.pieces[12].count" },
        { "pipe to a missing piece", "$.pieces[5].tail" },
        { "pipe to a socket the piece lacks", "$.pieces[5].tail" },
        { "an id used twice", "$.pieces[7].id" },
        { "unknown liquid", "$.pieces[3].type" },
        { "nested too deep", "$: the file is not valid JSON" },
        { HostileFile.Pipe, "$: the file cannot be read (it is a pipe, not a regular file)" },
        { HostileFile.DevZero, "$: the file cannot be read (it is a link that leaves the folder" },
        { HostileFile.LinkOut, "$: the file cannot be read (it is a link that leaves the folder" },
        { HostileFile.Oversize, "$: the file cannot be read (it is larger than 4 MB, the most this file may be)" },
        { "10 000 enemies", "$.pieces: 10012 pieces, more than the 200 a level may have" },
        { "21 enemies", "$.pieces: 21 enemy pieces, more than the 20 a level may have" },
        { "a tank with 50 pipes", "$.pieces[12].pipes: 50 pipes, more than the 8 a character tank may have" },
        { "no player", "$.pieces: a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found none" },
        { "a second player in a tank", "$.pieces: a level needs exactly one player (a \"player\" piece or a characterTank of tankType \"player\"), found 2: " },
        { "mapOrder of another place", "$.mapOrder: 3, but the level list has it at place 2" },
        { "a field given twice", "$.mapOrder: the field \"mapOrder\" is given twice" },
    };

    /// <summary>
    /// Skippable because Break skips the HostileFile faults on Windows; the list and hint tables
    /// hold none of those, so a plain Theory is enough for them.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(BrokenLevels))]
    public void ABrokenLevelFileIsNamedToThePlayerAndNothingSavedIsLost(string fault, string named)
    {
        Break(LevelPath(BrokenLevelFile), fault);
        var game = Boot();
        // Taken after loading, so whatever the start of the game itself writes belongs to the
        // baseline and only the failed level can cause a difference.
        var saved = Progress();

        game.LoadMap(2);
        headless!.Step(2);

        Assert.Null(game.currentPlayingMap);
        Assert.True(game.uiController!.selectLevelUI!.panel!.node.activeSelf);
        Assert.False(GameplayController.Instance!.canControl);
        // Exactly one notice is allowed, so a fault reported twice, or a second complaint about
        // another file, fails here.
        var notice = Assert.Single(Notices());
        Assert.Contains(BrokenLevelFile + ": " + named, notice);
        Assert.Equal(saved, Progress());
        // Level 3 has an intact file and is unlocked in the seeded store, so it must open although
        // its neighbour did not. Progress is compared again afterwards because playing it must not
        // change the saved values either.
        AssertTheNextLevelPlays(game, 3);
        Assert.Equal(saved, Progress());
    }

    /// <summary>
    /// The index in a path is the entry that Edit changes: the repeated name is blamed at place 2,
    /// where the second "level_001" is written.
    /// </summary>
    public static TheoryData<string, string> BrokenLists => new()
    {
        { "not JSON", "$: the file is not valid JSON" },
        { "empty", "$: the file is not valid JSON" },
        { "missing", "$: the file cannot be read (not found)" },
        { "format 2", "$.format" },
        { "no level names", "$.stringOfMaps" },
        { "a name that leaves the folder", "$.stringOfMaps[1]" },
        { "a name listed twice", "$.stringOfMaps[2]" },
        { "a number for a name", "$.stringOfMaps[0]" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void ABrokenLevelListIsNamedToThePlayerAndNothingSavedIsLost(string fault, string named)
    {
        Break(ListPath, fault);
        var game = Boot();
        var saved = Progress();

        // Other notices may stand beside this one, so the test looks for a match instead of asking
        // for a single notice.
        Assert.Contains(Notices(), n => n.Contains(LevelLibrary.ListFileName + ": " + named, StringComparison.Ordinal));
        Assert.True(game.uiController!.mainMenuUI!.panel!.node.activeSelf);

        // No level can open, and asking for one is refused with a notice, not a crash.
        game.LoadMap(1);
        // Level 1 is unlocked in the seeded store and its own file is untouched, so the broken
        // list alone is what keeps it from opening.
        headless!.Step(30);
        Assert.Null(game.currentPlayingMap);
        Assert.Contains(Notices(), n => n.Contains("Level 1 does not exist", StringComparison.Ordinal));
        Assert.True(game.uiController!.selectLevelUI!.panel!.node.activeSelf);
        Assert.Equal(saved, Progress());
    }

    /// <summary>
    /// These texts include the file name, since the last two rows describe a mismatch with the
    /// level and have no "$" path. In the row with three pipes, Edit adds a copy of the first pose
    /// to the two in GoodHints, while the level has two flexible pipes.
    /// </summary>
    public static TheoryData<string, string> BrokenHints => new()
    {
        { "not JSON", "hints.json: $: the file is not valid JSON" },
        { "empty", "hints.json: $: the file is not valid JSON" },
        { "missing", "hints.json: $: the file cannot be read (not found)" },
        { "format 2", "hints.json: $.format" },
        { "records not an array", "hints.json: $.mapHints" },
        { "a record without poses", "hints.json: $.mapHints[0].param" },
        { "a level number as text", "hints.json: $.mapHints[0].mapId" },
        { "an angle of four numbers", "hints.json: $.mapHints[0].param[0].dauOngAngle" },
        { "a position far outside", "hints.json: $.mapHints[0].param[1].duoiOngPos[0]" },
        { "a pose for a pipe the level lacks", "hints.json poses 3 flexible pipes, the level has 2" },
        { "no record for the level", "hints.json has no hint for level 1." },
    };

    [Theory]
    [MemberData(nameof(BrokenHints))]
    public void ABrokenHintFileLeavesTheLevelPlayableAndAHintAskedForSaysWhy(string fault, string named)
    {
        // Known content goes in first because the hint cases in Edit address records and poses by
        // index; it replaces whatever hint file the fixture may bring.
        File.WriteAllText(HintPath, GoodHints);
        Break(HintPath, fault);
        var game = Boot();
        var saved = Progress();

        AssertTheNextLevelPlays(game, 1);
        var map = game.currentPlayingMap!;
        game.LoadHint();
        headless!.StepSeconds(1f);

        // Notices are read once for loading, playing and asking together, so the fault may be
        // reported only a single time over the whole course.
        var notice = Assert.Single(Notices());
        Assert.Contains(named, notice);
        // The copy stands there all the same: the player sees the level as laid out (posed as far as
        // the hint fits), and closing it gives the untouched level back.
        Assert.NotNull(HintController.Instance!.hintMap);
        game.HideHint();
        headless.StepSeconds(1f);
        Assert.Null(HintController.Instance.hintMap);
        Assert.True(map.node.activeInHierarchy);
        Assert.True(GameplayController.Instance!.canControl);
        // One more second runs before the comparison, so that a save made shortly after closing
        // the hint is caught as well.
        headless.StepSeconds(1f);
        Assert.Equal(saved, Progress());
    }

    [Fact]
    public void AGoodHintShowsWithoutANotice()
    {
        File.WriteAllText(HintPath, GoodHints);
        var game = Boot();
        game.LoadMap(1);
        headless!.Step(1);

        game.LoadHint();
        headless.StepSeconds(1f);

        Assert.Empty(Notices());
        var copy = HintController.Instance!.hintMap!;
        // The expected point is the first duoiOngPos in GoodHints, [-2, 4], with z at 0 because
        // the file gives only x and y.
        Assert.Equal(new System.Numerics.Vector3(-2f, 4f, 0f), copy.moveablePipes[0].duoiOng!.node.Position);
    }

    // Poses for the two flexible pipes of fixture level 1.
    const string GoodHints = """
        { "format": 1, "mapHints": [ { "name": "first", "mapId": 1, "param": [
          { "duoiOngPos": [-2, 4], "duoiOngAngle": 90, "dauOngPos": [-3, 2.5], "dauOngAngle": -90 },
          { "duoiOngPos": [-1, 1], "duoiOngAngle": 90, "dauOngPos": [-1, -2], "dauOngAngle": -90 } ] } ] }
        """;

    /// <summary>
    /// Call this after the files are in their final state and before any helper that uses headless.
    /// SeedProgress is handed to the constructor, and Game.Instance is read only once UntilLoaded
    /// has returned.
    /// </summary>
    Game Boot()
    {
        headless = new HeadlessGame(new GameOptions { levelsDirectory = folder.Path }, SeedProgress).UntilLoaded();
        return Game.Instance!;
    }

    void AssertTheNextLevelPlays(Game game, int level)
    {
        game.LoadMap(level);
        // The expected realTimePlay of 2 below belongs to this step of 1.5 seconds, so the two
        // numbers must be changed together.
        headless!.StepSeconds(1.5f);
        Assert.Equal(level, game.currentPlayingMap?.mapOrder);
        Assert.True(game.currentPlayingMap!.node.activeInHierarchy);
        Assert.True(GameplayController.Instance!.canControl);
        Assert.Equal(2, game.realTimePlay);
        // The log is not cleared here, so an error line left by the earlier failure counts too:
        // broken content may be reported as a notice but not logged as an error.
        Assert.DoesNotContain(headless.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Copies the notices to the test output as well, so a failed run shows what the player would
    /// have read.
    /// </summary>
    List<string> Notices()
    {
        var notices = new List<string>();
        headless!.Runtime.TakeNotices(notices);
        foreach (var notice in notices)
            output.WriteLine("notice: " + notice);
        return notices;
    }

    // Three levels won with stars, the fourth open, coins and hints in hand.
    static void SeedProgress(IKeyValueStore store)
    {
        // The keys must match those read in Progress, or a lost value would go unseen.
        store.SetInt("CurrentPlayingLevel", 4);
        store.SetFloat("Coin", 250.5f);
        store.SetInt("Hint", 3);
        for (int level = 1; level <= 4; level++)
            store.SetInt("IsUnlockedLevel" + level, 1);
        for (int level = 1; level <= 3; level++)
        {
            store.SetInt("IsCompletedLevel" + level, 1);
            // Gives 3, 2 and 1 stars for levels 1, 2 and 3, so values swapped between levels show
            // up as a difference.
            store.SetInt("GetStarOfLevel" + level, 4 - level);
        }
    }

    /// <summary>Every saved value the game keeps for these levels, as text to compare.</summary>
    List<string> Progress()
    {
        var store = headless!.Store;
        var keys = new List<string> { "CurrentPlayingLevel", "Coin", "Hint", "IsPlayTutorial" };
        for (int level = 1; level <= Levels + 1; level++)
        {
            foreach (var prefix in new[] { "IsUnlockedLevel", "IsCompletedLevel", "GetStarOfLevel", "IsShowHint" })
                keys.Add(prefix + level);
        }
        // The keys mix whole numbers and fractions, so each is read both ways: Coin holds 250.5
        // and Hint holds 3. A key that does not exist becomes "absent", which makes a newly
        // written 0 differ from no value at all. The invariant culture keeps the text the same on
        // machines with other number formats.
        return keys.ConvertAll(k => k + "=" + (store.HasKey(k)
            ? store.GetInt(k, int.MinValue).ToString(CultureInfo.InvariantCulture) + "/" + store.GetFloat(k, float.NaN).ToString(CultureInfo.InvariantCulture)
            : "absent"));
    }

    [SkippableFact]
    public void ALevelFileThatLinksToAGoodFileInsideTheFolderPlays()
    {
        Skip.If(OperatingSystem.IsWindows(), "links are made the Unix way");
        string path = LevelPath(BrokenLevelFile);
        // The good text is read as an argument, before the constructor deletes the file, and then
        // lives on in a copy beside the link. This is the counterpart to the links that leave the
        // folder, which must be refused.
        hostile = new HostileFile(path, HostileFile.LinkInside, File.ReadAllText(path), LevelFileReader.MaxLevelBytes);
        var game = Boot();

        AssertTheNextLevelPlays(game, 2);
        Assert.Empty(Notices());
    }

    /// <summary>Writes <paramref name="path"/> broken in the way <paramref name="fault"/> names.</summary>
    void Break(string path, string fault)
    {
        // Read before anything is overwritten. A file that does not exist yields an empty text,
        // which will do for faults with fixed content but not for those that alter the original.
        string original = File.Exists(path) ? File.ReadAllText(path) : "";
        // These kinds are not ordinary files, so HostileFile builds them and the return leaves the
        // path as it made it. The object is kept in a field because it must outlive the game that
        // reads the path.
        if (HostileFile.Refused.Contains(fault))
        {
            Skip.If(OperatingSystem.IsWindows(), "pipes, /dev/zero and links are made the Unix way");
            hostile = new HostileFile(path, fault, original, LevelFileReader.MaxLevelBytes);
            return;
        }
        switch (fault)
        {
            case "missing":
                File.Delete(path);
                return;
            case "a folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                return;
            case "binary":
                var bytes = new byte[3000];
                // The fixed seed makes the same 3000 bytes on each run, so a failure can be
                // repeated.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return;
        }
        // These faults are made as text because a JsonNode tree cannot express them: a bare NaN,
        // half a document, or one field given twice. For the last, the original's opening brace is
        // cut off and a new one with an extra mapOrder put before it. By contrast, 1e400 is
        // well-formed JSON but beyond the largest double, about 1.8e308, so the field is blamed
        // and not the syntax. Other names go to Edit.
        File.WriteAllText(path, fault switch
        {
            "not JSON" => "level two, with a tank on the left",
            "empty" => "",
            "truncated" => original[..(original.Length / 2)],
            "NaN" => ReplaceFirst(original, "15.75", "NaN"),
            "huge number" => ReplaceFirst(original, "15.75", "1e400"),
            "an array" => "[" + original + "]",
            "nested too deep" => new string('[', 5000) + new string(']', 5000),
            "a field given twice" => "{ \"mapOrder\": 999," + original.TrimStart()[1..],
            _ => Edit(original, fault),
        });
    }

    /// <summary>
    /// Changes one thing in a parsed document, so the result is still valid JSON and the reader
    /// must object to its content. Pieces are addressed by their place in the fixture, and the
    /// expected paths in the tables repeat those numbers, so reordering the fixture's pieces means
    /// changing both.
    /// </summary>
    static string Edit(string json, string fault)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        switch (fault)
        {
            case "format 2": root["format"] = 2; break;
            case "no format": root.Remove("format"); break;
            case "no pieces": root.Remove("pieces"); break;
            case "no missions": root.Remove("inGameMission"); break;
            case "mapOrder as text": root["mapOrder"] = "2"; break;
            // Changes only the outer number, so it disagrees with the one inside inGameMission,
            // which is the field then blamed.
            case "mapOrder of another level": root["mapOrder"] = 3; break;
            case "mapOrder beyond the game": root["mapOrder"] = 151; break;
            case "pieces not an array": root["pieces"] = "floor, wall"; break;
            case "unknown piece kind": root["pieces"]![0]!["kind"] = "catapult"; break;
            case "unknown field": root["colour"] = "red"; break;
            case "position far outside": root["pieces"]![0]!["position"] = new JsonArray(5000, -13); break;
            case "negative size": root["pieces"]![0]!["size"] = new JsonArray(-1, 2); break;
            case "negative mission amount": root["inGameMission"]!["inGameMissions"]![1]!["Amount"] = -5; break;
            // 1e12 is far above int.MaxValue, 2,147,483,647.
            case "reward beyond any int": root["inGameMission"]!["inGameMissions"]![2]!["Reward"] = 1e12; break;
            case "negative health": root["pieces"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "enemy", "position": [0, 0], "health": -3 }""")); break;
            // A billion still fits in an int, so it has to be refused by a limit on the count and
            // not by overflow.
            case "a billion fake droplets": root["pieces"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "fakeTank", "position": [0, 0], "count": 1000000000 }""")); break;
            case "pipe to a missing piece": root["pieces"]![5]!["tail"] = "nowhere.down"; break;
            // A tail is written as piece id, dot, socket. Here the piece "feed" exists and only
            // the socket is wrong, whereas the case before names a piece that does not exist.
            case "pipe to a socket the piece lacks": root["pieces"]![5]!["tail"] = "feed.sideways"; break;
            case "an id used twice": root["pieces"]![7]!["id"] = "feed"; break;
            case "unknown liquid": root["pieces"]![3]!["type"] = "lava"; break;
            // Added to the fixture's 12 pieces this makes the 10012 named in the expected notice.
            case "10 000 enemies": AddPieces(root, """{ "kind": "enemy", "position": [0, 0] }""", 10000); break;
            // Tops up to exactly 21, one over the limit, whatever the fixture already has: with
            // one enemy present, 20 are added. The total stays at 33 pieces or fewer, well below
            // the limit of 200, so the enemy count is what gets reported.
            case "21 enemies": AddPieces(root, """{ "kind": "enemy", "position": [0, 0] }""", 21 - Pieces(root).Count(p => (string?)p!["kind"] == "enemy")); break;
            case "a tank with 50 pipes":
                // The tank is added first, so that index ^1 in the loop finds it as the last
                // piece.
                AddPieces(root, """{ "kind": "characterTank", "tankType": "enemy", "pipes": [] }""", 1);
                for (int i = 0; i < 50; i++)
                    Pieces(root)[^1]!["pipes"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "fixedPipe" }"""));
                break;
            case "no player": RemovePieces(root, "player"); break;
            // The tank names no tankType, and the expected "found 2" shows that it then counts as
            // a player.
            case "a second player in a tank": AddPieces(root, """{ "kind": "characterTank", "position": [4, -10] }""", 1); break;
            // Both numbers change together, so the file agrees with itself and only its place in
            // the level list, 2, contradicts it.
            case "mapOrder of another place": root["mapOrder"] = 3; root["inGameMission"]!["mapOrder"] = 3; break;
            case "no level names": root.Remove("stringOfMaps"); break;
            case "a name that leaves the folder": root["stringOfMaps"]![1] = "../../prefs"; break;
            case "a name listed twice": root["stringOfMaps"]![2] = "level_001"; break;
            case "a number for a name": root["stringOfMaps"]![0] = 1; break;
            case "records not an array": root["mapHints"] = new JsonObject(); break;
            case "a record without poses": root["mapHints"]![0]!.AsObject().Remove("param"); break;
            case "a level number as text": root["mapHints"]![0]!["mapId"] = "1"; break;
            case "an angle of four numbers": root["mapHints"]![0]!["param"]![0]!["dauOngAngle"] = new JsonArray(1, 2, 3, 4); break;
            case "a position far outside": root["mapHints"]![0]!["param"]![1]!["duoiOngPos"] = new JsonArray(1e9, 0); break;
            // The pose is cloned because a JsonNode can have only one parent; adding the same node
            // again would throw.
            case "a pose for a pipe the level lacks": root["mapHints"]![0]!["param"]!.AsArray().Add(root["mapHints"]![0]!["param"]![0]!.DeepClone()); break;
            case "no record for the level": root["mapHints"]![0]!["mapId"] = 5; break;
            // A misspelt fault in a table fails here instead of quietly testing an unbroken file.
            default: throw new ArgumentException(fault);
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the array inside the tree, not a copy, so changes made through it end up in the
    /// written file.
    /// </summary>
    static JsonArray Pieces(JsonObject level) => level["pieces"]!.AsArray();

    static void AddPieces(JsonObject level, string piece, int count)
    {
        // The text is parsed anew on each pass because one node cannot be placed in an array
        // twice.
        for (int i = 0; i < count; i++)
            Pieces(level).Add(JsonNode.Parse(piece));
    }

    static void RemovePieces(JsonObject level, string kind)
    {
        var pieces = Pieces(level);
        int before = pieces.Count;
        // ToList takes a snapshot first, since removing from the array while enumerating it would
        // throw.
        foreach (var piece in pieces.Where(p => (string?)p!["kind"] == kind).ToList())
            pieces.Remove(piece);
        // If nothing was removed, the file would still be good and the test would fail later for a
        // misleading reason.
        Assert.True(pieces.Count < before, "the fixture has no " + kind);
    }

    static string ReplaceFirst(string text, string find, string with)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Stops at once when the fixture no longer contains the text, instead of slicing with an
        // index of -1.
        Assert.True(at >= 0, "\"" + find + "\" is not in the fixture");
        return text[..at] + with + text[(at + find.Length)..];
    }

    static void CopyFixture(string from, string to)
    {
        // Folders are made first because File.Copy does not create missing ones. Relative paths
        // carry the same layout over to the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
