using Sluice.Engine;

namespace Sluice.Screens;

public sealed class InGameUI : GameUI
{
    public static InGameUI Create(Node uiRoot) => ScreenKit.CreateScreen<InGameUI>(uiRoot, "InGameUI", 10);

    public new void Show() => base.Show();

    public void SetTime(int time) { }

    public void SetTurn(int turn) { }
}
