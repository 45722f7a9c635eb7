using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// The labels' colour mark-up: exactly "[" six hexadecimal digits "]" switches the colour of the
/// rest of the text (keeping the base colour's alpha) and is not drawn; anything else in square
/// brackets is plain text.
/// </summary>
public static class TextMarkup
{
    const int MarkLength = 8;

    /// <summary>Clears <paramref name="runs"/> and fills it with the coloured pieces of <paramref name="text"/>; allocates nothing once the list has room.</summary>
    public static void Parse(string? text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text))
            return;
        var current = baseColor;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (TryReadMark(text, i, baseColor.A, out var next))
            {
                if (i > start)
                    runs.Add(new TextRun(start, i - start, current));
                current = next;
                i += MarkLength;
                start = i;
            }
            else
            {
                i++;
            }
        }
        if (text.Length > start)
            runs.Add(new TextRun(start, text.Length - start, current));
    }

    static bool TryReadMark(string text, int at, float alpha, out Color color)
    {
        color = default;
        if (text[at] != '[' || at + MarkLength > text.Length || text[at + MarkLength - 1] != ']')
            return false;
        var hex = text.AsSpan(at + 1, 6);
        foreach (char c in hex)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        if (!Color.TryParseHex(hex, out var rgb))
            return false;
        color = rgb.WithAlpha(alpha);
        return true;
    }
}
