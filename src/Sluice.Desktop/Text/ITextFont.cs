using Microsoft.Xna.Framework;
using Sluice.Desktop.Rendering;

namespace Sluice.Desktop.Text;

/// <summary>A font the renderer draws text with at any size. Sizes are line heights in pixels.</summary>
public interface ITextFont
{
    float Measure(ReadOnlySpan<char> text, float lineHeight);

    /// <summary>Draws one line (no line breaks) with the top left of its line box at <paramref name="topLeft"/>.</summary>
    void Draw(GeometryBatch batch, ReadOnlySpan<char> text, Vector2 topLeft, Color premultipliedColor, float lineHeight);
}
