using System.Numerics;

namespace Sluice.Engine.UI;

/// <summary>A rectangle on the canvas: <see cref="x"/>, <see cref="y"/> is its bottom-left corner, y up, canvas units.</summary>
public readonly record struct UIRect(float x, float y, float width, float height)
{
    public static UIRect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    /// <summary>The common part; empty (zero size) when the two do not meet.</summary>
    public UIRect Intersect(UIRect other)
    {
        float x0 = Math.Max(x, other.x), y0 = Math.Max(y, other.y);
        float x1 = Math.Min(xMax, other.xMax), y1 = Math.Min(yMax, other.yMax);
        return new UIRect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    public UIRect Offset(Vector2 by) => new(x + by.X, y + by.Y, width, height);
}
