using Sluice.Desktop.Rendering;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Sluice.Desktop.Text;

/// <summary>
/// A text split into lines and coloured pieces, measured once and drawn aligned in a box. Lines
/// break at '\n'. The layout is kept until the text, its colour, the size or the font change.
/// </summary>
public sealed class TextBlock
{
    readonly record struct Piece(int Start, int Length, Color Color, float X, int Line);

    readonly List<Piece> pieces = new();
    readonly List<float> lineWidths = new();
    readonly List<TextRun> singleRun = new(1);
    string? laidText;
    Color laidColor;
    float laidLineHeight;
    ITextFont? laidFont;

    /// <summary>Lays out <paramref name="text"/> in one colour.</summary>
    public void Layout(ITextFont font, string text, Color color, float lineHeight)
    {
        if (IsCurrent(font, text, color, lineHeight))
            return;
        singleRun.Clear();
        singleRun.Add(new TextRun(0, text.Length, color));
        Build(font, text, singleRun, color, lineHeight);
    }

    /// <summary>Lays out <paramref name="text"/> in the colours of <paramref name="runs"/> (parsed from it with <paramref name="baseColor"/>).</summary>
    public void Layout(ITextFont font, string text, IReadOnlyList<TextRun> runs, Color baseColor, float lineHeight)
    {
        if (!IsCurrent(font, text, baseColor, lineHeight))
            Build(font, text, runs, baseColor, lineHeight);
    }

    bool IsCurrent(ITextFont font, string text, Color color, float lineHeight)
        => ReferenceEquals(font, laidFont) && lineHeight == laidLineHeight && color == laidColor
           && (ReferenceEquals(text, laidText) || string.Equals(text, laidText, StringComparison.Ordinal));

    void Build(ITextFont font, string text, IReadOnlyList<TextRun> runs, Color color, float lineHeight)
    {
        pieces.Clear();
        lineWidths.Clear();
        float x = 0f;
        int line = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int at = run.Start, end = run.Start + run.Length;
            while (at < end)
            {
                int newline = text.IndexOf('\n', at, end - at);
                int pieceEnd = newline < 0 ? end : newline;
                int length = pieceEnd - at;
                if (length > 0 && text[pieceEnd - 1] == '\r')
                    length--;
                if (length > 0)
                {
                    pieces.Add(new Piece(at, length, run.Color, x, line));
                    x += font.Measure(text.AsSpan(at, length), lineHeight);
                }
                if (newline < 0)
                    break;
                lineWidths.Add(x);
                x = 0f;
                line++;
                at = newline + 1;
            }
        }
        lineWidths.Add(x);
        laidText = text;
        laidColor = color;
        laidLineHeight = lineHeight;
        laidFont = font;
    }

    /// <summary>Draws the laid-out text in the box (pixels, top left origin): across by
    /// <paramref name="alignment"/>, up and down centred or from the top.</summary>
    public void Draw(GeometryBatch batch, float left, float top, float width, float height, TextAlignment alignment, bool centreVertically, float alphaScale)
    {
        var font = laidFont;
        var text = laidText;
        if (font is null || text is null)
            return;
        float blockHeight = lineWidths.Count * laidLineHeight;
        float y0 = centreVertically ? top + (height - blockHeight) * 0.5f : top;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float lineWidth = lineWidths[p.Line];
            float lineLeft = alignment switch
            {
                TextAlignment.Center => left + (width - lineWidth) * 0.5f,
                TextAlignment.Right => left + width - lineWidth,
                _ => left,
            };
            var color = PremultipliedColor.From(p.Color, alphaScale);
            font.Draw(batch, text.AsSpan(p.Start, p.Length), new Vector2(lineLeft + p.X, y0 + p.Line * laidLineHeight), color, laidLineHeight);
        }
    }
}
