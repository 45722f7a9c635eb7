using Sluice.Engine.Rendering;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Sheet;

/// <summary>
/// One picture of every level of a folder, for review: each level built and started by the game's
/// own code and drawn by <see cref="SceneRasterizer"/> as it stands at the start (the view the main
/// camera shows, x −7.875 to 7.875 and y −14 to 14), labelled with its number, in rows of at most
/// <see cref="Columns"/>. A level that cannot be built is a red tile.
/// </summary>
public static class ContactSheet
{
    public const int Columns = 10;
    public const int TileWidth = 180;
    public const int TileHeight = 320;
    public const int Gap = 6;
    const float HalfWidth = 7.875f, HalfHeight = 14f;

    static readonly Color backdrop = new(0.06f, 0.07f, 0.09f);
    static readonly Color field = new(0.04f, 0.22f, 0.3f);
    static readonly Color labelBack = new(0f, 0f, 0f, 0.6f);
    static readonly Color broken = new(0.55f, 0.08f, 0.08f);

    /// <summary>Draws the sheet; the messages of levels that could not be built go to <paramref name="problems"/>.</summary>
    public static Canvas Draw(LevelSet set, List<string> problems)
    {
        int columns = Math.Clamp(set.Count, 1, Columns);
        int rows = Math.Max(1, (set.Count + columns - 1) / columns);
        var sheet = new Canvas(Gap + columns * (TileWidth + Gap), Gap + rows * (TileHeight + Gap), backdrop);
        for (int n = 1; n <= set.Count; n++)
        {
            var tile = Tile(set, n, problems);
            int i = n - 1;
            sheet.Paste(tile, Gap + i % columns * (TileWidth + Gap), Gap + i / columns * (TileHeight + Gap));
        }
        return sheet;
    }

    static Canvas Tile(LevelSet set, int number, List<string> problems)
    {
        var tile = new Canvas(TileWidth, TileHeight, field);
        using (var bench = LevelBench.Load(set, number, out var error))
        {
            if (bench is null)
            {
                problems.Add("level " + number + ": " + error);
                tile.Fill(0, 0, TileWidth, TileHeight, broken);
            }
            else
            {
                new SceneRasterizer(tile, -HalfWidth, HalfHeight, TileWidth / (2f * HalfWidth)).DrawScene();
            }
        }
        const int scale = 3;
        string label = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int width = label.Length * (DigitFont.Width + 1) * scale + scale;
        tile.Fill(0, 0, width + scale, (DigitFont.Height + 2) * scale, labelBack);
        DigitFont.Draw(tile, label, 2 * scale, scale, scale, Color.White);
        return tile;
    }
}
