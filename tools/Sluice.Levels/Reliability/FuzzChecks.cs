using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Pipes;

namespace Sluice.Levels.Reliability;

/// <summary>
/// What must hold after every frame, whatever the player does: joints are symmetric, a pipe end is
/// where the pipe rules let it be, and in a closed level no droplet is below the lowest floor.
/// Each check gives the first fault it sees, or null.
/// </summary>
public static class FuzzChecks
{
    /// <summary>Room for float rounding in positions and angles.</summary>
    public const float Tolerance = 1e-3f;

    /// <summary>If A is joined to B, B is joined to A, and B is still in the level.</summary>
    public static string? Joints(Map map)
    {
        foreach (var mouth in map.waterMouths)
        {
            if (!mouth.Exists() || mouth.connectingMouth is not { } other)
                continue;
            if (!other.Exists())
                return Name(mouth) + " is joined to " + Name(other) + ", which is no longer in the level";
            if (!ReferenceEquals(other.connectingMouth, mouth))
                return Name(mouth) + " is joined to " + Name(other) + ", but " + Name(other) + " is joined to "
                    + (other.connectingMouth is { } third ? Name(third) : "nothing");
        }
        return null;
    }

    /// <summary>A pipe with one end joined keeps the other within the game's distance band and angle
    /// sector from it; a joined end sits on its socket's connect point (a pipe with no end joined has
    /// no limit). An end exactly on its anchor is left there by the distance rule (there is no
    /// direction to push it out along) and has no angle, so it passes.</summary>
    public static string? PipeEnds(Map map)
    {
        foreach (var pipe in map.moveablePipes)
        {
            if (!pipe.Exists() || pipe.dauOng is not { } head || pipe.duoiOng is not { } tail)
                continue;
            foreach (var end in new[] { head, tail })
            {
                if (end.isConnect && Socketed(end) is { } off)
                    return Name(end) + " is joined but " + off.ToString("0.000") + " from its socket's connect point";
            }
            if (head.isConnect == tail.isConnect)
                continue;
            var (anchor, moving) = head.isConnect ? (head, tail) : (tail, head);
            // The limits the drag itself applies, read from the pipe as the drag reads them.
            float minDistance = pipe.minDistancePipe, maxDistance = pipe.maxDistancePipe;
            float minAngle = pipe.minAnglePipe, maxAngle = pipe.maxAnglePipe;
            var a = anchor.node.Position;
            var m = moving.node.Position;
            float d = Vector3.Distance(a, m);
            if (d == 0f)
                continue;
            if (d < minDistance - Tolerance || d > maxDistance + Tolerance)
                return Name(moving) + " is " + d.ToString("0.000") + " from its anchor, outside " + minDistance + " to " + maxDistance;
            float angle = Plane2D.SignedAngle(-anchor.node.right, m - a);
            if (angle < minAngle - Tolerance || angle > maxAngle + Tolerance)
                return Name(moving) + " is at " + angle.ToString("0.00") + "° from its anchor's pipe direction, outside " + minAngle + "° to " + maxAngle + "°";
        }
        return null;
    }

    // How far a joined end is from where joining put it; null when it is there.
    static float? Socketed(MoveAbleMouth end)
    {
        var socket = end.connectingMouth!;
        float off = Vector3.Distance(end.node.Position, (socket.connectPosition ?? socket.node).Position);
        return off > Tolerance ? off : null;
    }

    /// <summary>No droplet within the view's width is lower than the lowest floor's top by more than its
    /// radius, plus the depth one physics step at its top speed can carry it into a floor before the
    /// contact pushes it back out (droplets are not continuous bodies: a fast one sinks in for a step).</summary>
    public static string? Droplets(IReadOnlyList<GiotNuoc> droplets, float floorTop, float viewLeft, float viewRight, out int inFlight)
    {
        inFlight = Count(droplets);
        foreach (var droplet in droplets)
        {
            if (!droplet.Exists() || !droplet.node.activeInHierarchy)
                continue;
            var p = droplet.node.Position;
            if (p.X < viewLeft || p.X > viewRight)
                continue;
            float radius = Radius(droplet);
            float sink = (droplet.Body?.maxSpeed ?? 0f) * Time.fixedDeltaTime;
            if (p.Y < floorTop - radius - sink)
                return "droplet " + droplet.node.Name + " at (" + p.X.ToString("0.000") + ", " + p.Y.ToString("0.000")
                    + ") is below the lowest floor's top " + floorTop + " by more than its radius " + radius.ToString("0.000")
                    + " and a step's sink " + sink.ToString("0.000");
        }
        return null;
    }

    /// <summary>The droplets in the level now.</summary>
    public static int Count(IReadOnlyList<GiotNuoc> droplets)
    {
        int inFlight = 0;
        foreach (var droplet in droplets)
        {
            if (droplet.Exists() && droplet.node.activeInHierarchy)
                inFlight++;
        }
        return inFlight;
    }

    static float Radius(GiotNuoc droplet)
    {
        var circle = droplet.node.GetComponent<CircleCollider>();
        var scale = droplet.node.LocalScale;
        return (circle?.Radius ?? 0f) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    static string Name(WaterMouth mouth)
        => (mouth.node.Parent is { } parent ? parent.Name + "/" : "") + mouth.node.Name;
}
