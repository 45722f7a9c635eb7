/*
 * Runs LevelSolver on prepared levels and checks the joints it ends with, the fewest moves it
 * needs and the sprays it reports. The Solve helpers load a level into a LevelBench, search it
 * within a default SearchBound and turn the solutions into text, so that tests can look for socket
 * names. The last test skips the search and asks MoveFinder directly which moves the start state
 * offers.
 */
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Xunit;

namespace Sluice.Tests.Levels.Solver;

/// <summary>The search finds the joints that win and only those, through the game's own rules: the
/// reach of a hose, a glass pane it cannot be dragged through, and what a stream does to whom.</summary>
public sealed class SolverTests
{
    static SolveResult Solve(LevelSet set, int number, out List<string> finals) => Solve(set, number, out finals, out _);

    /// <summary>
    /// Both lists run parallel to result.Solutions: finals[0] describes the joints Solutions[0]
    /// ends with, hinted[0] those its hint shows. ToList builds the texts at once, because they
    /// need the bench, which is disposed on return.
    /// </summary>
    static SolveResult Solve(LevelSet set, int number, out List<string> finals, out List<string> hinted)
    {
        using var bench = LevelBench.Load(set, number, out var error)!;
        Assert.Null(error);
        var result = new LevelSolver(bench).Solve(new SearchBound());
        finals = result.Solutions.Select(s => SolveReport.Joints(s.Final, bench)).ToList();
        hinted = result.Solutions.Select(s => SolveReport.Joints(s.Hinted, bench)).ToList();
        return result;
    }

    [Fact]
    public void JoiningTheHoseOverTheEnemyWinsAndOverThePlayerDoesNot()
    {
        var result = Solve(ToolLevels.Fixtures, 6, out var finals);

        Assert.Equal(1, result.FewestConnections);
        Assert.False(result.CutOff);
        Assert.Contains(finals, f => f.Contains("FixedPipe_right/up", StringComparison.Ordinal));
        Assert.DoesNotContain(finals, f => f.Contains("FixedPipe_left", StringComparison.Ordinal));
        Assert.All(result.Solutions, s => Assert.Single(s.Moves));
        Assert.True(result.Configurations > result.Solutions.Count, "losing configurations were tried too");
    }

    [Theory]
    [InlineData(ToolLevels.Glass)]
    [InlineData(ToolLevels.Water)]
    public void ALevelWhoseWinningSocketIsBehindGlassOrWhoseLiquidHurtsNoOneHasNoWin(int number)
    {
        var result = Solve(ToolLevels.Tool, number, out _);

        Assert.Empty(result.Solutions);
        Assert.Null(result.FewestConnections);
        // More than one configuration was tried, so the empty result comes from a real search and
        // not from one that stopped at the start.
        Assert.True(result.Configurations > 1);
    }

    [Fact]
    public void ALevelThatWinsByItselfIsReportedSo()
    {
        var result = Solve(ToolLevels.Tool, ToolLevels.WinsByItself, out _);

        Assert.True(result.WinsWithoutMove);
        // A win without a move counts as 0 connections, whereas a level with no win at all gives
        // null.
        Assert.Equal(0, result.FewestConnections);
    }

    [Fact]
    public void PurpleBreaksAGlassTankLettingGoOfItsHoseAndAcidFromOutsideThenReachesTheEnemy()
    {
        var result = Solve(ToolLevels.Tool, ToolLevels.PurpleGlass, out var finals, out var hinted);

        Assert.Equal(2, result.FewestConnections);
        var best = result.Solutions[0];
        Assert.NotEqual(0, best.Final.BrokenTanks);
        // The far end reads as open because the tank that held it is broken by the time the
        // solution ends.
        Assert.Contains("FlexiblePipe_purpleHose [LiquidTank_purple/mouth .. open]", finals[0], StringComparison.Ordinal);
        // The hint still shows the hose led into the glass, or it would never say to do it.
        Assert.Contains("FlexiblePipe_purpleHose [LiquidTank_purple/mouth .. CharacterTank_cage", hinted[0], StringComparison.Ordinal);
        Assert.Contains(best.Sprays, s => s.StartsWith("pruple from CharacterTank_cage", StringComparison.Ordinal));
        Assert.Contains(best.Sprays, s => s.StartsWith("acid from FixedPipe_drop/down", StringComparison.Ordinal));
    }

    [Fact]
    public void FreshWaterFallingThroughSmokeArrivesAsPoison()
    {
        var result = Solve(ToolLevels.Tool, ToolLevels.WaterThroughSmoke, out _);

        Assert.Equal(1, result.FewestConnections);
        // Nothing sprays at the start, so the poison found below is the work of the one joint
        // made.
        Assert.Empty(result.StartVerdict.Sprays);
        Assert.Contains(result.Solutions[0].Sprays, s => s.StartsWith("poison (lavie through smoke) from FixedPipe_spout/down reaches Enemy", StringComparison.Ordinal));
    }

    [Fact]
    public void EitherEndOfAPipeJoinedAtBothEndsCanBePulledOffAndTakenElsewhere()
    {
        // Fixture level 1: the link runs from drop.down to bend.curveRight, both ends joined.
        using var bench = LevelBench.Load(ToolLevels.Fixtures, 1, out _)!;
        var loader = new StateLoader(bench);
        var start = loader.Read(0);
        var moves = new MoveFinder(bench, loader).Find(start);
        // Moves name their pipe by its index in bench.Pipes. A missing name would give -1, leave
        // ofLink empty and fail the first Contains.
        int link = Array.FindIndex(bench.Pipes, p => p.node.Name == "FlexiblePipe_link");

        var ofLink = moves.Where(m => m.Pipe == link).ToList();
        Assert.Contains(ofLink, m => m.End == PipeEnd.Tail && !m.Joins);
        Assert.Contains(ofLink, m => m.End == PipeEnd.Head && !m.Joins);
        // Tails and Heads hold, per pipe, the socket each end starts in, so this asks for a joint
        // somewhere other than the present one.
        Assert.Contains(ofLink, m => m.End == PipeEnd.Tail && m.Joins && m.Target != start.Tails[link]);
        // Putting the head back where it already is would change nothing, so it must not be listed
        // as a move.
        Assert.DoesNotContain(ofLink, m => m.End == PipeEnd.Head && m.Target == start.Heads[link]);
    }
}
