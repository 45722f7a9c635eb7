namespace Sluice.Engine.Rendering;

/// <summary>A rectangle of texture pixels; <see cref="X"/>, <see cref="Y"/> is its top-left pixel.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
