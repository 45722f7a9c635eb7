using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Sluice.Desktop.Rendering;

namespace Sluice.Desktop.Text;

/// <summary>
/// A TTF drawn through FontStashSharp. Glyphs are rasterised once per whole-pixel size and kept in
/// the font's atlas; the requested line height is turned into the font size that gives it.
/// </summary>
public sealed class TrueTypeTextFont : ITextFont, IDisposable
{
    const int ProbeSize = 100;
    // Glyphs live on 1024-pixel atlas pages and one bigger than a page cannot be stored at all (the
    // draw throws); text larger than this size is drawn from it, scaled up.
    const int MaxRasterSize = 640;

    readonly FontSystem fonts;
    readonly float lineHeightPerSize;
    // FontStashSharp takes strings or string builders; one builder carries every span without allocating.
    readonly StringBuilder scratch = new(256);

    TrueTypeTextFont(FontSystem fonts)
    {
        this.fonts = fonts;
        lineHeightPerSize = fonts.GetFont(ProbeSize).LineHeight / (float)ProbeSize;
    }

    /// <summary>Loads the font file; null (and the reason) when it is not a font FontStashSharp can read.</summary>
    public static TrueTypeTextFont? TryLoad(string path, out string? error)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        try
        {
            var data = File.ReadAllBytes(path);
            error = FontFileCheck.Problem(data);
            if (error is not null)
            {
                system.Dispose();
                return null;
            }
            system.AddFont(data);
            error = null;
            return new TrueTypeTextFont(system);
        }
        catch (Exception e)
        {
            // A damaged or foreign file can fail anywhere inside the rasteriser; any failure means "not usable".
            system.Dispose();
            error = e.Message;
            return null;
        }
    }

    public float Measure(ReadOnlySpan<char> text, float lineHeight)
    {
        Fill(text);
        var (font, scale) = FontFor(lineHeight);
        return font.MeasureString(scratch).X * scale;
    }

    public void Draw(GeometryBatch batch, ReadOnlySpan<char> text, Vector2 topLeft, Color premultipliedColor, float lineHeight)
    {
        var (font, scale) = FontFor(lineHeight);
        Fill(text);
        // Centre the font's own line box in the requested one; whole pixels keep glyphs sharp.
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y + (lineHeight - font.LineHeight * scale) * 0.5f));
        font.DrawText(batch, scratch, at, premultipliedColor, scale: new Vector2(scale));
    }

    (DynamicSpriteFont font, float scale) FontFor(float lineHeight)
    {
        int size = Math.Max(1, (int)MathF.Round(lineHeight / lineHeightPerSize));
        return size <= MaxRasterSize ? (fonts.GetFont(size), 1f) : (fonts.GetFont(MaxRasterSize), size / (float)MaxRasterSize);
    }

    void Fill(ReadOnlySpan<char> text)
    {
        scratch.Clear();
        scratch.Append(text);
    }

    public void Dispose() => fonts.Dispose();
}
