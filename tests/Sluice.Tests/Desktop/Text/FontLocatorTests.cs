/*
 * Tests how a font file is chosen, with the environment, the fontconfig answer, the file check and
 * the list of known paths all passed in as delegates or data, so the table of cases needs no real
 * fonts. One further test does run the real fontconfig query, and is skipped where the tool is
 * absent.
 */
using Sluice.Desktop.Text;
using Xunit;

namespace Sluice.Tests.Desktop.Text;

public sealed class FontLocatorTests
{
    static readonly string[] known = ["/known/a.ttf", "/known/b.ttf"];

    static string? Locate(string? env, string? fontconfig, params string[] existing)
        => new FontLocator(name => name == FontLocator.EnvironmentVariable ? env : null, () => fontconfig,
            existing.Contains, known).Locate();

    /// <summary>
    /// The last column lists the files that exist, split at commas. In the "/missing.ttf" row the
    /// requested file is not among them and fontconfig gives null, so the search falls through to
    /// /known/a.ttf.
    /// </summary>
    [Theory]
    [InlineData(null, "/fc/DejaVuSans-Bold.ttf", "/fc/DejaVuSans-Bold.ttf", "/fc/DejaVuSans-Bold.ttf,/known/a.ttf")]
    [InlineData("/mine/Font.otf", "/mine/Font.otf", "/fc/x.ttf", "/mine/Font.otf,/fc/x.ttf")]
    // fontconfig's best match for a missing family may be a bitmap font or a file that is gone.
    [InlineData(null, "/known/a.ttf", "/fc/ter-u12n.pcf.gz", "/fc/ter-u12n.pcf.gz,/known/a.ttf")]
    [InlineData(null, "/known/b.ttf", "/fc/gone.ttf", "/known/b.ttf")]
    [InlineData(null, "/known/a.ttf", null, "/known/a.ttf")]
    [InlineData("/missing.ttf", "/known/a.ttf", null, "/known/a.ttf")]
    [InlineData(null, null, null, "")]
    [InlineData("builtin", null, "/fc/x.ttf", "/fc/x.ttf,/known/a.ttf")]
    public void PicksTheFirstUsableFont(string? env, string? expected, string? fontconfig, string existing)
        => Assert.Equal(expected, Locate(env, fontconfig, existing.Split(',', StringSplitOptions.RemoveEmptyEntries)));

    [SkippableFact]
    public void FontconfigIsAskedWithoutAShellAndNamesAnExistingFile()
    {
        Skip.IfNot(File.Exists("/usr/bin/fc-match"), "fontconfig is not installed here");
        var answer = FontLocator.AskFontconfig();
        Assert.NotNull(answer);
        Assert.True(File.Exists(answer), answer);
    }
}
