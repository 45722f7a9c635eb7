using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;

namespace Sluice.Levels.Rating;

/// <summary>
/// The start's pull-offs checked with real physics, since the solver only estimates where droplets
/// land: each end of a pipe joined at both ends that the player may pull off at the start is pulled
/// off with the scripted pointer in a headless game opened at validate's fixed start, and the level
/// runs up to <see cref="WaitSeconds"/>; whether the game recorded a win is set beside the solver's
/// judgement of the configuration the pull-off leads to.
/// </summary>
public static class PhysicsPullOffCheck
{
    public const float WaitSeconds = 20f;

    /// <summary>Every pull-off of level <paramref name="number"/>'s start with both verdicts; none when
    /// the level cannot be built.</summary>
    public static List<PhysicsPullOff>? Check(LevelSet set, int number)
    {
        // The held level is let go before the games start: the game keeps its single instances per process.
        var judged = SolverPullOffs(set, number);
        return judged?.Select(p => Played(set, number, p.Row, p.Plan)).ToList();
    }

    /// <summary>The table's word: "-" with no pull-off, "ok" when physics agrees with the solver on all,
    /// else how many win only in physics ("WIN!n"), only for the solver ("LOSS!n") and could not be
    /// played ("FAIL!n").</summary>
    public static string Summary(IReadOnlyList<PhysicsPullOff> pullOffs)
    {
        if (pullOffs.Count == 0)
            return "-";
        var parts = new List<string>();
        void Count(string word, Func<PhysicsPullOff, bool> which)
        {
            int n = pullOffs.Count(which);
            if (n > 0)
                parts.Add(word + "!" + n);
        }
        Count("WIN", p => p.Problem is null && p.PhysicsWon && !p.SolverWon);
        Count("LOSS", p => p.Problem is null && !p.PhysicsWon && p.SolverWon);
        Count("FAIL", p => p.Problem is not null);
        return parts.Count == 0 ? "ok" : string.Join(",", parts);
    }

    // The rating's graph from the start with no connection allowed: a pull-off joins nothing, so its
    // start's moves are all the pull-offs, each to the configuration the rating judges.
    static List<(PhysicsPullOff Row, Solution Plan)>? SolverPullOffs(LevelSet set, int number)
    {
        using var bench = LevelBench.Load(set, number, out _);
        if (bench is null)
            return null;
        var graph = StateGraph.Explore(new StateStepper(bench), RateCommand.DefaultBound with { MaxConnections = 0 });
        return graph.Start.Out.Where(e => !e.Move.Joins).Select(e =>
        {
            var after = graph.Nodes[e.To];
            var row = new PhysicsPullOff
            {
                Pipe = bench.PipeName(e.Move.Pipe),
                End = e.Move.End == PipeEnd.Head ? "head" : "tail",
                SolverWon = after.Won,
            };
            return (row, new Solution([e.Move], [graph.Start.State, after.State], 0, []));
        }).ToList();
    }

    static PhysicsPullOff Played(LevelSet set, int number, PhysicsPullOff row, Solution plan)
    {
        var played = Playthrough.Play(set, number, plan, waitSeconds: WaitSeconds);
        return row with
        {
            PhysicsWon = played.Won,
            WinSeconds = played.Won ? played.Seconds : null,
            // The player dying is an ending, not a fault of the drag.
            Problem = played.Lost ? null : played.Problem,
        };
    }
}
