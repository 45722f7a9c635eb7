namespace Sluice.Engine.UI;

/// <summary>Text on the canvas. "[rrggbb]" inside the text switches the colour of the rest of it.</summary>
public sealed class UILabel : UIWidget
{
    public string text = "";
    public float fontSize = 48f;
    public TextAlignment alignment = TextAlignment.Center;
}
