/*
 * Checks the parser that splits label text at [rrggbb] marks into coloured runs, and the way a
 * label keeps those runs. Parse fills a list owned by the caller, and each run is a start, a
 * length and a colour pointing into the source text. Describe turns a run back into readable text
 * for comparison.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.UI;

[Collection(SerialCollection.Name)]
public sealed class TextMarkupTests
{
    /// <summary>
    /// The alpha of 0.5 is there to show that a mark replaces only red, green and blue and keeps
    /// the label's own alpha.
    /// </summary>
    static readonly Color baseColour = new(0.9f, 0.9f, 0.9f, 0.5f);

    // Each expected run is "text|rrggbb", "base" standing for the label's own colour.
    public static TheoryData<string, string[]> Cases => new()
    {
        { "[00ff00]Hi", ["Hi|00ff00"] },
        { "a[ff0000]b", ["a|base", "b|ff0000"] },
        { "[zzzzzz]x", ["[zzzzzz]x|base"] },
        { "[00ff0]", ["[00ff0]|base"] },
        { "[00ff0]x[0000ff]y", ["[00ff0]x|base", "y|0000ff"] },
        { "[ff0000]a[00FF00]b", ["a|ff0000", "b|00ff00"] },
        { "[ff0000][0000ff]x", ["x|0000ff"] },
        { "x[ff0000]", ["x|base"] },
        { "[[00ff00]a", ["[|base", "a|00ff00"] },
        { "[-]a [00ff00 ]", ["[-]a [00ff00 ]|base"] },
        { "LEVEL [ffcc00]12[ffffff] / 150", ["LEVEL |base", "12|ffcc00", " / 150|ffffff"] },
        { "", [] },
    };

    /// <summary>
    /// Channels are scaled by 255 and rounded, so 0.8 becomes 204 and prints as "cc".
    /// </summary>
    static string Describe(string text, TextRun run)
    {
        var hex = run.Color == baseColour ? "base" : ((int)MathF.Round(run.Color.R * 255)).ToString("x2")
            + ((int)MathF.Round(run.Color.G * 255)).ToString("x2") + ((int)MathF.Round(run.Color.B * 255)).ToString("x2");
        return new string(run.Of(text)) + "|" + hex;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void MarksSwitchTheColourOfTheRestAndAnythingElseStaysText(string text, string[] expected)
    {
        var runs = new List<TextRun>();
        TextMarkup.Parse(text, baseColour, runs);

        Assert.Equal(expected, runs.Select(r => Describe(text, r)));
        Assert.All(runs, r => Assert.Equal(0.5f, r.Color.A));
    }

    [Fact]
    public void ParsingIntoAListWithRoomAllocatesNothing()
    {
        var runs = new List<TextRun>(8);
        TextMarkup.Parse("a[ff0000]b[00ff00]c", baseColour, runs);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
            TextMarkup.Parse("a[ff0000]b[00ff00]c", baseColour, runs);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Still three runs after 51 parses, so Parse empties the list before filling it.
        Assert.Equal(3, runs.Count);
    }

    [Fact]
    public void ALabelKeepsItsRunsUntilTextOrColourChange()
    {
        using var rt = new EngineRuntime();
        var label = new Node("label").AddComponent<UILabel>();
        label.text = "[00ff00]Hi";
        var runs = label.Runs;
        // The mark "[00ff00]" takes eight characters, so "Hi" starts at index 8 with length 2.
        Assert.Equal(new TextRun(8, 2, Color.Green), runs[0]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = label.Runs;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        label.text = "a[ff0000]b";
        Assert.Equal(2, label.Runs.Count);
        label.color = Color.Blue;
        Assert.Equal(Color.Blue, label.Runs[0].Color);
        // The label refills one list, so a reference taken earlier shows the new runs after a
        // change.
        Assert.Same(runs, label.Runs);
    }
}
