using System.Numerics;

namespace Sluice.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world: the sprite's pivot sits on the node's world position, the picture
/// spans <see cref="size"/> × the node's world scale (x, y) in world units and is turned by the
/// node's world z angle (degrees, counter-clockwise). The colour multiplies the texture.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Nothing is drawn while null.</summary>
    public Sprite? sprite;

    /// <summary>Drawn width and height in world units before the node's scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Tint, straight alpha; multiplies every texture pixel.</summary>
    public Color color = Color.White;

    /// <summary>Mirror the picture left-right / top-bottom about the pivot.</summary>
    public bool flipX;

    public bool flipY;

    /// <summary>
    /// Where the picture lies in the node's own turned frame, measured from the node in world units:
    /// the picture's left edge at <paramref name="x0"/> and right edge at <paramref name="x1"/>, bottom
    /// at <paramref name="y0"/> and top at <paramref name="y1"/> (swapped when mirrored, so a mirrored
    /// picture has x0 &gt; x1). False when there is nothing to draw.
    /// </summary>
    public bool TryGetQuad(out float x0, out float x1, out float y0, out float y1)
    {
        x0 = x1 = y0 = y1 = 0f;
        if (sprite is null)
            return false;
        var scale = node.LossyScale;
        float w = size.X * scale.X, h = size.Y * scale.Y;
        if (w == 0f || h == 0f)
            return false;
        x0 = -sprite.Pivot.X * w;
        x1 = x0 + w;
        y0 = -sprite.Pivot.Y * h;
        y1 = y0 + h;
        // Mirroring about the pivot: the picture's left edge moves to the right.
        if (flipX)
            (x0, x1) = (-x0, -x1);
        if (flipY)
            (y0, y1) = (-y0, -y1);
        return true;
    }

    /// <summary>Sets <see cref="size"/> to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
            size = sprite.Size;
    }
}
