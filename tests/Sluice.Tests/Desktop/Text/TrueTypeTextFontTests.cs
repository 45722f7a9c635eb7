using Sluice.Desktop.Text;
using Xunit;

namespace Sluice.Tests.Desktop.Text;

public sealed class TrueTypeTextFontTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    // The rasteriser reads the file through raw pointers: a font cut short (a broken download, a
    // full disk) must be refused before it gets there, or the whole process dies.
    [SkippableTheory]
    [InlineData(12)]
    [InlineData(2000)]
    [InlineData(300_000)]
    [InlineData(-1000)]
    public void AFontFileCutShortIsRefusedWithAReason(int keep)
    {
        var path = new FontLocator(_ => null, FontLocator.AskFontconfig, File.Exists, FontLocator.WellKnownPaths).Locate();
        Skip.If(path is null, "no TrueType font on this machine");
        var whole = File.ReadAllBytes(path!);
        var cut = temp.File("cut.ttf");
        File.WriteAllBytes(cut, whole[..(keep < 0 ? whole.Length + keep : keep)]);

        var font = TrueTypeTextFont.TryLoad(cut, out var error);

        Assert.Null(font);
        Assert.Contains("cut short", error);
    }
}
