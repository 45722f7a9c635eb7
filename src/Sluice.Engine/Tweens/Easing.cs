/*
 * Turns linear progress into eased progress with stateless formulas that run from 0 to 1; f is
 * used unclamped.
 */
namespace Sluice.Engine.Tweens;

/// <summary>Maps a tween's linear progress (0 … 1) to its eased progress.</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;

    public static float Apply(TweenEasing easing, float f)
    {
        switch (easing)
        {
            case TweenEasing.EaseIn:
                return f * f;
            case TweenEasing.EaseOut:
                return 1f - (1f - f) * (1f - f);
            case TweenEasing.EaseInOut:
                return f < 0.5f ? 2f * f * f : 1f - 2f * (1f - f) * (1f - f);
            case TweenEasing.BackOut:
                // The cubic reaches 1 at g = 0, but first peaks near 1.1 around f = 0.58, so
                // results can exceed 1.
                return BackOut(f - 1f);
            case TweenEasing.BounceOut:
                return BounceOut(f);
            default:
                // Values without a case stay linear.
                return f;
        }
    }

    // g is the progress minus 1.
    static float BackOut(float g) => 1f + (BackOvershoot + 1f) * g * g * g + BackOvershoot * g * g;

    static float BounceOut(float f)
    {
        // n is d squared, which makes neighbouring arcs meet at 1: at f = 2/d the second gives
        // 7.5625 × (0.5/2.75)² + 0.75 = 1.
        const float n = 7.5625f, d = 2.75f;
        if (f < 1f / d)
            return n * f * f;
        if (f < 2f / d)
        {
            f -= 1.5f / d;
            return n * f * f + 0.75f;
        }
        if (f < 2.5f / d)
        {
            f -= 2.25f / d;
            return n * f * f + 0.9375f;
        }
        f -= 2.625f / d;
        return n * f * f + 0.984375f;
    }
}
