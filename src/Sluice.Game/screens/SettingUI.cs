using Sluice.Engine;

namespace Sluice.Screens;

public sealed class SettingUI : GameUI
{
    public static SettingUI Create(Node uiRoot) => ScreenKit.CreateScreen<SettingUI>(uiRoot, "SettingUI", 10);

    public new void Show() => base.Show();

    public void ShowHomeSelectLevel() { }
}
