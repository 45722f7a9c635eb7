using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Rendering;

/// <summary>
/// One cubic Bezier segment through four points in the node's local coordinates: anchor 0,
/// controls 1 and 2, anchor 3. The curve leaves point 0 towards point 1 and arrives at point 3
/// from point 2. Each change of a point bumps <see cref="Version"/>; lengths are measured again
/// on the next length query, into a table made once.
/// </summary>
public sealed class BezierPath : Component
{
    /// <summary>Samples of the length table; enough for a pipe bent through half a turn.</summary>
    public const int LengthSamples = 64;

    readonly Vector3[] points = [Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)];
    readonly float[] lengths = new float[LengthSamples + 1];
    int measuredVersion = -1;
    int pointsVersion;

    /// <summary>Set by <see cref="PrepareFor2D"/>: points are kept on the z = 0 plane.</summary>
    public bool Is2D { get; private set; }

    /// <summary>Grows at every change of a point.</summary>
    public int Version => pointsVersion;

    /// <summary>Keeps the path flat: z of every point is 0 from now on.</summary>
    public void PrepareFor2D()
    {
        Is2D = true;
        for (int i = 0; i < 4; i++)
            points[i].Z = 0f;
        pointsVersion++;
    }

    /// <summary>Sets point <paramref name="index"/> (0 … 3) to a local position and announces the change.</summary>
    public void SetPoint(int index, Vector3 localPosition)
    {
        if ((uint)index > 3)
        {
            Debug.LogWarning("BezierPath " + Name + ": there is no point " + index + "; a segment has points 0 to 3.");
            return;
        }
        if (Is2D)
            localPosition.Z = 0f;
        points[index] = localPosition;
        pointsVersion++;
    }

    public Vector3 GetControlPoint(int index) => points[Math.Clamp(index, 0, 3)];

    /// <summary>The local point at curve parameter <paramref name="t"/> (0 … 1, clamped).</summary>
    public Vector3 GetPoint(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float m = 1f - t;
        return m * m * m * points[0] + 3f * m * m * t * points[1] + 3f * m * t * t * points[2] + t * t * t * points[3];
    }

    /// <summary>The unit direction of travel at <paramref name="t"/>. Where a control point sits on
    /// its anchor the derivative vanishes; the direction then comes from the next point along.</summary>
    public Vector3 GetTangent(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float m = 1f - t;
        var d = 3f * m * m * (points[1] - points[0]) + 6f * m * t * (points[2] - points[1]) + 3f * t * t * (points[3] - points[2]);
        if (d.LengthSquared() > 1e-12f)
            return Vector3.Normalize(d);
        var chord = t < 0.5f ? Secant(0) : Secant(3);
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitX;
    }

    // From an anchor to the first point that differs from it, pointing along the curve.
    Vector3 Secant(int anchor)
    {
        if (anchor == 0)
        {
            for (int i = 1; i < 4; i++)
            {
                if ((points[i] - points[0]).LengthSquared() > 1e-12f)
                    return points[i] - points[0];
            }
        }
        else
        {
            for (int i = 2; i >= 0; i--)
            {
                if ((points[3] - points[i]).LengthSquared() > 1e-12f)
                    return points[3] - points[i];
            }
        }
        return Vector3.Zero;
    }

    /// <summary>The length of the curve in local units.</summary>
    public float Length
    {
        get
        {
            Measure();
            return lengths[LengthSamples];
        }
    }

    /// <summary>The parameter at which the curve has run <paramref name="distance"/> local units from point 0.</summary>
    public float TimeAtDistance(float distance)
    {
        Measure();
        float total = lengths[LengthSamples];
        if (total <= 0f || distance <= 0f)
            return 0f;
        if (distance >= total)
            return 1f;
        int lo = 0, hi = LengthSamples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance)
                lo = mid;
            else
                hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float f = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return (lo + f) / LengthSamples;
    }

    /// <summary>The local point <paramref name="distance"/> units along the curve.</summary>
    public Vector3 GetPointAtDistance(float distance) => GetPoint(TimeAtDistance(distance));

    void Measure()
    {
        if (measuredVersion == pointsVersion)
            return;
        measuredVersion = pointsVersion;
        lengths[0] = 0f;
        var previous = points[0];
        for (int i = 1; i <= LengthSamples; i++)
        {
            var p = GetPoint(i / (float)LengthSamples);
            lengths[i] = lengths[i - 1] + Vector3.Distance(p, previous);
            previous = p;
        }
    }
}
