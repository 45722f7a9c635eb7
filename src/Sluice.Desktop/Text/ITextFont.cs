using Microsoft.Xna.Framework;
using Sluice.Desktop.Rendering;

namespace Sluice.Desktop.Text;

/// <summary>A font the renderer draws text with at any size. Sizes are line heights in pixels.</summary>
public interface ITextFont
{
    /// <summary>The advance of <paramref name="text"/>: how far right text drawn after it starts.</summary>
    float Measure(ReadOnlySpan<char> text, float lineHeight);

    /// <summary>Draws one line (no line breaks) with the top left of its line box at <paramref name="topLeft"/>.</summary>
    void Draw(GeometryBatch batch, ReadOnlySpan<char> text, Vector2 topLeft, Color premultipliedColor, float lineHeight);
}
