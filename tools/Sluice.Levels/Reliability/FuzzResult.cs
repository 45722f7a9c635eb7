namespace Sluice.Levels.Reliability;

/// <summary>The outcome of one level's pointer storm. Written as one JSON line by a child process and
/// read back by the parent.</summary>
public sealed record FuzzResult
{
    public int number { get; init; }

    public string name { get; init; } = "";

    /// <summary>The seed the storm ran with; with the level number it replays the run.</summary>
    public int seed { get; init; }

    /// <summary>Frames run and checked (all asked for, unless a check failed first).</summary>
    public int frames { get; init; }

    /// <summary>Presses that picked up a pipe end.</summary>
    public int grabs { get; init; }

    /// <summary>Joints made during the storm (joints the level starts with not counted).</summary>
    public int jointsMade { get; init; }

    public int jointsBroken { get; init; }

    /// <summary>The most droplets in the level at once.</summary>
    public int dropletsPeak { get; init; }

    /// <summary>Times the level ended (won or lost) and was started again.</summary>
    public int restarts { get; init; }

    /// <summary>Whether the level's floor spans the view, so that the droplet check applies.</summary>
    public bool closed { get; init; }

    public bool ok { get; init; }

    /// <summary>The first failure, or empty.</summary>
    public string message { get; init; } = "";

    /// <summary>The frame of the first failure, counted from the level's start; none when it passed.</summary>
    public int? failureFrame { get; init; }

    public double wallSeconds { get; init; }
}
