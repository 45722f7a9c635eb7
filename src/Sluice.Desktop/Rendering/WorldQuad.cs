using Microsoft.Xna.Framework.Graphics;
using Sluice.Engine.Rendering;
using Color = Microsoft.Xna.Framework.Color;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Sluice.Desktop.Rendering;

/// <summary>A textured rectangle in the world: corners given around a centre, turned by an angle.</summary>
public static class WorldQuad
{
    /// <summary>Adds the quad spanning <paramref name="x0"/>…<paramref name="x1"/> × <paramref name="y0"/>…<paramref name="y1"/>
    /// around (<paramref name="centreX"/>, <paramref name="centreY"/>), turned by <paramref name="radians"/>, showing the sprite's region
    /// (its top texture row on the y1 edge).</summary>
    public static void Add(GeometryBatch batch, Texture2D gpu, Sprite sprite, float centreX, float centreY,
        float x0, float x1, float y0, float y1, float radians, Color color)
    {
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        float u0 = rect.X / (float)texture.Width, u1 = (rect.X + rect.Width) / (float)texture.Width;
        float v0 = rect.Y / (float)texture.Height, v1 = (rect.Y + rect.Height) / (float)texture.Height;
        float c = 1f, s = 0f;
        if (radians != 0f)
        {
            c = MathF.Cos(radians);
            s = MathF.Sin(radians);
        }
        var tl = Corner(x0, y1, c, s, centreX, centreY, color, u0, v0);
        var tr = Corner(x1, y1, c, s, centreX, centreY, color, u1, v0);
        var bl = Corner(x0, y0, c, s, centreX, centreY, color, u0, v1);
        var br = Corner(x1, y0, c, s, centreX, centreY, color, u1, v1);
        batch.DrawQuad(gpu, ref tl, ref tr, ref bl, ref br);
    }

    static VertexPositionColorTexture Corner(float x, float y, float c, float s, float cx, float cy, Color color, float u, float v)
        => new(new Vector3(cx + x * c - y * s, cy + x * s + y * c, 0f), color, new Vector2(u, v));
}
