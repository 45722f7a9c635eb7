/*
 * Draws a card with a title and a close button at depth 40, and takes itself down through the
 * inherited Hide when the button is pressed.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>A small screen over the hint view that can only close itself.</summary>
public sealed class HintUI : GameUI
{
    public static HintUI Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<HintUI>(uiRoot, "HintUI", 40);
        var panel = screen.panel!.node;
        ScreenKit.Card(panel, "Card", new Vector2(520f, 150f), new Vector2(0f, 760f));
        ScreenKit.Label(panel, "Title", "HINT", 72f, new Vector2(-50f, 760f), 300f);
        ScreenKit.IconButton(panel, "btn_Close", UiIcon.Close, UiTone.Red, 110f, new Vector2(170f, 760f), screen.ClickClose);
        return screen;
    }

    public void ClickClose()
    {
        // Hide clears canClick, so a second press during the fade cannot queue another hide.
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
    }
}
