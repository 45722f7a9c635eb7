/*
 * Simulates the hanging chain that RenderPart.CreateChain builds and checks its physics and the
 * shapes drawn from it. Parts hang between two fixed ends, and the outlines, line, joint anchors
 * and link renderers are recomputed from their positions as frames run. Tests therefore step the
 * runtime first and compare afterwards. The shared chain is level, with its ends 10 units apart at
 * height 6; the last test makes its own vertical one.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Presentation;
using Xunit;

namespace Sluice.Tests.Presentation;

public sealed class RenderPartTests : IDisposable
{
    const float Radius = 0.12f;
    readonly EngineRuntime rt = new();
    readonly RenderPart chain;

    public RenderPartTests() => chain = RenderPart.CreateChain(null, new Vector2(-5f, 6f), new Vector2(5f, 6f), 10, Radius);

    public void Dispose() => rt.Dispose();

    Rigidbody Body(int i) => chain.part1[i].GetComponent<Rigidbody>()!;

    /// <summary>
    /// The callback runs after each frame, so a limit broken for a single frame is caught and not
    /// just one broken at the end.
    /// </summary>
    void Run(int frames, Action? afterEach = null)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.Frame(1f / 60f);
            afterEach?.Invoke();
        }
    }

    [Fact]
    public void KickedPartsStayWithinTheirSpeedLimitsAndTheChainHolds()
    {
        // Half a second to settle, so the kick is what is being tested.
        Run(30);
        // The first and last parts are the fixed hooks and are left out.
        for (int i = 1; i < chain.part1.Length - 1; i++)
        {
            // Neighbours are thrown in opposite directions, which strains the joints between them
            // hardest.
            Body(i).Velocity = new Vector3(i % 2 == 0 ? 40f : -30f, 25f, 0f);
            Body(i).AngularVelocity = new Vector3(0f, 0f, 30f);
        }
        Run(180, () =>
        {
            for (int i = 1; i < chain.part1.Length - 1; i++)
            {
                Assert.InRange(Body(i).Velocity.Length(), 0f, chain.maxVelocity + 1e-3f);
                Assert.InRange(Body(i).AngularVelocity.Z, -chain.maxAngularVelocity - 1e-4f, chain.maxAngularVelocity + 1e-4f);
            }
        });
        // Exact equality: the hooks may not give way at all under the pull.
        Assert.Equal(new Vector3(-5f, 6f, 0f), chain.part1[0].Position);
        Assert.Equal(new Vector3(5f, 6f, 0f), chain.part1[^1].Position);
        for (int i = 1; i < chain.part1.Length; i++)
            Assert.InRange(Vector3.Distance(chain.part1[i].Position, chain.part1[i - 1].Position), 0.5f, 1.5f);
    }

    [Fact]
    public void TheOutlinesLineAndJointsFollowTheParts()
    {
        Run(120);
        int n = chain.part1.Length;
        // An outline runs along the n parts and back again, so point i and point 2n - 1 - i belong
        // to the same part.
        Assert.Equal(2 * n, chain.up!.Points.Length);
        Assert.Equal(2 * n, chain.down!.Points.Length);
        Assert.Equal(n, chain.line!.PositionCount);
        for (int i = 0; i < n; i++)
        {
            var p = chain.part1[i].Position;
            var at = new Vector2(p.X, p.Y);
            Assert.Equal(p, chain.line.GetPosition(i));
            // The offset line, then the band's outer edge 10 % further, walked back.
            Assert.Equal(Radius, Vector2.Distance(chain.up.Points[i], at), 4);
            // With a radius of 0.12 the outer edge lies 0.132 from the part.
            Assert.Equal(1.1f * Radius, Vector2.Distance(chain.up.Points[2 * n - 1 - i], at), 4);
            Assert.Equal(Radius, Vector2.Distance(chain.down.Points[i], at), 4);
            Assert.True(chain.up.Points[i].Y > at.Y && chain.down.Points[i].Y < at.Y);
        }
        // The hooks offset along their own up: straight up for a level cable.
        Assert.Equal(new Vector2(-5f, 6f + Radius), chain.up.Points[0]);
        float d = Vector3.Distance(chain.hingeJoint2Ds[0].node.Position, chain.hingeJoint2Ds[^1].node.Position);
        // All joints share one anchor, the straight distance between the first and last joint
        // divided by their number. It shrinks and grows with that distance, not with the sag.
        Assert.All(chain.hingeJoint2Ds, j => Assert.Equal(new Vector2(d / chain.hingeJoint2Ds.Length, 0f), j.ConnectedAnchor));
        // The links are drawn span by span.
        var links = chain.node.GetComponent<RenderTest>()!;
        // n parts have n - 1 spans between them; span 3 runs from part 3 to part 4.
        Assert.Equal(n - 1, links.renders.Length);
        Assert.Equal(chain.part1[3].Position, links.renders[3].GetPosition(0));
        Assert.Equal(chain.part1[4].Position, links.renders[3].GetPosition(1));
    }

    [Fact]
    public void ADropletFallsThroughTheChainUntouched()
    {
        var drop = new Node("Drop") { Layer = LayerMask.NameToLayer("Water"), Position = new Vector3(0.3f, 8f, 0f) };
        drop.AddComponent<CircleCollider>().Radius = 0.15f;
        var body = drop.AddComponent<Rigidbody>();
        // One second of free fall covers about five units, from 8 past the chain near 6 to just
        // under 3.
        Run(60);
        Assert.True(drop.Position.Y < 3f, "the drop stopped at " + drop.Position.Y);
        Assert.Equal(0.3f, drop.Position.X, 3);
        // Near 9.8, the speed of an unbraked fall after a second; a brush with the chain would
        // show here or in X.
        Assert.InRange(body.Velocity.Y, -10.5f, -9f);
    }

    [Fact]
    public void AChainHangingStraightDownBuildsItsOutlinesAndComesToRest()
    {
        // Straight runs put many points in a line along the outline, which once overflowed the
        // splitter of concave outlines and took the process down.
        var hanging = RenderPart.CreateChain(null, new Vector2(0f, 2f), new Vector2(0f, -4f), 12, 0.1f);
        Run(120);
        Assert.NotNull(hanging.up!.GetComponent<PolygonCollider>());
        // A vertical chain has nothing to push it sideways, so the parts must stay close to X = 0.
        Assert.All(hanging.part1, p => Assert.InRange(p.Position.X, -0.05f, 0.05f));
        Assert.All(hanging.part1, p => Assert.True(p.GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f));
    }
}
