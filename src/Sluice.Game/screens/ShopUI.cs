using Sluice.Engine;

namespace Sluice.Screens;

public sealed class ShopUI : GameUI
{
    public static ShopUI Create(Node uiRoot) => ScreenKit.CreateScreen<ShopUI>(uiRoot, "ShopUI", 10);

    public new void Show() => base.Show();
}
