using System.Numerics;
using Sluice.Pipes;
using Xunit;
using static Sluice.Pipes.MoveablePipe;

namespace Sluice.Tests.Pipes;

/// <summary>A flexible pipe's moving end following the finger, easing home when let go, and both
/// ends jumping into their sockets when the pipe locks.</summary>
public sealed class MoveablePipeMotionTests : IDisposable
{
    readonly PipeRig rig = new();

    public void Dispose() => rig.Dispose();

    // The held end at (ax, ay) with its right axis at anchorAngle; the finger at (fx, fy), and behind
    // the screen, as a camera ray gives it. The end is turned towards the finger from the point one
    // unit out of the held end's socket, then pulled back within reach and into the sector.
    [Theory]
    [InlineData(PipeRig.Tail, 0f, 0f, 0f, -2f, 1f, -2f, 1f, 135f)]
    [InlineData(PipeRig.Tail, 0f, 0f, 0f, -10f, 4f, -2.78543f, 1.11417f, 156.0375f)]
    [InlineData(PipeRig.Tail, 0f, 0f, 0f, 10f, 1f, 2.12132f, 2.12132f, 5.1944f)]
    [InlineData(PipeRig.Head, 1f, 2f, 90f, 7f, -6f, 2.8f, -0.4f, -49.3987f)]
    [InlineData(PipeRig.Head, 1f, 2f, 90f, 0f, 11f, -1.12132f, 4.12132f, 95.7106f)]
    public void ADraggedEndFacesTheFingerAndStaysWithinReach(string held, float ax, float ay, float anchorAngle,
        float fx, float fy, float x, float y, float facing)
    {
        var anchor = rig.End(held);
        var moving = rig.OtherEnd(held);
        rig.Join(anchor);
        PipeRig.Place(anchor, new Vector3(ax, ay, 0f), anchorAngle);

        rig.pipe.OnHitPipe(new Vector3(fx, fy, 10f), isRotate: true);

        PipeRig.Near(new Vector3(x, y, 0f), moving.node.Position, 1e-4f);
        PipeRig.Near(PipeRig.Heading(facing), moving.node.right, 1e-4f);
    }

    [Fact]
    public void AnEndTurnedToItsTargetSocketKeepsFacingItWhileItFollowsTheFinger()
    {
        rig.Join(rig.TailMouth);
        PipeRig.Place(rig.TailMouth, Vector3.Zero, 0f);
        var target = rig.level.Mouth<ImMoveAbleMouth>("target", new Vector3(-2.5f, 1f, 0f), -60f);
        var finger = new Vector3(-2.2f, 0.8f, 0f);

        rig.pipe.RotateMouthToConnectAbleMouth(target);
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.HeadMouth.node.Position);
        rig.pipe.OnHitPipe(finger, isRotate: false);

        Assert.Equal(finger, rig.HeadMouth.node.Position);
        PipeRig.Near(-target.node.right, rig.HeadMouth.node.right);
    }

    // Let go, the free end closes a tenth of the gap to its rest point each frame (1.5 out of the
    // held end's socket) and looks away from the point one unit out of it; not while it is held.
    [Theory]
    [InlineData(PipeRig.Tail, 0f, 0f, 0f, -1.5f, 2.5f, -1.5f, 2.25f, 102.5288f, -1.5f, 0.8717f, 119.8383f)]
    [InlineData(PipeRig.Head, 1f, 2f, 90f, 3f, 1f, 2.8f, 0.95f, -1.5911f, 1.69736f, 0.67434f, -25.0322f)]
    public void AReleasedEndEasesBackToItsRestPose(string held, float ax, float ay, float anchorAngle, float sx, float sy,
        float x1, float y1, float facing1, float x10, float y10, float facing10)
    {
        var anchor = rig.End(held);
        var free = rig.OtherEnd(held);
        rig.Join(anchor);
        PipeRig.Place(anchor, new Vector3(ax, ay, 0f), anchorAngle);
        PipeRig.Place(free, new Vector3(sx, sy, 0f), 45f);

        rig.pipe.isMoving = true;
        rig.level.Step(5);
        Assert.Equal(new Vector3(sx, sy, 0f), free.node.Position);
        Assert.Equal(45f, free.node.EulerAngles.Z, 4);

        rig.pipe.isMoving = false;
        rig.level.Step();
        PipeRig.Near(new Vector3(x1, y1, 0f), free.node.Position, 1e-4f);
        PipeRig.Near(PipeRig.Heading(facing1), free.node.right, 1e-4f);

        rig.level.Step(9);
        PipeRig.Near(new Vector3(x10, y10, 0f), free.node.Position, 1e-4f);
        PipeRig.Near(PipeRig.Heading(facing10), free.node.right, 1e-4f);
        Assert.Equal(new Vector3(ax, ay, 0f), anchor.node.Position);
    }

    [Fact]
    public void ALockPutsBothEndsOnTheirSocketsConnectPointsFacingIn()
    {
        var tailSocket = rig.level.Mouth<ImMoveAbleMouth>("tailSocket", new Vector3(-3f, 4f, 0f), 30f);
        tailSocket.connectPosition = rig.level.Child("ConnectPosition", tailSocket.node, new Vector3(-3.2f, 3.9f, 0f));
        var headSocket = rig.level.Mouth<ImMoveAbleMouth>("headSocket", new Vector3(4f, -2f, 0f), -120f);

        rig.TailMouth.Connect(tailSocket);
        Assert.Equal(1, rig.level.Log.Count(PipeRig.LockRefused));
        rig.HeadMouth.Connect(headSocket);

        Assert.Equal(1, rig.level.Log.Count(PipeRig.LockRefused));
        Assert.Equal(PIPE_STATUS.ca_hai_connect, rig.pipe.pipeStatus);
        PipeRig.Near(new Vector3(-3.2f, 3.9f, 0f), rig.TailMouth.node.Position);
        PipeRig.Near(-tailSocket.node.right, rig.TailMouth.node.right);
        PipeRig.Near(headSocket.node.Position, rig.HeadMouth.node.Position);
        PipeRig.Near(-headSocket.node.right, rig.HeadMouth.node.right);

        // Locked, the pipe stays as it is, frame after frame.
        var (tailAt, headAt) = (rig.TailMouth.node.Position, rig.HeadMouth.node.Position);
        rig.level.Step(10);
        Assert.Equal(tailAt, rig.TailMouth.node.Position);
        Assert.Equal(headAt, rig.HeadMouth.node.Position);
    }

    [Theory]
    [InlineData(PIPE_STATUS.none)]
    [InlineData(PIPE_STATUS.dau_ong_connect)]
    [InlineData(PIPE_STATUS.duoi_ong_connect)]
    public void ALockWithAnOpenEndOnlyLogs(PIPE_STATUS status)
    {
        rig.Joined(status);
        PipeRig.Place(rig.TailMouth, new Vector3(-1f, 0.5f, 0f), 170f);
        PipeRig.Place(rig.HeadMouth, new Vector3(1f, -0.5f, 0f), 10f);
        int logged = rig.level.Log.Count(PipeRig.LockRefused);

        rig.pipe.LockVer2();

        Assert.Equal(logged + 1, rig.level.Log.Count(PipeRig.LockRefused));
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), rig.TailMouth.node.Position);
        Assert.Equal(new Vector3(1f, -0.5f, 0f), rig.HeadMouth.node.Position);
        Assert.Equal(170f, rig.TailMouth.node.EulerAngles.Z, 4);
        Assert.Equal(10f, rig.HeadMouth.node.EulerAngles.Z, 4);
    }
}
