/*
 * Covers the two jobs of WarningBanner: wrapping messages to a width, and deciding from second to
 * second whether there is something to show. Wrap measures with the font it is given and fills a
 * list supplied by the caller. The banner has two independent sources: start-up messages given to
 * Show, which run out as Advance adds time, and the save problem given to TrackSaveProblem, which
 * stays until null is passed. IsShowing is true while either one is present.
 */
using Sluice.Desktop.Host;
using Sluice.Desktop.Text;
using Xunit;

namespace Sluice.Tests.Desktop.Host;

public sealed class WarningBannerTests
{
    const float LineHeight = 18f; // 12 pixels a letter in the built-in font

    /// <summary>
    /// At 12 pixels a letter, 300 pixels hold 25 letters and 100 pixels hold 8. The 30-letter word
    /// without spaces must therefore be cut inside, into at least four lines.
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
        // Spaces are left out of the comparison because a line break may swallow one; every other
        // character must survive in order.
        Assert.Equal(message.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void ALongPathIsCutAfterAFolderName()
    {
        var lines = new List<string>();

        WarningBanner.Wrap(new BitmapTextFont(), ["/home/someone/.local/share/sluice-games"], 300f, LineHeight, lines);

        // "/home/someone/.local/" is 21 letters, 252 pixels. Adding "share/" would make 27
        // letters, 324 pixels, so the cut falls after the last slash that fits.
        Assert.Equal(["/home/someone/.local/", "share/sluice-games"], lines);
    }

    const string DiskFull = "Progress could not be saved: disk full";

    // One frame a second of what the store says, with what the banner shows after it.
    public static TheoryData<string, string?[], bool[], bool[]> SaveProblemRuns => new()
    {
        {
            "a problem outlasts the start-up message and goes once saving works again",
            [null, DiskFull, DiskFull, DiskFull, DiskFull, DiskFull, DiskFull, DiskFull, DiskFull, DiskFull, DiskFull, null, null],
            [true, true, true, true, true, true, true, true, true, true, true, false, false],
            [true, true, true, true, true, true, true, true, false, false, false, false, false]
        },
        {
            "a problem that clears within the start-up time leaves the start-up message as it was",
            [DiskFull, null, null, null, null, null, null, null, null, null],
            [true, true, true, true, true, true, true, true, false, false],
            [true, true, true, true, true, true, true, true, false, false]
        },
    };

    /// <summary>
    /// The arrays run in parallel, one entry a second. In both runs the start-up message shows in
    /// seconds 0 to 7 and is gone at second 8, whether or not a save problem came in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveProblemRuns))]
    public void ASaveProblemIsShownExactlyWhileItLasts(string what, string?[] problems, bool[] showing, bool[] startUp)
    {
        var banner = new WarningBanner();
        banner.Show("Saved progress was damaged and started over");

        for (int second = 0; second < problems.Length; second++)
        {
            // The first pass adds no time, so the index equals the seconds passed since Show.
            banner.Advance(second == 0 ? 0f : 1f);
            banner.TrackSaveProblem(problems[second]);

            string at = what + ", second " + second;
            Assert.True(showing[second] == banner.IsShowing, at + ": showing " + banner.IsShowing);
            Assert.True(startUp[second] == banner.ShowsStartUpMessages, at + ": start-up message " + banner.ShowsStartUpMessages);
            Assert.Equal(problems[second], banner.SaveProblem);
        }
    }

    [Fact]
    public void ASaveProblemAloneShowsTheBannerAndANewReasonReplacesIt()
    {
        var banner = new WarningBanner();
        Assert.False(banner.IsShowing);

        banner.TrackSaveProblem(DiskFull);
        // Ten minutes go by without a new report, and the problem must still show: time alone
        // never ends it.
        banner.Advance(600f);
        Assert.True(banner.IsShowing);
        Assert.False(banner.ShowsStartUpMessages);

        const string locked = "Progress could not be saved: database is locked";
        // A new reason replaces the old one directly, with no null in between.
        banner.TrackSaveProblem(locked);
        Assert.Equal(locked, banner.SaveProblem);
        banner.TrackSaveProblem(null);
        Assert.False(banner.IsShowing);
    }
}
