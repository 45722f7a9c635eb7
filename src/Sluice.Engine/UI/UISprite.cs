using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// A sprite on the canvas, tinted by the widget's colour and alpha. The renderer draws the quads
/// of <see cref="GetQuads"/>: one for simple and filled sprites, up to nine for sliced ones, whose
/// sprite borders (texture pixels) become <see cref="borderScale"/> canvas units per pixel.
/// </summary>
public sealed class UISprite : UIWidget
{
    public const int MaxQuads = 9;

    /// <summary>Nothing is drawn while null.</summary>
    public Sprite? sprite;

    public UISpriteType type = UISpriteType.Simple;

    public UIFillDirection fillDirection = UIFillDirection.Horizontal;

    /// <summary>Share drawn when filled, 0 … 1.</summary>
    public float fillAmount = 1f;

    /// <summary>Fill from the right (horizontal) or from the top (vertical).</summary>
    public bool invertFill;

    /// <summary>Canvas units per border pixel of a sliced sprite.</summary>
    public float borderScale = 1f;

    /// <summary>Mirror the picture left-right / top-bottom within the widget.</summary>
    public bool flipX;

    public bool flipY;

    /// <summary>Writes the quads to draw into <paramref name="quads"/> (room for <see cref="MaxQuads"/>) and returns their number.</summary>
    public int GetQuads(Span<SpriteQuad> quads)
    {
        if (sprite is null || quads.Length < MaxQuads)
            return 0;
        var rect = CanvasRect;
        var src = sprite.Rect;
        int count = type switch
        {
            UISpriteType.Sliced => Sliced(rect, src, quads),
            UISpriteType.Filled => Filled(rect, src, quads),
            _ => Single(rect, src, quads),
        };
        if (flipX || flipY)
        {
            for (int i = 0; i < count; i++)
                quads[i] = Mirror(quads[i], rect);
        }
        return count;
    }

    static int Single(UIRect rect, PixelRect src, Span<SpriteQuad> quads)
    {
        quads[0] = new SpriteQuad(rect, src, false, false);
        return 1;
    }

    int Filled(UIRect rect, PixelRect src, Span<SpriteQuad> quads)
    {
        float f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f)
            return 0;
        if (fillDirection == UIFillDirection.Horizontal)
        {
            float w = rect.Width * f;
            int sw = (int)MathF.Round(src.Width * f);
            quads[0] = invertFill
                ? new SpriteQuad(new UIRect(rect.XMax - w, rect.Y, w, rect.Height), new PixelRect(src.X + src.Width - sw, src.Y, sw, src.Height), false, false)
                : new SpriteQuad(new UIRect(rect.X, rect.Y, w, rect.Height), new PixelRect(src.X, src.Y, sw, src.Height), false, false);
        }
        else
        {
            float h = rect.Height * f;
            int sh = (int)MathF.Round(src.Height * f);
            // Texture rows run top down: the bottom of the picture is the end of the rows.
            quads[0] = invertFill
                ? new SpriteQuad(new UIRect(rect.X, rect.YMax - h, rect.Width, h), new PixelRect(src.X, src.Y, src.Width, sh), false, false)
                : new SpriteQuad(new UIRect(rect.X, rect.Y, rect.Width, h), new PixelRect(src.X, src.Y + src.Height - sh, src.Width, sh), false, false);
        }
        return 1;
    }

    int Sliced(UIRect rect, PixelRect src, Span<SpriteQuad> quads)
    {
        var border = sprite!.Border;
        int bl = (int)border.X, bb = (int)border.Y, br = (int)border.Z, bt = (int)border.W;
        float l = bl * borderScale, b = bb * borderScale, r = br * borderScale, t = bt * borderScale;
        // A widget smaller than its borders shrinks them in proportion.
        if (l + r > rect.Width && l + r > 0f)
        {
            float k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > rect.Height && b + t > 0f)
        {
            float k = rect.Height / (b + t);
            b *= k;
            t *= k;
        }
        Span<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b, rect.YMax - t, rect.YMax];
        Span<int> sx = [src.X, src.X + bl, src.X + src.Width - br, src.X + src.Width];
        // Source rows top down: canvas row 0 (bottom) takes the last texture rows.
        Span<int> sy = [src.Y + src.Height, src.Y + src.Height - bb, src.Y + bt, src.Y];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                int sw = sx[col + 1] - sx[col], sh = sy[row] - sy[row + 1];
                if (w <= 0f || h <= 0f || sw <= 0 || sh <= 0)
                    continue;
                quads[count++] = new SpriteQuad(new UIRect(xs[col], ys[row], w, h), new PixelRect(sx[col], sy[row + 1], sw, sh), false, false);
            }
        }
        return count;
    }

    SpriteQuad Mirror(SpriteQuad q, UIRect rect)
    {
        var d = q.Destination;
        float x = flipX ? rect.X + rect.XMax - d.XMax : d.X;
        float y = flipY ? rect.Y + rect.YMax - d.YMax : d.Y;
        return new SpriteQuad(new UIRect(x, y, d.Width, d.Height), q.Source, flipX, flipY);
    }
}
