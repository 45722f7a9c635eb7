using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// Makes the widget on its node clickable: a release over the widget after a press on it (and
/// no drag between) calls every <see cref="onClick"/> handler in the order added. The widget's
/// colour shows the state: its normal colour times <see cref="hoverTint"/>, <see cref="pressedTint"/>
/// or <see cref="disabledTint"/>; while pressed the node is also scaled by <see cref="pressedScale"/>.
/// </summary>
public sealed class UIButton : Component
{
    public readonly List<Action> onClick = new();

    public Color hoverTint = Color.White;
    public Color pressedTint = new(0.8f, 0.8f, 0.8f);
    public Color disabledTint = new(0.55f, 0.55f, 0.55f);

    /// <summary>Scale of the node while pressed (1: no change).</summary>
    public float pressedScale = 1f;

    // Copied with the widget's colour and the node's scale, so a clone made in any state can go back to normal.
    bool enabledForInput = true;
    bool pressedNow;
    bool hoverNow;
    bool lookCaptured;
    Color normalColor;
    Color shownColor;
    Vector3 normalScale;

    /// <summary>Whether the button takes clicks; a disabled button shows <see cref="disabledTint"/>.</summary>
    public bool IsEnabled
    {
        get => enabledForInput;
        set
        {
            if (enabledForInput == value)
                return;
            enabledForInput = value;
            if (!value)
            {
                SetPressed(false);
                hoverNow = false;
            }
            UpdateLook();
        }
    }

    public bool IsPressed => pressedNow;

    public UIWidget? Widget => GetComponent<UIWidget>();

    /// <summary>True when the canvas point lies on the button's widget, inside its clipping.</summary>
    public bool Contains(Vector2 canvasPoint) => Widget?.ContainsCanvasPoint(canvasPoint) ?? false;

    /// <summary>Calls the handlers in order; one that fails is logged and the rest still run.</summary>
    public void Click()
    {
        for (int i = 0; i < onClick.Count; i++)
        {
            try
            {
                onClick[i]();
            }
            catch (Exception e)
            {
                Debug.LogError("UIButton " + Name + ": a click handler failed: " + e);
            }
        }
    }

    internal void SetPressed(bool value)
    {
        if (pressedNow == value)
            return;
        pressedNow = value;
        if (value)
        {
            normalScale = node.LocalScale;
            node.LocalScale = normalScale * pressedScale;
        }
        else
        {
            node.LocalScale = normalScale;
        }
        UpdateLook();
    }

    internal void SetHover(bool value)
    {
        if (hoverNow == value)
            return;
        hoverNow = value;
        UpdateLook();
    }

    protected internal override void OnDisable()
    {
        SetPressed(false);
        hoverNow = false;
        UpdateLook();
    }

    void UpdateLook()
    {
        var w = Widget;
        if (w is null)
            return;
        if (!lookCaptured || w.color != shownColor)
        {
            // Someone else set the colour: that is the new normal colour.
            normalColor = w.color;
            lookCaptured = true;
        }
        var tint = !enabledForInput ? disabledTint : pressedNow ? pressedTint : hoverNow ? hoverTint : Color.White;
        shownColor = normalColor * tint;
        w.color = shownColor;
    }
}
