/*
 * Drives a small skeleton through the engine's frame loop and checks the pose that comes out. The
 * constructor builds bones, slots, two skins and two clips, a test starts a clip on track 0, and
 * Play advances time in fixed steps. Results are read from the bone nodes and the slot renderers,
 * which the animation writes to. Key values are offsets or factors on top of the setup pose, so
 * expected numbers combine both.
 */
using System.Numerics;
using Sluice.Engine.Animation;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Animation;

/// <summary>A two-bone skeleton: "arm" on "body", each with a slot; "swing" keys every channel of
/// the arm and the face slot, "nod" keys only the body.</summary>
[Collection(SerialCollection.Name)]
public sealed class SkeletonAnimationTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so adding it up leaves no rounding drift and the
    /// track times can be compared closely.
    /// </summary>
    const float Step = 0.125f;
    static readonly Vector2 armSetup = new(1f, 2f);

    readonly EngineRuntime rt = new();
    readonly SkeletonAnimation anim;
    readonly Bone body;
    readonly Bone arm;
    readonly Sprite plainFace = Picture("plain");
    readonly Sprite plainDead = Picture("plainDead");
    readonly Sprite ironFace = Picture("iron");
    readonly Sprite ironDead = Picture("ironDead");

    public SkeletonAnimationTests()
    {
        anim = new Node("character").AddComponent<SkeletonAnimation>();
        var skeleton = anim.skeleton;
        body = skeleton.AddBone("body", null, new Vector2(0f, -1f));
        // The setup pose is deliberately not neutral: position (1, 2), rotation 10 and scale 2. A
        // clip that replaced these values instead of building on them would give different
        // numbers.
        arm = skeleton.AddBone("arm", body, armSetup, 10f, new Vector2(2f, 2f));
        skeleton.AddSlot("body", body, 5);
        skeleton.AddSlot("face", arm, 6);
        skeleton.AddSkin("normal").SetAttachment("body", Picture("body"), new Vector2(1f, 1f))
            .SetAttachment("face", plainFace, new Vector2(0.5f, 0.5f)).SetAttachment("face", "dead", plainDead, new Vector2(0.5f, 0.5f));
        // The iron skin dresses the face but not the body.
        skeleton.AddSkin("iron").SetAttachment("face", ironFace, new Vector2(0.7f, 0.6f)).SetAttachment("face", "dead", ironDead, new Vector2(0.7f, 0.6f));
        skeleton.AddAnimation("swing", 1f)
            .Rotate("arm", (0f, 0f), (1f, 40f))
            .Move("arm", (0f, 0f, 0f), (1f, 2f, -1f))
            .Scale("arm", (0f, 1f, 1f), (1f, 2f, 0.5f))
            .Rotate("body", (0f, 0f), (1f, 30f))
            .Attach("face", (0.5f, "dead"));
        // Keys the body only, and starts at 5 degrees instead of 0, so its first pose can be told
        // from the setup pose.
        skeleton.AddAnimation("nod", 2f).Rotate("body", (0f, 5f), (2f, 0f));
        skeleton.SetSkin("normal");
    }

    public void Dispose() => rt.Dispose();

    static Sprite Picture(string name) => Sprite.Create(new Texture(2, 2, name));

    void Play(float seconds)
    {
        // The small slack keeps a rounding error from adding a frame. Play(0.75f) runs six frames,
        // and a length that is no multiple of the step is rounded up to the next whole frame.
        for (float t = 0f; t < seconds - 1e-4f; t += Step)
            rt.Frame(Step);
    }

    // Keys run 0 → 1 over the clip; "eased" is where flat-sloped keys put a channel after that many seconds.
    [Theory]
    [InlineData(true, 0.5f, 0.5f, false)]
    [InlineData(true, 1.25f, 0.15625f, true)]
    [InlineData(true, 2.5f, 0.5f, true)]
    [InlineData(false, 0.5f, 0.5f, false)]
    [InlineData(false, 1.25f, 1f, true)]
    [InlineData(false, 3f, 1f, true)]
    public void LoopsWrapAndOnceHoldsTheEndWithEveryChannelEasedFromTheSetupPose(bool loop, float seconds, float eased, bool complete)
    {
        var entry = anim.animationState.SetAnimation(0, "swing", loop);
        Play(seconds);

        Assert.Same(entry, anim.animationState.GetCurrent(0));
        // Track time keeps growing past the clip's one second, even when looping. Only the time
        // used for sampling wraps or stops at the end.
        Assert.Equal(seconds, entry!.trackTime, 4);
        Assert.Equal(complete, entry.IsComplete);
        var n = arm.node;
        // Rotation is added to the setup angle. Looping for 1.25 s samples the clip at 0.25, where
        // easing gives 3 * 0.25² - 2 * 0.25³ = 0.15625, so the arm stands at 10 + 40 * 0.15625 =
        // 16.25 degrees.
        Assert.Equal(10f + 40f * eased, n.LocalEulerAngles.Z, 3);
        Assert.Equal(armSetup.X + 2f * eased, n.LocalPosition.X, 4);
        Assert.Equal(armSetup.Y - eased, n.LocalPosition.Y, 4);
        Assert.Equal(2f * (1f + eased), n.LocalScale.X, 4);
        // Scale multiplies the setup value instead of adding to it. The Y key runs from 1 to 0.5,
        // so at the end of the clip the setup scale of 2 has become 1.
        Assert.Equal(2f * (1f - 0.5f * eased), n.LocalScale.Y, 4);
        // The child turns with its parent bone.
        Assert.Equal(10f + 70f * eased, n.EulerAngles.Z, 3);
    }

    [Fact]
    public void ANewAnimationStartsFromZeroPutsWhatItDoesNotKeyBackAndAllocatesNothing()
    {
        var state = anim.animationState;
        state.SetAnimation(0, "swing", true);
        Play(0.75f);
        // Proves that the arm really left its setup pose, since otherwise the reset checks below
        // would pass without a reset.
        Assert.NotEqual(10f, arm.node.LocalEulerAngles.Z);

        var entry = state.SetAnimation(0, "nod", false);

        Assert.Equal("nod", entry!.AnimationName);
        Assert.False(entry.Loop);
        Assert.Equal(0f, entry.trackTime);
        // No frame has run since SetAnimation, so the call itself must apply the first pose.
        // Zero-time "nod" puts the body at its first key, 5 degrees.
        Assert.Equal(5f, body.node.LocalEulerAngles.Z, 4);
        // "nod" has no keys for the arm or the face, so whatever "swing" left on them has to
        // return to the setup values.
        Assert.Equal(new Vector3(armSetup, 0f), arm.node.LocalPosition);
        Assert.Equal(10f, arm.node.LocalEulerAngles.Z);
        Assert.Equal(new Vector3(2f, 2f, 1f), arm.node.LocalScale);
        Assert.Same(plainFace, anim.skeleton.FindSlot("face")!.Renderer.sprite);

        Play(1f);
        // Halfway through the two-second clip the easing gives one half, which takes the body from
        // 5 to 2.5 degrees.
        Assert.Equal(2.5f, body.node.LocalEulerAngles.Z, 3);

        // Both clips have already played by now, so one-time setup costs are not counted. The
        // counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The two remainders together go through all four pairings of clip and loop flag
            // within the first four rounds.
            state.SetAnimation(0, i % 2 == 0 ? "swing" : "nod", i % 3 == 0);
            Play(0.75f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SkinsAndKeyedAttachmentsChooseTheSlotsPictures()
    {
        var face = anim.skeleton.FindSlot("face")!.Renderer;
        var bodySlot = anim.skeleton.FindSlot("body")!.Renderer;
        Assert.Same(plainFace, face.sprite);
        Assert.NotNull(bodySlot.sprite);

        anim.animationState.SetAnimation(0, "swing", false);
        // Stops exactly on the attachment key at 0.5 s, so a key must take effect at its own time
        // and not just after it.
        Play(0.5f);
        Assert.Same(plainDead, face.sprite);

        anim.skeleton.SetSkin("iron");
        Assert.Equal("iron", anim.skeleton.SkinName);
        // The slot remembers the attachment name "dead", not the picture, so a new skin looks that
        // name up again and shows its own version.
        Assert.Same(ironDead, face.sprite);
        Assert.Equal(new Vector2(0.7f, 0.6f), face.size);
        // The iron skin has no entry for the body, and the slot goes empty instead of keeping the
        // normal skin's picture.
        Assert.Null(bodySlot.sprite);

        anim.animationState.SetAnimation(0, "nod", true);
        // "nod" keys no attachment, so the slot drops "dead" and goes back to its default one,
        // taken from the skin now in use.
        Assert.Same(ironFace, face.sprite);
    }

    [Fact]
    public void UnknownNamesWarnAndChangeNothing()
    {
        using var log = LogCapture.Listen();
        var entry = anim.animationState.SetAnimation(0, "swing", true);
        Play(0.5f);
        var face = anim.skeleton.FindSlot("face")!.Renderer;

        Assert.Null(anim.animationState.SetAnimation(0, "dance", true));
        anim.skeleton.SetSkin("gold");

        Assert.Contains(log.Warnings, w => w.Contains("\"dance\""));
        Assert.Contains(log.Warnings, w => w.Contains("\"gold\""));
        Assert.Same(entry, anim.animationState.GetCurrent(0));
        Assert.Equal("swing", entry!.AnimationName);
        Assert.Equal(0.5f, entry.trackTime, 4);
        Assert.Equal("normal", anim.skeleton.SkinName);
        Assert.Same(plainDead, face.sprite);
        Play(0.25f);
        // Time runs on from 0.5 to 0.75, which shows that the refused name neither restarted nor
        // paused the running entry.
        Assert.Equal(0.75f, entry.trackTime, 4);
        Assert.Null(anim.animationState.GetCurrent(1));
    }
}
