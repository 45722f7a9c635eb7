namespace Sluice.Engine.Gui;

/// <summary>A rectangle in view pixels with the origin at the top left, as the GUI pass uses.</summary>
public readonly record struct GuiRect(float x, float y, float width, float height)
{
    public bool Contains(float px, float py) => px >= x && px < x + width && py >= y && py < y + height;
}
