using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;

namespace Sluice.Engine.Tweens;

/// <summary>
/// Fades an alpha: of the <see cref="UIPanel"/>, <see cref="UIWidget"/> or <see cref="SpriteRenderer"/>
/// on this node (in that order of preference), else of the first one found below it (inactive
/// nodes included, so a hidden screen's panel is found).
/// </summary>
public sealed class TweenAlpha : Tweener
{
    public float from = 1f;
    public float to = 1f;

    [NotCloned] Component? target;

    /// <summary>The current alpha of the target (1 when there is none).</summary>
    public float Value
    {
        get => Target() switch
        {
            UIPanel p => p.alpha,
            UIWidget w => w.alpha,
            SpriteRenderer s => s.color.A,
            _ => 1f,
        };
        set
        {
            float a = Math.Clamp(value, 0f, 1f);
            switch (Target())
            {
                case UIPanel p:
                    p.alpha = a;
                    break;
                case UIWidget w:
                    w.alpha = a;
                    break;
                case SpriteRenderer s:
                    s.color = s.color.WithAlpha(a);
                    break;
            }
        }
    }

    protected override void Apply(float t) => Value = from + (to - from) * t;

    Component? Target()
    {
        if (target.Exists())
            return target;
        target = (Component?)GetComponent<UIPanel>() ?? (Component?)GetComponent<UIWidget>() ?? GetComponent<SpriteRenderer>();
        target ??= (Component?)GetComponentInChildren<UIPanel>(true) ?? (Component?)GetComponentInChildren<UIWidget>(true)
            ?? GetComponentInChildren<SpriteRenderer>(true);
        return target;
    }
}
