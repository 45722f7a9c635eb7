using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Tweens;

/// <summary>
/// Base of the tweens: moves a value from "from" to "to" over <see cref="duration"/> seconds after
/// <see cref="delay"/>, eased by <see cref="easing"/>. A tween runs while it is enabled;
/// <see cref="PlayForward"/> and <see cref="PlayReverse"/> enable it and set the direction; a
/// <see cref="TweenStyle.Once"/> tween disables itself at the end and calls every
/// <see cref="onFinished"/> handler once. Game time by default (stops at time scale 0); real time
/// with <see cref="ignoreTimeScale"/>.
/// </summary>
public abstract class Tweener : Component
{
    public float duration = 1f;

    /// <summary>Seconds to wait after a reset before moving.</summary>
    public float delay;

    public TweenStyle style = TweenStyle.Once;

    public TweenEasing easing = TweenEasing.Linear;

    public bool ignoreTimeScale;

    /// <summary>Called in order when a once-style tween reaches its end.</summary>
    public readonly List<Action> onFinished = new();

    float factor;
    float direction = 1f;
    float delayLeft = float.NaN;

    /// <summary>Linear progress 0 … 1 from "from" to "to"; setting it applies the value at once.</summary>
    public float TweenFactor
    {
        get => factor;
        set
        {
            factor = Math.Clamp(value, 0f, 1f);
            Sample(factor);
        }
    }

    /// <summary>True while it runs (or would run) towards "to".</summary>
    public bool IsForward => direction > 0f;

    /// <summary>Puts the tween at the start of its current direction (the "from" end when forward)
    /// and applies that value; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0f ? 0f : 1f;
        delayLeft = float.NaN;
        Sample(factor);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        direction = forward ? 1f : -1f;
        enabled = true;
    }

    protected internal override void Update()
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (float.IsNaN(delayLeft))
            delayLeft = delay;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        factor += direction * (duration > 0f ? dt / duration : 1f);
        bool finished = false;
        switch (style)
        {
            case TweenStyle.Loop:
                if (factor > 1f || factor < 0f)
                    factor -= MathF.Floor(factor);
                break;
            case TweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = Math.Max(0f, 2f - factor);
                    direction = -direction;
                }
                else if (factor < 0f)
                {
                    factor = Math.Min(1f, -factor);
                    direction = -direction;
                }
                break;
            default:
                factor = Math.Clamp(factor, 0f, 1f);
                finished = direction > 0f ? factor >= 1f : factor <= 0f;
                break;
        }
        Sample(factor);
        if (finished)
            Finish();
    }

    void Finish()
    {
        enabled = false;
        // Handlers added by these calls are for a later finish.
        int count = onFinished.Count;
        for (int i = 0; i < count && i < onFinished.Count; i++)
        {
            try
            {
                onFinished[i]();
            }
            catch (Exception e)
            {
                Debug.LogError(GetType().Name + " on " + Name + ": a finished handler failed: " + e);
            }
        }
    }

    void Sample(float linear) => Apply(Easing.Apply(easing, linear));

    /// <summary>Applies the value at eased progress <paramref name="t"/> (may leave 0 … 1 for overshooting easings).</summary>
    protected abstract void Apply(float t);
}
