using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Level.Art;

/// <summary>
/// A picture painted shape over shape. A shape is a signed distance in world units (negative
/// inside) of a point given in world units from the picture's centre, y up; its edge is softened
/// over about a pixel and a half. Paint may vary over the shape (shading, patterns).
/// </summary>
sealed class ArtCanvas
{
    public delegate float Shape(Vector2 p);

    public delegate Color Paint(Vector2 p);

    readonly Color[] pixels;
    readonly int width;
    readonly int height;
    readonly float pixelsPerUnit;
    readonly Vector2 origin = new(0.5f, 0.5f);

    /// <summary>A clear picture of <paramref name="size"/> world units at <paramref name="pixelsPerUnit"/>.</summary>
    public ArtCanvas(Vector2 size, float pixelsPerUnit)
    {
        width = Math.Max(2, (int)MathF.Round(size.X * pixelsPerUnit));
        height = Math.Max(2, (int)MathF.Round(size.Y * pixelsPerUnit));
        this.pixelsPerUnit = pixelsPerUnit;
        pixels = new Color[width * height];
    }

    /// <summary>A clear picture whose points are measured from <paramref name="origin"/> (0 … 1 across
    /// the picture from its bottom left) instead of its centre: the joint a part turns about.</summary>
    public ArtCanvas(Vector2 size, float pixelsPerUnit, Vector2 origin)
        : this(size, pixelsPerUnit) => this.origin = origin;

    /// <summary>Half the picture in world units: on a centred picture points run from −extent to +extent.</summary>
    public Vector2 Extent => new(width * 0.5f / pixelsPerUnit, height * 0.5f / pixelsPerUnit);

    public void Fill(Shape shape, Color color, float softness = 1.5f) => Fill(shape, _ => color, softness);

    public void Fill(Shape shape, Paint paint, float softness = 1.5f)
    {
        float soft = softness / pixelsPerUnit;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f - width * origin.X) / pixelsPerUnit, (height * (1f - origin.Y) - y - 0.5f) / pixelsPerUnit);
                float cover = Coverage(shape(p), soft);
                if (cover <= 0f)
                    continue;
                var c = paint(p);
                Blend(ref pixels[y * width + x], c, c.A * cover);
            }
        }
    }

    /// <summary>The shape in <paramref name="outline"/>, and inside a band of <paramref name="outlineWidth"/>
    /// world units, <paramref name="paint"/>.</summary>
    public void FillOutlined(Shape shape, Paint paint, Color outline, float outlineWidth)
    {
        Fill(shape, outline);
        Fill(p => shape(p) + outlineWidth, paint);
    }

    public void FillOutlined(Shape shape, Color fill, Color outline, float outlineWidth)
        => FillOutlined(shape, _ => fill, outline, outlineWidth);

    /// <summary>The picture with its pivot on the point its shapes are measured from.</summary>
    public Sprite ToSprite(string name) => ToSprite(name, origin);

    public Sprite ToSprite(string name, Vector2 pivot)
    {
        var texture = new Texture(width, height, name);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, pixels[y * width + x]);
        }
        texture.Apply();
        return new Sprite(texture, new PixelRect(0, 0, width, height), pivot, pixelsPerUnit);
    }

    // ---- shapes ----

    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="corner"/>.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float corner = 0f)
        => p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - corner;
        };

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="radius"/>.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius)
        => p =>
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        };

    /// <summary>An ellipse of half axes <paramref name="half"/> (close to a true distance for mild shapes).</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 half)
        => p =>
        {
            var q = (p - centre) / half;
            float k = q.Length();
            return (k - 1f) * Math.Min(half.X, half.Y);
        };

    public static Shape Intersect(Shape a, Shape b) => p => Math.Max(a(p), b(p));

    public static Shape Subtract(Shape a, Shape b) => p => Math.Max(a(p), -b(p));

    // ---- paints ----

    /// <summary><paramref name="color"/> lit by <paramref name="light"/> (1 leaves it, above 1 brightens).</summary>
    public static Color Lit(Color color, float light)
        => new(Math.Clamp(color.R * light, 0f, 1f), Math.Clamp(color.G * light, 0f, 1f), Math.Clamp(color.B * light, 0f, 1f), color.A);

    /// <summary>The light across a round bar at <paramref name="u"/> (−1 … 1 from one side to the other):
    /// darker towards the sides, a bright streak a third of the way in from the −1 side.</summary>
    public static float CylinderLight(float u)
    {
        u = Math.Clamp(u, -1f, 1f);
        float body = 0.7f + 0.32f * MathF.Sqrt(1f - u * u);
        float streak = (u + 0.38f) / 0.2f;
        return body + 0.28f * MathF.Exp(-streak * streak);
    }

    /// <summary>A value 0 … 1 that looks random but is fixed by the whole-number cell it is asked for.</summary>
    public static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0xffffff;
    }

    static float Coverage(float d, float soft)
    {
        float f = Math.Clamp(0.5f - d / soft, 0f, 1f);
        return f * f * (3f - 2f * f);
    }

    static void Blend(ref Color dst, Color src, float a)
    {
        if (a <= 0f)
            return;
        float outA = a + dst.A * (1f - a);
        if (outA <= 0f)
            return;
        float keep = dst.A * (1f - a);
        dst = new Color((src.R * a + dst.R * keep) / outA, (src.G * a + dst.G * keep) / outA, (src.B * a + dst.B * keep) / outA, outA);
    }
}
