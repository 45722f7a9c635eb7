/*
 * Covers the path from one level's measures to a score, from scores to chapter medians, and from
 * there to a PNG chart. The scoring tests build ratings by hand from a plain baseline, so no level
 * has to be searched. The chart test runs the real command twice on fixture levels, compares the
 * files byte for byte, then reads the image's size and unpacks its pixel data to show that header
 * and content agree.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Sluice.Levels.Cli;
using Sluice.Levels.Rating;
using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Levels.Rating;

/// <summary>The difficulty score grows with each measure it weighs, and <c>rate --chart</c> draws it.</summary>
public sealed class DifficultyScoreTests
{
    // A one-move level that a quarter of its configurations win, with nothing else to it.
    static LevelRating Plain(int moves = 1, double share = 0.25, int traps = 0, int deadEnds = 0, bool? orderMatters = false,
        bool naiveWon = true, string[]? mechanisms = null)
        => new()
        {
            Number = 1,
            FewestMoves = moves,
            WinShare = share,
            Traps = traps,
            DeadEnds = deadEnds,
            BestWinOrderMatters = orderMatters,
            NaiveWon = naiveWon,
            Mechanisms = [.. mechanisms ?? []],
        };

    /// <summary>
    /// Both ratings of a row share the baseline and differ in the named measure alone, easier one
    /// first, so a failing row points at a single term of the score.
    /// </summary>
    public static TheoryData<string, LevelRating, LevelRating> Harder => new()
    {
        { "more moves", Plain(moves: 2), Plain(moves: 3) },
        { "a smaller win share", Plain(share: 0.25), Plain(share: 0.1) },
        { "a trap", Plain(traps: 0), Plain(traps: 1) },
        { "a trap below the cap", Plain(traps: DifficultyScore.TrapCap - 1), Plain(traps: DifficultyScore.TrapCap) },
        { "a dead end", Plain(deadEnds: 0), Plain(deadEnds: 1) },
        { "the order mattering", Plain(orderMatters: null), Plain(orderMatters: true) },
        { "the naive player losing", Plain(naiveWon: true), Plain(naiveWon: false) },
        { "a mechanism more", Plain(mechanisms: ["pull-off"]), Plain(mechanisms: ["pull-off", "glass"]) },
    };

    [Theory]
    [MemberData(nameof(Harder))]
    public void TheScoreGrowsWithEachMeasure(string measure, LevelRating easier, LevelRating harder)
    {
        // A comparison with a null score is false, so a rating that lost its score fails here too.
        Assert.True(DifficultyScore.Of(harder) > DifficultyScore.Of(easier), measure);
    }

    [Fact]
    public void TrapsPastTheCapAddNothingAndALevelWithoutAWinHasNoScore()
    {
        // 40 traps must score exactly as many as the cap does.
        Assert.Equal(DifficultyScore.Of(Plain(traps: DifficultyScore.TrapCap)), DifficultyScore.Of(Plain(traps: 40)));
        Assert.Null(DifficultyScore.Of(new LevelRating { Number = 1, Configurations = 9 }));
        Assert.Null(DifficultyScore.Of(new LevelRating { Number = 1, Problem = "cannot be built" }));
    }

    [Fact]
    public void TheChapterMedianIsTheMiddleScoreOrTheMeanOfTheTwoMiddleOnes()
    {
        // With a win share of 1 and no other measure these levels score their move count. Levels 1
        // to 3 give 5, 1, 3 and so 3, with level 4 left out for having no score; 11 and 12 give 2
        // and 6, so 4; 25 stands alone with 4.
        LevelRating[] ratings =
        [
            Numbered(1, 5), Numbered(2, 1), Numbered(3, 3), new LevelRating { Number = 4 },
            Numbered(11, 2), Numbered(12, 6), Numbered(25, 4),
        ];

        Assert.Equal([3.0, 4.0, 4.0], ScoreChart.ChapterMedians(ratings));
    }

    static LevelRating Numbered(int number, int moves) => new()
    {
        Number = number,
        FewestMoves = moves,
        WinShare = 1,
        NaiveWon = true,
    };

    [Fact]
    public void TheChartCommandWritesTheSameValidPngOfOneChapterTwice()
    {
        using var directory = new TempDirectory();
        var files = new[] { directory.File("first.png"), directory.File("second.png") };
        foreach (var file in files)
        {
            var args = Arguments.Parse(["rate", "6", "1", "--levels", ToolLevels.Fixtures.Directory, "--jobs", "2", "--chart", file], RateCommand.Options, out var parseError);
            Assert.Null(parseError);
            var output = new StringWriter();
            Assert.Equal(0, RateCommand.Run(args, output));
            Assert.Contains("chapter medians 1: ", output.ToString(), StringComparison.Ordinal);
        }
        var png = File.ReadAllBytes(files[0]);
        Assert.Equal(png, File.ReadAllBytes(files[1]));

        Assert.True(ImageHeader.TryReadSize(png, out int width, out int height));
        Assert.Equal((ScoreChart.WidthFor(1), ScoreChart.Height), (width, height));
        // Each row takes 1 + 3 * width bytes, so a row 2 pixels wide would unpack to 7.
        Assert.Equal(height * (1 + 3 * width), UnpackedLength(png));
    }

    // The rows the IDAT chunks unpack to: a filter byte and three bytes a pixel, each row.
    static long UnpackedLength(byte[] png)
    {
        // The IDAT chunks together carry one zlib stream, so their data is joined before anything
        // is unpacked.
        var packed = new MemoryStream();
        // Starts past the 8-byte PNG signature.
        for (int i = 8; i < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(i));
            if (png.AsSpan(i + 4, 4).SequenceEqual("IDAT"u8))
                packed.Write(png, i + 8, length);
            // A chunk is its data plus 12 bytes: 4 of length, 4 of type and 4 of checksum. The
            // length field counts the data alone.
            i += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        packed.Position = 0;
        using var z = new ZLibStream(packed, CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        return rows.Length;
    }
}
