using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

public sealed class BezierPathTests
{
    static BezierPath MakePath(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var path = new Node("Path").AddComponent<BezierPath>();
        path.SetPoint(0, p0);
        path.SetPoint(1, p1);
        path.SetPoint(2, p2);
        path.SetPoint(3, p3);
        return path;
    }

    static void Near(Vector3 expected, Vector3 actual, int digits = 4)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Z, actual.Z, digits);
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> Segments => new()
    {
        // A pipe bent through a quarter turn: it leaves along +x and arrives going +y.
        { new(0, 0, 0), new(1, 0, 0), new(3, 2, 0), new(3, 3, 0), Vector3.UnitX, Vector3.UnitY },
        // Control points one unit inside each end, as the pipe sets them.
        { new(-2, 1, 0), new(-2, 2, 0), new(2, 2, 0), new(2, 1, 0), Vector3.UnitY, -Vector3.UnitY },
        // A control point on its anchor: the direction comes from the next point along.
        { new(0, 0, 0), new(0, 0, 0), new(0, 4, 0), new(4, 4, 0), Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void EndsAreTheAnchorsAndLeaveTowardsTheControls(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 startDir, Vector3 endDir)
    {
        using var rt = new EngineRuntime();
        var path = MakePath(p0, p1, p2, p3);

        Near(p0, path.GetPoint(0f));
        Near(p3, path.GetPoint(1f));
        Near(startDir, path.GetTangent(0f));
        Near(endDir, path.GetTangent(1f));
        Near(p0, path.GetPoint(-0.5f));
    }

    [Fact]
    public void LengthSamplingWalksEvenly()
    {
        using var rt = new EngineRuntime();
        // Evenly spaced controls on a line: constant speed, so distance is proportional to t.
        var straight = MakePath(Vector3.Zero, new(1, 0, 0), new(2, 0, 0), new(3, 0, 0));
        Assert.Equal(3f, straight.Length, 4);
        Assert.Equal(0.5f, straight.TimeAtDistance(1.5f), 3);
        Near(new Vector3(1.5f, 0, 0), straight.GetPointAtDistance(1.5f), 3);

        // Controls bunched at the start: the same distance takes a larger t there.
        var bunched = MakePath(Vector3.Zero, new(0.1f, 0, 0), new(0.2f, 0, 0), new(3, 0, 0));
        var mid = bunched.GetPointAtDistance(1.5f);
        Assert.Equal(1.5f, mid.X, 2);
        Assert.True(bunched.TimeAtDistance(1.5f) > 0.5f);
    }

    [Fact]
    public void PointsChangeTheVersionAndA2DPathStaysFlat()
    {
        using var rt = new EngineRuntime();
        var path = new Node("Path").AddComponent<BezierPath>();
        int v = path.Version;
        path.PrepareFor2D();
        path.SetPoint(2, new Vector3(1, 2, 5));

        Assert.True(path.Version > v);
        Assert.Equal(new Vector3(1, 2, 0), path.GetControlPoint(2));
        float before = path.Length;
        path.SetPoint(3, new Vector3(10, 0, 0));
        Assert.NotEqual(before, path.Length);
    }
}
