/*
 * Builds tubes along a Bezier path and checks the vertices, indices and colours that Rebuild
 * leaves in the mesh arrays. MakeTube fixes the layout that the index sums rely on: 21 rows of 9
 * vertices for the body, then the rows of the start cap, then those of the end cap. Expected
 * points come from the path, carried into world space by the pipe node, and are compared in the XY
 * plane. Settings take effect on the next Rebuild, so each test sets them first.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

[Collection(SerialCollection.Name)]
public sealed class TubeMeshTests
{
    // A pipe node moved and turned, so the mesh must come out in world space.
    static TubeMesh MakeTube(out Node pipe)
    {
        pipe = new Node("Pipe");
        pipe.Position = new Vector3(2, 1, 0);
        pipe.LocalEulerAngles = new Vector3(0, 0, 90);
        var path = pipe.AddComponent<BezierPath>();
        path.PrepareFor2D();
        path.SetPoint(0, new Vector3(0, 0, 0));
        path.SetPoint(1, new Vector3(1, 0, 0));
        path.SetPoint(2, new Vector3(3, 2, 0));
        path.SetPoint(3, new Vector3(3, 3, 0));
        var tube = pipe.AddComponent<TubeMesh>();
        tube.radius = 0.4f;
        // 20 segments make 21 rows and 8 bands make 9 vertices a row. The sums in the tests below
        // have these numbers written in, so change them together.
        tube.segments = 20;
        tube.bands = 8;
        return tube;
    }

    /// <summary>
    /// The path lies in the XY plane, so depth can be dropped before distances are measured.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CountsFollowSegmentsBandsAndCaps(bool caps)
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out _);
        tube.endCaps = caps;
        tube.capSegments = 6;
        tube.Rebuild();

        int body = 21 * 9;
        // A cap of 6 segments has 7 rows of its own and shares none with the body: 189 + 2 × 7 × 9
        // = 315 vertices.
        Assert.Equal(caps ? body + 2 * 7 * 9 : body, tube.VertexCount);
        // Each cell between two rows and two columns is two triangles, six indices: 20 × 8 × 6 =
        // 960 without caps, 32 × 8 × 6 = 1536 with them.
        Assert.Equal((20 + (caps ? 2 * 6 : 0)) * 8 * 6, tube.IndexCount);
        for (int i = 0; i < tube.IndexCount; i++)
            Assert.InRange(tube.Indices[i], 0, tube.VertexCount - 1);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(20, 1f)]
    public void EndRowsSitOnThePathEndsAcrossItsDirection(int ring, float t)
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out var pipe);
        tube.Rebuild();
        var path = pipe.GetComponent<BezierPath>()!;
        var centre = Flat(pipe.TransformPoint(path.GetPoint(t)));
        var along = Flat(pipe.TransformDirection(path.GetTangent(t)));

        // Columns 0, 4 and 8 are one rim, the middle and the other rim. Ring 20 starts at vertex
        // 180.
        var left = Flat(tube.Vertices[ring * 9]);
        var middle = Flat(tube.Vertices[ring * 9 + 4]);
        var right = Flat(tube.Vertices[ring * 9 + 8]);

        Assert.True(Vector2.Distance(centre, middle) < 1e-4f, "middle " + middle + " vs path end " + centre);
        // Twice the radius of 0.4.
        Assert.Equal(0.8f, Vector2.Distance(left, right), 4);
        // The end row is square to the path's end direction: no kink where the tube meets its mouth.
        Assert.Equal(0f, Vector2.Dot(Vector2.Normalize(left - right), along), 4);
    }

    [Fact]
    public void CapsRoundOffBothEndsWithTheBodysShading()
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out var pipe);
        tube.capSegments = 4;
        tube.Rebuild();
        var path = pipe.GetComponent<BezierPath>()!;
        var start = Flat(pipe.TransformPoint(path.GetPoint(0f)));
        var end = Flat(pipe.TransformPoint(path.GetPoint(1f)));
        var back = -Flat(pipe.TransformDirection(path.GetTangent(0f)));
        int body = 21 * 9, cap = 5 * 9;

        for (int i = body; i < body + 2 * cap; i++)
        {
            var centre = i < body + cap ? start : end;
            Assert.True(Vector2.Distance(Flat(tube.Vertices[i]), centre) <= 0.4f + 1e-4f);
            // The body fills whole rows of 9, so the remainder is the column. Each cap vertex must
            // match its column in the body's first row, or a seam would show.
            Assert.Equal(tube.Colors[(i - body) % 9], tube.Colors[i]);
        }
        // The start cap's tip lies one radius behind the start.
        var tip = Flat(tube.Vertices[body + 4 * 9 + 4]);
        Assert.True(Vector2.Distance(start + back * 0.4f, tip) < 1e-4f);
    }

    /// <summary>
    /// The reach is the cap length times the radius, 0.5 × 0.4 = 0.2. A negative length counts as
    /// zero, which leaves the cap flat instead of folding it into the tube.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void CapLengthSetsHowFarTheCapReachesPastTheEnd(float capLength, float reach)
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out var pipe);
        tube.capSegments = 4;
        tube.capLength = capLength;
        tube.Rebuild();
        var path = pipe.GetComponent<BezierPath>()!;
        var start = Flat(pipe.TransformPoint(path.GetPoint(0f)));
        var back = -Flat(pipe.TransformDirection(path.GetTangent(0f)));
        int body = 21 * 9;

        var tip = Flat(tube.Vertices[body + 4 * 9 + 4]);
        Assert.True(Vector2.Distance(start + back * reach, tip) < 1e-4f, "tip " + tip);
    }

    [Fact]
    public void WidthFollowsTheRadiusCurve()
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out _);
        tube.endCaps = false;
        // The curve multiplies the radius along the path: full width 0.8 at the start, half of
        // that at the end.
        tube.radiusCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        tube.Rebuild();

        Assert.Equal(0.8f, Vector2.Distance(Flat(tube.Vertices[0]), Flat(tube.Vertices[8])), 4);
        Assert.Equal(0.4f, Vector2.Distance(Flat(tube.Vertices[20 * 9]), Flat(tube.Vertices[20 * 9 + 8])), 4);
    }

    [Fact]
    public void RimsAreDarkerThanTheMiddleAndTheStripeIsLightest()
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out _);
        // No channel is at full strength, which leaves the stripe room to be lighter than the
        // middle.
        tube.color = new Color(0.2f, 0.6f, 0.8f);
        tube.Rebuild();

        static float Brightness(Color c) => c.R + c.G + c.B;
        float rim = Brightness(tube.Colors[0]);
        float middle = Brightness(tube.Colors[4]);
        // Column 2, between the rim and the middle, is where the highlight stripe runs.
        float stripe = Brightness(tube.Colors[2]);
        Assert.True(rim < middle, "rim " + rim + " middle " + middle);
        Assert.True(stripe > middle, "stripe " + stripe + " middle " + middle);
        Assert.True(Brightness(tube.Colors[8]) < middle);
    }

    [Fact]
    public void RebuildingWithTheSameCountsAllocatesNothing()
    {
        using var rt = new EngineRuntime();
        var tube = MakeTube(out var pipe);
        var path = pipe.GetComponent<BezierPath>()!;
        tube.Rebuild();
        var vertices = tube.Vertices;
        // The same moves once first, so that the run-time's first-call work is not counted.
        MoveEndAndRebuild(tube, path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        MoveEndAndRebuild(tube, path);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The same array instance shows that the buffers were reused, not replaced by others of
        // equal size.
        Assert.Same(vertices, tube.Vertices);
    }

    static void MoveEndAndRebuild(TubeMesh tube, BezierPath path)
    {
        // The end moves from y = 3.0 to 3.9 in ten steps. A second call starts by jumping back to
        // 3.0, so every rebuild in the measured pass works on a changed path.
        for (int i = 0; i < 10; i++)
        {
            path.SetPoint(3, new Vector3(3, 3 + i * 0.1f, 0));
            tube.Rebuild();
        }
    }

    [Fact]
    public void WithoutAPathItWarnsAndDrawsNothing()
    {
        using var rt = new EngineRuntime();
        using var log = LogCapture.Listen();
        // A node with no BezierPath on it, so there is nothing for the tube to find.
        var tube = new Node("Lonely").AddComponent<TubeMesh>();
        tube.Rebuild();
        Assert.Equal(0, tube.VertexCount);
        Assert.Contains("TubeMesh Lonely has no BezierPath to follow.", log.Lines.Select(l => l.Message));
    }
}
