namespace Sluice.Desktop.Host;

/// <summary>
/// Where the game's view sits in the window. The view is portrait 9:16 or taller: a window wider
/// than 9:16 gets bars at both sides (the view keeps the full height); a taller window is used
/// whole, and the camera framing shows more above and below.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public static ViewLayout For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        // Integer test of w / h > 9 / 16, so 540×960 counts as exactly 9:16.
        if ((long)w * 16 <= (long)h * 9)
            return new ViewLayout(0, 0, w, h);
        int viewWidth = Math.Max(1, (int)Math.Round(h * 9.0 / 16.0));
        return new ViewLayout((w - viewWidth) / 2, 0, viewWidth, h);
    }

    /// <summary>True for a window pixel on the view, false on the bars beside it.</summary>
    public bool Contains(float windowX, float windowY)
        => windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;

    /// <summary>A window pixel (origin top left) as a view pixel (origin bottom left).</summary>
    public System.Numerics.Vector2 WindowToView(float windowX, float windowY)
        => new(windowX - X, Y + Height - windowY);
}
