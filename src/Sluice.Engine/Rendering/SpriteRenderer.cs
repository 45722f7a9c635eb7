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
    public Color color = Color.white;

    /// <summary>Mirror the picture left-right / top-bottom about the pivot.</summary>
    public bool flipX;

    public bool flipY;

    /// <summary>Sets <see cref="size"/> to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
            size = sprite.size;
    }
}
