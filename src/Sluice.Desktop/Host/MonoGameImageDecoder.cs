using Microsoft.Xna.Framework.Graphics;
using Sluice.Platform;
using Texture = Sluice.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Sluice.Desktop.Host;

/// <summary>Decodes downloaded PNG and JPEG pictures with MonoGame, after their declared size was checked.</summary>
public sealed class MonoGameImageDecoder(GraphicsDevice device) : IImageDecoder
{
    public Texture? Decode(byte[] data, out string? error)
    {
        if (ImageHeader.Refusal(data) is { } refusal)
        {
            error = refusal;
            return null;
        }
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            using var gpu = Texture2D.FromStream(device, stream);
            var pixels = new XnaColor[gpu.Width * gpu.Height];
            gpu.GetData(pixels);
            var texture = new Texture(gpu.Width, gpu.Height, "promotion");
            var rgba = texture.Pixels;
            for (int i = 0, j = 0; i < pixels.Length; i++, j += 4)
            {
                rgba[j] = pixels[i].R;
                rgba[j + 1] = pixels[i].G;
                rgba[j + 2] = pixels[i].B;
                rgba[j + 3] = pixels[i].A;
            }
            texture.Apply();
            error = null;
            return texture;
        }
        // The bytes came from the network: whatever the decoder throws on them is a bad picture, not a crash.
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}
