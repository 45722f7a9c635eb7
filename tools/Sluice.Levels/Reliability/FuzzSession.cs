using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Headless;
using Sluice.Hints.Data;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Levels.Validation;
using Sluice.Pipes;

namespace Sluice.Levels.Reliability;

/// <summary>One level's storm in a running game: the storm's frames, the checks after each, the
/// counts, and the level started again after it ends.</summary>
internal sealed class FuzzSession
{
    readonly HeadlessGame game;
    readonly int number;
    readonly Random random;
    readonly IReadOnlyList<PipeParameter>? hintPoses;
    readonly GiotNuoc[] droplets;
    readonly float viewLeft;
    readonly float viewRight;
    readonly Dictionary<MoveAbleMouth, WaterMouth?> joined = new();
    Map? map;
    int endedFrames;
    int logged;
    bool wasHolding;

    /// <summary>The top of the lowest floor when the level is closed (<see cref="ClosedFloor"/>).</summary>
    public readonly float? floorTop;

    /// <summary>Frames run since the first start of the level.</summary>
    public int frame;

    /// <summary>The counts <see cref="FuzzResult"/> reports.</summary>
    public int grabs;
    public int jointsMade;
    public int jointsBroken;
    public int dropletsPeak;
    public int restarts;

    public FuzzSession(HeadlessGame game, int number, LevelFile file, IReadOnlyList<PipeParameter>? hintPoses, int mixedSeed)
    {
        this.hintPoses = hintPoses;
        // The level starts at the same point of the fixed-step pattern however many frames loading took.
        FixedStart.Align(game);
        this.game = game;
        this.number = number;
        GameRandom.InitState(mixedSeed);
        random = new Random(mixedSeed);
        droplets = WaterPool.Instance?.node.GetComponentsInChildren<GiotNuoc>(includeInactive: true) ?? [];
        var camera = Camera.Main!;
        viewLeft = camera.node.Position.X - camera.ViewSize.X / 2f;
        viewRight = camera.node.Position.X + camera.ViewSize.X / 2f;
        floorTop = ClosedFloor.LowestTop(file, viewLeft, viewRight);
        Start();
    }

    public string? Play(int frames)
    {
        if (map is null)
            return "the game did not open level " + number;
        using var storm = new PointerStorm(game, random, () => map, hintPoses).Frames().GetEnumerator();
        logged = game.Log.Lines.Count;
        while (frame < frames)
        {
            storm.MoveNext();
            frame++;
            try
            {
                game.Step(1);
            }
            catch (Exception e)
            {
                return "exception: " + e;
            }
            if (Check() is { } fault)
                return fault;
            // A restart takes a frame of its own, so none starts on the last one.
            if (frame < frames)
                RestartWhenEnded();
        }
        return null;
    }

    string? Check()
    {
        var lines = game.Log.Lines;
        for (; logged < lines.Count; logged++)
        {
            if (lines[logged].Level == LogLevel.Error)
                return "error logged: " + lines[logged].Message;
        }
        // Two seconds after a level's end the game takes it away for the end screen.
        if (Ended && !map.Exists())
            return null;
        if (!ReferenceEquals(Game.Instance?.currentPlayingMap, map) || !map.Exists())
            return "the level was left or replaced, not by its end";
        Count();
        var fault = FuzzChecks.Joints(map) ?? FuzzChecks.PipeEnds(map);
        if (fault is not null)
            return fault;
        if (floorTop is not { } top)
        {
            dropletsPeak = Math.Max(dropletsPeak, FuzzChecks.Count(droplets));
            return null;
        }
        fault = FuzzChecks.Droplets(droplets, top, viewLeft, viewRight, out int inFlight);
        dropletsPeak = Math.Max(dropletsPeak, inFlight);
        return fault;
    }

    void Count()
    {
        bool holding = GameplayController.Instance is { Flag: true };
        if (holding && !wasHolding)
            grabs++;
        wasHolding = holding;
        foreach (var pipe in map!.moveablePipes)
        {
            if (!pipe.Exists())
                continue;
            CountJoint(pipe.dauOng);
            CountJoint(pipe.duoiOng);
        }
    }

    void CountJoint(MoveAbleMouth? end)
    {
        if (end is null)
            return;
        var now = end.isConnect ? end.connectingMouth : null;
        joined.TryGetValue(end, out var before);
        if (ReferenceEquals(now, before))
            return;
        if (before is not null)
            jointsBroken++;
        if (now is not null)
            jointsMade++;
        joined[end] = now;
    }

    bool Ended => endedFrames > 0;

    void RestartWhenEnded()
    {
        if (Ended || map!.isEndGame)
            endedFrames++;
        if (endedFrames < LevelFuzz.RestartFrames)
            return;
        game.Pointer.Release();
        Game.Instance?.uiController?.endGameUI?.Hide();
        restarts++;
        Start();
    }

    // The level afresh, and its starting joints taken as they are.
    void Start()
    {
        Game.Instance?.LoadMap(number);
        game.Step(1);
        frame++;
        map = Game.Instance?.currentPlayingMap;
        endedFrames = 0;
        joined.Clear();
        if (map is null)
            return;
        foreach (var pipe in map.moveablePipes)
        {
            foreach (var end in new[] { pipe.dauOng, pipe.duoiOng })
            {
                if (end is not null)
                    joined[end] = end.isConnect ? end.connectingMouth : null;
            }
        }
    }
}
