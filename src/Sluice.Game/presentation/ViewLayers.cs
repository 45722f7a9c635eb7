namespace Sluice.Presentation;

/// <summary>
/// The layers the view is drawn in, back to front: the backdrop, weather far behind the level, the
/// level itself, weather in front of it and a light overlay. Each layer but the level's has its own
/// camera, which the main camera's zoom leaves alone, so the scenery stays put while the tutorial
/// zooms into the level. None of them collides with anything (content/physics.json names them).
/// </summary>
public static class ViewLayers
{
    public const int Backdrop = 6;
    public const int Weather = 7;
    public const int FarWeather = 17;
    public const int Overlay = 18;

    /// <summary>Decoration with bodies of its own that must never touch the level's.</summary>
    public const int Decor = 19;

    /// <summary>What the main camera draws: everything but the other cameras' layers.</summary>
    public const int LevelMask = ~((1 << Backdrop) | (1 << Weather) | (1 << FarWeather) | (1 << Overlay));
}
