using System.Numerics;
using Sluice.Desktop.Host;
using Xunit;

namespace Sluice.Tests.Desktop.Host;

public sealed class ViewLayoutTests
{
    [Theory]
    // window, expected view (x, y, width, height)
    [InlineData(540, 960, 0, 0, 540, 960)]     // exactly 9:16
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(960, 960, 210, 0, 540, 960)]   // square: bars at both sides
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape monitor
    [InlineData(541, 960, 0, 0, 540, 960)]     // one pixel too wide still centres a 9:16 view
    [InlineData(540, 1200, 0, 0, 540, 1200)]   // taller phone shape: whole window
    [InlineData(300, 1000, 0, 0, 300, 1000)]
    [InlineData(0, 0, 0, 0, 1, 1)]             // minimised window never gives an empty view
    public void ViewIsNineBySixteenOrTaller(int w, int h, int x, int y, int vw, int vh)
        => Assert.Equal(new ViewLayout(x, y, vw, vh), ViewLayout.For(w, h));

    [Theory]
    [InlineData(210f, 960f, 0f, 0f)]       // bottom-left corner of the view
    [InlineData(750f, 0f, 540f, 960f)]     // top-right corner
    [InlineData(480f, 480f, 270f, 480f)]   // centre
    [InlineData(100f, 10f, -110f, 950f)]   // on the left bar: outside the view, not clamped
    public void WindowPixelsBecomeViewPixelsFromTheBottomLeft(float wx, float wy, float vx, float vy)
        => Assert.Equal(new Vector2(vx, vy), ViewLayout.For(960, 960).WindowToView(wx, wy));
}
