using Sluice.Engine.Rendering;

namespace Sluice.Platform;

/// <summary>The decoder of runs without graphics: no picture is ever decoded.</summary>
public sealed class NoImageDecoder : IImageDecoder
{
    public Texture? Decode(byte[] data, out string? error)
    {
        error = "this run has no picture decoder";
        return null;
    }
}
