using Sluice.Engine.Input;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Gui;

/// <summary>
/// The immediate-mode GUI pass: components call it from OnGUI each frame; it records what to draw
/// (the renderer draws it over the scene) and answers button clicks from the pointer state.
/// Coordinates are view pixels from the top left.
/// </summary>
public sealed class GuiPass
{
    readonly List<GuiCommand> commands = new();
    InputState? input;
    float viewHeight;

    public IReadOnlyList<GuiCommand> Commands => commands;

    public Color color = Color.White;
    public float fontSize = 24f;

    /// <summary>The picture of every button of this pass in all its states; none draws the plain
    /// button. Reset at the start of each pass.</summary>
    public Texture? buttonBackground;

    internal void Begin(InputState state, int width, int height)
    {
        commands.Clear();
        input = state;
        viewHeight = height;
        color = Color.White;
        fontSize = 24f;
        buttonBackground = null;
    }

    public void Box(GuiRect rect, Color fill) => commands.Add(new GuiCommand(GuiCommandKind.Box, rect, null, fill, fontSize, TextAlignment.Left, false));

    public void Label(GuiRect rect, string text, TextAlignment alignment = TextAlignment.Left)
        => commands.Add(new GuiCommand(GuiCommandKind.Label, rect, text, color, fontSize, alignment, false));

    /// <summary>Draws a button; true in the frame the pointer is released over it.</summary>
    public bool Button(GuiRect rect, string text)
    {
        bool over = false;
        bool clicked = false;
        if (input is not null)
        {
            float px = input.Position.X, py = viewHeight - input.Position.Y;
            over = rect.Contains(px, py);
            clicked = over && input.ReleasedThisFrame;
        }
        commands.Add(new GuiCommand(GuiCommandKind.Button, rect, text, color, fontSize, TextAlignment.Center, over && input!.IsDown, buttonBackground));
        return clicked;
    }
}
