/*
 * Validates a temporary one-level folder whose hint file is written by the test itself. The level
 * is loaded once in a LevelBench to learn where the sockets lie, those points go into the hint,
 * and LevelValidation then has to play them.
 */
using System.Globalization;
using Sluice.Level.Loading;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;
using Xunit;

namespace Sluice.Tests.Levels.Validation;

/// <summary>With a hint file in the level folder, validation plays the hint's joints (reached by the
/// search), not the search's own first win; a hint whose joints do not win fails the level.</summary>
public sealed class HintValidationTests : IDisposable
{
    readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("FixedPipe_right/down", true)]
    [InlineData("FixedPipe_left/up", false)]
    public void TheHintsJointsArePlayed(string headSocket, bool wins)
    {
        var source = ToolLevels.Fixtures;
        // The copy is the sole level in its folder, so it is renumbered from 6 to 1, the number
        // used for the bench, the hint's mapId and the validation.
        var level = File.ReadAllText(Path.Combine(source.Directory, "levels", "level_006.json")).Replace("\"mapOrder\": 6", "\"mapOrder\": 1");
        Sluice.Tests.Integration.LevelFolder.Write(folder.Path, ("level_006", level));
        var set = LevelSet.Open(folder.Path, out _);
        using (var bench = LevelBench.Load(set, 1, out _)!)
        {
            var tail = Point(bench, "LiquidTank_tank/mouth");
            var head = Point(bench, headSocket);
            File.WriteAllText(Path.Combine(folder.Path, LevelLibrary.HintFileName), "{ \"format\": 1, \"mapHints\": [ { \"name\": \"level_006\", \"mapId\": 1, \"param\": [ "
                + "{ \"duoiOngPos\": " + tail + ", \"duoiOngAngle\": 0, \"dauOngPos\": " + head + ", \"dauOngAngle\": 0 } ] } ] }");
        }

        var result = LevelValidation.Validate(set, 1, new SearchBound());

        Assert.Equal("hint", result.Source);
        Assert.Equal(wins, result.Ok);
        if (wins)
            Assert.Contains(headSocket + "]", result.Joints, StringComparison.Ordinal);
        else
            Assert.Contains("not reached by a winning way", result.Message, StringComparison.Ordinal);
    }

    static string Point(LevelBench bench, string socket)
    {
        // Single throws when the name fits no socket or more than one, so a misspelt name cannot
        // yield a wrong point.
        int i = Enumerable.Range(0, bench.Sockets.Length).Single(s => bench.SocketName(s) == socket);
        // A socket without a connectPosition is located by its own node.
        var p = (bench.Sockets[i].connectPosition ?? bench.Sockets[i].node).Position;
        // The invariant culture keeps the decimal point; a decimal comma would break the JSON
        // array.
        return string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]");
    }
}
