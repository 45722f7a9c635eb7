using Sluice.Engine;

namespace Sluice.Screens;

public sealed class MainMenuUI : GameUI
{
    public static MainMenuUI Create(Node uiRoot) => ScreenKit.CreateScreen<MainMenuUI>(uiRoot, "MainMenuUI", 10);

    public new void Show()
    {
        Sluice.Presentation.SoundAndMusicController.Instance?.PlayMusicMenu();
        base.Show();
    }

    public new void Hide() => base.Hide();
}
