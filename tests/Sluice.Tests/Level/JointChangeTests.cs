/*
 * Starts a flexible pipe with its tail on a lavie source, so the two are joined and the head
 * sprays lavie, then parts them through GameplayController once with the level hidden and once
 * with it shown. What the head sprays tells whether the flow was recomputed.
 */
using System.Numerics;
using Sluice.Pipes;
using Xunit;
using static Sluice.Level.SprayStatus;

namespace Sluice.Tests.Level;

public sealed class JointChangeTests
{
    [Fact]
    public void AJointChangeRecomputesTheFlowOnlyWhileTheLevelIsShown()
    {
        using var level = new LevelFixture();
        level.Source("source", lavie, Vector3.Zero);
        var pipe = level.FlexiblePipe("p", tail: Vector3.Zero, head: new Vector3(3f, 0f, 0f));
        level.Start();
        var (head, tail) = (pipe.dauOng!, pipe.duoiOng!);
        var input = GameplayController.Instance!;
        Assert.Equal(lavie, LevelFixture.Sprays(head));

        // Hidden for a hint: the joint change is not seen, and showing the level again computes nothing.
        var socket = (ImMoveAbleMouth)tail.connectingMouth!;
        level.root.SetActive(false);
        input.Disconnect(tail);
        level.root.SetActive(true);
        level.Runtime.Frame(LevelFixture.FrameTime);
        Assert.Equal(lavie, LevelFixture.Sprays(head));

        // Joining again gives the next Disconnect a joint to undo, this time in view.
        input.Connect(tail, socket, null, false);
        Assert.Equal(lavie, LevelFixture.Sprays(head));
        input.Disconnect(tail);
        // The recomputed list holds a single none; it is not empty.
        Assert.Equal([none], head.sprayStatusS);
        Assert.Equal(none, LevelFixture.Sprays(head));
    }
}
