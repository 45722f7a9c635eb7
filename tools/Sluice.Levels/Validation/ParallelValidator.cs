using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Validation;

/// <summary>
/// Validates levels side by side, each in a child process of this tool: the game keeps its single
/// instances (the game controller, the input controller, the pool, the store) in process-wide static
/// fields, so two levels cannot share a process at once. A child prints its result as one JSON line
/// after <see cref="ResultMark"/>. With one job the levels run one after another in this process.
/// </summary>
public static class ParallelValidator
{
    public const string ResultMark = "RESULT ";

    public static List<ValidationResult> Run(LevelSet set, IReadOnlyList<int> numbers, int jobs, SearchBound bound)
    {
        if (jobs <= 1)
            return numbers.Select(n => LevelValidation.Validate(set, n, bound)).ToList();
        var results = new ValidationResult[numbers.Count];
        Parallel.For(0, numbers.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = InChild(set, numbers[i], bound));
        return results.ToList();
    }

    static ValidationResult InChild(LevelSet set, int number, SearchBound bound)
    {
        var watch = Stopwatch.StartNew();
        var start = SelfStart();
        foreach (var arg in new[] { ValidateCommand.ChildCommand, number.ToString(), "--levels", set.directory,
                     "--connections", bound.maxConnections.ToString(), "--configurations", bound.maxConfigurations.ToString() })
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string? line = null;
        while (child.StandardOutput.ReadLine() is { } output)
        {
            if (output.StartsWith(ResultMark, StringComparison.Ordinal))
                line = output[ResultMark.Length..];
        }
        child.WaitForExit();
        var failed = new ValidationResult { number = number, name = set.NameOf(number), wallSeconds = watch.Elapsed.TotalSeconds };
        if (line is null)
            return failed with { message = "the child process gave no result (exit " + child.ExitCode + "): " + errors.Result.Trim() };
        return JsonSerializer.Deserialize<ValidationResult>(line) ?? failed with { message = "unreadable result: " + line };
    }

    // This tool again: its own executable when that is what runs, else the .NET host with this assembly
    // (under the test runner, for one).
    static ProcessStartInfo SelfStart()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var name = Path.GetFileNameWithoutExtension(host);
        if (name.Equals(typeof(ParallelValidator).Assembly.GetName().Name, StringComparison.OrdinalIgnoreCase))
            return new ProcessStartInfo(host);
        var start = new ProcessStartInfo(name.Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? host : "dotnet");
        start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        return start;
    }
}
