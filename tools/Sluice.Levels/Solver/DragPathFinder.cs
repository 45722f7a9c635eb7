using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Pipes;

namespace Sluice.Levels.Solver;

/// <summary>
/// Finds a pointer path that brings a pipe's moving end onto a socket, trying it with the game's own
/// drag code: each step moves the end through <see cref="MoveablePipe.OnHitPipe"/> (so the distance and
/// angle limits apply), a step that puts the end in a "RemoveCheat" zone ends the drag, and at the end
/// <see cref="MoveAbleMouth.GetMouthConnectAble"/> must choose the socket. Paths tried: straight to the
/// socket, then round the anchor along arcs; release points: the socket, the point of the reach nearest
/// to it, then rings around it. Sockets farther than the search radius from every point of the reach
/// are not tried.
/// </summary>
public sealed class DragPathFinder
{
    /// <summary>Pointer travel between two steps of a tried drag, in world units.</summary>
    public const float StepLength = 0.2f;

    const float ArcStepDegrees = 10f;

    // A socket's collider reaches a little beyond its centre, into the search circle of an end farther off.
    const float SocketSlack = 0.3f;
    static readonly float[] ringRadii = [0.35f, 0.7f];
    const int RingPoints = 8;

    readonly List<Vector2> scratch = new();

    /// <summary>The waypoints of a drag of <paramref name="moving"/> (of a pipe with one end anchored)
    /// that ends on <paramref name="socket"/>, or none.</summary>
    public IReadOnlyList<Vector2>? Find(MoveablePipe pipe, MoveAbleMouth moving, ImMoveAbleMouth socket)
    {
        var anchor = pipe.GetFriendMouth(moving);
        var target = Flat(socket.node.Position);
        // The nearest point of the reach to the socket; a socket out of the search radius of it is out of reach.
        var nearest = NearestReachable(pipe, anchor, target);
        if (Vector2.Distance(nearest, target) > MoveAbleMouth.SearchRadius + SocketSlack)
            return null;
        var start = Flat(moving.node.Position);
        foreach (var release in ReleasePoints(target, nearest))
        {
            // Where the end is let go decides the socket; only then is it worth finding a way there.
            if (!Reaches(pipe, moving, socket, release, [release]))
                continue;
            foreach (var path in Paths(pipe, anchor, start, release))
            {
                if (Reaches(pipe, moving, socket, start, path))
                    return path;
            }
        }
        return null;
    }

    static IEnumerable<Vector2> ReleasePoints(Vector2 socket, Vector2 nearest)
    {
        yield return socket;
        yield return nearest;
        foreach (float r in ringRadii)
        {
            for (int i = 0; i < RingPoints; i++)
            {
                float t = i * MathF.Tau / RingPoints;
                yield return socket + r * new Vector2(MathF.Cos(t), MathF.Sin(t));
            }
        }
    }

    // The point of the band between the distance limits and inside the angle limits around the anchor
    // nearest to the socket, found by clamping the socket's distance and angle as the limits would.
    static Vector2 NearestReachable(MoveablePipe pipe, MoveAbleMouth anchor, Vector2 socket)
    {
        var a = Flat(anchor.node.Position);
        var body = Flat(-anchor.node.right);
        float r = Math.Clamp(Vector2.Distance(a, socket), pipe.minDistancePipe, pipe.maxDistancePipe);
        float t = Math.Clamp(Plane2D.SignedAngle(new Vector3(body, 0f), new Vector3(socket - a, 0f)), pipe.minAnglePipe, pipe.maxAnglePipe);
        return a + r * Plane2D.Rotate(body, t);
    }

    // Straight; then out (or in) to a radius round the anchor, along the arc, and in to the point.
    static IEnumerable<List<Vector2>> Paths(MoveablePipe pipe, MoveAbleMouth anchor, Vector2 start, Vector2 release)
    {
        yield return [release];
        var a = Flat(anchor.node.Position);
        var body = Flat(-anchor.node.right);
        float t0 = Plane2D.SignedAngle(new Vector3(body, 0f), new Vector3(start - a, 0f));
        float t1 = Plane2D.SignedAngle(new Vector3(body, 0f), new Vector3(release - a, 0f));
        float min = pipe.minDistancePipe, max = pipe.maxDistancePipe;
        foreach (float r in new[] { Math.Clamp(Vector2.Distance(a, release), min, max), min, max, (min + max) / 2f })
        {
            var path = new List<Vector2>();
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(t1 - t0) / ArcStepDegrees));
            for (int i = 0; i <= steps; i++)
            {
                float t = t0 + (t1 - t0) * i / steps;
                path.Add(a + r * Plane2D.Rotate(body, t));
            }
            path.Add(release);
            yield return path;
        }
    }

    bool Reaches(MoveablePipe pipe, MoveAbleMouth moving, ImMoveAbleMouth socket, Vector2 start, List<Vector2> path)
    {
        var savedPosition = moving.node.Position;
        var savedAngles = moving.node.EulerAngles;
        pipe.isMoving = true;
        bool blocked = false;
        Densify(start, path, scratch);
        foreach (var p in scratch)
        {
            pipe.OnHitPipe(new Vector3(p, 0f), isRotate: true);
            if (moving.CheckCheat())
            {
                blocked = true;
                break;
            }
        }
        bool reached = !blocked && ReferenceEquals(moving.GetMouthConnectAble(), socket);
        pipe.isMoving = false;
        moving.node.Position = savedPosition;
        moving.node.EulerAngles = savedAngles;
        return reached;
    }

    /// <summary>The pointer points of a drag from <paramref name="start"/> through <paramref name="path"/>,
    /// no two more than <see cref="StepLength"/> apart.</summary>
    public static void Densify(Vector2 start, IReadOnlyList<Vector2> path, List<Vector2> into)
    {
        into.Clear();
        var from = start;
        foreach (var to in path)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / StepLength));
            for (int i = 1; i <= steps; i++)
                into.Add(Vector2.Lerp(from, to, i / (float)steps));
            from = to;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
