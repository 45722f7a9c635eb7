using System.Globalization;
using Sluice.Engine.Rendering;
using Sluice.Levels.Sheet;

namespace Sluice.Levels.Rating;

/// <summary>
/// A bar per level of its <see cref="DifficultyScore"/>, in the levels' order, the chapters of
/// <see cref="ChapterSize"/> levels set apart and numbered below, each chapter's median drawn across
/// it as a line, the score axis numbered every <see cref="Tick"/> points. A level without a score is a
/// red mark on the base line. Nothing but the ratings decides a pixel, so the same ratings give the
/// same bytes.
/// </summary>
public static class ScoreChart
{
    public const int ChapterSize = 10;
    public const int Tick = 5;
    public const int BarWidth = 5;
    public const int BarGap = 1;
    public const int ChapterGap = 8;
    public const int ChapterWidth = ChapterSize * (BarWidth + BarGap) + ChapterGap;
    public const int Left = 36;
    public const int Right = 12;
    public const int Top = 14;
    public const int PlotHeight = 300;
    public const int Bottom = 28;
    public const int Height = Top + PlotHeight + Bottom;
    const int LabelScale = 2;

    static readonly Color backdrop = new(0.07f, 0.08f, 0.1f);
    static readonly Color grid = new(1f, 1f, 1f, 0.12f);
    static readonly Color axis = new(0.75f, 0.78f, 0.82f);
    static readonly Color[] bars = [new(0.25f, 0.55f, 0.85f), new(0.35f, 0.7f, 0.75f)];
    static readonly Color median = new(1f, 0.62f, 0.15f);
    static readonly Color unscored = new(0.85f, 0.2f, 0.2f);

    /// <summary>The width of a chart of <paramref name="chapters"/> chapters.</summary>
    public static int WidthFor(int chapters) => Left + chapters * ChapterWidth - ChapterGap + Right;

    /// <summary>The chapters the ratings reach: level 1 to 10 the first.</summary>
    public static int ChaptersOf(IReadOnlyList<LevelRating> ratings)
        => ratings.Count == 0 ? 1 : (ratings.Max(r => Math.Max(r.Number, 1)) - 1) / ChapterSize + 1;

    /// <summary>Each chapter's median score, none for a chapter without a scored level.</summary>
    public static double?[] ChapterMedians(IReadOnlyList<LevelRating> ratings)
    {
        var medians = new double?[ChaptersOf(ratings)];
        foreach (var chapter in ratings.Where(r => r.Number >= 1 && r.Difficulty is not null).GroupBy(r => (r.Number - 1) / ChapterSize))
        {
            var scores = chapter.Select(r => r.Difficulty!.Value).Order().ToList();
            int mid = scores.Count / 2;
            medians[chapter.Key] = scores.Count % 2 == 1 ? scores[mid] : (scores[mid - 1] + scores[mid]) / 2;
        }
        return medians;
    }

    public static Canvas Draw(IReadOnlyList<LevelRating> ratings)
    {
        int chapters = ChaptersOf(ratings);
        var canvas = new Canvas(WidthFor(chapters), Height, backdrop);
        double max = ratings.Select(r => r.Difficulty ?? 0).DefaultIfEmpty(0).Max();
        int top = Math.Max(Tick, (int)Math.Ceiling(max / Tick) * Tick);
        int baseLine = Top + PlotHeight;
        int plotWidth = canvas.Width - Left - Right;

        for (int value = 0; value <= top; value += Tick)
        {
            int y = baseLine - ScaleY(value, top);
            canvas.Fill(Left, y, plotWidth, 1, grid);
            string label = value.ToString(CultureInfo.InvariantCulture);
            int labelWidth = label.Length * (DigitFont.Width + 1) * LabelScale - LabelScale;
            DigitFont.Draw(canvas, label, Left - 6 - labelWidth, y - DigitFont.Height * LabelScale / 2, LabelScale, axis);
        }

        foreach (var r in ratings.Where(r => r.Number >= 1))
        {
            int i = r.Number - 1;
            int x = SlotX(i);
            if (r.Difficulty is { } score)
            {
                int h = Math.Max(1, ScaleY(score, top));
                canvas.Fill(x, baseLine - h, BarWidth, h, bars[i / ChapterSize % 2]);
            }
            else
            {
                canvas.Fill(x, baseLine - 3, BarWidth, 3, unscored);
            }
        }

        var medians = ChapterMedians(ratings);
        for (int c = 0; c < chapters; c++)
        {
            int x = SlotX(c * ChapterSize);
            int width = ChapterWidth - ChapterGap - BarGap;
            if (medians[c] is { } m)
                canvas.Fill(x - 1, baseLine - ScaleY(m, top) - 1, width + 2, 2, median);
            string label = (c + 1).ToString(CultureInfo.InvariantCulture);
            int labelWidth = label.Length * (DigitFont.Width + 1) * LabelScale - LabelScale;
            DigitFont.Draw(canvas, label, x + (width - labelWidth) / 2, baseLine + 8, LabelScale, axis);
        }
        canvas.Fill(Left, baseLine, plotWidth, 1, axis);
        canvas.Fill(Left - 1, Top, 1, PlotHeight + 1, axis);
        return canvas;
    }

    static int SlotX(int index) => Left + index / ChapterSize * ChapterWidth + index % ChapterSize * (BarWidth + BarGap);

    static int ScaleY(double value, int top) => (int)Math.Round(value / top * PlotHeight, MidpointRounding.AwayFromZero);
}
