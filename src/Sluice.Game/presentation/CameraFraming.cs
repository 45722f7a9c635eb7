namespace Sluice.Presentation;

/// <summary>
/// The framing rule of the game's cameras: a 16:9 portrait view shows 28 world units from top to
/// bottom (orthographic size 14); a taller view keeps the width of 15.75 units and grows in height;
/// a wider one keeps the height.
/// </summary>
public static class CameraFraming
{
    public const float BaseOrthographicSize = 14f;

    /// <summary>How much taller than 16:9 the view is (1 for 16:9 and wider views).</summary>
    public static float TallViewFactor(int screenWidth, int screenHeight)
    {
        float r = screenHeight / (float)screenWidth;
        const float reference = 16f / 9f;
        return r > reference ? r / reference : 1f;
    }

    public static float OrthographicSizeFor(int screenWidth, int screenHeight)
        => BaseOrthographicSize * TallViewFactor(screenWidth, screenHeight);
}
