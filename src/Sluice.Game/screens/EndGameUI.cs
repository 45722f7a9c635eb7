using Sluice.Engine;

namespace Sluice.Screens;

public sealed class EndGameUI : GameUI
{
    public static EndGameUI Create(Node uiRoot) => ScreenKit.CreateScreen<EndGameUI>(uiRoot, "EndGameUI", 10);

    public float oldIQPercent;
    public float currentIQPercent;

    public void Show(bool isWin) => base.Show();

    public new void Hide() => base.Hide();

    public void SetIq(float oldIQ, float currentIQ)
    {
        oldIQPercent = oldIQ;
        currentIQPercent = currentIQ;
    }
}
