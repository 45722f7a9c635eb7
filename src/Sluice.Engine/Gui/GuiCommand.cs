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

/// <summary>One thing the GUI pass asked to draw this frame; a button with a <see cref="background"/>
/// is drawn as that picture stretched over its rectangle.</summary>
public readonly record struct GuiCommand(GuiCommandKind kind, GuiRect rect, string? text, Color color, float fontSize, TextAlignment alignment, bool hot, Texture? background = null);
