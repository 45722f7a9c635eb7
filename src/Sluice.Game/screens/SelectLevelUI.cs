using Sluice.Engine;

namespace Sluice.Screens;

public sealed class SelectLevelUI : GameUI
{
    public static SelectLevelUI Create(Node uiRoot) => ScreenKit.CreateScreen<SelectLevelUI>(uiRoot, "SelectLevelUI", 10);

    public new void Show() => base.Show();
}
