namespace Sluice.Platform;

/// <summary>Reads back the frame just drawn; asked at the end of a frame.</summary>
public interface IScreenCapture
{
    /// <summary>The frame's pixels, or null with the reason when they cannot be had.</summary>
    CapturedImage? Capture(out string? reason);
}
