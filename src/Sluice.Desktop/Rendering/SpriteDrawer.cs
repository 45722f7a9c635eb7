using Microsoft.Xna.Framework.Graphics;
using Sluice.Engine.Core;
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
        if (!renderer.TryGetQuad(out float x0, out float x1, out float y0, out float y1))
            return;
        var sprite = renderer.sprite!;
        var node = renderer.node;
        var gpu = textures.Get(sprite.Texture);
        batch.SetSampler(SamplerFor(sprite.Texture.filterMode));
        var centre = node.Position;
        WorldQuad.Add(batch, gpu, sprite, centre.X, centre.Y, x0, x1, y0, y1, node.EulerAngles.Z * Plane2D.DegreesToRadians,
            PremultipliedColor.From(renderer.color));
    }

    public static SamplerState SamplerFor(FilterMode mode) => mode == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;
}
