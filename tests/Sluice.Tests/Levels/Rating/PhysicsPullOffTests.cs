using System.Text.Json;
using Sluice.Levels.Cli;
using Sluice.Levels.Rating;
using Sluice.Levels.Solver;
using Xunit;

namespace Sluice.Tests.Levels.Rating;

/// <summary>The start's pull-offs played with real physics beside the solver's verdict: every one the
/// move finder lists is played from validate's fixed start, and the table and the file say where
/// physics and the solver part.</summary>
public sealed class PhysicsPullOffTests
{
    static LevelSet Folder(string name) => name == "content" ? ToolLevels.Shipped : ToolLevels.Named(name);

    [Fact]
    public void EveryPullOffTheMoveFinderListsAtTheStartIsPlayedByThePointer()
    {
        // The poison hose over the player is joined at both ends; the acid hose hangs from its tank.
        var set = ToolLevels.Tool;
        List<string> listed;
        using (var bench = LevelBench.Load(set, ToolLevels.PullOffFirst, out var error)!)
        {
            Assert.Null(error);
            var steps = new StateStepper(bench);
            var start = steps.Start(out _);
            listed = steps.Moves.Find(start).Where(m => !m.Joins).Select(m => SolveReport.Describe(m, bench)).ToList();
        }

        var pullOffs = PhysicsPullOffCheck.Check(set, ToolLevels.PullOffFirst)!;

        Assert.Equal(["FlexiblePipe_trapHose head pulled off", "FlexiblePipe_trapHose tail pulled off"], listed);
        Assert.Equal(listed, pullOffs.Select(p => p.Pipe + " " + p.End + " pulled off"));
        Assert.All(pullOffs, p => Assert.Null(p.Problem));
        Assert.All(pullOffs, p => Assert.False(p.SolverWon, "the acid hose is not joined yet"));
        // Pulled off at its head the poison pours from the loose head onto the player, as the solver
        // says; pulled off the tank, the acid dripping from the loose acid hose wears the iron enemy
        // down in real physics, which the solver's droplets stopping on the floor do not see.
        var head = pullOffs.Single(p => p.End == "head");
        var tail = pullOffs.Single(p => p.End == "tail");
        Assert.False(head.PhysicsWon);
        Assert.Null(head.WinSeconds);
        Assert.True(tail.PhysicsWon);
        Assert.InRange(tail.WinSeconds!.Value, 0.1, PhysicsPullOffCheck.WaitSeconds);
    }

    [Theory]
    [InlineData("tools", ToolLevels.PurpleGlass, "-")]
    [InlineData("levels", 4, "ok")]
    [InlineData("tools", ToolLevels.PullOffFirst, "WIN!1")]
    [InlineData("content", 10, "WIN!2")]
    public void TheSummarySaysWherePhysicsAndTheSolverPart(string folder, int number, string summary)
    {
        // Fixture 4's swap hose joins two fixed pipes, and pulled off either end it wins nothing in
        // either; level 10's pre-joined hose pulled off either end lets its tank pour onto the enemy.
        var pullOffs = PhysicsPullOffCheck.Check(Folder(folder), number)!;

        Assert.Equal(summary, PhysicsPullOffCheck.Summary(pullOffs));
    }

    [Fact]
    public void WithPhysicsTheChildProcessesPlayThePullOffsIntoTheTableAndTheFile()
    {
        using var directory = new TempDirectory();
        var file = directory.File("rating.json");
        string Rate(params string[] extra)
        {
            var args = Arguments.Parse(["rate", "10", "4", "--levels", ToolLevels.Shipped.Directory, "--jobs", "2", "--json", file, .. extra],
                RateCommand.Options, out var parseError, [RateCommand.PhysicsSwitch]);
            Assert.Null(parseError);
            var output = new StringWriter();
            Assert.Equal(0, RateCommand.Run(args, output));
            return output.ToString();
        }
        var plain = Rate();
        Assert.DoesNotContain(" phys ", plain, StringComparison.Ordinal);
        using (var json = JsonDocument.Parse(File.ReadAllText(file)))
            Assert.Equal(JsonValueKind.Null, json.RootElement[0].GetProperty("physicsPullOffs").ValueKind);

        var table = Rate(RateCommand.PhysicsSwitch).Split('\n');
        Assert.Contains(" phys ", table[0], StringComparison.Ordinal);
        Assert.Matches(@"^\s+10\s+level_010\s+WIN!2\s", table[1]);
        using (var json = JsonDocument.Parse(File.ReadAllText(file)))
        {
            var level10 = json.RootElement[0].GetProperty("physicsPullOffs").EnumerateArray().ToList();
            Assert.Equal(["head", "tail"], level10.Select(p => p.GetProperty("end").GetString()));
            Assert.All(level10, p => Assert.False(p.GetProperty("solverWon").GetBoolean()));
            Assert.All(level10, p => Assert.True(p.GetProperty("physicsWon").GetBoolean()));
        }
    }
}
