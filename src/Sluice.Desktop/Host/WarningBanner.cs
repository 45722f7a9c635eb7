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
        wrappedWidth = -1;
    }

    public void Advance(float seconds) => remaining = Math.Max(0f, remaining - seconds);

    public void Draw(GeometryBatch batch, ITextFont font, int viewWidth, int viewHeight)
    {
        if (!IsShowing)
            return;
        float alpha = Math.Min(1f, remaining / FadeSeconds);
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

    // Greedy word wrap; a word longer than the width gets a line of its own.
    void Wrap(ITextFont font, float width, float lineHeight, int viewWidth)
    {
        lines.Clear();
        foreach (var message in messages)
        {
            var words = message.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.Measure(candidate, lineHeight) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            if (line.Length > 0)
                lines.Add(line);
        }
        wrappedWidth = viewWidth;
        wrappedLineHeight = lineHeight;
    }
}
