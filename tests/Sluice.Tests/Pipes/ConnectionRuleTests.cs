/*
 * Checks which sockets a pipe end is offered while it is dragged, which one it picks, and what a
 * joint leaves in the mouths' records. Mouths and pipes are placed first, level.Start then makes
 * the joints their positions imply, and after that a test may move or connect a head. In the
 * records, connectWaterMouth lists the linked mouths, the other end of the same pipe included,
 * while connectingMouth holds the one joined last.
 */
using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Pipes;
using Sluice.Tests.Level;
using Xunit;

namespace Sluice.Tests.Pipes;

[Collection(SerialCollection.Name)]
public sealed class ConnectionRuleTests : IDisposable
{
    // Where the dragged head is held while the candidates are asked for.
    static readonly Vector3 dragged = new(3f, 0f, 0f);

    /// <summary>
    /// xunit makes a new instance of the class for each test case, so no case sees the mouths of
    /// another.
    /// </summary>
    readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>A pipe whose tail lies in the anchor socket at the origin (facing +x); its head starts far off.</summary>
    MoveablePipe AnchoredPipe(out ImMoveAbleMouth anchor)
    {
        // The tail is joined to this socket by level.Start, not here, so anchor.isConnect means
        // nothing before the start.
        anchor = level.Mouth<ImMoveAbleMouth>("anchor", Vector3.Zero);
        return level.FlexiblePipe("p", tail: Vector3.Zero, head: new Vector3(0f, -6f, 0f));
    }

    /// <summary>
    /// Create the sockets before calling this, since it starts the level. The start comes before
    /// the move so that the tail is joined while the head is still far away; the head is then
    /// placed directly, without a pointer.
    /// </summary>
    MoveAbleMouth StartAndDrag(MoveablePipe pipe, Vector3 to)
    {
        level.Start();
        var head = pipe.dauOng!;
        head.node.Position = to;
        return head;
    }

    /// <summary>
    /// The default angle of 180 turns the socket's right axis to -x, so its inward direction is +x,
    /// in line with the anchor's.
    /// </summary>
    ImMoveAbleMouth Socket(string name, Vector3 at, float angle = 180f, float radius = LevelFixture.MouthRadius)
        => level.Mouth<ImMoveAbleMouth>(name, at, angle, null, radius);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(139.9f, true)]
    [InlineData(140f, false)]
    [InlineData(-140f, false)]
    [InlineData(180f, false)]
    public void ASocketFacingAwayFromTheAnchorBy140DegreesOrMoreIsNotOffered(float inwardAngle, bool offered)
    {
        var pipe = AnchoredPipe(out _);
        // The line from the anchor to the socket runs along +x; the socket's inward direction
        // (the opposite of its right axis) is turned inwardAngle from it.
        var socket = Socket("s", dragged + new Vector3(0.5f, 0f, 0f), inwardAngle - 180f);
        // For 90 the socket is turned -90, its right axis is -y and its inward direction +y, a
        // right angle to the line, so it is offered. For 180 it is turned 0 and faces straight
        // back, so it is not.
        var head = StartAndDrag(pipe, dragged);

        Assert.Equal(offered, head.GetAroundWaterMouth().Contains(socket));
        Assert.Equal(offered ? socket : null, head.GetMouthConnectAble());
    }

    [Theory]
    [InlineData(false, "upper")]
    [InlineData(true, "nearer")]
    public void TheNearestFreeSocketIsChosenAndATieGoesToTheFirstFound(bool withNearer, string chosen)
    {
        var pipe = AnchoredPipe(out _);
        Socket("upper", dragged + new Vector3(0f, 0.5f, 0f));
        Socket("lower", dragged + new Vector3(0f, -0.5f, 0f));
        if (withNearer)
            Socket("nearer", dragged + new Vector3(0.3f, 0f, 0f));
        // Upper and lower both lie 0.5 from the head, and upper was created first. The third
        // socket, at 0.3, beats both although it was created last.
        var head = StartAndDrag(pipe, dragged);

        Assert.Equal(chosen, head.GetMouthConnectAble()?.Name);
    }

    [Fact]
    public void ClosedAndJoinedSocketsAreNeverOfferedButOneReachingInWithItsColliderIs()
    {
        var pipe = AnchoredPipe(out var anchor);
        // Closed at 0.1 and joined at about 0.28 both lie nearer than free at 0.8, so it is their
        // state and not their distance that keeps them out.
        var closed = Socket("closed", dragged + new Vector3(0.1f, 0f, 0f));
        closed.canConnect = false;
        // Two fixed mouths touching each other are joined at the level start.
        Socket("joined", dragged + new Vector3(0.2f, 0.2f, 0f));
        Socket("joined.other", dragged + new Vector3(0.2f, 0.4f, 0f));
        var free = Socket("free", dragged + new Vector3(0.8f, 0f, 0f));
        // Its centre is 1.2 away, but with a radius of 0.3 its edge comes within 0.9 of the head.
        var reaching = Socket("reaching", dragged + new Vector3(0f, -1.2f, 0f), radius: 0.3f);
        var head = StartAndDrag(pipe, dragged);

        Assert.Equal([free, reaching], head.GetAroundWaterMouth());
        Assert.Same(free, head.GetMouthConnectAble());

        // Dragged back next to its own anchor, the pipe is never offered the socket holding its tail.
        head.node.Position = new Vector3(0.3f, 0f, 0f);
        Assert.True(anchor.isConnect);
        Assert.Empty(head.GetAroundWaterMouth());
    }

    [Fact]
    public void AskingForTheTargetEveryFrameOfADragAllocatesNothing()
    {
        var pipe = AnchoredPipe(out _);
        var near = Socket("near", dragged + new Vector3(0.3f, 0f, 0f));
        Socket("far", dragged + new Vector3(0f, 0.6f, 0f));
        var head = StartAndDrag(pipe, dragged);
        // This first call also takes the one-time costs, such as compiling the method, out of the
        // count below. Two candidates in reach make sure that the comparison runs too.
        Assert.Same(near, head.GetMouthConnectAble());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            head.GetMouthConnectAble();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void WithoutAnAnchoredEndNothingIsOffered()
    {
        // No socket lies at the tail, so the start leaves it open. The socket below is near enough
        // and faces the right way, which leaves the missing anchor as the reason for an empty
        // offer.
        var pipe = level.FlexiblePipe("p", tail: new Vector3(-4f, 0f, 0f), head: new Vector3(0f, -6f, 0f));
        Socket("s", dragged + new Vector3(0.5f, 0f, 0f));
        var head = StartAndDrag(pipe, dragged);

        Assert.False(pipe.duoiOng!.isConnect);
        Assert.Empty(head.GetAroundWaterMouth());
        Assert.Null(head.GetMouthConnectAble());
    }

    [Fact]
    public void FixedMouthsTouchingOneAnotherAreJoinedBothWays()
    {
        // The first mouths of a, b and c lie within 0.2 of one another and touch; the second ones
        // are about 3 away and stay alone.
        var pipes = new[]
        {
            level.FixedPipe("a", (new Vector3(0f, 0f, 0f), 0f), (new Vector3(-3f, 0f, 0f), 180f)),
            level.FixedPipe("b", (new Vector3(0.2f, 0f, 0f), 0f), (new Vector3(3f, 0f, 0f), 0f)),
            level.FixedPipe("c", (new Vector3(0.1f, 0.15f, 0f), 90f), (new Vector3(0f, 3f, 0f), 90f)),
        };
        level.Start();

        var touching = pipes.Select(p => LevelFixture.MouthsOf(p)[0]).ToArray();
        var far = pipes.Select(p => LevelFixture.MouthsOf(p)[1]).ToArray();
        for (int i = 0; i < 3; i++)
        {
            var others = touching.Where((_, j) => j != i).ToArray();
            // The other end of the same pipe comes first, then the touching mouths in pipe order.
            Assert.Equal([far[i], .. others], touching[i].connectWaterMouth);
            // The last one joined wins, so the link need not be mutual: a points to c, while c
            // points to b.
            Assert.Same(others[^1], touching[i].connectingMouth);
            Assert.False(far[i].isConnect);
        }
    }

    [Fact]
    public void APipeWhoseHeadLiesInASocketIsPlacedOutOfItWithItsTailJoined()
    {
        var socket = Socket("s", new Vector3(2f, 3f, 0f), 120f);
        var pipe = level.FlexiblePipe("p", tail: new Vector3(-2f, -3f, 0f), head: new Vector3(2f, 3f, 0f));
        level.Start();

        var right = socket.node.right;
        // Turned 120 degrees, the socket has a right axis of about (-0.5, 0.866), which puts the
        // pipe at about (1.70, 3.51).
        var expected = socket.node.Position + right * 0.5930002f;
        Assert.Equal(expected.X, pipe.node.Position.X, 5);
        Assert.Equal(expected.Y, pipe.node.Position.Y, 5);
        Assert.Equal(120f, pipe.node.LocalEulerAngles.Z, 3);
        var (head, tail) = (pipe.dauOng!, pipe.duoiOng!);
        // The head was placed in the socket, yet it is the tail that ends up joined; the head is
        // left open and lists its own tail alone.
        Assert.Same(tail, socket.connectingMouth);
        Assert.Same(socket, tail.connectingMouth);
        Assert.Equal([tail], socket.connectWaterMouth);
        Assert.Equal([head, socket], tail.connectWaterMouth);
        Assert.Null(head.connectingMouth);
        Assert.Equal([tail], head.connectWaterMouth);
    }

    [Fact]
    public void ConnectingWhileTheOtherEndIsOpenJoinsButRefusesTheLock()
    {
        var socket = Socket("s", new Vector3(4f, 0f, 0f), 30f);
        socket.FX_connect = level.Child("fx", socket.node).AddComponent<ParticleEffect>();
        // The tail lies in no socket, so when the head connects the pipe has no anchored end to be
        // locked by.
        var pipe = level.FlexiblePipe("p", tail: new Vector3(-4f, 0f, 0f), head: new Vector3(0f, -6f, 0f));
        level.Start();
        var head = pipe.dauOng!;
        var before = head.node.Position;

        head.Connect(socket);

        Assert.Same(socket, head.connectingMouth);
        Assert.Same(head, socket.connectingMouth);
        Assert.Contains(socket, head.connectWaterMouth);
        Assert.Equal([head], socket.connectWaterMouth);
        Assert.True(socket.FX_connect.isPlaying);
        // For a socket turned 30 degrees the effect starts at 60 degrees, given in radians (about
        // 1.0472).
        Assert.Equal(60f * 3.1415927f / 180f, socket.FX_connect.startRotation, 4);
        // The refused lock is logged once and leaves the head where it was, but the joint recorded
        // above stays.
        Assert.Equal(1, level.Log.Count("Lock Pipe but connectingImMoveAbleMouth is null"));
        Assert.Equal(before, head.node.Position);
    }

    [Fact]
    public void AStartJointMarkerOverTwoSocketsJoinsTheHeadToBoth()
    {
        var pipe = AnchoredPipe(out _);
        var first = Socket("first", new Vector3(4.72f, 0f, 0f));
        var second = Socket("second", new Vector3(5.28f, 0f, 0f));
        pipe.isConnectInitial = true;
        // The marker lies midway between the sockets, 0.28 from each, so both are in reach of it.
        pipe.tranformCheckInit = level.Child("init", null, new Vector3(5f, 0f, 0f));
        level.Start();

        var head = pipe.dauOng!;
        // Both joints are kept in the list, in the order they were made, and the later one is the
        // connecting mouth.
        Assert.Same(second, head.connectingMouth);
        Assert.Equal([pipe.duoiOng!, first, second], head.connectWaterMouth);
        Assert.Same(head, first.connectingMouth);
        Assert.Same(head, second.connectingMouth);
        Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, pipe.pipeStatus);
        // Here the tail is held by the anchor, so the lock goes through without the complaint.
        Assert.Equal(0, level.Log.Count("Lock Pipe but connectingImMoveAbleMouth is null"));
    }
}
