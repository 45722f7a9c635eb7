/*
 * Builds a node with a path, a tube, a line and particles, clones it with EngineObject.Instantiate
 * and checks that the two share no drawing data. The first test changes the clone and reads the
 * source back; the second checks that a clone's mesh counts fit the arrays it holds.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

/// <summary>Levels are cloned from templates: each clone must draw from its own data.</summary>
public sealed class RenderCloneTests
{
    [Fact]
    public void AClonedPipeHasItsOwnPathMeshPointsAndParticles()
    {
        using var rt = new EngineRuntime();
        var pipe = new Node("pipe");
        var path = pipe.AddComponent<BezierPath>();
        var tube = pipe.AddComponent<TubeMesh>();
        tube.path = path;
        var line = pipe.AddComponent<LineStrip>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        var fx = pipe.AddComponent<ParticleEffect>();
        // Twelve frames, 0.2 s, give the source live particles, so finding none in the clone means
        // something.
        for (int i = 0; i < 12; i++)
            rt.Frame(1f / 60f);
        tube.Rebuild();
        Assert.True(fx.ParticleCount > 0);

        var copy = EngineObject.Instantiate(pipe);
        var copyPath = copy.GetComponent<BezierPath>()!;
        var copyTube = copy.GetComponent<TubeMesh>()!;
        copyPath.SetPoint(3, new Vector3(0, 5, 0));
        copy.GetComponent<LineStrip>()!.SetPosition(1, new Vector3(9, 9, 0));
        copyTube.Rebuild();

        // The reference must follow the clone: a tube still pointing at the source's path would
        // ignore the point moved above.
        Assert.Same(copyPath, copyTube.path);
        Assert.Equal(new Vector3(3, 0, 0), path.GetControlPoint(3));
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.NotSame(tube.Vertices, copyTube.Vertices);
        Assert.Equal(0, copy.GetComponent<ParticleEffect>()!.ParticleCount);
    }

    [Fact]
    public void ACloneOfABuiltMeshClaimsNoTrianglesItDoesNotHold()
    {
        using var rt = new EngineRuntime();
        var pipe = new Node("pipe");
        pipe.AddComponent<BezierPath>();
        // No path is assigned here; the tube finds the BezierPath on its own node.
        pipe.AddComponent<TubeMesh>().Rebuild();
        var line = pipe.AddComponent<LineStrip>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        line.BuildMesh();

        var copy = EngineObject.Instantiate(pipe);

        // The drawer reads VertexCount vertices and IndexCount indices from the arrays.
        foreach (var mesh in copy.GetComponents<MeshRenderer>())
        {
            // Counts copied without their arrays would send the drawer past the end. A clone that
            // starts empty, with both counts at zero, passes too.
            Assert.InRange(mesh.VertexCount, 0, mesh.Vertices.Length);
            Assert.InRange(mesh.IndexCount, 0, mesh.Indices.Length);
        }
    }
}
