/*
 * Checks which video drivers DisplayCheck picks from two display settings, and how it words a
 * failure to open a window.
 */
using Sluice.Desktop.Host;
using Xunit;

namespace Sluice.Tests.Desktop.Host;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// With both displays set, x11 comes before wayland in the list. Empty strings count as unset,
    /// and with neither display the result is null, not an empty list.
    /// </summary>
    [Theory]
    [InlineData(":0", null, "x11")]
    [InlineData(null, "wayland-0", "wayland")]
    [InlineData(":1", "wayland-0", "x11,wayland")]
    [InlineData("", "", null)]
    [InlineData(null, null, null)]
    public void OnlyDriversWithADisplayAreAllowed(string? display, string? wayland, string? expected)
        => Assert.Equal(expected, DisplayCheck.Drivers(display, wayland));

    [Fact]
    public void FailureReadsAsOneLineAskingForADisplay()
    {
        // Reason takes the text from the exception and Message wraps it; the capital F of the
        // exception's text comes out in lower case.
        var message = DisplayCheck.Message(DisplayCheck.Reason(new InvalidOperationException("Failed to create graphics device!")));
        Assert.StartsWith("cannot open a window: failed to create graphics device", message);
        Assert.EndsWith("(is a display available?)", message);
        Assert.DoesNotContain('\n', message);
    }
}
