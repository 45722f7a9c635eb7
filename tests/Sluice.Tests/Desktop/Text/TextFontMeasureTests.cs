using Sluice.Desktop.Text;
using Xunit;

namespace Sluice.Tests.Desktop.Text;

public sealed class TextFontMeasureTests
{
    // A label's colour runs are measured one by one and set side by side, so a piece's width must be
    // its full advance: where the next piece starts, letter spacing included.
    [SkippableTheory]
    [InlineData("builtin", 27f)]
    [InlineData("builtin", 95f)]
    [InlineData("truetype", 27f)]
    [InlineData("truetype", 95f)]
    public void PiecesMeasuredApartAddUpToTheWholeLine(string kind, float lineHeight)
    {
        var font = Load(kind);

        Assert.Equal(font.Measure("abc", lineHeight), font.Measure("a", lineHeight) + font.Measure("b", lineHeight) + font.Measure("c", lineHeight), 1f);
        Assert.Equal(font.Measure("red green", lineHeight), font.Measure("red ", lineHeight) + font.Measure("green", lineHeight), 1f);
        Assert.True(font.Measure(" ", lineHeight) > 0f, "a space takes room");
        (font as IDisposable)?.Dispose();
    }

    static ITextFont Load(string kind)
    {
        if (kind == "builtin")
            return new BitmapTextFont();
        var path = new FontLocator(_ => null, FontLocator.AskFontconfig, File.Exists, FontLocator.WellKnownPaths).Locate();
        Skip.If(path is null, "no TrueType font on this machine");
        return TrueTypeTextFont.TryLoad(path!, out var error) ?? throw new InvalidOperationException(error);
    }
}
