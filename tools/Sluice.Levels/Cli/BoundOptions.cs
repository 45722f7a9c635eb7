using Sluice.Levels.Solver;

namespace Sluice.Levels.Cli;

/// <summary>The search bound's options: <c>--connections C</c> and <c>--configurations K</c>.</summary>
public static class BoundOptions
{
    public static readonly string[] Names = ["--connections", "--configurations"];

    public static SearchBound Read(Arguments args, out string? error) => Read(args, new SearchBound(), out error);

    /// <summary>The bound the options give, <paramref name="defaults"/> for those not given.</summary>
    public static SearchBound Read(Arguments args, SearchBound defaults, out string? error)
    {
        var bound = new SearchBound(
            args.IntOption("--connections", defaults.MaxConnections, 0, out var e1),
            args.IntOption("--configurations", defaults.MaxConfigurations, 1, out var e2));
        error = e1 ?? e2;
        return bound;
    }
}
