using Sluice.Engine.Rendering;

namespace Sluice.Platform;

/// <summary>Turns downloaded image bytes into a texture; runs on the frame thread.</summary>
public interface IImageDecoder
{
    /// <summary>The picture, or null with the reason when the bytes are not a picture it can read.</summary>
    Texture? Decode(byte[] data, out string? error);
}
