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
        var rect = canvasRect;
        var src = sprite.rect;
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
            float w = rect.width * f;
            int sw = (int)MathF.Round(src.width * f);
            quads[0] = invertFill
                ? new SpriteQuad(new UIRect(rect.xMax - w, rect.y, w, rect.height), new PixelRect(src.x + src.width - sw, src.y, sw, src.height), false, false)
                : new SpriteQuad(new UIRect(rect.x, rect.y, w, rect.height), new PixelRect(src.x, src.y, sw, src.height), false, false);
        }
        else
        {
            float h = rect.height * f;
            int sh = (int)MathF.Round(src.height * f);
            // Texture rows run top down: the bottom of the picture is the end of the rows.
            quads[0] = invertFill
                ? new SpriteQuad(new UIRect(rect.x, rect.yMax - h, rect.width, h), new PixelRect(src.x, src.y, src.width, sh), false, false)
                : new SpriteQuad(new UIRect(rect.x, rect.y, rect.width, h), new PixelRect(src.x, src.y + src.height - sh, src.width, sh), false, false);
        }
        return 1;
    }

    int Sliced(UIRect rect, PixelRect src, Span<SpriteQuad> quads)
    {
        var border = sprite!.border;
        int bl = (int)border.X, bb = (int)border.Y, br = (int)border.Z, bt = (int)border.W;
        float l = bl * borderScale, b = bb * borderScale, r = br * borderScale, t = bt * borderScale;
        // A widget smaller than its borders shrinks them in proportion.
        if (l + r > rect.width && l + r > 0f)
        {
            float k = rect.width / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > rect.height && b + t > 0f)
        {
            float k = rect.height / (b + t);
            b *= k;
            t *= k;
        }
        Span<float> xs = [rect.x, rect.x + l, rect.xMax - r, rect.xMax];
        Span<float> ys = [rect.y, rect.y + b, rect.yMax - t, rect.yMax];
        Span<int> sx = [src.x, src.x + bl, src.x + src.width - br, src.x + src.width];
        // Source rows top down: canvas row 0 (bottom) takes the last texture rows.
        Span<int> sy = [src.y + src.height, src.y + src.height - bb, src.y + bt, src.y];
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
        var d = q.destination;
        float x = flipX ? rect.x + rect.xMax - d.xMax : d.x;
        float y = flipY ? rect.y + rect.yMax - d.yMax : d.y;
        return new SpriteQuad(new UIRect(x, y, d.width, d.height), q.source, flipX, flipY);
    }
}
