namespace Sluice.Platform;

/// <summary>A picture of the screen: 8-bit red, green and blue, rows from the top.</summary>
public sealed record CapturedImage(int Width, int Height, byte[] Rgb);
