using System.Diagnostics;
using System.Globalization;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Headless;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;

namespace Sluice.Levels.Reliability;

/// <summary>
/// Plays levels one after another, round after round, in one headless game as one player's long
/// session would: from the title's level sign to the level selection, each level by its plan (the
/// hint's joints, as <c>validate</c> plays them), its end screen, and on with the end screen's next
/// (or back to the level selection when the next level to play is not the one after). After each
/// level, at the end screen, it takes a <see cref="QuietPoint"/>; <see cref="SoakJudge"/> judges them.
/// A level the player dies in is tried again with the defeat panel's retry, at most
/// <see cref="MaxRetries"/> times; the run stops at the first level that does not open or is not won.
/// </summary>
public static class SoakRun
{
    /// <summary>How often a level the player died in is tried again before the run fails.</summary>
    public const int MaxRetries = 2;

    /// <param name="set">The folder of levels the game loads.</param>
    /// <param name="numbers">The levels played each round, in this order.</param>
    /// <param name="rounds">How many times the whole list is played.</param>
    /// <param name="progress">Gets one line per level played, when given.</param>
    /// <param name="afterEachLevel">Runs once the end screen of each level is up, before the count
    /// (a test leaves something behind through it, to see the run catch it).</param>
    public static SoakReport Run(LevelSet set, IReadOnlyList<int> numbers, int rounds, TextWriter? progress = null, Action<HeadlessGame>? afterEachLevel = null)
    {
        var failures = new List<string>();
        var points = new List<QuietPoint>();
        // The search runs a level of its own in this process: all plans come before the game starts.
        var plans = new Solution[numbers.Count];
        for (int i = 0; i < numbers.Count; i++)
        {
            var search = LevelValidation.FindPlans(set, numbers[i], new SearchBound());
            if (search.Plans.Count == 0)
                return Stop(points, failures, "level " + numbers[i] + " has no plan to play: " + search.Problem);
            plans[i] = search.Plans[0].plan;
        }

        using var game = new HeadlessGame(new GameOptions { levelsDirectory = set.Directory }).UntilLoaded();
        // The recording mixer keeps every voice it was asked for, and through it the sound sources of
        // levels long gone; the desktop's mixer keeps only the voices still sounding, this one none.
        AudioSystem.Backend = new SilentAudioBackend();
        var session = new PlayerSession(game);
        var opened = session.OpenSelectionFromTitle();
        if (opened is not null)
            return Stop(points, failures, opened);
        int? shown = null;
        for (int round = 1; round <= rounds; round++)
        {
            for (int i = 0; i < numbers.Count; i++)
            {
                int number = numbers[i];
                string where = "round " + round + " level " + number;
                var watch = Stopwatch.StartNew();
                int retries = 0;
                var problem = Open(session, shown, number) ?? Play(game, session, number, plans[i], out retries);
                afterEachLevel?.Invoke(game);
                foreach (var error in game.Log.Errors)
                    failures.Add(where + " logged an error: " + error);
                // What the game logged is read: the capture must not grow through the run.
                game.Log.Clear();
                if (problem is not null)
                    return Stop(points, failures, where + ": " + problem);
                var (nodes, components) = SceneCensus.Count(game.Runtime);
                var point = new QuietPoint(round, number, watch.Elapsed.TotalSeconds, nodes, components, SceneCensus.ManagedBytes(), retries);
                points.Add(point);
                progress?.WriteLine(Line(point, set.NameOf(number)));
                shown = number;
            }
        }
        failures.AddRange(SoakJudge.Judge(points));
        return new SoakReport(points, failures);
    }

    /// <summary>One line of the progress: round, level, wall seconds, nodes, components and memory.</summary>
    public static string Line(QuietPoint p, string name)
        => string.Create(CultureInfo.InvariantCulture, $"round {p.Round}  level {p.Number,3}  {name,-12}  {p.Seconds,6:0.00} s  {p.Nodes,6} nodes  {p.Components,6} components  {p.Megabytes,8:0.00} MB{(p.Retries > 0 ? "  (won at try " + (p.Retries + 1) + ")" : "")}");

    /// <summary>Plays the open level by its plan; null once its end screen is up after the win. Droplets
    /// fly a little differently from one run to the next (the physics steps fall at other points of the
    /// frames), so a player who dies tries again, as a player would. <paramref name="won"/> runs as
    /// soon as the win is recorded, before the end screen plays.</summary>
    public static string? Play(HeadlessGame game, PlayerSession session, int number, Solution plan, out int retries, Action? won = null)
    {
        retries = 0;
        var played = Playthrough.PlayOpen(game, number, plan, number);
        while (played.Lost && retries < MaxRetries)
        {
            var again = session.Retry(number);
            if (again is not null)
                return again;
            retries++;
            played = Playthrough.PlayOpen(game, number, plan, number);
        }
        if (played.Won)
        {
            won?.Invoke();
            return session.WaitForEndScreen();
        }
        var why = played.Problem ?? "not won within " + Playthrough.WaitSeconds + " s of the last move";
        return retries > 0 ? why + " (at try " + (retries + 1) + ")" : why;
    }

    /// <summary>From the end screen of level <paramref name="shown"/> (none: the level selection is up)
    /// to level <paramref name="number"/>.</summary>
    public static string? Open(PlayerSession session, int? shown, int number)
    {
        if (shown is not { } last)
            return session.OpenFromSelection(number);
        if (number == last + 1 && last < DataPlayer.MaxLevel)
            return session.Next(number);
        var back = last == DataPlayer.MaxLevel ? session.NextAfterTheLast() : session.ToSelection();
        return back ?? session.OpenFromSelection(number);
    }

    static SoakReport Stop(List<QuietPoint> points, List<string> failures, string problem)
    {
        failures.Add(problem);
        failures.AddRange(SoakJudge.Judge(points));
        return new SoakReport(points, failures);
    }
}
