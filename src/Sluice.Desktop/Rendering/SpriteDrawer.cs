using Microsoft.Xna.Framework.Graphics;
using Sluice.Engine.Rendering;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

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
        var texture = sprite.texture;
        var gpu = textures.Get(texture);
        batch.SetSampler(SamplerFor(texture.filterMode));

        float x0 = -sprite.pivot.X * w, x1 = x0 + w;
        float y0 = -sprite.pivot.Y * h, y1 = y0 + h;
        if (renderer.flipX)
            (x0, x1) = (-x0, -x1);
        if (renderer.flipY)
            (y0, y1) = (-y0, -y1);

        var rect = sprite.rect;
        float u0 = rect.x / (float)texture.width, u1 = (rect.x + rect.width) / (float)texture.width;
        float v0 = rect.y / (float)texture.height, v1 = (rect.y + rect.height) / (float)texture.height;

        var centre = node.position;
        float angle = node.eulerAngles.Z * (MathF.PI / 180f);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var color = PremultipliedColor.From(renderer.color);

        // Rows of the texture run top down, so the top edge (y1) takes v0.
        var tl = Corner(x0, y1, c, s, centre, color, u0, v0);
        var tr = Corner(x1, y1, c, s, centre, color, u1, v0);
        var bl = Corner(x0, y0, c, s, centre, color, u0, v1);
        var br = Corner(x1, y0, c, s, centre, color, u1, v1);
        batch.DrawQuad(gpu, ref tl, ref tr, ref bl, ref br);
    }

    static VertexPositionColorTexture Corner(float x, float y, float c, float s, System.Numerics.Vector3 centre,
        Microsoft.Xna.Framework.Color color, float u, float v)
        => new(new Vector3(centre.X + x * c - y * s, centre.Y + x * s + y * c, 0f), color, new Vector2(u, v));

    public static SamplerState SamplerFor(FilterMode mode) => mode == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;
}
