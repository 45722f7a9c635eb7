namespace Sluice.Screens.Art;

/// <summary>The pictures drawn on the screens' round buttons and badges.</summary>
public enum UiIcon
{
    Play,
    Pause,
    Replay,
    Home,
    Levels,
    Settings,
    Shop,
    Close,
    Next,
    Back,
    Sound,
    Music,
    Vibration,
    Hint,
    Video,
    Coin,
    Star,
    Lock,
    Tick,
}
