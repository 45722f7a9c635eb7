/*
 * Checks the built-in bitmap glyph table: printable ASCII characters need distinct, non-empty
 * shapes that fit the cell, a space stays blank, and a few characters outside that set borrow the
 * question mark.
 */
using Sluice.Desktop.Text;
using Xunit;

namespace Sluice.Tests.Desktop.Text;

public sealed class BitmapGlyphsTests
{
    [Fact]
    public void EveryPrintableCharacterHasItsOwnGlyphWithinFiveColumns()
    {
        var seen = new Dictionary<string, char>();
        // Space is left out of the range because it must draw nothing, so the check for ink below
        // would fail on it.
        for (char c = '!'; c <= '~'; c++)
        {
            var rows = BitmapGlyphs.Of(c).ToArray();
            Assert.Equal(BitmapGlyphs.Rows, rows.Length);
            // The shift binds tighter than the comparison, so with five columns a row must stay
            // below 32.
            Assert.All(rows, r => Assert.True(r < 1 << BitmapGlyphs.Columns, c + " has a row wider than the cell"));
            Assert.True(rows.Any(r => r != 0), c + " draws nothing");
            var key = Convert.ToHexString(rows);
            Assert.False(seen.TryGetValue(key, out var twin), c + " looks exactly like " + twin);
            seen[key] = c;
        }
        Assert.All(BitmapGlyphs.Of(' ').ToArray(), r => Assert.Equal(0, r));
    }

    [Theory]
    [InlineData('\u00e9')]
    [InlineData('\u4e2d')]
    [InlineData('\n')]
    public void OtherCharactersDrawAsQuestionMark(char c) => Assert.Equal(BitmapGlyphs.Of('?').ToArray(), BitmapGlyphs.Of(c).ToArray());
}
