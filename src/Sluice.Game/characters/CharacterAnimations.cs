using Sluice.Engine.Animation;

namespace Sluice.Characters;

/// <summary>
/// The characters' animations, keyed as turns (degrees), offsets and scale factors from the rig's
/// setup pose: "idle" breathes, "win2" cheers with arms up and hops, "lose2" slumps to the ground
/// and stays there, "buff" flexes both arms.
/// </summary>
static class CharacterAnimations
{
    public const string Idle = "idle";
    public const string Win = "win2";
    public const string Lose = "lose2";
    public const string Buff = "buff";

    public static void AddTo(Skeleton skeleton)
    {
        skeleton.AddAnimation(Idle, 1.2f)
            .Move("body", (0f, 0f, 0f), (0.6f, 0f, -0.03f), (1.2f, 0f, 0f))
            .Scale("body", (0f, 1f, 1f), (0.6f, 1.025f, 0.975f), (1.2f, 1f, 1f))
            .Rotate("head", (0f, 2f), (0.6f, -2f), (1.2f, 2f))
            .Rotate("arm_L", (0f, 0f), (0.6f, -5f), (1.2f, 0f))
            .Rotate("arm_R", (0f, 0f), (0.6f, 5f), (1.2f, 0f))
            .Rotate("hand_L", (0f, 0f), (0.6f, 6f), (1.2f, 0f))
            .Rotate("hand_R", (0f, 0f), (0.6f, -6f), (1.2f, 0f));

        // Hops land at the loop's ends, squashed; arms up and waving, eyes shut with joy.
        skeleton.AddAnimation(Win, 0.8f)
            .Move("root", (0f, 0f, 0f), (0.4f, 0f, 0.3f), (0.8f, 0f, 0f))
            .Scale("body", (0f, 1.07f, 0.92f), (0.2f, 0.97f, 1.04f), (0.6f, 0.97f, 1.04f), (0.8f, 1.07f, 0.92f))
            .Rotate("arm_L", (0f, -125f), (0.4f, -145f), (0.8f, -125f))
            .Rotate("arm_R", (0f, 125f), (0.4f, 145f), (0.8f, 125f))
            .Rotate("hand_L", (0f, -12f), (0.4f, 10f), (0.8f, -12f))
            .Rotate("hand_R", (0f, 12f), (0.4f, -10f), (0.8f, 12f))
            .Rotate("head", (0f, -5f), (0.4f, 5f), (0.8f, -5f))
            .Rotate("leg_L", (0f, 0f), (0.4f, -14f), (0.8f, 0f))
            .Rotate("leg_R", (0f, 0f), (0.4f, 14f), (0.8f, 0f))
            .Attach("face", (0f, CharacterArt.FaceWin));

        // A start, then the knees give: the body sinks between splayed legs, leans and lets its head and arms hang.
        skeleton.AddAnimation(Lose, 1f)
            .Move("hip", (0f, 0f, 0f), (0.15f, 0f, 0.05f), (0.9f, 0f, -0.24f))
            .Rotate("leg_L", (0f, 0f), (0.15f, -8f), (0.9f, -80f))
            .Rotate("leg_R", (0f, 0f), (0.15f, 8f), (0.9f, 80f))
            .Rotate("body", (0f, 0f), (0.15f, 5f), (0.9f, -8f))
            .Scale("body", (0f, 1f, 1f), (0.15f, 0.96f, 1.05f), (0.9f, 1.04f, 0.92f))
            .Rotate("head", (0f, 0f), (0.15f, 10f), (0.9f, -18f))
            .Move("head", (0f, 0f, 0f), (0.9f, 0.02f, -0.1f))
            .Rotate("arm_L", (0f, 0f), (0.15f, -50f), (0.9f, -12f))
            .Rotate("arm_R", (0f, 0f), (0.15f, 50f), (0.9f, 8f))
            .Rotate("hand_L", (0f, 0f), (0.15f, -20f), (0.9f, 8f))
            .Rotate("hand_R", (0f, 0f), (0.15f, 20f), (0.9f, -8f))
            .Attach("face", (0f, CharacterArt.FaceDead));

        // Upper arms out level, forearms up: the chest swells with each flex.
        skeleton.AddAnimation(Buff, 1f)
            .Rotate("arm_L", (0f, 0f), (0.25f, -72f), (0.5f, -64f), (0.75f, -74f), (1f, -70f))
            .Rotate("arm_R", (0f, 0f), (0.25f, 72f), (0.5f, 64f), (0.75f, 74f), (1f, 70f))
            .Rotate("hand_L", (0f, 0f), (0.25f, -100f), (0.5f, -85f), (0.75f, -105f), (1f, -100f))
            .Rotate("hand_R", (0f, 0f), (0.25f, 100f), (0.5f, 85f), (0.75f, 105f), (1f, 100f))
            .Scale("body", (0f, 1f, 1f), (0.25f, 1.08f, 1.04f), (0.5f, 1.03f, 1.01f), (0.75f, 1.1f, 1.05f), (1f, 1.08f, 1.04f))
            .Move("hip", (0f, 0f, 0f), (0.25f, 0f, -0.04f), (1f, 0f, -0.04f))
            .Rotate("head", (0f, 0f), (0.25f, 6f), (0.5f, -3f), (0.75f, 5f), (1f, 0f))
            .Rotate("leg_L", (0f, 0f), (0.25f, -10f), (1f, -10f))
            .Rotate("leg_R", (0f, 0f), (0.25f, 10f), (1f, 10f))
            .Attach("face", (0f, CharacterArt.FaceWin));
    }
}
