using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.UI;
using Sluice.Headless;
using Sluice.Hints.Data;
using Sluice.Level;
using Sluice.Pipes;

namespace Sluice.Levels.Reliability;

/// <summary>
/// A random player on the scripted pointer: drags of pipe ends along random paths (onto real sockets,
/// round the anchor, far out of reach and off the view), quick taps, presses on empty space, glass and
/// characters, releases at random moments and long still spells in which the liquids run. Everything
/// comes from one <see cref="Random"/>, so a seed replays the storm. Presses the game's screens would
/// take (the bar's buttons) are skipped: the storm is about the level. Drags end now and then where
/// the level's hint puts the held end, since a socket in reach is often one the rules refuse for it.
/// </summary>
public sealed class PointerStorm(HeadlessGame game, Random random, Func<Map?> level, IReadOnlyList<PipeParameter>? hintPoses)
{
    /// <summary>How far from an anchor a drag inside the reach goes (past the longest stretch).</summary>
    public const float ReachRange = 4.5f;

    /// <summary>The frames of the storm, without end: each sets the pointer for the next frame the caller runs.</summary>
    public IEnumerable<int> Frames()
    {
        while (true)
        {
            double roll = random.NextDouble();
            var action = roll < 0.15 ? Idle(Skewed(10, 600)) : roll < 0.35 ? Tap() : Drag();
            foreach (var frame in action)
                yield return frame;
        }
    }

    IEnumerable<int> Idle(int frames)
    {
        for (int i = 0; i < frames; i++)
            yield return 0;
    }

    IEnumerable<int> Tap()
    {
        var at = Start();
        foreach (var frame in Aim(at))
            yield return frame;
        if (aimedAtScreen)
            yield break;
        game.Pointer.PressWorld(at);
        int held = random.Next(0, 4);
        if (held == 0)
            game.Pointer.Release();
        yield return 0;
        for (int i = 1; i < held; i++)
            yield return 0;
        game.Pointer.Release();
        yield return 0;
    }

    IEnumerable<int> Drag()
    {
        var at = Start();
        foreach (var frame in Aim(at))
            yield return frame;
        if (aimedAtScreen)
            yield break;
        game.Pointer.PressWorld(at);
        yield return 0;
        var anchor = GrabbedAnchor();
        int waypoints = random.Next(1, 5);
        for (int w = 0; w < waypoints; w++)
        {
            var to = w == waypoints - 1 ? LastWaypoint(anchor) : Waypoint(anchor);
            float speed = random.NextDouble() < 0.1 ? float.PositiveInfinity : 0.02f + 2.5f * (float)Math.Pow(random.NextDouble(), 2);
            while (at != to)
            {
                var gap = to - at;
                at = gap.Length() <= speed ? to : at + gap / gap.Length() * speed;
                game.Pointer.MoveWorld(at);
                yield return 0;
                if (random.NextDouble() < 0.03)
                {
                    foreach (var frame in Idle(Skewed(5, 120)))
                        yield return frame;
                }
                if (random.NextDouble() < 0.005)
                {
                    game.Pointer.Release();
                    yield return 0;
                    yield break;
                }
            }
        }
        if (random.NextDouble() < 0.3)
        {
            foreach (var frame in Idle(Skewed(10, 300)))
                yield return frame;
        }
        game.Pointer.Release();
        yield return 0;
    }

    // One frame with the pointer over the point, released; then whether a screen's widget is under it.
    bool aimedAtScreen;

    IEnumerable<int> Aim(Vector2 at)
    {
        game.Pointer.MoveWorld(at);
        yield return 0;
        aimedAtScreen = UIEventSystem.IsPointerOverUI;
    }

    // Where a press lands: mostly on a pipe end, else on a socket, a glass tank, a character or nothing.
    Vector2 Start()
    {
        var map = level();
        double roll = random.NextDouble();
        if (map is not null)
        {
            if (roll < 0.65 && PipeEnd(map, grabbableOnly: roll < 0.55) is { } end)
                return Jitter(end, 0.15f);
            if (roll < 0.75 && Pick(Sockets(map)) is { } socket)
                return Jitter(socket, 0.3f);
            if (roll < 0.85 && Pick(Glass(map)) is { } glass)
                return Jitter(glass, 0.8f);
            if (roll < 0.92 && Pick(Characters(map)) is { } character)
                return Jitter(character, 0.6f);
        }
        return InView();
    }

    // Where a drag goes next: a socket's connect point (so joints are made), round the anchor, far off.
    Vector2 Waypoint(Vector2? anchor)
    {
        var map = level();
        double roll = random.NextDouble();
        if (roll < 0.3 && map is not null && Pick(Sockets(map)) is { } socket)
            return random.NextDouble() < 0.5 ? socket : Jitter(socket, 0.4f);
        if (roll < 0.55 && anchor is { } a)
            return a + Direction() * (float)(random.NextDouble() * ReachRange);
        if (roll < 0.62 && map is not null && Pick(Glass(map)) is { } glass)
            return Jitter(glass, 1f);
        if (roll < 0.75)
            return new Vector2(Uniform(-30f, 30f), Uniform(-45f, 45f));
        if (roll < 0.85)
            return OffView();
        return InView();
    }

    // Half the drags end on a socket or the hint's pose of the held end, so that joints are made and broken often.
    Vector2 LastWaypoint(Vector2? anchor)
    {
        double roll = random.NextDouble();
        if (roll < 0.25 && HintPose() is { } pose)
            return pose;
        if (roll < 0.5 && SocketPoint(anchor) is { } socket)
            return socket;
        return Waypoint(anchor);
    }

    Vector2? HintPose()
    {
        var input = GameplayController.Instance;
        if (hintPoses is null || level() is not { } map || input?.hitMoveableMouth is not { } end || input.hitPipe is not { } pipe)
            return null;
        int index = Array.IndexOf(map.moveablePipes, pipe);
        if (index < 0 || index >= hintPoses.Count)
            return null;
        var pose = hintPoses[index];
        return Flat(ReferenceEquals(end, pipe.dauOng) ? pose.dauOngPos : pose.duoiOngPos);
    }

    // A socket's connect point, one within the reach of the held end's anchor when there is one.
    Vector2? SocketPoint(Vector2? anchor)
    {
        if (level() is not { } map)
            return null;
        var sockets = Sockets(map);
        if (anchor is { } a)
            sockets.RemoveAll(s => Vector2.Distance(s, a) > ReachRange);
        return Pick(sockets);
    }

    Vector2? GrabbedAnchor()
    {
        var input = GameplayController.Instance;
        if (input?.hitMoveableMouth is not { } end || input.hitPipe is not { } pipe)
            return null;
        return Flat(pipe.GetFriendMouth(end).node.Position);
    }

    Vector2? PipeEnd(Map map, bool grabbableOnly)
    {
        var ends = new List<Vector2>();
        foreach (var pipe in map.moveablePipes)
        {
            if (!pipe.Exists())
                continue;
            foreach (var end in new[] { pipe.dauOng, pipe.duoiOng })
            {
                if (end.Exists() && (!grabbableOnly || (end.canMove && pipe.checkCanMove(end))))
                    ends.Add(Flat(end.node.Position));
            }
        }
        return Pick(ends);
    }

    static List<Vector2> Sockets(Map map)
    {
        var points = new List<Vector2>();
        foreach (var socket in map.imMouths)
        {
            if (socket.Exists())
                points.Add(Flat((socket.connectPosition ?? socket.node).Position));
        }
        return points;
    }

    // The glass tanks and the glass zones a dragged end may not enter.
    static List<Vector2> Glass(Map map)
    {
        var points = new List<Vector2>();
        foreach (var tank in map.node.GetComponentsInChildren<CharacterTank>())
            points.Add(Flat(tank.node.Position));
        foreach (var zone in map.node.GetComponentsInChildren<BoxCollider>())
        {
            if (zone.node.CompareTag(MoveAbleMouth.RemoveCheatTag))
                points.Add(Flat(zone.node.Position));
        }
        return points;
    }

    static List<Vector2> Characters(Map map)
    {
        var points = new List<Vector2>();
        foreach (var character in map.node.GetComponentsInChildren<Character>())
            points.Add(Flat(character.node.Position) + new Vector2(0f, 1f));
        return points;
    }

    Vector2 InView()
    {
        var (min, max) = View();
        return new Vector2(Uniform(min.X, max.X), Uniform(min.Y, max.Y));
    }

    // Just past one edge of the view.
    Vector2 OffView()
    {
        var (min, max) = View();
        var p = InView();
        float beyond = Uniform(0.1f, 5f);
        return random.Next(4) switch
        {
            0 => p with { X = min.X - beyond },
            1 => p with { X = max.X + beyond },
            2 => p with { Y = min.Y - beyond },
            _ => p with { Y = max.Y + beyond },
        };
    }

    static (Vector2 min, Vector2 max) View()
    {
        var camera = Engine.Rendering.Camera.Main!;
        var size = camera.ViewSize / 2f;
        var centre = Flat(camera.node.Position);
        return (centre - size, centre + size);
    }

    Vector2? Pick(List<Vector2> points) => points.Count == 0 ? null : points[random.Next(points.Count)];

    Vector2 Jitter(Vector2 p, float radius) => p + Direction() * (float)(random.NextDouble() * radius);

    Vector2 Direction()
    {
        double t = random.NextDouble() * 2 * Math.PI;
        return new Vector2((float)Math.Cos(t), (float)Math.Sin(t));
    }

    float Uniform(float min, float max) => min + (float)random.NextDouble() * (max - min);

    // Mostly short, now and then long.
    int Skewed(int min, int max) => min + (int)((max - min) * Math.Pow(random.NextDouble(), 3));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
