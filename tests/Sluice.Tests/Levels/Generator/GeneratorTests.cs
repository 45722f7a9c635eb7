/*
 * Runs the level generator into temporary folders and holds its output against a second run, the
 * game's own loaders and the content shipped beside the tests. The comparisons are exact, so any
 * change to the generator or its plan also needs the shipped files written again. A last test
 * leaves the generator aside and validates a few shipped levels by playing them.
 */
using Sluice.Level.Loading;
using Sluice.Levels.Cli;
using Sluice.Levels.Generator;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;
using Xunit;

namespace Sluice.Tests.Levels.Generator;

/// <summary>The generator writes the same files on every run, the game reads all of them, and the
/// hint it writes for a level names the joints the validator then plays.</summary>
public sealed class GeneratorTests
{
    [Fact]
    public void TwoRunsWriteTheSameBytesAndTheGameReadsEveryFile()
    {
        var first = TempFolder();
        var second = TempFolder();
        try
        {
            Assert.Empty(LevelGenerator.Write(first, LevelPlan.Levels, TextWriter.Null));
            Assert.Empty(LevelGenerator.Write(second, LevelPlan.Levels, TextWriter.Null));

            // Relative paths let the same name be looked up in both folders; a file absent from
            // the second makes the read throw and fails the test.
            var files = Directory.GetFiles(first, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first, f)).Order().ToList();
            // One file for each plan entry and two besides.
            Assert.Equal(LevelPlan.Levels.Length + 2, files.Count);
            foreach (var file in files)
                Assert.True(File.ReadAllBytes(Path.Combine(first, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, file))), file + " differs");

            var set = LevelSet.Open(first, out var listError);
            Assert.Null(listError);
            Assert.Equal(LevelPlan.Levels.Length, set.Count);
            var library = new LevelLibrary(first);
            var hints = set.Hints(out var hintError);
            Assert.Null(hintError);
            foreach (var entry in LevelPlan.Levels)
            {
                var read = library.LoadTemplate(set.NameOf(entry.Number), entry.Number);
                Assert.True(read.Ok, read.Error?.ToString());
                // The number stored inside the level must agree with the one the set lists it
                // under.
                Assert.Equal(entry.Number, read.Value!.mapOrder);
                Assert.NotNull(hints!.GetPipeParam(entry.Number));
            }
        }
        finally
        {
            Directory.Delete(first, true);
            Directory.Delete(second, true);
        }
    }

    [Fact]
    public void TheShippedLevelsAreTheGeneratorsOutput()
    {
        var folder = TempFolder();
        try
        {
            Assert.Empty(LevelGenerator.Write(folder, LevelPlan.Levels, TextWriter.Null));
            var shipped = Path.Combine(AppContext.BaseDirectory, "content");
            // The walk goes over the generated files, so shipped content that the generator does
            // not write is not compared.
            foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories))
            {
                var name = Path.GetRelativePath(folder, file);
                Assert.Equal(File.ReadAllText(file), File.ReadAllText(Path.Combine(shipped, name)));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void AShippedLevelIsWonByItsHintAndNotWithoutAMove(int number)
    {
        var result = LevelValidation.Validate(ToolLevels.Shipped, number, new SearchBound());

        Assert.True(result.Ok, result.Message);
        // Ok alone could come from another source of moves; this pins the win to the written hint,
        // and the null below says that waiting without a move did not win.
        Assert.Equal("hint", result.Source);
        Assert.Null(result.NoMoveWinSeconds);
    }

    static string TempFolder()
    {
        // A fresh GUID keeps the two folders of one test, and test runs side by side, from writing
        // into each other.
        var path = Path.Combine(Path.GetTempPath(), "sluice-gen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
