using Microsoft.Xna.Framework;
using Sluice.Desktop.Rendering;

namespace Sluice.Desktop.Text;

/// <summary>
/// Draws <see cref="BitmapGlyphs"/> as solid squares, one per lit pixel, at whole-pixel steps so
/// the letters stay crisp at any size. A line is nine glyph pixels high and each letter six wide.
/// </summary>
public sealed class BitmapTextFont : ITextFont
{
    const int CellRows = 9;
    const int Advance = BitmapGlyphs.Columns + 1;

    // The full advance, spacing column included, so pieces set side by side keep their letter spacing.
    public float Measure(ReadOnlySpan<char> text, float lineHeight) => text.Length * Advance * Unit(lineHeight);

    public void Draw(GeometryBatch batch, ReadOnlySpan<char> text, Vector2 topLeft, Color premultipliedColor, float lineHeight)
    {
        float u = Unit(lineHeight);
        float x = MathF.Round(topLeft.X);
        float top = MathF.Round(topLeft.Y + (lineHeight - BitmapGlyphs.Rows * u) * 0.5f);
        foreach (char c in text)
        {
            var rows = BitmapGlyphs.Of(c);
            float glyphTop = BitmapGlyphs.Descends(c) ? top + u : top;
            for (int row = 0; row < BitmapGlyphs.Rows; row++)
            {
                int bits = rows[row];
                // Runs of lit pixels in a row become one rectangle.
                int col = 0;
                while (col < BitmapGlyphs.Columns)
                {
                    if ((bits & (0x10 >> col)) == 0)
                    {
                        col++;
                        continue;
                    }
                    int start = col;
                    while (col < BitmapGlyphs.Columns && (bits & (0x10 >> col)) != 0)
                        col++;
                    batch.FillRect(x + start * u, glyphTop + row * u, (col - start) * u, u, premultipliedColor);
                }
            }
            x += Advance * u;
        }
    }

    static float Unit(float lineHeight) => Math.Max(1f, MathF.Round(lineHeight / CellRows));
}
