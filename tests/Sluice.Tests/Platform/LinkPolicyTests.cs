using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Platform;

/// <summary>Only https pages and store links reach the system's opener, and each goes as one
/// argument of its own, never through a shell.</summary>
public sealed class LinkPolicyTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://example.org/")]
    [InlineData("ftp://example.org/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("relative/page.html")]
    [InlineData("example.org")]
    [InlineData("https://example.org/a\nb")]
    [InlineData("https://example.org/\u0007")]
    [InlineData("https://example.org/ --help")]
    [InlineData("https://user:secret@example.org/")]
    [InlineData("")]
    [InlineData("-a https://example.org")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("data:text/html,<script>x</script>")]
    public void AnyOtherLinkIsRefusedWithAWarning(string url)
    {
        using var log = Sluice.Engine.Logging.LogCapture.Listen();
        var opener = new RecordingLinkOpener();
        Assert.NotNull(LinkPolicy.Refusal(url));
        Assert.False(opener.OpenLink(url));
        Assert.Empty(opener.Opened);
        var warning = Assert.Single(log.Warnings);
        Assert.StartsWith("Refused to open", warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);
    }

    [Theory]
    [InlineData("https://example.org/game?from=sluice")]
    [InlineData("market://details?id=com.sluice.game")]
    public void HttpsAndStoreLinksAreHandedOn(string url)
    {
        var opener = new RecordingLinkOpener();
        Assert.True(opener.OpenLink(url));
        Assert.Equal([url], opener.Opened);
    }

    [Theory]
    [InlineData("https://example.org/a;rm -rf ~")]
    [InlineData("https://example.org/$(reboot)&x=`id`|cat")]
    public void TheOpenerGetsTheLinkAsOneArgumentWithoutAShell(string url)
    {
        var start = SystemLinkOpener.StartInfo(url);
        Assert.False(start.UseShellExecute);
        Assert.Equal(SystemLinkOpener.Opener, start.FileName);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("relative/folder")]
    [InlineData("/no/such/folder/anywhere")]
    [InlineData("")]
    public void OnlyAnExistingFolderByItsFullPathIsOpened(string folder)
    {
        using var log = Sluice.Engine.Logging.LogCapture.Listen();
        var opener = new RecordingLinkOpener();
        Assert.False(opener.OpenFolder(folder));
        Assert.Empty(opener.Opened);
        Assert.Single(log.Warnings);
        Assert.True(opener.OpenFolder(Path.GetTempPath()));
    }

    [Fact]
    public async Task TheWebClientFetchesNothingButHttps()
    {
        var result = await new HttpsWebClient().GetAsync("http://127.0.0.1:9/config.json", 1024, TimeSpan.FromSeconds(1));
        Assert.False(result.Succeeded);
        Assert.Contains("only https", result.Error, StringComparison.Ordinal);
    }
}
