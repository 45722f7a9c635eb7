using System.Diagnostics;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Sluice.Levels.Rating;
using Sluice.Levels.Sheet;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Cli;

/// <summary><c>rate [N...|all] [--levels DIR] [--json FILE] [--chart FILE.png] [--jobs K] [--connections C] [--configurations K] [--physics]</c>,
/// and the hidden command a child process runs for one level. With <c>--physics</c> the start's
/// pull-offs are also played with real physics (<see cref="PhysicsPullOffCheck"/>).</summary>
public static class RateCommand
{
    public const string ChildCommand = "rate-one";

    public const string PhysicsSwitch = "--physics";

    public static readonly string[] Options = ["--levels", "--json", "--chart", "--jobs", PhysicsSwitch, .. BoundOptions.Names];
    public static readonly string[] ChildOptions = ["--levels", PhysicsSwitch, .. BoundOptions.Names];

    /// <summary>The whole of a level's configurations, as far as this many evaluations go: under the
    /// search's connection bound almost every configuration can reach the bound's edge, and then no
    /// dead end could be told from one the bound cut short.</summary>
    public static readonly SearchBound DefaultBound = new(int.MaxValue, 200_000);

    static readonly JsonSerializerOptions fileJson = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // The moves read "hose head -> socket" in the file as in the table.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static int Run(Arguments args, TextWriter output)
    {
        var set = LevelSet.OpenSelection(args, out var numbers, out var setError);
        if (setError is not null)
            return Program.Fail(setError);
        int jobs = args.IntOption("--jobs", Environment.ProcessorCount, 1, out var jobsError);
        var bound = BoundOptions.Read(args, DefaultBound, out var boundError);
        if ((jobsError ?? boundError) is { } error)
            return Program.Fail(error, 2);
        jobs = Math.Min(jobs, Math.Max(1, numbers.Count));
        bool physics = args.Switch(PhysicsSwitch);
        var watch = Stopwatch.StartNew();
        var ratings = ChildRuns.Run(numbers, jobs,
            n => Rate(set, n, bound, physics),
            n => [ChildCommand, n.ToString(CultureInfo.InvariantCulture), "--levels", set.Directory,
                "--connections", bound.MaxConnections.ToString(CultureInfo.InvariantCulture),
                "--configurations", bound.MaxConfigurations.ToString(CultureInfo.InvariantCulture),
                .. physics ? [PhysicsSwitch] : Array.Empty<string>()],
            (n, problem, seconds) => new LevelRating { Number = n, Name = set.NameOf(n), Problem = problem, WallSeconds = seconds });
        output.Write(RatingTable.Format(ratings, watch.Elapsed, jobs));
        if (args.Option("--json") is { } file)
        {
            try
            {
                File.WriteAllText(file, JsonSerializer.Serialize(ratings, fileJson));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Program.Fail("cannot write " + file + ": " + e.Message);
            }
        }
        if (args.Option("--chart") is { } chart && WriteChart(ratings, chart, output) is { } chartError)
            return Program.Fail(chartError);
        return ratings.Any(r => r.Problem is not null) ? 1 : 0;
    }

    // The chart, and its chapters' medians under the table so the numbers can be read too.
    static string? WriteChart(List<LevelRating> ratings, string file, TextWriter output)
    {
        try
        {
            PngWriter.Write(ScoreChart.Draw(ratings), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot write " + file + ": " + e.Message;
        }
        var medians = ScoreChart.ChapterMedians(ratings)
            .Select((m, c) => string.Create(CultureInfo.InvariantCulture, $"{c + 1}: {(m is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) : "-")}"));
        output.WriteLine("score chart: " + file + "; chapter medians " + string.Join(", ", medians));
        return null;
    }

    public static int RunChild(Arguments args, TextWriter output)
    {
        var set = LevelSet.OpenSelection(args, out var numbers, out var setError);
        var bound = BoundOptions.Read(args, DefaultBound, out var boundError);
        if ((setError ?? boundError) is { } error || numbers.Count != 1)
            return Program.Fail(setError ?? boundError ?? "one level number is needed");
        var rating = Rate(set, numbers[0], bound, args.Switch(PhysicsSwitch));
        ChildRuns.Report(output, rating);
        return rating.Problem is null ? 0 : 1;
    }

    static LevelRating Rate(LevelSet set, int number, SearchBound bound, bool physics)
    {
        var rating = LevelRater.Rate(set, number, bound);
        if (physics && rating.Problem is null)
            rating.PhysicsPullOffs = PhysicsPullOffCheck.Check(set, number);
        return rating;
    }
}
