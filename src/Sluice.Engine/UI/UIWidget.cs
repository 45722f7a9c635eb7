namespace Sluice.Engine.UI;

/// <summary>Base of everything drawn on the canvas: a size in canvas units, a colour and a depth.</summary>
public abstract class UIWidget : Component
{
    public float width = 100f;
    public float height = 100f;
    public Color color = Color.white;

    /// <summary>Own opacity; panels above multiply into it.</summary>
    public float alpha = 1f;

    /// <summary>Higher depth draws on top among widgets of one root.</summary>
    public int depth;
}
