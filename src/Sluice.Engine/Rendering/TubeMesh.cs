using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Rendering;

/// <summary>
/// A lit tube along the <see cref="BezierPath"/> of its node, drawn as world-space triangles (see
/// <see cref="MeshRenderer"/>). The body is <see cref="segments"/> + 1 cross-sections spaced evenly
/// by length, each a row of <see cref="bands"/> + 1 vertices from the left rim (the side the path's
/// left-hand normal points to) to the right rim, 2 × radius wide. Vertex colours shade the tube
/// as a cylinder lit from the front: darker at the rims, with a light stripe. End caps (half
/// discs, or flatter domes with a <see cref="capLength"/> below 1) continue the tube past both ends. <see cref="Rebuild"/> allocates nothing while the counts stay.
/// </summary>
public sealed class TubeMesh : MeshRenderer
{
    /// <summary>The path to follow; the node's own path when null.</summary>
    public BezierPath? path;

    /// <summary>Half the tube's width in world units.</summary>
    public float radius = 0.35f;

    /// <summary>Multiplies the radius along the length (0 at point 0, 1 at point 3); null keeps it even.</summary>
    public AnimationCurve? radiusCurve;

    /// <summary>Pieces along the length.</summary>
    public int segments = 32;

    /// <summary>Pieces across the width; more bands give a smoother shading.</summary>
    public int bands = 8;

    public Color color = new(0.55f, 0.78f, 0.9f);

    /// <summary>How much darker the rims are than the middle (0 … 1).</summary>
    public float rimShade = 0.45f;

    /// <summary>Strength of the light stripe (0 … 1) and where it runs across the tube (−1 right rim … 1 left rim).</summary>
    public float highlight = 0.35f;

    public float highlightOffset = 0.5f;

    /// <summary>Caps past both ends, shaded like the body so its light stripe runs round them.</summary>
    public bool endCaps = true;

    /// <summary>Rows of each cap, from the tube's end out to the cap's tip.</summary>
    public int capSegments = 4;

    /// <summary>How far a cap reaches past its end, in radii: 1 is a half disc, less a flatter dome
    /// that a fitting over the end can hide.</summary>
    public float capLength = 1f;

    // A cap never reaches backwards into the tube, and a bad setting draws a flat end.
    float CapReach => capLength > 0f ? capLength : 0f;

    [NotCloned] Color[]? columnShades;

    BezierPath? Path => path.Exists() ? path : path = GetComponent<BezierPath>();

    /// <summary>Builds the tube from the current path; logs and draws nothing without a path.</summary>
    public void Rebuild()
    {
        var p = Path;
        if (p is null)
        {
            Debug.LogWarning("TubeMesh " + Name + " has no BezierPath to follow.");
            ClearMesh();
            return;
        }
        int seg = Math.Max(1, segments);
        int across = Math.Max(1, bands);
        int cap = endCaps ? Math.Max(1, capSegments) : 0;
        int row = across + 1;
        int bodyVertices = (seg + 1) * row;
        int capVertices = cap > 0 ? (cap + 1) * row : 0;
        BeginMesh(bodyVertices + 2 * capVertices, (seg + 2 * cap) * across * 6);
        // Every row is shaded alike across the tube, so the shades are worked out once per build.
        if (columnShades is null || columnShades.Length != row)
            columnShades = new Color[row];
        for (int j = 0; j <= across; j++)
            columnShades[j] = Shade(1f - 2f * j / across);

        var pathNode = p.node;
        float total = p.Length;
        int index = 0;
        for (int k = 0; k <= seg; k++)
        {
            float u = k / (float)seg;
            float t = p.TimeAtDistance(u * total);
            Frame(p, pathNode, t, out var centre, out var normal);
            float r = RadiusAt(u);
            for (int j = 0; j <= across; j++)
            {
                float s = 1f - 2f * j / across;
                SetVertex(k * row + j, centre + new Vector3(normal * (s * r), 0f), columnShades[j]);
            }
            if (k > 0)
                Band((k - 1) * row, row, across, ref index);
        }
        if (cap > 0)
        {
            Frame(p, pathNode, 0f, out var startCentre, out var startNormal);
            Cap(bodyVertices, startCentre, startNormal, -1f, RadiusAt(0f), cap, across, ref index);
            Frame(p, pathNode, 1f, out var endCentre, out var endNormal);
            Cap(bodyVertices + capVertices, endCentre, endNormal, 1f, RadiusAt(1f), cap, across, ref index);
        }
        EndMesh();
    }

    // Two triangles for each band between the vertex row starting at a and the row after it.
    void Band(int a, int row, int across, ref int index)
    {
        int b = a + row;
        for (int j = 0; j < across; j++)
        {
            SetTriangle(index, a + j, b + j, a + j + 1);
            SetTriangle(index + 3, a + j + 1, b + j, b + j + 1);
            index += 6;
        }
    }

    float RadiusAt(float u) => radius * (radiusCurve?.Evaluate(u) ?? 1f);

    // World centre and left-hand unit normal of the path at t.
    static void Frame(BezierPath p, Node pathNode, float t, out Vector3 centre, out Vector2 normal)
    {
        var local = p.GetPoint(t);
        centre = pathNode.TransformPoint(local);
        var ahead = pathNode.TransformPoint(local + p.GetTangent(t)) - centre;
        var dir = new Vector2(ahead.X, ahead.Y);
        dir = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(dir) : Vector2.UnitX;
        normal = new Vector2(-dir.Y, dir.X);
    }

    // A half disc past an end (forward = +1 past the end, −1 before the start): rows of the body's
    // columns, each column reaching out to the half circle, so the shading runs on unbroken.
    void Cap(int first, Vector3 centre, Vector2 normal, float forward, float r, int rows, int across, ref int index)
    {
        var outward = new Vector2(normal.Y, -normal.X) * forward;
        int row = across + 1;
        for (int m = 0; m <= rows; m++)
        {
            float reach = m / (float)rows;
            for (int j = 0; j <= across; j++)
            {
                float s = 1f - 2f * j / across;
                var offset = (normal * s + outward * (MathF.Sqrt(Math.Max(0f, 1f - s * s)) * reach * CapReach)) * r;
                SetVertex(first + m * row + j, centre + new Vector3(offset, 0f), columnShades![j]);
            }
            if (m > 0)
                Band(first + (m - 1) * row, row, across, ref index);
        }
    }

    // Brightness of a cylinder seen from the front at cross position s (−1 … 1): the surface
    // turns away towards the rims, and a narrow stripe catches the light.
    Color Shade(float s)
    {
        float facing = MathF.Sqrt(Math.Max(0f, 1f - s * s));
        float light = 1f - Math.Clamp(rimShade, 0f, 1f) * (1f - facing);
        float d = (s - highlightOffset) / 0.22f;
        float stripe = Math.Clamp(highlight, 0f, 1f) * MathF.Exp(-d * d);
        var lit = new Color(color.R * light, color.G * light, color.B * light, color.A);
        return Color.Lerp(lit, new Color(1f, 1f, 1f, color.A), stripe);
    }
}
