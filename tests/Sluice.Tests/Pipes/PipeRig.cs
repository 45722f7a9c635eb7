using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Pipes;
using Sluice.Tests.Level;
using Xunit;

namespace Sluice.Tests.Pipes;

/// <summary>
/// A flexible pipe in a started, code-built level, with both ends free and its root unturned at the
/// origin, so world and local points agree. A test joins the ends it wants held to sockets of their
/// own (far from the pipe, since only the held end's own place and axis count) and then puts the
/// ends where it needs them.
/// </summary>
internal sealed class PipeRig : IDisposable
{
    public const string Head = "head";
    public const string Tail = "tail";
    public const string LockRefused = "Lock Pipe but connectingImMoveAbleMouth is null";

    public readonly LevelFixture level = new();
    public readonly MoveablePipe pipe;
    int sockets;

    public PipeRig()
    {
        pipe = level.FlexiblePipe("p", tail: new Vector3(-5f, 0f, 0f), head: new Vector3(5f, 0f, 0f));
        level.Start();
    }

    public MoveAbleMouth HeadMouth => pipe.dauOng!;

    public MoveAbleMouth TailMouth => pipe.duoiOng!;

    public MoveAbleMouth End(string which) => which == Head ? HeadMouth : TailMouth;

    public MoveAbleMouth OtherEnd(string which) => which == Head ? TailMouth : HeadMouth;

    public void Dispose() => level.Dispose();

    /// <summary>Joins <paramref name="end"/> to a fresh socket of its own.</summary>
    public ImMoveAbleMouth Join(MoveAbleMouth end, float socketAngle = 90f)
    {
        var socket = level.Mouth<ImMoveAbleMouth>("socket" + sockets, new Vector3(-6f + 4f * sockets, 12f, 0f), socketAngle);
        sockets++;
        end.Connect(socket);
        return socket;
    }

    /// <summary>Joins the ends that <paramref name="status"/> names as connected, tail first.</summary>
    public void Joined(MoveablePipe.PIPE_STATUS status)
    {
        if (status is MoveablePipe.PIPE_STATUS.duoi_ong_connect or MoveablePipe.PIPE_STATUS.ca_hai_connect)
            Join(TailMouth);
        if (status is MoveablePipe.PIPE_STATUS.dau_ong_connect or MoveablePipe.PIPE_STATUS.ca_hai_connect)
            Join(HeadMouth);
        Assert.Equal(status, pipe.pipeStatus);
    }

    public static void Place(MoveAbleMouth end, Vector3 at, float angle)
    {
        end.node.Position = at;
        end.node.EulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>The unit vector at <paramref name="degrees"/> from the world's right axis.</summary>
    public static Vector3 Heading(float degrees) => new(Plane2D.Rotate(Vector2.UnitX, degrees), 0f);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", got " + actual);
}
