using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>A piece of a label's text drawn in one colour: <see cref="length"/> characters from
/// <see cref="start"/> in the label's text (mark-up excluded).</summary>
public readonly record struct TextRun(int start, int length, Color color)
{
    public ReadOnlySpan<char> Of(string text) => text.AsSpan(start, length);
}
