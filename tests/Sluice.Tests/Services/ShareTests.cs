/*
 * Drives sharing and rating through the bridge, with a real temporary folder as the cache but
 * recorded links and an in-memory clipboard, so nothing outside the test is opened. A share only
 * takes effect when the frame ends, so each test calls Share, steps one frame, and then looks at
 * the file and the panel. The package name set in the constructor is what the expected store link
 * is built from.
 */
using Sluice.Engine.Core;
using Sluice.Platform;
using Sluice.Platform.Screens;
using Sluice.Services;
using Xunit;

namespace Sluice.Tests.Services;

/// <summary>Sharing writes the frame as "shared img.png" in the cache folder at the end of the
/// frame, every time anew, and opens the share panel with the subject and the store link; rating
/// opens the store link.</summary>
public sealed class ShareTests : IDisposable
{
    readonly TempDirectory cache = new();
    readonly RecordingLinkOpener links = new();
    readonly MemoryClipboard clipboard = new();
    readonly ServicesGame game;

    public ShareTests()
    {
        var services = new ServicePlatform { cacheDirectory = cache.Path, links = links, clipboard = clipboard, settings = new ServiceSettings { PackageName = "org.example.sluice" } };
        game = new ServicesGame(services: services);
    }

    public void Dispose()
    {
        // The game goes first, so that it is no longer running when its cache folder is deleted.
        game.Dispose();
        cache.Dispose();
    }

    string Shot => cache.File(Zorv_SO.ShotFileName);

    static SharePanel Panel => EngineObject.FindObjectOfType<SharePanel>()!;

    [Fact]
    public void AShareWritesTheFrameAndOpensThePanelWithSubjectAndLink()
    {
        game.Bridge.Share();
        // Nothing before the end of the frame.
        Assert.False(File.Exists(Shot));
        game.Headless.Step(1);
        var png = File.ReadAllBytes(Shot);
        Assert.True(ImageHeader.TryReadSize(png, out int w, out int h));
        Assert.Equal((1080, 1920), (w, h));
        var panel = Panel;
        Assert.True(panel.panel!.node.activeSelf);
        Assert.Equal("I'm playing this awesome game!", panel.label_subject!.text);
        Assert.Equal("market://details?id=org.example.sluice", panel.label_link!.text);
        Assert.Equal(Shot, panel.label_file!.text);
        Assert.Equal(1080, panel.preview!.sprite!.Texture.Width);
        // The picture is written under a ".part" name beside the target; none may remain once the
        // share is done.
        Assert.False(File.Exists(Shot + ".part"));
    }

    [Fact]
    public void TheSecondShareOverwritesTheFirstPicture()
    {
        // Plain text has no image header, so a readable size afterwards proves that the old
        // content was replaced.
        File.WriteAllText(Shot, "an older file");
        game.Bridge.Share();
        game.Headless.Step(1);
        Assert.True(ImageHeader.TryReadSize(File.ReadAllBytes(Shot), out _, out _));
        File.WriteAllText(Shot, "stale again");
        game.Bridge.Share();
        game.Headless.Step(1);
        Assert.True(ImageHeader.TryReadSize(File.ReadAllBytes(Shot), out _, out _));
        // A single file after two shares rules out numbered copies and leftover partial files.
        Assert.Single(Directory.GetFiles(cache.Path));
    }

    [Fact]
    public void APlantedLinkBesideTheShotIsNotWrittenThrough()
    {
        var victim = cache.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link occupies the name used for the partial file; a write that followed it would
        // replace the victim's text.
        File.CreateSymbolicLink(Shot + ".part", victim);
        game.Bridge.Share();
        game.Headless.Step(1);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.True(ImageHeader.TryReadSize(File.ReadAllBytes(Shot), out _, out _));
    }

    [Fact]
    public void ThePanelCopiesTheTextAndOpensTheFolder()
    {
        game.Bridge.Share();
        game.Headless.Step(1);
        var panel = Panel;
        panel.ClickCopy();
        // The copied text is the subject and the link joined by one space; the picture's path is
        // not part of it.
        Assert.Equal("I'm playing this awesome game! market://details?id=org.example.sluice", clipboard.Text);
        Assert.Equal("Copied to the clipboard", panel.label_status!.text);
        panel.ClickOpenFolder();
        Assert.Equal([cache.Path], links.Opened);
        panel.ClickClose();
        // Closing is given 0.6 s of game time before the panel is checked.
        game.Headless.StepSeconds(0.6f);
        Assert.False(panel.panel!.node.activeSelf);
    }

    [Fact]
    public void RatingOpensTheStorePage()
    {
        game.Bridge.RateGame();
        // No frame is stepped here: unlike sharing, rating opens its link within the call.
        Assert.Equal(["market://details?id=org.example.sluice"], links.Opened);
    }

    [Fact]
    public void ACaptureThatFailsIsReportedAndSharesNothing()
    {
        // Swapped in before Share, since the capture is taken at the end of the following frame.
        Zorv_SO.instance!.capture = new NoCapture();
        game.Bridge.Share();
        game.Headless.Step(1);
        Assert.False(File.Exists(Shot));
        Assert.False(Panel.panel!.node.activeSelf);
        Assert.Contains(game.Headless.Log.Warnings, w => w.Contains("no picture today", StringComparison.Ordinal));
    }

    sealed class NoCapture : IScreenCapture
    {
        public CapturedImage? Capture(out string? reason)
        {
            // A null image signals the failure, and the reason given here has to turn up in the
            // logged warning.
            reason = "no picture today";
            return null;
        }
    }
}
