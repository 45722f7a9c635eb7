/*
 * Drives GameplayController with a scripted pointer on small levels built in code, and checks
 * which end it grabs, when it joins or pulls off, and how the flow answers. A test places its
 * pieces first and then calls StartWithControl, which starts the level, switches control on and
 * begins counting status changes. Settle follows where the free head must be at rest. After that
 * the pointer is scripted and frames are stepped, and the outcome is read from the controller's
 * Flag, hitMoveableMouth and hitPipe and from the pipe ends themselves.
 */
using System.Numerics;
using Sluice.Pipes;
using Sluice.Tests.Level;
using Xunit;
using static Sluice.Level.SprayStatus;

namespace Sluice.Tests.Pipes;

/// <summary>Grabbing, dragging, joining and pulling off pipe ends with the pointer, on levels built in code.</summary>
[Collection(SerialCollection.Name)]
public sealed class GameplayControllerTests : IDisposable
{
    readonly LevelFixture level = new();
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so the count starts at zero.
    /// </summary>
    int statusChanges;

    public void Dispose() => level.Dispose();

    static GameplayController Input => GameplayController.Instance!;

    static Vector2 At(Vector3 p) => new(p.X, p.Y);

    static Vector2 At(MoveAbleMouth end) => At(end.node.Position);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A fresh-water source at the origin holding the tail of a hose, whose head comes to rest
    /// at (2.093, 0). A fixed pipe has a free socket at <paramref name="socketAt"/> (opening to 200
    /// degrees, so an end locked on it looks along 20 degrees) and an open outlet 3 above it.</summary>
    MoveablePipe Layout(Vector3 socketAt, out ImMoveAbleMouth socket, out ImMoveAbleMouth outlet)
    {
        // The source and the hose's tail share the origin, which leaves the tail joined once the
        // level has started. The hose then has one held end, and the water sprays from its free
        // head.
        level.Source("source", lavie, Vector3.Zero);
        var pipe = level.FlexiblePipe("hose", tail: Vector3.Zero, head: new Vector3(3f, 0f, 0f));
        // The mouths come back in the order given here: first the socket, then the outlet.
        var mouths = LevelFixture.MouthsOf(level.FixedPipe("fixed", (socketAt, 200f), (socketAt + new Vector3(0f, 3f, 0f), 90f)));
        (socket, outlet) = (mouths[0], mouths[1]);
        return pipe;
    }

    void StartWithControl()
    {
        level.Start();
        Input.SetControl(true);
        // Subscribed last, so nothing raised while the level starts is counted.
        Input.OnStatusChange += () => statusChanges++;
    }

    // The free head eases to its rest point, closing a tenth of the gap each frame.
    void Settle() => level.Step(150);

    [Fact]
    public void AnEndDraggedOntoAFreeSocketJoinsOnReleaseAndEveryJointChangesTheFlow()
    {
        var pipe = Layout(new Vector3(2.6f, 2f, 0f), out var socket, out var outlet);
        StartWithControl();
        var head = pipe.dauOng!;
        Assert.Equal(lavie, LevelFixture.Sprays(head));
        Assert.Equal(none, LevelFixture.Sprays(outlet));

        level.Pointer.PressWorld(At(head));
        level.Step();
        Assert.True(Input.Flag);
        Assert.Same(head, Input.hitMoveableMouth);
        Assert.Same(pipe, Input.hitPipe);
        Assert.True(pipe.isMoving);

        // Near the socket the end follows the finger but already looks into the socket.
        var finger = new Vector3(2.8f, 1.9f, 0f);
        level.Pointer.MoveWorld(At(finger));
        level.Step(2);
        Near(finger, head.node.Position);
        // The socket opens to 200 degrees, so the opposite of its right axis is 20 degrees. The
        // finger is about 0.22 from the socket, and the turn happens before there is any joint.
        Near(-socket.node.right, head.node.right);
        Assert.False(head.isConnect);
        Assert.Equal(0, statusChanges);

        level.Pointer.Release();
        level.Step();
        Assert.Same(socket, head.connectingMouth);
        Assert.Same(head, socket.connectingMouth);
        Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, pipe.pipeStatus);
        Near(socket.node.Position, head.node.Position);
        Assert.False(Input.Flag);
        Assert.False(pipe.isMoving);
        Assert.Null(Input.hitMoveableMouth);
        Assert.Null(Input.hitPipe);
        Assert.Equal(1, statusChanges);
        // Water now passes through the joint and leaves by the outlet, so the head stops spraying.
        Assert.Equal(lavie, LevelFixture.Sprays(outlet));
        Assert.Equal(none, LevelFixture.Sprays(head));

        // Grabbing the joined end pulls it off at once, and the flow goes back.
        level.Pointer.PressWorld(At(head));
        level.Step();
        Assert.False(head.isConnect);
        Assert.False(socket.isConnect);
        Assert.Equal(2, statusChanges);
        Assert.Equal(none, LevelFixture.Sprays(outlet));
        Assert.Equal(lavie, LevelFixture.Sprays(head));
    }

    [Fact]
    public void APressAndReleaseInOneFrameOnAFreeEndInReachOfASocketJoinsItInThatFrame()
    {
        var pipe = Layout(new Vector3(2.5f, 0.6f, 0f), out var socket, out _);
        StartWithControl();
        // The head starts at (3, 0) and rests at (2.093, 0). After 150 frames 0.9^150 of that
        // 0.907 gap is left, far below the tolerance of Near.
        Settle();
        var head = pipe.dauOng!;
        Near(pipe.GetIdlePositionDauOng, head.node.Position);

        // Both pointer events are set before the one step, so a single frame has to grab the end
        // and join it. The socket is about 0.72 from the resting head, and the end snaps there
        // without being dragged.
        level.Pointer.PressWorld(At(head) + new Vector2(0.02f, 0f));
        level.Pointer.Release();
        level.Step();

        Assert.Same(socket, head.connectingMouth);
        Near(socket.node.Position, head.node.Position);
        Near(-socket.node.right, head.node.right);
        Assert.False(Input.Flag);
        Assert.False(pipe.isMoving);
        Assert.Null(Input.hitMoveableMouth);
        Assert.Equal(1, statusChanges);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoEndsUnderThePointerTheLastFoundIsHeldAndAJoinedOneAmongThemIsPulledOff(bool joinedPipeMadeFirst)
    {
        // Two hoses from two sources: the head of "joined" is locked onto a socket just above the spot
        // where the free head of "free" comes to rest, so both ends lie under one point. The ray
        // returns colliders in the order they were made.
        MoveablePipe MakeFree()
        {
            level.Source("source.free", lavie, Vector3.Zero);
            return level.FlexiblePipe("free", tail: Vector3.Zero, head: new Vector3(3f, 0f, 0f));
        }
        MoveablePipe MakeJoined()
        {
            level.Source("source.joined", lavie, new Vector3(0f, -2f, 0f));
            return level.FlexiblePipe("joined", tail: new Vector3(0f, -2f, 0f), head: new Vector3(3f, -2f, 0f));
        }
        MoveablePipe joined, free;
        if (joinedPipeMadeFirst)
        {
            joined = MakeJoined();
            free = MakeFree();
        }
        else
        {
            free = MakeFree();
            joined = MakeJoined();
        }
        var socket = level.Mouth<ImMoveAbleMouth>("socket", new Vector3(2.093f, 0.05f, 0f));
        StartWithControl();
        // Connect called directly makes the joint without raising OnStatusChange: the count of 1
        // after the press comes from the pull-off alone.
        joined.dauOng!.Connect(socket);
        Settle();
        Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, joined.pipeStatus);
        Near(new Vector3(2.093f, 0f, 0f), free.dauOng!.node.Position, 1e-2f);

        // Halfway between the free head at y = 0 and the joined one at y = 0.05, so the press
        // meets both.
        level.Pointer.PressWorld(new Vector2(2.093f, 0.025f));
        level.Step();
        var held = joinedPipeMadeFirst ? free : joined;
        var other = joinedPipeMadeFirst ? joined : free;
        Assert.Same(held.dauOng, Input.hitMoveableMouth);
        Assert.Same(held, Input.hitPipe);
        // The joined end comes off in both cases, even when the controller ends up holding the
        // other one.
        Assert.False(joined.dauOng.isConnect);
        Assert.False(socket.isConnect);
        Assert.Equal(1, statusChanges);
        Assert.True(held.isMoving);
        Assert.True(other.isMoving);

        level.Pointer.Release();
        level.Step();
        Assert.False(Input.Flag);
        // Release clears the moving mark on the held pipe only; the other one, marked by the same
        // press, keeps it.
        Assert.False(held.isMoving);
        Assert.True(other.isMoving);
        // The pointer has not moved since the joint broke, so the release cannot join an end
        // again, although the socket is within reach.
        Assert.False(joined.dauOng.isConnect);
    }

    [Theory]
    [InlineData("anchor")]
    [InlineData("locked head")]
    [InlineData("empty spot")]
    public void APressOnTheSoleAnchorOnALockedEndOrOnNothingStartsNoDrag(string pressed)
    {
        var pipe = Layout(new Vector3(2.6f, 2f, 0f), out _, out _);
        var (head, tail) = (pipe.dauOng!, pipe.duoiOng!);
        // Clearing canMove is what keeps the pointer from taking this head, which is free and
        // could otherwise be grabbed.
        head.canMove = pressed != "locked head";
        StartWithControl();
        // Without settling, the head would ease on by itself and no longer match the position
        // saved below.
        Settle();
        var (headBefore, tailBefore) = (head.node.Position, tail.node.Position);
        var at = pressed switch
        {
            "anchor" => At(tail),
            "locked head" => At(head),
            _ => new Vector2(1.5f, -1.5f),
        };

        level.Pointer.PressWorld(at);
        level.Step();
        Assert.False(Input.Flag);
        Assert.Null(Input.hitMoveableMouth);
        Assert.False(pipe.isMoving);

        // The pointer goes to the socket, where a grabbed head would join on release. Unmoved ends
        // and zero status changes therefore show that nothing was held.
        level.Pointer.MoveWorld(new Vector2(2.6f, 2f));
        level.Step(3);
        level.Pointer.Release();
        level.Step();
        Near(headBefore, head.node.Position);
        Near(tailBefore, tail.node.Position);
        Assert.True(tail.isConnect);
        Assert.False(head.isConnect);
        Assert.Equal(0, statusChanges);
    }

    [Fact]
    public void WhileControlIsOffForAWaitADragIsFrozenAndGoesOnAfterIt()
    {
        var pipe = Layout(new Vector3(2.6f, 2f, 0f), out _, out _);
        StartWithControl();
        Settle();
        var head = pipe.dauOng!;
        level.Pointer.PressWorld(At(head));
        level.Step();
        var held = new Vector3(2f, 1f, 0f);
        level.Pointer.MoveWorld(At(held));
        level.Step();
        Near(held, head.node.Position);

        Input.DelayCanControl(1f);
        Assert.False(Input.canControl);
        var later = new Vector3(1.5f, -1.5f, 0f);
        level.Pointer.MoveWorld(At(later));
        // 0.9 lies within the wait of 1; the further 0.2 below brings the total to 1.1, past its
        // end.
        level.Run(0.9);
        Assert.False(Input.canControl);
        Assert.True(Input.Flag);
        Assert.True(pipe.isMoving);
        Assert.Same(head, Input.hitMoveableMouth);
        Near(held, head.node.Position);

        level.Run(0.2);
        Assert.True(Input.canControl);
        // The pointer is not moved again after the wait, so the end catches up with the move made
        // while control was off.
        Near(later, head.node.Position);
        Assert.True(Input.Flag);
    }

    [Fact]
    public void DraggingAnEndToAndFromASocketAllocatesNothingFrameAfterFrame()
    {
        // A dry anchor, so that no droplets are made meanwhile.
        level.Mouth<ImMoveAbleMouth>("anchor", Vector3.Zero);
        var pipe = level.FlexiblePipe("hose", tail: Vector3.Zero, head: new Vector3(3f, 0f, 0f));
        var socket = level.Mouth<ImMoveAbleMouth>("socket", new Vector3(2.6f, 2f, 0f), 200f);
        StartWithControl();
        // The first point is about 0.22 from the socket and in reach of it, the second about 3.06
        // away and out of reach, so the socket on offer changes with each frame.
        var points = new[] { new Vector2(2.8f, 1.9f), new Vector2(2f, -1f) };
        level.Pointer.PressWorld(At(pipe.dauOng!));
        level.Step();
        // These rounds let first-use allocations happen before the measurement. The assertion
        // stays in this loop because it may allocate itself and would spoil the count in the next
        // one.
        for (int i = 0; i < 20; i++)
        {
            level.Pointer.MoveWorld(points[i % 2]);
            level.Step();
            Assert.Equal(i % 2 == 0 ? socket : null, pipe.dauOng!.GetMouthConnectAble());
        }

        // This counter covers the current thread and only grows, so a garbage collection in
        // between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            level.Pointer.MoveWorld(points[i % 2]);
            level.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Had the grab been lost, the loop would have measured frames without a drag.
        Assert.True(Input.Flag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetControlDropsTheGrabAndAllowsJoiningButLeavesThePipeMarkedMoving(bool on)
    {
        var pipe = Layout(new Vector3(2.6f, 2f, 0f), out var socket, out _);
        StartWithControl();
        var head = pipe.dauOng!;
        head.Connect(socket);
        // Pressing the joined end pulls it off and blocks joining, which gives SetControl a grab
        // to drop and a false canConnect to reset.
        level.Pointer.PressWorld(At(head));
        level.Step();
        Assert.True(Input.Flag);
        Assert.False(Input.canConnect);

        Input.SetControl(on);
        Assert.Equal(on, Input.canControl);
        Assert.True(Input.canConnect);
        Assert.False(Input.Flag);
        Assert.Null(Input.hitMoveableMouth);
        Assert.Null(Input.hitPipe);
        Assert.True(pipe.isMoving);

        // Nothing drags the end any more, and the pipe, still marked moving, does not pull it home.
        var left = head.node.Position;
        level.Pointer.MoveWorld(new Vector2(2f, 1f));
        // A free end that was easing home would close 1 - 0.9^5, about 41 percent, of its gap in
        // these five frames, so standing still is a clear result.
        level.Step(5);
        Near(left, head.node.Position);
    }
}
