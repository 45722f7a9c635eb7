/*
 * Checks the frame-time label that FPSDisplay draws, first through real frames and the GUI
 * commands they leave behind, then by setting deltaTime and reading Text directly.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;
using Sluice.Presentation;
using Xunit;

namespace Sluice.Tests.Presentation;

public sealed class FPSDisplayTests : IDisposable
{
    readonly EngineRuntime rt = new();
    /// <summary>
    /// The target rate is static and outlives the runtime, so it is kept here and put back in
    /// Dispose.
    /// </summary>
    readonly int previousRate = Application.targetFrameRate;

    public void Dispose()
    {
        Application.targetFrameRate = previousRate;
        rt.Dispose();
    }

    [Fact]
    public void TheLabelTracksTheSmoothedFrameTimeAcrossTheTop()
    {
        rt.SetScreenSize(1080, 1920);
        Application.targetFrameRate = -1;
        var fps = FPSDisplay.Create();
        rt.Frame(1f / 30f);
        Assert.Equal(60, Application.targetFrameRate);
        // One frame in, a tenth of the way from 0 towards the frame's time.
        Assert.Equal(1f / 300f, fps.deltaTime, 6);
        // Each frame keeps nine tenths of the old error, so after 300 the slow first frame no
        // longer shows in 1/60 s = 16.7 ms.
        for (int i = 0; i < 300; i++)
            rt.Frame(1f / 60f);

        var label = Assert.Single(rt.Gui.Commands);
        Assert.Equal(GuiCommandKind.Label, label.Kind);
        Assert.Equal(new GuiRect(0f, 0f, 1080f, 38f), label.Rect);
        Assert.Equal(38f, label.FontSize);
        Assert.Equal(Color.Red, label.Color);
        Assert.Equal(TextAlignment.Left, label.Alignment);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // A steady rate keeps the one text.
        rt.Frame(1f / 60f);
        // Compares references: a string built anew would fail even with equal characters.
        Assert.Same(label.Text, rt.Gui.Commands[0].Text);
    }

    [Theory]
    [InlineData(0.0125f, "12.5 ms (80 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    [InlineData(0.0404f, "40.4 ms (25 fps)")]
    public void TheTextShowsMillisecondsToATenthAndWholeFrames(float seconds, string text)
    {
        // No frame runs here, so smoothing can't alter the value set. For 0.0404 s, 1 / 0.0404 =
        // 24.75 shows as 25.
        var fps = FPSDisplay.Create();
        fps.deltaTime = seconds;
        Assert.Equal(text, fps.Text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, 1f / seconds), fps.Text);
    }
}
