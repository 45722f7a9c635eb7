using System.Numerics;

namespace Sluice.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one picture. <see cref="Pivot"/> is the point of the region
/// placed on the drawing position, from (0, 0) at the region's bottom left to (1, 1) at its top
/// right. <see cref="Border"/> gives the pixels at each edge (left, bottom, right, top) that a
/// sliced widget keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        this.Texture = texture;
        this.Rect = rect;
        this.Pivot = pivot;
        this.PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        this.Border = border;
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, Vector4 border = default)
        => new(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, from its top-left pixel.</summary>
    public PixelRect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit at the sprite's natural size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top, in texture pixels.</summary>
    public Vector4 Border { get; }

    public string Name => Texture.name;

    /// <summary>The natural size in world units: the region's pixels over <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
