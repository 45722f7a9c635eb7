using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>A piece of a label's text drawn in one colour: <see cref="Length"/> characters from
/// <see cref="Start"/> in the label's text (mark-up excluded).</summary>
public readonly record struct TextRun(int Start, int Length, Color Color)
{
    public ReadOnlySpan<char> Of(string text) => text.AsSpan(Start, Length);
}
