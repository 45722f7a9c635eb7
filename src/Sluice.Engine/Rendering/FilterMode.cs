namespace Sluice.Engine.Rendering;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel: hard edges.</summary>
    Point,

    /// <summary>Linear blend of neighbouring pixels: smooth edges.</summary>
    Bilinear,
}
