using System.Numerics;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Sluice.Level;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Level;

/// <summary>The droplet queues of flexible-pipe ends: an open end lets up to three go at a time, a
/// joined one shares its queue among the open ends of its group, and a queue can be handed on whole.</summary>
public sealed class DropletQueueTests : IDisposable
{
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly LevelFixture level = new();

    public DropletQueueTests() => Prefs.Store = new MemoryKeyValueStore();

    public void Dispose()
    {
        level.Dispose();
        Prefs.Store = previousStore;
    }

    MoveAbleMouth End(string name, float x) => level.Mouth<MoveAbleMouth>(name, new Vector3(x, 0f, 0f));

    // Waiting droplets of the pool, to put into queues.
    Queue<GiotNuoc> Waiting() => new(level.Pool.node.Children.Select(n => n.GetComponent<GiotNuoc>()).Where(d => d is not null && !d.node.activeSelf)!);

    static void Fill(MoveAbleMouth end, Queue<GiotNuoc> from, int count)
    {
        for (int i = 0; i < count; i++)
            end.giotNuocs!.Enqueue(from.Dequeue());
    }

    /// <summary><paramref name="each"/> is what every open member gets, or -1 when fewer droplets than
    /// open members are shared out one each at random.</summary>
    [Theory]
    [InlineData(5, true, 2, 3, 0, 2)]
    [InlineData(2, true, 2, 2, 0, 0)]
    [InlineData(5, false, 2, 0, 2, 1)]
    [InlineData(9, false, 2, 0, 2, 5)]
    [InlineData(3, false, 2, 0, 1, 1)]
    [InlineData(1, false, 3, 0, -1, 0)]
    [InlineData(2, false, 3, 0, -1, 0)]
    [InlineData(4, false, 0, 0, 0, 4)]
    [InlineData(0, true, 2, 0, 0, 0)]
    public void WaterSprayReleasesOrSharesTheQueue(int queued, bool open, int openMembers, int released, int each, int left)
    {
        var x = End("x", 0f);
        var joinedMember = End("joined", 2f);
        var members = Enumerable.Range(0, openMembers).Select(i => End("open" + i, 4f + i)).ToArray();
        level.Start();
        var socket = End("socket", -2f);
        level.Step();
        joinedMember.connectingMouth = socket;
        if (!open)
            x.connectingMouth = socket;
        x.groupWaterMouth.Add(joinedMember);
        x.groupWaterMouth.AddRange(members);
        var waiting = Waiting();
        Fill(x, waiting, queued);
        var start = new Vector3(1f, 5f, 0f);
        var force = new Vector3(0f, -2f, 0f);

        x.WaterSpray(start, force);

        Assert.Equal(left, x.giotNuocs!.Count);
        Assert.Empty(joinedMember.giotNuocs!);
        var flying = level.Droplets();
        Assert.Equal(released, flying.Length);
        for (int k = 0; k < flying.Length; k++)
        {
            // Each a little further back along the push than the one before, pushed as hard.
            float back = Vector3.Dot(start - flying[k].node.Position, Vector3.Normalize(force)) / force.Length();
            Assert.InRange(back, k * 0.4f - 1e-4f, k * 0.6f + 1e-4f);
            Assert.Equal(force, flying[k].Body!.Velocity);
            Assert.False(flying[k].isCheck);
        }
        if (each >= 0)
            Assert.All(members, m => Assert.Equal(each, m.giotNuocs!.Count));
        else
        {
            Assert.All(members, m => Assert.InRange(m.giotNuocs!.Count, 0, 1));
            Assert.Equal(queued, members.Sum(m => m.giotNuocs!.Count));
        }
    }

    [Fact]
    public void DropletsLetGoAfterTheGameHasEndedAreMarked()
    {
        var x = End("x", 0f);
        level.Start();
        new Node("Game").AddComponent<Game>().isEndGame = true;
        Fill(x, Waiting(), 2);

        x.WaterSpray(Vector3.Zero, Vector3.UnitX);

        Assert.All(level.Droplets(), d => Assert.True(d.isCheck));
        Assert.Equal(2, level.Droplets().Length);
    }

    [Fact]
    public void AQueueIsHandedOnWholeToTheTailOfAnother()
    {
        var a = End("a", 0f);
        var b = End("b", 1f);
        var fixedMouth = level.Mouth<ImMoveAbleMouth>("fixed", new Vector3(2f, 0f, 0f));
        level.Start();
        var waiting = Waiting();
        Fill(b, waiting, 1);
        Fill(a, waiting, 3);
        var expected = b.giotNuocs!.Concat(a.giotNuocs!).ToArray();

        a.SprayToConnectMouth(b);
        Assert.Empty(a.giotNuocs!);
        Assert.Equal(expected, b.giotNuocs);

        // Mouths without a queue neither give nor take, and nothing is let go.
        Assert.Null(fixedMouth.giotNuocs);
        b.SprayToConnectMouth(fixedMouth);
        fixedMouth.SprayToConnectMouth(b);
        fixedMouth.WaterSpray(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(expected, b.giotNuocs);
        Assert.Empty(level.Droplets());
    }
}
