/*
 * Checks the figure that CharacterRig.Build makes, without a level or a character around it. One
 * test measures the dressed figure at rest, part by part; the other plays four animations in turn
 * on a single rig and compares bone positions and the face picture after each. Rig builds and
 * dresses the figure, and Play advances the engine runtime that each test case owns.
 */
using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Animation;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level.Prefabs;
using Xunit;

namespace Sluice.Tests.Characters;

public sealed class CharacterRigTests : IDisposable
{
    readonly EngineRuntime rt = new();

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The parent node stays at the origin, so world positions can be compared directly with half
    /// of CharacterRig.Size.
    /// </summary>
    static SkeletonAnimation Rig(bool player, string skin)
    {
        var anim = CharacterRig.Build(new Node("character"), player);
        anim.skeleton.SetSkin(skin);
        return anim;
    }

    void Play(SkeletonAnimation anim, string name, bool loop, float seconds)
    {
        anim.animationState.SetAnimation(0, name, loop);
        // Rounding gives a whole number of frames, 72 for 1.2 seconds, so that float error cannot
        // add one.
        for (int i = 0; i < MathF.Round(seconds * 60f); i++)
            rt.Frame(1f / 60f);
    }

    [Theory]
    [InlineData(true, "normal")]
    [InlineData(false, "normal")]
    [InlineData(false, "iron")]
    public void EveryPartIsDressedTheTorsoCarriesHeadAndArmsAndTheFigureFillsItsBox(bool player, string skin)
    {
        var anim = Rig(player, skin);

        Assert.Equal(skin, anim.skeleton.SkinName);
        // Hit effects go on the nodes from the torso down: the head and both arms must be among them.
        var torso = anim.node.Children[0].Children[0].Children[0];
        // CharacterLifeTests expects a character's bone list to start at this same node, three
        // first children down.
        Assert.Equal("body", torso.Name);
        foreach (var part in new[] { "head", "arm_L", "arm_R" })
            Assert.Contains(torso.GetComponentsInChildren<SpriteRenderer>(), r => r.node.Name == part);

        // Starting from the opposite extremes lets the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in anim.skeleton.Slots)
        {
            var r = slot.Renderer;
            Assert.True(r.sprite is not null, slot.Name + " has no picture in skin " + skin);
            Assert.InRange(r.sortingOrder, SortingOrders.CharacterBack, SortingOrders.Character);
            // The pivot is a fraction of the size: at (0.5, 0.5) a 2 × 1 picture runs from (-1,
            // -0.5) to (1, 0.5). All four corners are transformed because a turned part can reach
            // furthest with any of them.
            var from = -r.sprite.Pivot * r.size;
            foreach (var corner in new[] { from, from + r.size, new Vector2(from.X, from.Y + r.size.Y), new Vector2(from.X + r.size.X, from.Y) })
            {
                var p = r.node.TransformPoint(new Vector3(corner, 0f));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        // The pictures' edges are soft margins round the figure's 1.6 × 2.
        var half = CharacterRig.Size * 0.5f;
        // With half the size at (0.8, 1), the left edge may lie from -0.9 to -0.55 and the bottom
        // from -1.1 to -0.95.
        Assert.InRange(min.X, -half.X - 0.1f, -half.X + 0.25f);
        Assert.InRange(max.X, half.X - 0.25f, half.X + 0.1f);
        Assert.InRange(min.Y, -half.Y - 0.1f, -half.Y + 0.05f);
        Assert.InRange(max.Y, half.Y - 0.1f, half.Y + 0.1f);
    }

    [Theory]
    [InlineData(true, "normal")]
    [InlineData(false, "iron")]
    public void CheeringRaisesTheHandsAndHopsLosingSlumpsAndStaysBuffingFlexes(bool player, string skin)
    {
        var anim = Rig(player, skin);
        var skeleton = anim.skeleton;
        Vector3 At(string bone) => skeleton.FindBone(bone)!.node.Position;
        var face = skeleton.FindSlot("face")!;
        // Taken before any animation plays, as the standing height that idle must keep and losing
        // must drop below.
        float standingHead = At("head").Y;

        Play(anim, CharacterAnimations.Idle, true, 3f);
        Assert.Equal(standingHead, At("head").Y, 1);
        Assert.Equal(CharacterArt.Face, face.Attachment);

        // The moment matters: 2.8 seconds in, the figure is off the ground. A duration that ends
        // on a landing would fail the root check, which wants it above -0.8 when standing is -1.
        Play(anim, CharacterAnimations.Win, true, 2.4f + 0.4f);
        Assert.True(At("root").Y > -CharacterRig.Size.Y * 0.5f + 0.2f, "in the air halfway through a hop");
        Assert.True(At("hand_L").Y > At("arm_L").Y && At("hand_R").Y > At("arm_R").Y, "hands up");
        Assert.Equal(CharacterArt.FaceWin, face.Attachment);

        Play(anim, CharacterAnimations.Lose, false, 3f);
        Assert.True(anim.animationState.GetCurrent(0)!.IsComplete);
        Assert.True(At("head").Y < standingHead - 0.2f, "slumped");
        // The hop before left the root in the air, so losing also has to bring it back to the
        // floor.
        Assert.Equal(-CharacterRig.Size.Y * 0.5f, At("root").Y, 3);
        Assert.Equal(CharacterArt.FaceDead, face.Attachment);

        // Starts from the slumped pose, so the buff animation itself has to bring the arms into
        // place.
        Play(anim, CharacterAnimations.Buff, false, 1.2f);
        Assert.True(anim.animationState.GetCurrent(0)!.IsComplete);
        foreach (var side in new[] { "_L", "_R" })
        {
            // Upper arm out level, forearm up.
            Assert.Equal(At("arm" + side).Y, At("hand" + side).Y, 1);
            Assert.True(skeleton.FindBone("hand" + side)!.node.up.Y < -0.8f, "forearm up");
        }
    }
}
