using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// Text on the canvas. Lines break at '\n'; the block is placed in the widget's rectangle by
/// <see cref="alignment"/> across and centred up and down. <see cref="fontSize"/> is the line
/// height in canvas units. "[rrggbb]" inside the text switches the colour of the rest of it; the
/// renderer draws <see cref="Runs"/>, each in its colour with alpha times finalAlpha.
/// </summary>
public sealed class UILabel : UIWidget
{
    public string text = "";
    public float fontSize = 48f;
    public TextAlignment alignment = TextAlignment.Center;

    [NotCloned] List<TextRun>? runs;
    [NotCloned] string? parsedText;
    [NotCloned] Color parsedColor;

    /// <summary>The coloured pieces of <see cref="text"/>, parsed again only when the text or colour changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            runs ??= new List<TextRun>();
            if (parsedText is null || !string.Equals(parsedText, text, StringComparison.Ordinal) || parsedColor != color)
            {
                TextMarkup.Parse(text, color, runs);
                parsedText = text;
                parsedColor = color;
            }
            return runs;
        }
    }
}
