/*
 * Checks the mesh that LineStrip builds from its points: widths, colours, corners, closed loops
 * and how its point list is resized. A test sets points and styling, calls BuildMesh, and only
 * then reads the vertices, which come in pairs, one on each side of the line at each point. The
 * last test works on the points alone and reads the warning through a log capture.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

public sealed class LineStripTests
{
    /// <summary>
    /// Point n owns vertices 2n and 2n + 1, and the distance between them in the xy plane is the
    /// line's width there.
    /// </summary>
    static float WidthAt(LineStrip strip, int point)
        => Vector2.Distance(new Vector2(strip.Vertices[2 * point].X, strip.Vertices[2 * point].Y),
            new Vector2(strip.Vertices[2 * point + 1].X, strip.Vertices[2 * point + 1].Y));

    [Fact]
    public void WidthFollowsTheCurveByShareOfLength()
    {
        using var rt = new EngineRuntime();
        var strip = new Node("Line").AddComponent<LineStrip>();
        // Uneven spacing: the middle point is a quarter of the way along.
        strip.SetPositions([new(0, 0, 0), new(1, 0, 0), new(4, 0, 0)]);
        // A quarter of the way along, the curve gives 1 + 2 × 0.25 = 1.5, which multiplies the
        // width of 0.5. Going by point index instead would give 2 at the middle point.
        strip.widthCurve = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        strip.width = 0.5f;

        strip.BuildMesh();

        Assert.Equal(6, strip.VertexCount);
        // Two segments of two triangles each need 12 indices.
        Assert.Equal(12, strip.IndexCount);
        Assert.Equal(0.5f, WidthAt(strip, 0), 4);
        Assert.Equal(0.5f * 1.5f, WidthAt(strip, 1), 4);
        Assert.Equal(1.5f, WidthAt(strip, 2), 4);
    }

    [Fact]
    public void LocalPointsFollowTheNodeAndColoursRunAlong()
    {
        using var rt = new EngineRuntime();
        var node = new Node("Line");
        node.Position = new Vector3(5, 5, 0);
        node.LocalEulerAngles = new Vector3(0, 0, 90);
        var strip = node.AddComponent<LineStrip>();
        strip.SetPositions([Vector3.Zero, new(2, 0, 0)]);
        strip.startColor = Color.Black;
        strip.endColor = Color.White;

        strip.BuildMesh();

        // The middle of the last pair is the line's end: local (2, 0) turned a quarter turn is (0,
        // 2), and the node's position makes it (5, 7).
        var tip = (strip.Vertices[2] + strip.Vertices[3]) * 0.5f;
        Assert.Equal(5f, tip.X, 4);
        Assert.Equal(7f, tip.Y, 4);
        Assert.Equal(Color.Black, strip.Colors[0]);
        Assert.Equal(Color.White, strip.Colors[3]);
    }

    [Fact]
    public void ACornerKeepsBothEdgesAtFullWidth()
    {
        using var rt = new EngineRuntime();
        var strip = new Node("Line").AddComponent<LineStrip>();
        strip.useWorldSpace = true;
        strip.SetPositions([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)]);
        strip.width = 1f;

        strip.BuildMesh();

        // The right-angle corner's outer vertex lies half a width from both legs.
        var outer = strip.Vertices[3];
        // The corner is at (2, 0), so the outer vertex goes half a width right and half a width
        // down.
        Assert.Equal(2.5f, outer.X, 4);
        Assert.Equal(-0.5f, outer.Y, 4);
    }

    [Fact]
    public void ALoopClosesAndTooFewPointsDrawNothing()
    {
        using var rt = new EngineRuntime();
        var strip = new Node("Line").AddComponent<LineStrip>();
        // A single point has no direction to widen across, so the mesh stays empty.
        strip.PositionCount = 1;
        strip.BuildMesh();
        Assert.Equal(0, strip.VertexCount);

        strip.SetPositions([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)]);
        strip.loop = true;
        strip.BuildMesh();

        // The loop repeats its first point at the end: five pairs for four points, the last equal
        // to the first so that the seam closes.
        Assert.Equal(10, strip.VertexCount);
        Assert.Equal(strip.Vertices[0], strip.Vertices[8]);
        Assert.Equal(strip.Vertices[1], strip.Vertices[9]);
    }

    [Fact]
    public void PointCountKeepsPointsAndOutOfRangeWarns()
    {
        using var rt = new EngineRuntime();
        // Listening has to begin before the bad index is used, or the warning would be missed.
        using var log = LogCapture.Listen();
        var strip = new Node("Line").AddComponent<LineStrip>();
        strip.PositionCount = 2;
        strip.SetPosition(1, new Vector3(3, 0, 0));
        // Growing the list keeps the points already set and fills the new ones with zero.
        strip.PositionCount = 4;
        // An index past the end logs a warning and doesn't throw.
        strip.SetPosition(7, Vector3.One);

        Assert.Equal(new Vector3(3, 0, 0), strip.GetPosition(1));
        Assert.Equal(Vector3.Zero, strip.GetPosition(3));
        Assert.Contains("LineStrip Line: point 7 is outside its 4 points.", log.Lines.Select(l => l.Message));
    }
}
