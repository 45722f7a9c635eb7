using System.Diagnostics;
using Sluice.Level.Loading;
using Sluice.Levels.Cli;
using Sluice.Levels.Validation;

namespace Sluice.Levels.Reliability;

/// <summary>
/// Plays one level in the headless game with real physics under a <see cref="PointerStorm"/> and
/// checks <see cref="FuzzChecks"/> after every frame, along with every exception and logged error.
/// A level that ends (won or lost) is started again once its end screen is up, as the replay button
/// does. The game's random numbers and the storm's are seeded from the level number and the seed,
/// and the level is opened right after from the main menu, so a run replays exactly.
/// </summary>
public static class LevelFuzz
{
    public const int DefaultFrames = 10_000;
    public const int DefaultSeed = 1;

    /// <summary>Frames from a level's end to its start again: the end screen is up by then.</summary>
    public const int RestartFrames = 240;

    /// <summary>The seed both random sources start from, for a level and a run's seed.</summary>
    public static int MixedSeed(int number, int seed) => unchecked(seed * 7919 + number);

    public static FuzzResult Run(LevelSet set, int number, int frames, int seed)
    {
        var watch = Stopwatch.StartNew();
        var result = new FuzzResult { Number = number, Name = set.NameOf(number), Seed = seed };
        var file = new LevelLibrary(set.Directory).LoadTemplate(set.NameOf(number), number);
        if (!file.Ok)
            return result with { Message = file.Error!.ToString() };
        var hints = set.Hints(out var hintError);
        if (hintError is not null)
            return result with { Message = hintError };
        // From the title, as the play button does (see FixedStart).
        using var game = FixedStart.Loaded(set);
        var run = new FuzzSession(game, number, file.Value!, hints?.GetPipeParam(number), MixedSeed(number, seed));
        var fault = run.Play(frames);
        return result with
        {
            Frames = run.frame,
            Grabs = run.grabs,
            JointsMade = run.jointsMade,
            JointsBroken = run.jointsBroken,
            DropletsPeak = run.dropletsPeak,
            Restarts = run.restarts,
            Closed = run.floorTop is not null,
            Ok = fault is null,
            Message = fault ?? "",
            FailureFrame = fault is null ? null : run.frame,
            WallSeconds = watch.Elapsed.TotalSeconds,
        };
    }
}
