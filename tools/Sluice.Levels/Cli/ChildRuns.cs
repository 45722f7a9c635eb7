using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Sluice.Levels.Cli;

/// <summary>
/// Runs one piece of work per level side by side, each in a child process of this tool: the game keeps
/// its single instances (the game controller, the input controller, the pool, the store) in
/// process-wide static fields, so two levels cannot share a process at once. A child prints its
/// result as one JSON line after <see cref="ResultMark"/> (<see cref="Report{T}"/>). With one job the
/// levels run one after another in this process.
/// </summary>
public static class ChildRuns
{
    public const string ResultMark = "RESULT ";

    /// <param name="numbers">The levels, by number; the results come in the same order.</param>
    /// <param name="jobs">How many levels run at once.</param>
    /// <param name="here">The work for one level in this process.</param>
    /// <param name="childArguments">The tool's command line that does the same work for one level.</param>
    /// <param name="failed">The result for a level whose child gave none: the level, why, and the
    /// child's wall-clock seconds.</param>
    public static List<T> Run<T>(IReadOnlyList<int> numbers, int jobs, Func<int, T> here,
        Func<int, IEnumerable<string>> childArguments, Func<int, string, double, T> failed)
    {
        if (jobs <= 1)
            return numbers.Select(here).ToList();
        var results = new T[numbers.Count];
        Parallel.For(0, numbers.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = InChild(numbers[i], childArguments(numbers[i]), failed));
        return results.ToList();
    }

    // The result line keeps its camelCase keys (wallSeconds, noMoveWinSeconds) whatever the C# names.
    static readonly JsonSerializerOptions resultJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>What a child prints for its parent.</summary>
    public static void Report<T>(TextWriter output, T result)
        => output.WriteLine(ResultMark + JsonSerializer.Serialize(result, resultJson));

    // A child whose game hangs is stopped after this long and reported, so the run goes on to the next level.
    static readonly TimeSpan childTimeout = TimeSpan.FromMinutes(15);

    static T InChild<T>(int number, IEnumerable<string> arguments, Func<int, string, double, T> failed)
    {
        var watch = Stopwatch.StartNew();
        var start = SelfStart();
        foreach (var arg in arguments)
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var result = Task.Run(() =>
        {
            string? found = null;
            while (child.StandardOutput.ReadLine() is { } output)
            {
                if (output.StartsWith(ResultMark, StringComparison.Ordinal))
                    found = output[ResultMark.Length..];
            }
            return found;
        });
        if (!result.Wait(childTimeout))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return failed(number, "the child process gave no result within " + childTimeout.TotalMinutes + " min and was stopped", watch.Elapsed.TotalSeconds);
        }
        child.WaitForExit();
        string? line = result.Result;
        if (line is null)
            return failed(number, "the child process gave no result (exit " + child.ExitCode + "): " + errors.Result.Trim(), watch.Elapsed.TotalSeconds);
        try
        {
            return JsonSerializer.Deserialize<T>(line, resultJson) ?? failed(number, "unreadable result: " + line, watch.Elapsed.TotalSeconds);
        }
        catch (JsonException e)
        {
            return failed(number, "unreadable result (" + e.Message + "): " + line, watch.Elapsed.TotalSeconds);
        }
    }

    // This tool again: its own executable when that is what runs, else the .NET host with this assembly
    // (under the test runner, for one).
    static ProcessStartInfo SelfStart()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var name = Path.GetFileNameWithoutExtension(host);
        if (name.Equals(typeof(ChildRuns).Assembly.GetName().Name, StringComparison.OrdinalIgnoreCase))
            return new ProcessStartInfo(host);
        var start = new ProcessStartInfo(name.Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? host : "dotnet");
        start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        return start;
    }
}
