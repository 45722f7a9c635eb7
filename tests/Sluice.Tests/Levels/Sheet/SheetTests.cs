/*
 * Draws the contact sheet of the fixture levels once and checks it twice: in memory, by its width
 * and a checksum per tile, and on disk, by writing it to a uniquely named temporary PNG and
 * reading the header back.
 */
using Sluice.Levels.Sheet;
using Xunit;

namespace Sluice.Tests.Levels.Sheet;

/// <summary>The contact sheet holds one drawn tile per level, in a PNG a viewer can read.</summary>
public sealed class SheetTests
{
    [Fact]
    public void EveryLevelGetsItsOwnTileInAReadablePng()
    {
        var problems = new List<string>();
        var sheet = ContactSheet.Draw(ToolLevels.Fixtures, problems);

        Assert.Empty(problems);
        Assert.Equal(ContactSheet.Gap + 6 * (ContactSheet.TileWidth + ContactSheet.Gap), sheet.Width);
        // Each level is drawn differently: no two tiles are the same picture.
        var tiles = Enumerable.Range(0, 6).Select(i => Checksum(sheet, ContactSheet.Gap + i * (ContactSheet.TileWidth + ContactSheet.Gap))).ToList();
        Assert.Equal(6, tiles.Distinct().Count());

        var path = Path.Combine(Path.GetTempPath(), "sluice-sheet-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            PngWriter.Write(sheet, path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
            // The 8 signature bytes are followed by the first chunk's 4-byte length and 4-byte
            // type, so the width starts at byte 16, high byte first.
            Assert.Equal(sheet.Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Weights the first of a pixel's three bytes by (x + 1) * (y + 1), so the same values in other
    /// places usually give another sum.
    /// </summary>
    static double Checksum(Canvas sheet, int x0)
    {
        double sum = 0;
        for (int y = 0; y < ContactSheet.TileHeight; y++)
        {
            for (int x = 0; x < ContactSheet.TileWidth; x++)
                sum += sheet.Pixels[((ContactSheet.Gap + y) * sheet.Width + x0 + x) * 3] * (x + 1) * (y + 1);
        }
        return sum;
    }
}
