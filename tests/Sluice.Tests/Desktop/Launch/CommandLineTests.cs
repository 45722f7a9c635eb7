/*
 * Feeds whole command lines to CommandLine.Parse and checks which of its three outcomes comes
 * back: options, a request for help, or an error text. Parsed serves the lines that must succeed
 * and returns their LaunchOptions; the help and error tests call Parse themselves. Both routes cut
 * the line with Split, which knows no quoting. Help takes precedence over errors, and a faulty
 * line gives no options at all.
 */
using Sluice.Desktop.Launch;
using Xunit;

namespace Sluice.Tests.Desktop.Launch;

public sealed class CommandLineTests
{
    /// <summary>
    /// Parses a line that must be good. A null Options also fails here, because IsType does not
    /// accept null.
    /// </summary>
    static LaunchOptions Parsed(string line)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Null(result.Error);
        Assert.False(result.HelpRequested);
        return Assert.IsType<LaunchOptions>(result.Options);
    }

    /// <summary>
    /// Cuts at spaces alone and drops empty pieces, so "" gives no arguments, a tab survives as a
    /// value, and a value cannot contain a space.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void NoFlagsGiveANormalWindowedStart()
    {
        var o = Parsed("");
        // These sizes are the defaults; the options below stay null when their flag is missing, so
        // "not given" can be told from a real value.
        Assert.Equal((540, 960), (o.windowWidth, o.windowHeight));
        Assert.Null(o.level);
        Assert.Null(o.dataDirectory);
        Assert.Null(o.seed);
        Assert.Null(o.screenshotPath);
        Assert.False(o.fullscreen || o.recordVideo || o.showFps);
    }

    [Fact]
    public void EveryFlagReachesItsOption()
    {
        // The seed -5 begins with a dash and must still be read as a value, unlike a following
        // flag such as --fps.
        var o = Parsed("--level 37 --levels tests/fixtures/levels --data-dir /tmp/d --window 720x1280 --fullscreen --seed -5 --record-video --fps --screenshot s.png --frames 9");
        Assert.Equal(37, o.level);
        Assert.Equal("/tmp/d", o.dataDirectory);
        Assert.Equal("tests/fixtures/levels", o.levelsDirectory);
        Assert.Equal((720, 1280), (o.windowWidth, o.windowHeight));
        Assert.True(o.fullscreen && o.recordVideo && o.showFps);
        Assert.Equal(-5, o.seed);
        Assert.Equal("s.png", o.screenshotPath);
        Assert.Equal(9, o.screenshotFrames);
    }

    [Theory]
    [InlineData("--level=150", 150)]
    [InlineData("--level 1", 1)]
    public void ValuesMayFollowAnEqualsSign(string line, int level) => Assert.Equal(level, Parsed(line).level);

    /// <summary>
    /// Frames have a default of their own once a screenshot is asked for; giving --frames without
    /// --screenshot is an error.
    /// </summary>
    [Fact]
    public void ScreenshotWithoutFramesRendersTheDefaultCount()
        => Assert.Equal(LaunchOptions.DefaultScreenshotFrames, Parsed("--screenshot out.png").screenshotFrames);

    /// <summary>
    /// Help must win even when a bad flag or value stands before it, so an error met early may not
    /// end the parse with that error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level 0 --help")]
    [InlineData("--bogus --help")]
    public void HelpWinsOverEverythingElse(string line)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.True(result.HelpRequested);
        Assert.Null(result.Error);
        Assert.Contains("--screenshot FILE", CommandLine.Usage);
    }

    /// <summary>
    /// Levels run from 1 to 150, so 0 and 151 are the nearest values refused. A window needs
    /// exactly two numbers, and a width of 10 is refused too. The seed 99999999999 does not fit a
    /// 32-bit integer. A flag followed by another flag counts as having no value, and so does a
    /// blank value.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "\"--bogus\"")]
    [InlineData("level 3", "\"level\"")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --fps", "--level needs a value")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level 151", "--level")]
    [InlineData("--levels", "--levels needs a value")]
    [InlineData("--level two", "\"two\"")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 540x", "--window")]
    [InlineData("--window x960", "--window")]
    [InlineData("--window 10x960", "--window")]
    [InlineData("--window 540x960x2", "--window")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--frames 10", "--frames needs --screenshot")]
    [InlineData("--screenshot a.png --frames 0", "--frames")]
    [InlineData("--screenshot a.png --frames -3", "--frames")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    // A tab stands for a blank value: the line is split at spaces.
    [InlineData("--data-dir \t", "--data-dir needs a value")]
    [InlineData("--data-dir=\t", "--data-dir needs a value")]
    [InlineData("--levels \t", "--levels needs a value")]
    [InlineData("--fps=1", "--fps takes no value")]
    [InlineData("--level 2 --level 3", "--level is given more than once")]
    public void BadLinesNameTheFlagAndPointAtHelp(string line, string expected)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        var error = Assert.IsType<string>(result.Error);
        // The expected text is a fragment, the flag or the offending word, so the rest of the
        // wording may change without breaking the cases.
        Assert.Contains(expected, error);
        Assert.EndsWith("try --help", error);
        // The error has to stay on one line, whatever the arguments were.
        Assert.DoesNotContain('\n', error);
    }
}
