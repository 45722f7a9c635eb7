/*
 * Rates small fixture levels whose outcome is known and checks the figures read from the explored
 * graph of configurations. Most tests go through the rater and look at the finished rating. The
 * pipe-mix test goes a layer lower: it loads a bench, explores the graph itself and asks for the
 * mechanisms of single moves. The last test runs the whole command with child processes and reads
 * the JSON it writes.
 */
using System.Text.Json;
using Sluice.Levels.Cli;
using Sluice.Levels.Rating;
using Sluice.Levels.Solver;
using Xunit;

namespace Sluice.Tests.Levels.Rating;

/// <summary>The rating reads the level's depth off the search's own graph: moves as the player makes
/// them, traps, dead ends, move orders, a naive player, the win's mechanisms and the layout.</summary>
public sealed class RatingTests
{
    /// <summary>
    /// Uses the command's default bound, so these tests see the same search limits as a plain run
    /// of the command.
    /// </summary>
    static LevelRating Rate(LevelSet set, int number) => LevelRater.Rate(set, number, RateCommand.DefaultBound);

    [Fact]
    public void AOneHoseLevelIsWonInOneMoveTheNaivePlayerWinsItAndTheHoseOverThePlayerIsATrap()
    {
        var rating = Rate(ToolLevels.Fixtures, 6);

        Assert.Null(rating.Problem);
        Assert.Equal(1, rating.FewestMoves);
        Assert.Equal(1, rating.FewestConnections);
        Assert.Equal(["FlexiblePipe_hose head -> FixedPipe_right/up"], rating.BestWin);
        Assert.True(rating.NaiveWon);
        Assert.Equal(1, rating.NaiveMoves);
        // The upper limit leaves room for at least one configuration that is neither won nor lost.
        Assert.InRange(rating.Losses, 1, rating.Configurations - rating.Wins - 1);
        Assert.Equal(rating.Losses, rating.Traps);
        Assert.Equal(0, rating.DeadEnds);
        Assert.False(rating.CutOff);
    }

    [Fact]
    public void AHosePulledOffTheSocketOverThePlayerIsAMoveThatMustComeFirst()
    {
        // The poison hose starts joined over the player; the acid hose over the enemy wins only once
        // it is pulled off: joined first, the acid kills the enemy while the poison still kills the player.
        var rating = Rate(ToolLevels.Tool, ToolLevels.PullOffFirst);

        Assert.Equal(2, rating.FewestMoves);
        // Two moves but one connection: pulling a hose off counts as a move and not as a
        // connection.
        Assert.Equal(1, rating.FewestConnections);
        Assert.Contains(rating.BestWin, m => m.EndsWith("pulled off", StringComparison.Ordinal));
        Assert.Contains("pull-off", rating.Mechanisms);
        Assert.Contains("pre-joined", rating.Mechanisms);
        Assert.True(rating.BestWinOrderMatters);
        Assert.True(rating.OrderSensitiveWins >= 1);
        Assert.True(rating.Traps >= 1, "joining the acid hose first is a loss that sends acid onto the enemy");
        Assert.True(rating.NaiveWon);
    }

    [Theory]
    [InlineData(ToolLevels.PurpleGlass, "glass")]
    [InlineData(ToolLevels.WaterThroughSmoke, "air-mix")]
    public void TheWinsMechanismIsNamed(int number, string mechanism)
    {
        var rating = Rate(ToolLevels.Tool, number);

        Assert.NotNull(rating.FewestMoves);
        Assert.Contains(mechanism, rating.Mechanisms);
        // Guards against naming too much: these wins need no hose pulled off, so that mechanism
        // must stay out of the list.
        Assert.DoesNotContain("pull-off", rating.Mechanisms);
    }

    [Theory]
    [InlineData(5, "FlexiblePipe_waterHose head -> FixedPipe_mixer", true)]
    [InlineData(2, "FlexiblePipe_hose", false)]
    public void AMoveThatBringsWaterToSmokeInAPipeMixesThemAndAShutTriggerTankDoesNot(int number, string move, bool mixes)
    {
        // Fixture 5: the water hose into the four-way fitting the smoke hose feeds; fixture 2: a hose
        // to a trigger tank, whose shut mouths hold nothing.
        using var bench = LevelBench.Load(ToolLevels.Fixtures, number, out var error)!;
        Assert.Null(error);
        var steps = new StateStepper(bench);
        var graph = StateGraph.Explore(steps, RateCommand.DefaultBound);
        // The move is matched by the start of its description, so the shorter text for fixture 2
        // takes in the hose's moves whatever end or socket they name.
        var edges = graph.Start.Out.Where(e => SolveReport.Describe(e.Move, bench).StartsWith(move, StringComparison.Ordinal)).ToList();
        // The check on all edges below would pass on an empty list, so a renamed pipe or a changed
        // description has to fail here.
        Assert.NotEmpty(edges);

        var mechanisms = new WinMechanisms(bench, steps);

        // Each edge is passed as a path of one move, so the mechanism is put down to that move and
        // not to a later one.
        Assert.All(edges, e => Assert.Equal(mixes, mechanisms.Of(graph, [e]).Contains("pipe-mix")));
    }

    [Fact]
    public void InALevelWithoutAWinEveryConfigurationNotLostIsADeadEndAndTheStartAmongThem()
    {
        var rating = Rate(ToolLevels.Tool, ToolLevels.Glass);

        Assert.Null(rating.FewestMoves);
        Assert.Equal(0, rating.Wins);
        Assert.False(rating.NaiveWon);
        Assert.True(rating.Configurations > 1);
        // With no wins, configurations split into losses and dead ends. For example, 12
        // configurations with 5 losses would leave 7 dead ends.
        Assert.Equal(rating.Configurations - rating.Losses, rating.DeadEnds);
    }

    [Fact]
    public void AGraphCutOffAtTheBoundSaysSoAndCallsNothingItLeftUnexploredADeadEnd()
    {
        var whole = Rate(ToolLevels.Fixtures, 1);
        // The second limit, 10, is what stops this search, as the evaluated count below confirms;
        // the first is set too high to matter.
        var cut = LevelRater.Rate(ToolLevels.Fixtures, 1, new SearchBound(int.MaxValue, 10));

        Assert.False(whole.CutOff);
        Assert.True(cut.CutOff);
        Assert.Equal(10, cut.Evaluated);
        // Strictly less, because some configurations at the cut still have unexplored moves that
        // might lead to a win.
        Assert.True(cut.DeadEnds < cut.Configurations - cut.Losses, "configurations not explored to the end are not dead ends");
    }

    [Theory]
    [InlineData(1, new[] { "player: cage", "enemy: floor" })]
    [InlineData(6, new[] { "player: floor", "enemy: floor" })]
    public void CharactersStandWhereTheLevelPutsThem(int number, string[] standings)
    {
        var rating = Rate(ToolLevels.Fixtures, number);

        Assert.Equal(standings, rating.Standings);
        // A loose range that rules out a layout measured as nearly empty or nearly full without
        // tying the test to an exact figure.
        Assert.InRange(rating.Coverage, 0.05, 0.95);
    }

    [Fact]
    public void TheCommandRatesInChildProcessesAndWritesOneObjectPerLevelInOrder()
    {
        using var directory = new TempDirectory();
        var file = directory.File("rating.json");
        var args = Arguments.Parse(["rate", "6", "1", "--levels", ToolLevels.Fixtures.Directory, "--jobs", "2", "--json", file], RateCommand.Options, out var parseError);
        Assert.Null(parseError);
        var output = new StringWriter();
        Assert.Equal(0, RateCommand.Run(args, output));
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var levels = json.RootElement.EnumerateArray().ToList();
        // The levels are asked for as 6 then 1 and must come back that way, neither sorted by
        // number nor in the order the two jobs finish.
        Assert.Equal([6, 1], levels.Select(l => l.GetProperty("number").GetInt32()));
        Assert.Equal(1, levels[0].GetProperty("fewestMoves").GetInt32());
        Assert.Equal("FlexiblePipe_hose head -> FixedPipe_right/up", levels[0].GetProperty("bestWin")[0].GetString());
        // Level 1 has no win within the bound, so the property is written as null instead of being
        // left out, and the summary counts it as the one without a win.
        Assert.Equal(JsonValueKind.Null, levels[1].GetProperty("fewestMoves").ValueKind);
        Assert.Contains("2 levels rated, 1 without a win", output.ToString(), StringComparison.Ordinal);
    }
}
