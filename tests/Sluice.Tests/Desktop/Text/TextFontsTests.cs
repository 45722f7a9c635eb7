/*
 * Loads the text font through the real environment variable and checks what reaches the log. Each
 * test sets the variable, calls the loader and reads the captured lines. The variable belongs to
 * the whole process, so the class sits in the serial collection and puts the old value back
 * afterwards.
 */
using Sluice.Desktop.Text;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Desktop.Text;

/// <summary>What the player is told about the font SLUICE_FONT asks for.</summary>
[Collection(SerialCollection.Name)]
public sealed class TextFontsTests : IDisposable
{
    readonly LogCapture log = LogCapture.Listen();
    readonly TempDirectory temp = new();
    /// <summary>
    /// Read while the test object is built, before a test body overwrites the variable. Null means
    /// it was unset, and writing null back removes it again.
    /// </summary>
    readonly string? before = Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable);


    public void Dispose()
    {
        log.Dispose();
        Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, before);
        temp.Dispose();
    }

    [Fact]
    public void TheBuiltInFontAskedForIsUsedWithoutAWarning()
    {
        Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, "builtin");

        Assert.IsType<BitmapTextFont>(TextFonts.Load());
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("no-such-font.ttf")]
    [InlineData("notes.txt")]
    public void AFontThatCannotBeUsedIsNamedInAWarning(string name)
    {
        var path = temp.File(name);
        // Only the .txt case gets a file, so one case covers a path that does not exist and the
        // other a file that exists but holds no font.
        if (name.EndsWith(".txt", StringComparison.Ordinal))
            File.WriteAllText(path, "not a font");
        Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, path);

        (TextFonts.Load() as IDisposable)?.Dispose();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(FontLocator.EnvironmentVariable) && l.Message.Contains(path));
    }
}
