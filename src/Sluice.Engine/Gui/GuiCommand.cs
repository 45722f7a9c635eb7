using Sluice.Engine.Rendering;

namespace Sluice.Engine.Gui;

public enum GuiCommandKind
{
    Box,
    Label,
    Button,
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>One thing the GUI pass asked to draw this frame; a button with a <see cref="Background"/>
/// is drawn as that picture stretched over its rectangle.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, GuiRect Rect, string? Text, Color Color, float FontSize, TextAlignment Alignment, bool Hot, Texture? Background = null);
