using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Rendering;

/// <summary>
/// A band through a list of points. Its width at a place is <see cref="widthCurve"/> at that
/// place's share of the strip's length (0 at the first point, 1 at the last) times
/// <see cref="width"/>, in world units; its colour runs from <see cref="startColor"/> to
/// <see cref="endColor"/> the same way. Points are in the node's local coordinates unless
/// <see cref="useWorldSpace"/> is set. <see cref="BuildMesh"/> turns it into world-space
/// triangles (two vertices per point, mitred corners); the renderer calls it before drawing.
/// </summary>
public sealed class LineStrip : MeshRenderer
{
    // Corners sharper than this are not mitred further, so a hairpin does not spike.
    const float MaxMiter = 3f;

    Vector3[] points = [];
    int pointCount;

    [NotCloned] Vector3[]? worldPoints;
    [NotCloned] float[]? along;

    /// <summary>Points are world positions; otherwise they follow the node.</summary>
    public bool useWorldSpace;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Width multiplier over the strip's length (0 … 1).</summary>
    public AnimationCurve widthCurve = AnimationCurve.Constant(1f);

    /// <summary>World units; multiplies <see cref="widthCurve"/>.</summary>
    public float width = 1f;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    /// <summary>One colour over the whole strip (reads the start colour).</summary>
    public Color Color
    {
        get => startColor;
        set => startColor = endColor = value;
    }

    /// <summary>The number of points; growing keeps the existing points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => pointCount;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length)
                Array.Resize(ref points, n);
            for (int i = pointCount; i < n; i++)
                points[i] = Vector3.Zero;
            pointCount = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)pointCount)
        {
            Debug.LogWarning("LineStrip " + Name + ": point " + index + " is outside its " + pointCount + " points.");
            return;
        }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)pointCount ? points[index] : Vector3.Zero;

    /// <summary>Sets the points from <paramref name="positions"/>, resizing as needed.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>The width at a share <paramref name="u"/> of the length, in world units.</summary>
    public float WidthAt(float u) => (widthCurve?.Evaluate(u) ?? 1f) * width;

    /// <summary>Builds the strip's triangles from its points, width and colours.</summary>
    public void BuildMesh()
    {
        int n = pointCount;
        if (n < 2)
        {
            ClearMesh();
            return;
        }
        int ring = loop ? n + 1 : n;
        if (worldPoints is null || worldPoints.Length < ring)
        {
            worldPoints = new Vector3[ring];
            along = new float[ring];
        }
        var wp = worldPoints;
        var u = along!;
        for (int i = 0; i < n; i++)
            wp[i] = useWorldSpace ? points[i] : node.TransformPoint(points[i]);
        if (loop)
            wp[n] = wp[0];
        u[0] = 0f;
        for (int i = 1; i < ring; i++)
            u[i] = u[i - 1] + Vector2.Distance(Flat(wp[i]), Flat(wp[i - 1]));
        float total = u[ring - 1];
        for (int i = 0; i < ring; i++)
            u[i] = total > 0f ? u[i] / total : i / (float)(ring - 1);

        BeginMesh(ring * 2, (ring - 1) * 6);
        for (int i = 0; i < ring; i++)
        {
            var side = Side(wp, i, ring);
            float half = 0.5f * WidthAt(u[i]);
            var c = Color.Lerp(startColor, endColor, u[i]);
            var p = wp[i];
            SetVertex(2 * i, p + new Vector3(side * half, 0f), c);
            SetVertex(2 * i + 1, p - new Vector3(side * half, 0f), c);
        }
        for (int i = 0; i < ring - 1; i++)
        {
            int a = 2 * i;
            SetTriangle(6 * i, a, a + 2, a + 1);
            SetTriangle(6 * i + 3, a + 1, a + 2, a + 3);
        }
        EndMesh();
    }

    // The left-hand normal at point i, lengthened at corners so both edges keep their width.
    Vector2 Side(Vector3[] wp, int i, int ring)
    {
        bool closed = loop;
        int last = ring - 1;
        Vector2 inDir, outDir;
        if (i == 0)
        {
            outDir = Dir(wp[0], wp[1]);
            inDir = closed ? Dir(wp[last - 1], wp[last]) : outDir;
        }
        else if (i == last)
        {
            inDir = Dir(wp[last - 1], wp[last]);
            outDir = closed ? Dir(wp[0], wp[1]) : inDir;
        }
        else
        {
            inDir = Dir(wp[i - 1], wp[i]);
            outDir = Dir(wp[i], wp[i + 1]);
        }
        var nIn = new Vector2(-inDir.Y, inDir.X);
        var nOut = new Vector2(-outDir.Y, outDir.X);
        var sum = nIn + nOut;
        if (sum.LengthSquared() < 1e-8f)
            return nOut;
        var miter = Vector2.Normalize(sum);
        float cos = Vector2.Dot(miter, nOut);
        return miter * Math.Min(1f / Math.Max(cos, 1e-4f), MaxMiter);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static Vector2 Dir(Vector3 from, Vector3 to)
    {
        var d = Flat(to) - Flat(from);
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.UnitX;
    }
}
