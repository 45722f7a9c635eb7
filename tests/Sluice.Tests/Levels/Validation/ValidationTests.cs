/*
 * Checks validation at three levels: LevelValidation on a single level, ParallelValidator on
 * several with two jobs, and the choice of level numbers from a command line. A result carries a
 * verdict, a message that is empty on success, and two win times, one with the moves played and
 * one with none. The command line tests stop at the chosen numbers and validate nothing.
 */
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;
using Xunit;

namespace Sluice.Tests.Levels.Validation;

/// <summary>A level passes validation only when its winning joints, dragged with the pointer in the
/// headless game, win it, and it does not win without a move.</summary>
public sealed class ValidationTests
{
    [Theory]
    [InlineData("levels", 6)]
    [InlineData("tools", ToolLevels.WaterThroughSmoke)]
    public void TheWinningJointWinsWhenDraggedAndTheLevelDoesNotWinByItself(string folder, int number)
    {
        var result = LevelValidation.Validate(ToolLevels.Named(folder), number, new SearchBound());

        Assert.True(result.Ok, result.Message);
        Assert.Equal("", result.Message);
        Assert.Equal(1, result.Moves);
        Assert.InRange(result.WinSeconds!.Value, 1.0, 30.0);
        // Null means that the run without a move did not win, which a passing level needs.
        Assert.Null(result.NoMoveWinSeconds);
    }

    [Theory]
    [InlineData(ToolLevels.Water, "no win")]
    [InlineData(ToolLevels.WinsByItself, "won with no move")]
    public void ALevelThatCannotBeWonOrWinsByItselfFails(int number, string message)
    {
        var result = LevelValidation.Validate(ToolLevels.Tool, number, new SearchBound());

        Assert.False(result.Ok);
        Assert.Contains(message, result.Message, StringComparison.Ordinal);
        // Both levels fail, but just the one that wins by itself has a time for the run without a
        // move; for the other it stays null.
        Assert.Equal(number == ToolLevels.WinsByItself, result.NoMoveWinSeconds is not null);
    }

    [Fact]
    public void LevelsValidatedInChildProcessesComeBackInOrderWithTheirVerdicts()
    {
        var set = ToolLevels.Tool;
        var results = ParallelValidator.Run(set, [ToolLevels.Glass, ToolLevels.WinsByItself], jobs: 2, new SearchBound());

        // The results must follow the order of the request, whichever child process ends first.
        Assert.Equal([ToolLevels.Glass, ToolLevels.WinsByItself], results.Select(r => r.Number));
        Assert.All(results, r => Assert.False(r.Ok));
        Assert.Contains("no win", results[0].Message, StringComparison.Ordinal);
        Assert.NotNull(results[1].NoMoveWinSeconds);
        var table = ResultTable.Format(results, TimeSpan.FromSeconds(1), 2);
        Assert.Contains("0 of 2 levels passed", table, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("validate 6 1", "6 1")]
    [InlineData("validate 6 1 6", "6 1")]
    [InlineData("validate 3", "3")]
    public void TheCommandTakesEveryLevelNumberItIsGivenInOrder(string command, string expected)
    {
        var args = Arguments.Parse(command.Split(' '), ValidateCommand.Options, out var parseError);
        Assert.Null(parseError);
        var set = ToolLevels.Fixtures;

        // PositionalsFrom(1) skips the command word. The order typed is kept, not sorted, and a
        // repeat is dropped: "6 1 6" gives 6, 1.
        var numbers = set.SelectWords(args.PositionalsFrom(1), out var error);

        Assert.Null(error);
        Assert.Equal(expected, string.Join(" ", numbers));
    }

    [Theory]
    [InlineData("validate")]
    [InlineData("validate all")]
    public void NoNumberOrAllTakesEveryLevel(string command)
    {
        var args = Arguments.Parse(command.Split(' '), ValidateCommand.Options, out _);
        var set = ToolLevels.Fixtures;

        // Level numbers count from 1 without gaps. With "validate" alone no words are left to
        // select from, and that means the same as "all".
        Assert.Equal(Enumerable.Range(1, set.Count), set.SelectWords(args.PositionalsFrom(1), out var error));
        Assert.Null(error);
    }

    [Fact]
    public void ANumberThatIsNoLevelAmongOthersIsRefused()
    {
        var set = ToolLevels.Fixtures;

        // One bad word refuses the whole request: 1 is a level here, yet the list comes back
        // empty.
        Assert.Empty(set.SelectWords(["1", "999"], out var error));
        Assert.Contains("\"999\" is not a level", error, StringComparison.Ordinal);
    }
}
