using Sluice.Engine.Core;

namespace Sluice.Engine.Input;

/// <summary>Size in pixels of the view the game draws into.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.ScreenWidth;

    public static int Height => EngineRuntime.Current.ScreenHeight;
}
