namespace Sluice.Engine.Rendering;

/// <summary>A rectangle of texture pixels; <see cref="x"/>, <see cref="y"/> is its top-left pixel.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height);
