using System.Numerics;
using Sluice.Engine.Animation;
using Sluice.Engine.Core;
using Sluice.Level.Prefabs;

namespace Sluice.Characters;

/// <summary>
/// Builds a character's skeleton: root (between the feet) → hip → body (the torso, carrying the
/// arms with their hands, and the head with its face) and the two legs, with the player's skin or
/// the enemy's "normal" and "iron" skins, and the animations of <see cref="CharacterAnimations"/>.
/// The figure stands <see cref="Size"/> tall and wide round its parent's origin.
/// </summary>
public static class CharacterRig
{
    public static readonly Vector2 Size = new(1.6f, 2f);

    public const string NormalSkin = "normal";
    public const string IronSkin = "iron";

    /// <summary>A child of <paramref name="parent"/> at its origin carrying the rig, in its "normal" skin.</summary>
    public static SkeletonAnimation Build(Node parent, bool player)
    {
        var anim = new Node("Skeleton", parent).AddComponent<SkeletonAnimation>();
        var skeleton = anim.skeleton;
        var root = skeleton.AddBone("root", null, new Vector2(0f, -Size.Y * 0.5f));
        var hip = skeleton.AddBone("hip", root, new Vector2(0f, 0.36f));
        var body = skeleton.AddBone("body", hip, Vector2.Zero);
        var shoulder = CharacterArt.ShoulderOnTorso;
        var armL = skeleton.AddBone("arm_L", body, new Vector2(-shoulder.X, shoulder.Y), -18f);
        var handL = skeleton.AddBone("hand_L", armL, CharacterArt.ElbowOnArm, 6f);
        var armR = skeleton.AddBone("arm_R", body, shoulder, 18f);
        var handR = skeleton.AddBone("hand_R", armR, CharacterArt.ElbowOnArm, -6f);
        var head = skeleton.AddBone("head", body, CharacterArt.NeckOnTorso);
        var leg = CharacterArt.LegOnHip;
        var legL = skeleton.AddBone("leg_L", hip, new Vector2(-leg.X, leg.Y));
        var legR = skeleton.AddBone("leg_R", hip, leg);

        // Drawn back to front: legs behind everything, then the torso, the arms over it, the head over them.
        skeleton.AddSlot("body", body, SortingOrders.Character);
        skeleton.AddSlot("arm_L", armL, SortingOrders.Character);
        skeleton.AddSlot("hand_L", handL, SortingOrders.Character);
        skeleton.AddSlot("arm_R", armR, SortingOrders.Character);
        skeleton.AddSlot("hand_R", handR, SortingOrders.Character);
        skeleton.AddSlot("head", head, SortingOrders.Character);
        skeleton.AddSlot("face", head, SortingOrders.Character);
        skeleton.AddSlot("leg_L", legL, SortingOrders.CharacterBack);
        skeleton.AddSlot("leg_R", legR, SortingOrders.CharacterBack);

        if (player)
        {
            Dress(skeleton.AddSkin(NormalSkin), CharacterArt.Look.Player);
        }
        else
        {
            Dress(skeleton.AddSkin(NormalSkin), CharacterArt.Look.Enemy);
            Dress(skeleton.AddSkin(IronSkin), CharacterArt.Look.Iron);
        }
        CharacterAnimations.AddTo(skeleton);
        skeleton.SetSkin(NormalSkin);
        return anim;
    }

    static void Dress(Skin skin, CharacterArt.Look look)
    {
        Put(skin, "body", CharacterArt.Torso(look));
        Put(skin, "arm_L", CharacterArt.Arm(look));
        Put(skin, "arm_R", CharacterArt.Arm(look));
        Put(skin, "hand_L", CharacterArt.Hand(look));
        Put(skin, "hand_R", CharacterArt.Hand(look));
        Put(skin, "leg_L", CharacterArt.Leg(look, left: true));
        Put(skin, "leg_R", CharacterArt.Leg(look, left: false));
        Put(skin, "head", CharacterArt.Head(look));
        foreach (var mood in CharacterArt.Moods)
        {
            var face = CharacterArt.FaceOf(look, mood);
            skin.SetAttachment("face", mood, face.Sprite, face.Size);
        }
    }

    static void Put(Skin skin, string slot, SkinAttachment part) => skin.SetAttachment(slot, part.Sprite, part.Size);
}
