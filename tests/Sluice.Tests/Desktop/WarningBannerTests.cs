/*
 * Checks how WarningBanner.Wrap breaks messages into lines that fit a width, using the built-in
 * font for predictable letter widths.
 */
using Sluice.Desktop.Host;
using Sluice.Desktop.Text;
using Xunit;

namespace Sluice.Tests.Desktop;

public sealed class WarningBannerTests
{
    const float LineHeight = 18f; // 12 pixels a letter in the built-in font

    /// <summary>
    /// At 12 pixels a letter, a width of 100 holds 8 letters, so the 30-letter word must be cut
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(300f, "Progress cannot be saved: /tmp/rv/blocker/averyveryverylongfoldername/sluice is not writable")]
    [InlineData(300f, "Progress cannot be saved: C:\\Users\\someone\\AppData\\Roaming\\Sluice\\data is not writable")]
    [InlineData(100f, "nospacesatallinthislongmessage")]
    public void EveryLineFitsTheBannerAndNoTextIsLost(float width, string message)
    {
        var font = new BitmapTextFont();
        var lines = new List<string>();

        WarningBanner.Wrap(font, [message], width, LineHeight, lines);

        Assert.All(lines, l => Assert.True(font.Measure(l, LineHeight) <= width, "\"" + l + "\" is wider than the banner"));
        // Spaces are ignored because a line break may take the place of one.
        Assert.Equal(message.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void ALongPathIsCutAfterAFolderName()
    {
        var lines = new List<string>();

        WarningBanner.Wrap(new BitmapTextFont(), ["/home/someone/.local/share/sluice-games"], 300f, LineHeight, lines);

        // The width holds 300 / 12 = 25 letters; the first line has 21, and adding "share/" would
        // make 27.
        Assert.Equal(["/home/someone/.local/", "share/sluice-games"], lines);
    }
}
