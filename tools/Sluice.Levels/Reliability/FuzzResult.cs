namespace Sluice.Levels.Reliability;

/// <summary>The outcome of one level's pointer storm. Written as one JSON line by a child process and
/// read back by the parent.</summary>
public sealed record FuzzResult
{
    public int Number { get; init; }

    public string Name { get; init; } = "";

    /// <summary>The seed the storm ran with; with the level number it replays the run.</summary>
    public int Seed { get; init; }

    /// <summary>Frames run and checked (all asked for, unless a check failed first).</summary>
    public int Frames { get; init; }

    /// <summary>Presses that picked up a pipe end.</summary>
    public int Grabs { get; init; }

    /// <summary>Joints made during the storm (joints the level starts with not counted).</summary>
    public int JointsMade { get; init; }

    public int JointsBroken { get; init; }

    /// <summary>The most droplets in the level at once.</summary>
    public int DropletsPeak { get; init; }

    /// <summary>Times the level ended (won or lost) and was started again.</summary>
    public int Restarts { get; init; }

    /// <summary>Whether the level's floor spans the view, so that the droplet check applies.</summary>
    public bool Closed { get; init; }

    public bool Ok { get; init; }

    /// <summary>The first failure, or empty.</summary>
    public string Message { get; init; } = "";

    /// <summary>The frame of the first failure, counted from the level's start; none when it passed.</summary>
    public int? FailureFrame { get; init; }

    public double WallSeconds { get; init; }
}
