using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Sluice.Engine.Rendering.Texture;

namespace Sluice.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's code-made textures: uploaded on first use and again when the
/// texture's version changes. Pixels are premultiplied on the way, as the batch blends.
/// Entries go away with their engine texture.
/// </summary>
public sealed class TextureCache
{
    sealed class Entry(Texture2D gpu)
    {
        public readonly Texture2D gpu = gpu;
        public int version = int.MinValue;
    }

    readonly GraphicsDevice device;
    readonly ConditionalWeakTable<Texture, Entry> entries = new();
    byte[] scratch = [];

    public TextureCache(GraphicsDevice device) => this.device = device;

    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color));
            entries.Add(texture, entry);
        }
        if (entry.version != texture.Version)
        {
            Upload(texture, entry.gpu);
            entry.version = texture.Version;
        }
        return entry.gpu;
    }

    void Upload(Texture texture, Texture2D gpu)
    {
        var source = texture.Pixels;
        if (scratch.Length < source.Length)
            scratch = new byte[source.Length];
        for (int i = 0; i < source.Length; i += 4)
        {
            int a = source[i + 3];
            scratch[i] = (byte)((source[i] * a + 127) / 255);
            scratch[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            scratch[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            scratch[i + 3] = (byte)a;
        }
        gpu.SetData(scratch, 0, source.Length);
    }
}
