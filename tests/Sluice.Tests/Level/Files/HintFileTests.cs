/*
 * Passes JSON text straight to LevelFileReader.ParseHints and checks what comes back: hint records
 * in Value when Ok is true, otherwise an Error with file name, JSON path and reason. Pose and File
 * assemble the valid text, while the broken cases spell out their whole JSON. One test builds a
 * HintParameter in code instead, since the lookup by level must follow the same rule there.
 */
using System.Numerics;
using Sluice.Level.Loading;
using Xunit;

namespace Sluice.Tests.Level.Files;

/// <summary>hints.json as the game reads it: the forms a pose may take, the first of two records for a
/// level, and the message a broken file gives.</summary>
public sealed class HintFileTests
{
    /// <summary>
    /// Covers both forms of each field: [1, 2] reads as (1, 2, 0) and a bare 90 as (0, 0, 90),
    /// while three numbers are kept as they are.
    /// </summary>
    const string Pose = """{ "duoiOngPos": [1, 2], "duoiOngAngle": 90, "dauOngPos": [3, 4, 0.5], "dauOngAngle": [0, 0, -45] }""";

    static string File(string records) => "{ \"format\": 1, \"mapHints\": [" + records + "] }";

    [Fact]
    public void PosesReadAsPointsOrVectorsAndTheFirstRecordOfALevelWins()
    {
        // The second record for level 7 has no poses, so Assert.Single below fails if it replaces
        // the first.
        var read = LevelFileReader.ParseHints("hints.json", File(
            "{ \"mapId\": 7, \"param\": [" + Pose + "] }, { \"name\": \"again\", \"mapId\": 7, \"param\": [] }, { \"mapId\": 8, \"param\": [] }"));

        Assert.True(read.Ok, read.Error?.ToString());
        var hints = read.Value!;
        Assert.Equal(["7", "again", "8"], hints.mapHints.Select(h => h.name));
        var pose = Assert.Single(hints.GetPipeParam(7)!);
        Assert.Equal(new Vector3(1, 2, 0), pose.duoiOngPos);
        Assert.Equal(new Vector3(0, 0, 90), pose.duoiOngAngle);
        Assert.Equal(new Vector3(3, 4, 0.5f), pose.dauOngPos);
        Assert.Equal(new Vector3(0, 0, -45), pose.dauOngAngle);
        // A level with an empty record gives an empty list; a level with no record gives null.
        Assert.Empty(hints.GetPipeParam(8)!);
        Assert.Null(hints.GetPipeParam(9));
    }

    [Fact]
    public void AnAuthoredRecordDoesNotReplaceAnEarlierOne()
    {
        var hints = new Sluice.Hints.Data.HintParameter();
        hints.CreateAndAddHint(3, []);
        hints.CreateAndAddHint(3, [new(Vector3.One, Vector3.Zero, Vector3.One, Vector3.Zero)]);
        Assert.Equal("3", hints.mapHints[0].name);
        Assert.Empty(hints.GetPipeParam(3)!);
    }

    /// <summary>
    /// The path is the exact place of the fault, with indexes from 0, or "$" when the text cannot
    /// be parsed at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 2, \"mapHints\": [] }", "$.format", "expected format 1")]
    [InlineData("{ \"format\": 1 }", "$.mapHints", "missing required field")]
    [InlineData("{ \"format\": 1, \"mapHints\": [ { \"param\": [] } ] }", "$.mapHints[0].mapId", "missing required field")]
    [InlineData("{ \"format\": 1, \"mapHints\": [ { \"mapId\": 151, \"param\": [] } ] }", "$.mapHints[0].mapId", "from 1 to 150")]
    [InlineData("{ \"format\": 1, \"mapHints\": [ { \"mapId\": 1, \"param\": [ { \"duoiOngPos\": [1], \"duoiOngAngle\": 0, \"dauOngPos\": [0, 0], \"dauOngAngle\": 0 } ] } ] }", "$.mapHints[0].param[0].duoiOngPos", "a position")]
    [InlineData("{ \"format\": 1, \"mapHints\": [ { \"mapId\": 1, \"param\": [ { \"duoiOngPos\": [0, 0], \"duoiOngAngle\": \"up\", \"dauOngPos\": [0, 0], \"dauOngAngle\": 0 } ] } ] }", "$.mapHints[0].param[0].duoiOngAngle", "an angle")]
    [InlineData("{ \"format\": 1, \"mapHints\": [ { \"mapId\": 1, \"param\": [ { \"duoiOngPos\": [0, 0], \"duoiOngAngle\": 0, \"dauOngPos\": [0, 0], \"dauOngAngle\": 0, \"extra\": 1 } ] } ] }", "$.mapHints[0].param[0].extra", "unknown field")]
    [InlineData("{ \"format\": 1, \"mapHints\": [ ", "$", "not valid JSON")]
    public void ABrokenFileNamesWhereAndWhy(string json, string path, string reason)
    {
        var read = LevelFileReader.ParseHints("hints.json", json);
        Assert.False(read.Ok);
        Assert.Equal("hints.json", read.Error!.File);
        Assert.Equal(path, read.Error.JsonPath);
        // Only these words of the reason are fixed, case included; the rest of the message may
        // change.
        Assert.Contains(reason, read.Error.Reason, StringComparison.Ordinal);
    }
}
