using System.Runtime.CompilerServices;
using Sluice.Desktop.Text;
using Sluice.Engine.UI;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws a <see cref="UILabel"/>: its colour runs, aligned in the widget's rectangle,
/// centred up and down, one line per <see cref="UILabel.fontSize"/> canvas units.</summary>
public sealed class UILabelDrawer
{
    readonly GeometryBatch batch;
    readonly ITextFont font;
    readonly ConditionalWeakTable<UILabel, TextBlock> layouts = new();

    public UILabelDrawer(GeometryBatch batch, ITextFont font)
    {
        this.batch = batch;
        this.font = font;
    }

    public void Draw(UILabel label, in CanvasMapping canvas)
    {
        var text = label.text;
        if (string.IsNullOrEmpty(text))
            return;
        float alpha = label.FinalAlpha;
        if (alpha <= 0f)
            return;
        var rect = label.CanvasRect;
        // The node's scale relative to the root scales the text as it scales the rectangle.
        float nodeScale = label.height != 0f ? rect.Height / label.height : 1f;
        float lineHeight = label.fontSize * nodeScale * canvas.Scale;
        if (lineHeight < 1f)
            return;
        if (!layouts.TryGetValue(label, out var block))
        {
            block = new TextBlock();
            layouts.Add(label, block);
        }
        block.Layout(font, text, label.Runs, label.color, lineHeight);
        var (left, top, width, height) = canvas.ToPixels(rect);
        block.Draw(batch, left, top, width, height, label.alignment, centreVertically: true, alpha);
    }
}
