using Sluice.Level;
using Sluice.Levels.Solver;
using Xunit;
using static Sluice.Tests.Level.AddedLiquid;

namespace Sluice.Tests.Levels.Solver;

/// <summary>The solver judges a stream by the liquid catalogue the level plays with, not by rules of its
/// own: a liquid added to a copy wins or loses by its row.</summary>
public sealed class SolverAddedLiquidTests
{
    [Theory]
    // The hose over the normal enemy wins when lava hits as poison; hitting as acid it is shrugged
    // off as acid is, and hitting as nothing it hurts no one.
    [InlineData(LiquidHit.poison, true)]
    [InlineData(LiquidHit.acid, false)]
    [InlineData(LiquidHit.none, false)]
    public void ATankOfAnAddedLiquidWinsOnlyWhenItsRowHurtsTheEnemy(LiquidHit hit, bool wins)
    {
        using var bench = LevelBench.Load(ToolLevels.Fixtures, 6, out var error, WithLava(hit))!;
        Assert.Null(error);
        var tank = Assert.Single(bench.Tanks);
        tank.type = Lava;
        tank.GenerateMouth();
        bench.Map.SetStatusForAllMouth();

        var result = new LevelSolver(bench).Solve(new SearchBound());

        var finals = result.Solutions.Select(s => SolveReport.Joints(s.Final, bench)).ToList();
        if (wins)
            Assert.Contains(finals, f => f.Contains("FixedPipe_right/up", StringComparison.Ordinal));
        else
            Assert.Empty(result.Solutions);
        Assert.True(result.Configurations > 1);
    }
}
