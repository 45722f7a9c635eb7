using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Levels.Sheet;

/// <summary>
/// Draws the live renderers of the running scene into a <see cref="Canvas"/> in the game's draw order,
/// in software: a sprite as its picture's region on a turned quad (pivot on the node, sized by the
/// renderer and the node's scale, sampled at the nearest texel and tinted), a line strip or tube as its
/// world-space triangles in vertex colours. Particles are left out: a still picture of a level does not
/// need them.
/// </summary>
public sealed class SceneRasterizer
{
    readonly Canvas canvas;
    readonly float left, top, pixelsPerUnit;
    readonly List<Renderer> queue = new();

    /// <summary>The canvas shows the world from (<paramref name="left"/>, <paramref name="top"/>) rightwards and down.</summary>
    public SceneRasterizer(Canvas canvas, float left, float top, float pixelsPerUnit)
    {
        this.canvas = canvas;
        this.left = left;
        this.top = top;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public void DrawScene()
    {
        RenderQueue.Collect(queue);
        foreach (var renderer in queue)
        {
            if (!renderer.enabled)
                continue;
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    Draw(sprite);
                    break;
                case MeshRenderer mesh:
                    Draw(mesh);
                    break;
            }
        }
        queue.Clear();
    }

    Vector2 ToPixel(float x, float y) => new((x - left) * pixelsPerUnit, (top - y) * pixelsPerUnit);

    void Draw(SpriteRenderer renderer)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!SpriteCorners.TryGet(renderer, corners, out float c, out float s))
            return;
        renderer.TryGetQuad(out float x0, out float x1, out float y0, out float y1);
        var sprite = renderer.sprite!;
        var node = renderer.node;
        // Mirrored, the edges come swapped: u and v then run the other way by themselves.
        float w = x1 - x0, h = y1 - y0;
        var centre = node.Position;
        // The quad's corners give the pixels to visit; each pixel is taken back into the quad's frame.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = ToPixel(corner.X, corner.Y);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        var tint = renderer.color;
        for (int py = Math.Max(0, (int)minY); py <= Math.Min(canvas.Height - 1, (int)maxY); py++)
        {
            for (int px = Math.Max(0, (int)minX); px <= Math.Min(canvas.Width - 1, (int)maxX); px++)
            {
                float wx = left + (px + 0.5f) / pixelsPerUnit - centre.X;
                float wy = top - (py + 0.5f) / pixelsPerUnit - centre.Y;
                float lx = wx * c + wy * s, ly = -wx * s + wy * c;
                float u = (lx - x0) / w, v = (ly - y0) / h;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f)
                    continue;
                int tx = rect.X + Math.Min(rect.Width - 1, (int)(u * rect.Width));
                int ty = rect.Y + Math.Min(rect.Height - 1, (int)((1f - v) * rect.Height));
                canvas.Blend(px, py, texture.GetPixel(tx, ty) * tint);
            }
        }
    }

    void Draw(MeshRenderer mesh)
    {
        if (mesh is LineStrip strip)
            strip.BuildMesh();
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            int a = indices[i], b = indices[i + 1], d = indices[i + 2];
            if ((uint)a >= (uint)mesh.VertexCount || (uint)b >= (uint)mesh.VertexCount || (uint)d >= (uint)mesh.VertexCount)
                continue;
            Triangle(ToPixel(vertices[a].X, vertices[a].Y), ToPixel(vertices[b].X, vertices[b].Y), ToPixel(vertices[d].X, vertices[d].Y),
                colors[a], colors[b], colors[d]);
        }
    }

    void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Color c0, Color c1, Color c2)
    {
        float area = Edge(p0, p1, p2);
        if (MathF.Abs(area) < 1e-6f)
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int x1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Edge(p1, p2, p) / area, w1 = Edge(p2, p0, p) / area, w2 = Edge(p0, p1, p) / area;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                    continue;
                canvas.Blend(x, y, new Color(
                    c0.R * w0 + c1.R * w1 + c2.R * w2,
                    c0.G * w0 + c1.G * w1 + c2.G * w2,
                    c0.B * w0 + c1.B * w1 + c2.B * w2,
                    c0.A * w0 + c1.A * w1 + c2.A * w2));
            }
        }
    }

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
