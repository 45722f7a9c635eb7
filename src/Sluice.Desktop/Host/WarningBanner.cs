/*
 * Holds warnings under one shared countdown and paints them as a band across the top of the view.
 * Show restarts the countdown, Advance runs it down, and Draw paints while time is left. Draw is
 * also where the wrapping happens, since it has the font and the view size; the wrapped lines are
 * kept until a message is added or the view width or line height changes.
 */
using Sluice.Desktop.Rendering;
using Sluice.Desktop.Text;
using Sluice.Engine;

namespace Sluice.Desktop.Host;

/// <summary>
/// Start-up problems the player should know about (progress not saved, …), shown in a band at the
/// top of the view for a few seconds, then faded out. Messages are wrapped to the view width.
/// </summary>
public sealed class WarningBanner
{
    public const float ShowSeconds = 8f;
    const float FadeSeconds = 1f;

    static readonly Color fill = new(0.45f, 0.16f, 0.05f, 0.92f);
    static readonly Color textColor = new(1f, 0.93f, 0.82f);

    readonly List<string> messages = new();
    readonly List<string> lines = new();
    readonly TextBlock block = new();
    float remaining;
    int wrappedWidth = -1;
    float wrappedLineHeight;

    public bool IsShowing => remaining > 0f && messages.Count > 0;

    public void Show(string message)
    {
        messages.Add(message);
        remaining = ShowSeconds;
        // No view has this width, so the next Draw wraps all the messages again.
        wrappedWidth = -1;
    }

    public void Advance(float seconds) => remaining = Math.Max(0f, remaining - seconds);

    public void Draw(GeometryBatch batch, ITextFont font, int viewWidth, int viewHeight)
    {
        if (!IsShowing)
            return;
        // Full strength until the last second, then it follows the time left: 0.25 s gives 0.25.
        float alpha = Math.Min(1f, remaining / FadeSeconds);
        // A view 960 high gives 23.04, rounded to 23, and a pad of 11.5, rounded to 12.
        float lineHeight = MathF.Round(Math.Max(14f, viewHeight * 0.024f));
        float pad = MathF.Round(lineHeight * 0.5f);
        if (wrappedWidth != viewWidth || wrappedLineHeight != lineHeight)
            Wrap(font, viewWidth - 2f * pad, lineHeight, viewWidth);
        float height = lines.Count * lineHeight + 2f * pad;
        batch.FillRect(0f, 0f, viewWidth, height, PremultipliedColor.From(fill, alpha));
        for (int i = 0; i < lines.Count; i++)
        {
            block.Layout(font, lines[i], textColor, lineHeight);
            block.Draw(batch, pad, pad + i * lineHeight, viewWidth - 2f * pad, lineHeight, TextAlignment.Left, false, alpha);
        }
    }

    void Wrap(ITextFont font, float width, float lineHeight, int viewWidth)
    {
        Wrap(font, messages, width, lineHeight, lines);
        wrappedWidth = viewWidth;
        wrappedLineHeight = lineHeight;
    }

    /// <summary>Greedy word wrap of each message into <paramref name="lines"/>. A word wider than the
    /// line (a long folder path) is cut where it still fits, after a folder name when it can be.</summary>
    public static void Wrap(ITextFont font, IReadOnlyList<string> messages, float width, float lineHeight, List<string> lines)
    {
        lines.Clear();
        foreach (var message in messages)
        {
            var words = message.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (font.Measure(candidate, lineHeight) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                    lines.Add(line);
                line = word;
                // A single character is kept however wide it is. The rest after the last cut stays
                // the current line, so the next word can still join it.
                while (line.Length > 1 && font.Measure(line, lineHeight) > width)
                {
                    int cut = FittingLength(font, line, width, lineHeight);
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            if (line.Length > 0)
                lines.Add(line);
        }
    }

    static int FittingLength(ITextFont font, string text, float width, float lineHeight)
    {
        // At least one character is taken even when none fits, so each cut shortens the word.
        int fit = 1;
        while (fit < text.Length && font.Measure(text.AsSpan(0, fit + 1), lineHeight) <= width)
            fit++;
        int slash = text.LastIndexOfAny(['/', '\\'], fit - 1);
        // A separator counts from the middle of the fitting part on, which avoids very short
        // lines: with fit 10, one at index 6 cuts after 7 characters, but one at index 3 is passed
        // over and 10 are taken.
        return slash >= fit / 2 ? slash + 1 : fit;
    }
}
