namespace Sluice.Engine.Gui;

/// <summary>A rectangle in view pixels with the origin at the top left, as the GUI pass uses.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float px, float py) => px >= X && px < X + Width && py >= Y && py < Y + Height;
}
