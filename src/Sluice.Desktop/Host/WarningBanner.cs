using Sluice.Desktop.Rendering;
using Sluice.Desktop.Text;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;

namespace Sluice.Desktop.Host;

/// <summary>
/// Start-up problems the player should know about (progress not saved, …), shown in a band at the
/// top of the view for a few seconds, then faded out; and, above them, why progress is not being
/// saved, for as long as that lasts. Messages are wrapped to the view width.
/// </summary>
public sealed class WarningBanner
{
    public const float ShowSeconds = 8f;
    const float FadeSeconds = 1f;

    static readonly Color fill = new(0.45f, 0.16f, 0.05f, 0.92f);
    static readonly Color textColor = new(1f, 0.93f, 0.82f);

    readonly List<string> messages = new();
    readonly List<string> lines = new();
    readonly List<string> problemLines = new();
    readonly string[] problemMessage = new string[1];
    // One laid-out block per line on screen, so a banner that stays up is not laid out again each frame.
    readonly List<TextBlock> blocks = new();
    float remaining;
    int wrappedWidth = -1;
    float wrappedLineHeight;

    public bool IsShowing => ShowsStartUpMessages || SaveProblem is not null;

    /// <summary>True while the start-up messages are on screen (fading included).</summary>
    public bool ShowsStartUpMessages => remaining > 0f && messages.Count > 0;

    /// <summary>The save problem on screen, or null.</summary>
    public string? SaveProblem { get; private set; }

    public void Show(string message)
    {
        messages.Add(message);
        remaining = ShowSeconds;
        // No view has this width, so the next Draw wraps all the messages again.
        wrappedWidth = -1;
    }

    /// <summary>Called once a frame with why values are not being saved (null when all are): the line
    /// stays up as long as the problem does. The store keeps one text while nothing changes, so this
    /// is a reference compare; only a new text is wrapped again.</summary>
    public void TrackSaveProblem(string? problem)
    {
        if (string.Equals(problem, SaveProblem, StringComparison.Ordinal))
            return;
        SaveProblem = problem;
        wrappedWidth = -1;
    }

    public void Advance(float seconds) => remaining = Math.Max(0f, remaining - seconds);

    public void Draw(GeometryBatch batch, ITextFont font, int viewWidth, int viewHeight)
    {
        if (!IsShowing)
            return;
        float fade = Math.Min(1f, remaining / FadeSeconds);
        float lineHeight = MathF.Round(Math.Max(14f, viewHeight * 0.024f));
        float pad = MathF.Round(lineHeight * 0.5f);
        if (wrappedWidth != viewWidth || wrappedLineHeight != lineHeight)
            Wrap(font, viewWidth - 2f * pad, lineHeight, viewWidth);
        int startUpCount = ShowsStartUpMessages ? lines.Count : 0;
        float height = (problemLines.Count + startUpCount) * lineHeight + 2f * pad;
        // A standing problem keeps the band up while the start-up lines fade out of it.
        batch.FillRect(0f, 0f, viewWidth, height, PremultipliedColor.From(fill, SaveProblem is null ? fade : 1f));
        int drawn = 0;
        DrawLines(batch, font, problemLines, problemLines.Count, ref drawn, viewWidth, pad, lineHeight, 1f);
        DrawLines(batch, font, lines, startUpCount, ref drawn, viewWidth, pad, lineHeight, fade);
    }

    void DrawLines(GeometryBatch batch, ITextFont font, List<string> from, int count, ref int drawn, int viewWidth, float pad, float lineHeight, float alpha)
    {
        for (int i = 0; i < count; i++, drawn++)
        {
            if (drawn == blocks.Count)
                blocks.Add(new TextBlock());
            var block = blocks[drawn];
            block.Layout(font, from[i], textColor, lineHeight);
            block.Draw(batch, pad, pad + drawn * lineHeight, viewWidth - 2f * pad, lineHeight, TextAlignment.Left, false, alpha);
        }
    }

    void Wrap(ITextFont font, float width, float lineHeight, int viewWidth)
    {
        Wrap(font, messages, width, lineHeight, lines);
        problemLines.Clear();
        if (SaveProblem is not null)
        {
            problemMessage[0] = SaveProblem;
            Wrap(font, problemMessage, width, lineHeight, problemLines);
        }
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
