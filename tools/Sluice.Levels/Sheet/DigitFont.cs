using Sluice.Engine.Rendering;

namespace Sluice.Levels.Sheet;

/// <summary>A 3 × 5 pixel font of the digits, enough to label a thumbnail with its level's number.</summary>
public static class DigitFont
{
    // Each digit: five rows of three bits, the top row first, the left pixel the highest bit.
    static readonly int[][] glyphs =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    public const int Width = 3;
    public const int Height = 5;

    /// <summary>Draws the digits of <paramref name="text"/> (other characters leave a gap), each pixel
    /// a square of <paramref name="scale"/>; returns the width drawn.</summary>
    public static int Draw(Canvas canvas, string text, int x, int y, int scale, Color color)
    {
        int cx = x;
        foreach (char ch in text)
        {
            if (ch is >= '0' and <= '9')
            {
                var glyph = glyphs[ch - '0'];
                for (int row = 0; row < Height; row++)
                {
                    for (int col = 0; col < Width; col++)
                    {
                        if ((glyph[row] & (1 << (Width - 1 - col))) != 0)
                            canvas.Fill(cx + col * scale, y + row * scale, scale, scale, color);
                    }
                }
            }
            cx += (Width + 1) * scale;
        }
        return cx - x;
    }
}
