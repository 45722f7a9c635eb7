/*
 * Turns the quads a sprite widget computes into textured quads in the batch. Draw has the widget
 * fill a reused array, then maps each destination to pixels and each source rectangle to texture
 * coordinates. One texture, sampler and colour serve all the quads of a call.
 */
using Microsoft.Xna.Framework.Graphics;
using Sluice.Engine.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws a <see cref="UISprite"/>'s quads (one, or nine when sliced) on the canvas.</summary>
public sealed class UISpriteDrawer
{
    readonly GeometryBatch batch;
    readonly TextureCache textures;
    /// <summary>
    /// Refilled on each Draw, so only the first count entries belong to the current widget; later
    /// ones may be left from another.
    /// </summary>
    readonly SpriteQuad[] quads = new SpriteQuad[UISprite.MaxQuads];

    public UISpriteDrawer(GeometryBatch batch, TextureCache textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    public void Draw(UISprite widget, in CanvasMapping canvas)
    {
        var sprite = widget.sprite;
        if (sprite is null)
            return;
        int count = widget.GetQuads(quads);
        if (count == 0)
            return;
        var texture = sprite.Texture;
        var gpu = textures.Get(texture);
        batch.SetSampler(SpriteDrawer.SamplerFor(texture.filterMode));
        var color = PremultipliedColor.From(widget.FinalColor);
        float tw = texture.Width, th = texture.Height;
        for (int i = 0; i < count; i++)
        {
            var q = quads[i];
            var (left, top, width, height) = canvas.ToPixels(q.Destination);
            // Dividing by the texture size gives coordinates from 0 to 1: X 32 and width 16 in a
            // texture 64 wide give 0.5 to 0.75.
            float u0 = q.Source.X / tw, u1 = (q.Source.X + q.Source.Width) / tw;
            float v0 = q.Source.Y / th, v1 = (q.Source.Y + q.Source.Height) / th;
            // Swapping the coordinates mirrors the picture while the corners stay put, so the
            // vertex order is the same for flipped quads.
            if (q.FlipX)
                (u0, u1) = (u1, u0);
            if (q.FlipY)
                (v0, v1) = (v1, v0);
            var tl = new VertexPositionColorTexture(new Vector3(left, top, 0f), color, new Vector2(u0, v0));
            var tr = new VertexPositionColorTexture(new Vector3(left + width, top, 0f), color, new Vector2(u1, v0));
            var bl = new VertexPositionColorTexture(new Vector3(left, top + height, 0f), color, new Vector2(u0, v1));
            var br = new VertexPositionColorTexture(new Vector3(left + width, top + height, 0f), color, new Vector2(u1, v1));
            batch.DrawQuad(gpu, ref tl, ref tr, ref bl, ref br);
        }
    }
}
