using System.Numerics;
using Sluice.Engine.Core;
using Xunit;
using static Sluice.Pipes.MoveablePipe;

namespace Sluice.Tests.Pipes;

/// <summary>Which end of a flexible pipe moves, which may be grabbed, and how far and in which
/// directions the moving end may go from the held one.</summary>
public sealed class MoveablePipeLimitTests : IDisposable
{
    static readonly Vector3 anchorPosition = new(1f, 2f, 0f);

    readonly PipeRig rig = new();

    public void Dispose() => rig.Dispose();

    // The held end sits at anchorPosition with its right axis at anchorAngle; the body direction is the
    // opposite of that axis. The moving end starts `distance` out at `angle` from the body direction
    // (counter-clockwise positive) and must end up at the expected distance and angle.
    [Theory]
    [InlineData(PipeRig.Tail, 0f, 3.5f, 40f, 3f, 40f, false)]
    [InlineData(PipeRig.Head, 30f, 3.5f, -100f, 3f, -100f, false)]
    [InlineData(PipeRig.Tail, 0f, 0.4f, 60f, 1f, 60f, false)]
    [InlineData(PipeRig.Head, -75f, 0.4f, -20f, 1f, -20f, false)]
    [InlineData(PipeRig.Tail, 0f, 3f, 0f, 3f, 0f, false)]
    [InlineData(PipeRig.Tail, 0f, 1f, -90f, 1f, -90f, false)]
    [InlineData(PipeRig.Tail, 0f, 0f, 0f, 0f, 0f, false)]
    [InlineData(PipeRig.Tail, 0f, 2f, 170f, 2f, 135f, false)]
    [InlineData(PipeRig.Tail, 0f, 2f, -170f, 2f, -135f, false)]
    [InlineData(PipeRig.Head, 30f, 2f, 170f, 2f, 135f, false)]
    [InlineData(PipeRig.Head, 30f, 2f, -150f, 2f, -135f, false)]
    [InlineData(PipeRig.Tail, 0f, 2f, 180f, 2f, 135f, false)]
    [InlineData(PipeRig.Tail, 0f, 2.5f, 120f, 2.5f, 120f, false)]
    [InlineData(PipeRig.Tail, 0f, 3.5f, 170f, 3f, 135f, true)]
    [InlineData(PipeRig.Head, 30f, 0.4f, -170f, 1f, -135f, true)]
    public void TheMovingEndIsKeptWithinReachAndInsideTheSector(string held, float anchorAngle,
        float distance, float angle, float expectedDistance, float expectedAngle, bool angleLimitAlone)
    {
        var anchor = rig.End(held);
        var moving = rig.OtherEnd(held);
        rig.Join(anchor);
        PipeRig.Place(anchor, anchorPosition, anchorAngle);
        var body = -anchor.node.right;
        var start = anchorPosition + Turned(body, angle) * distance;
        PipeRig.Place(moving, start, 12f);

        if (!angleLimitAlone)
            rig.pipe.LimitDistanceVer2();
        rig.pipe.LimitAngleVer2();

        var end = moving.node.Position;
        if (expectedDistance == distance && expectedAngle == angle)
            Assert.Equal(start, end);
        PipeRig.Near(anchorPosition + Turned(body, expectedAngle) * expectedDistance, end);
        // Neither the held end nor the moving end's turn is touched.
        Assert.Equal(anchorPosition, anchor.node.Position);
        Assert.Equal(12f, moving.node.EulerAngles.Z, 4);
    }

    // Half a turn is made exact: the sines of float angles would put the end a hair off the line.
    static Vector3 Turned(Vector3 v, float degrees)
        => degrees == 180f ? -v : new(Plane2D.Rotate(new Vector2(v.X, v.Y), degrees), 0f);

    // With no end held, or both, nothing moves; a hint copy keeps its stored poses whatever the joints.
    [Theory]
    [InlineData(PIPE_STATUS.none, false)]
    [InlineData(PIPE_STATUS.ca_hai_connect, false)]
    [InlineData(PIPE_STATUS.duoi_ong_connect, true)]
    [InlineData(PIPE_STATUS.dau_ong_connect, true)]
    public void WithoutASingleHeldEndOrInAHintCopyTheEndsStayPut(PIPE_STATUS status, bool hint)
    {
        rig.Joined(status);
        rig.level.map.isHint = hint;
        // Far out of reach and behind both ends' sockets.
        PipeRig.Place(rig.TailMouth, new Vector3(0.5f, -0.25f, 0f), 180f);
        PipeRig.Place(rig.HeadMouth, new Vector3(6f, -0.25f, 0f), 200f);
        var poses = Poses();

        rig.pipe.LimitDistanceVer2();
        rig.pipe.LimitAngleVer2();
        rig.pipe.BackToIdle();
        if (!hint)
            rig.pipe.Move(new Vector3(-4f, 3f, 0f), isRotate: true);
        Assert.Equal(poses, Poses());

        rig.level.Step(5);
        Assert.Equal(poses, Poses());
    }

    (Vector3, float, Vector3, float) Poses()
        => (rig.TailMouth.node.Position, rig.TailMouth.node.EulerAngles.Z, rig.HeadMouth.node.Position, rig.HeadMouth.node.EulerAngles.Z);

    // The sole anchor cannot be grabbed; the free end and either end of a locked pipe can.
    [Theory]
    [InlineData(PipeRig.Head, PIPE_STATUS.none, true)]
    [InlineData(PipeRig.Tail, PIPE_STATUS.none, true)]
    [InlineData(PipeRig.Head, PIPE_STATUS.dau_ong_connect, false)]
    [InlineData(PipeRig.Tail, PIPE_STATUS.dau_ong_connect, true)]
    [InlineData(PipeRig.Head, PIPE_STATUS.duoi_ong_connect, true)]
    [InlineData(PipeRig.Tail, PIPE_STATUS.duoi_ong_connect, false)]
    [InlineData(PipeRig.Head, PIPE_STATUS.ca_hai_connect, true)]
    [InlineData(PipeRig.Tail, PIPE_STATUS.ca_hai_connect, true)]
    public void OnlyTheSoleAnchorCannotBeGrabbed(string touched, PIPE_STATUS status, bool canMove)
    {
        rig.Joined(status);
        Assert.Equal(status == PIPE_STATUS.ca_hai_connect ? PIPE_STATE.locked : PIPE_STATE.free, rig.pipe.pipeState);
        Assert.Equal(canMove, rig.pipe.checkCanMove(rig.End(touched)));
    }

    [Fact]
    public void TheFriendOfAnEndIsTheOtherEndAndOfAStrangerTheHead()
    {
        var stranger = rig.level.FlexiblePipe("q", tail: new Vector3(-5f, -8f, 0f), head: new Vector3(5f, -8f, 0f));

        Assert.Same(rig.TailMouth, rig.pipe.GetFriendMouth(rig.HeadMouth));
        Assert.Same(rig.HeadMouth, rig.pipe.GetFriendMouth(rig.TailMouth));
        Assert.Same(rig.HeadMouth, rig.pipe.GetFriendMouth(stranger.duoiOng!));
    }
}
