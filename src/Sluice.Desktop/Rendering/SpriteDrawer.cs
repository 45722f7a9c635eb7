using Microsoft.Xna.Framework.Graphics;
using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws a <see cref="SpriteRenderer"/>: its sprite's region as one quad, pivot on the
/// node, sized by the renderer and the node's scale, turned by the node's angle.</summary>
public sealed class SpriteDrawer
{
    readonly GeometryBatch batch;
    readonly TextureCache textures;

    public SpriteDrawer(GeometryBatch batch, TextureCache textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    public void Draw(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite;
        if (sprite is null)
            return;
        var node = renderer.node;
        var scale = node.lossyScale;
        float w = renderer.size.X * scale.X, h = renderer.size.Y * scale.Y;
        if (w == 0f || h == 0f)
            return;
        var gpu = textures.Get(sprite.texture);
        batch.SetSampler(SamplerFor(sprite.texture.filterMode));

        float x0 = -sprite.pivot.X * w, x1 = x0 + w;
        float y0 = -sprite.pivot.Y * h, y1 = y0 + h;
        // Mirroring about the pivot: the picture's left edge moves to the right.
        if (renderer.flipX)
            (x0, x1) = (-x0, -x1);
        if (renderer.flipY)
            (y0, y1) = (-y0, -y1);
        var centre = node.position;
        WorldQuad.Add(batch, gpu, sprite, centre.X, centre.Y, x0, x1, y0, y1, node.eulerAngles.Z * Plane2D.DegreesToRadians,
            PremultipliedColor.From(renderer.color));
    }

    public static SamplerState SamplerFor(FilterMode mode) => mode == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;
}
