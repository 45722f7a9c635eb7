using System.Globalization;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Storage;
using Sluice.Engine.UI;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>The shop: the coin balance and hint credits, three hint packs bought with coins and one
/// free hint for watching a rewarded video.</summary>
public sealed class ShopUI : GameUI
{
    /// <summary>
    /// The prices are whole coins. The larger packs cost less per hint: 9600 in the pack of five
    /// and 9000 in the pack of ten, against 10000 singly. The pack captions and the saving texts
    /// are computed from these constants.
    /// </summary>
    public const int Price1Hint = 10000;
    public const int Price5Hint = 48000;
    public const int Price10Hint = 90000;

    /// <summary>The coin balance as <see cref="GetCoinModified"/>.</summary>
    public UILabel? label_coin;

    /// <summary>The hint credits.</summary>
    public UILabel? label_hint;

    /// <summary>The coin balance rounded (halves to even), a point before the thousands: 12.345.</summary>
    public string GetCoinModified => CoinText(DataPlayer.Coin);

    /// <summary>A coin amount as the shop writes it: rounded (halves to even), then 999, 1.000, 12.345, 1000.000.</summary>
    public static string CoinText(float coins)
    {
        // Rounding comes before the split, so a carry reaches the thousands: 999.5 becomes 1000
        // and is written "1.000", not "999".
        long c = (long)Math.Round((double)coins, MidpointRounding.ToEven);
        if (c < 1000)
            return c.ToString(CultureInfo.InvariantCulture);
        // Only one point is ever set, as the quotient is not grouped further: 1000000 gives "1000"
        // and "000". The remainder of a value from 1000 up is 0 to 999, the range ModifyNumber can
        // pad.
        return (c / 1000).ToString(CultureInfo.InvariantCulture) + "." + ModifyNumber((int)(c % 1000));
    }

    /// <summary>Three digits after the thousands point: 5 → "005", 45 → "045", 345 → "345".</summary>
    public static string ModifyNumber(int value)
    {
        // The padding keeps the zeros that the remainder loses: 12005 leaves 5, which must read
        // "12.005" and not "12.5". Values outside 0 to 999 give an empty text.
        string digits = value.ToString(CultureInfo.InvariantCulture);
        return value switch
        {
            >= 0 and <= 9 => "00" + digits,
            >= 10 and <= 99 => "0" + digits,
            >= 100 and <= 999 => digits,
            _ => "",
        };
    }

    public static ShopUI Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<ShopUI>(uiRoot, "ShopUI", 10);
        var panel = screen.panel!.node;
        ScreenKit.Veil(panel, 0.35f);

        ScreenKit.IconButton(panel, "btn_Back", UiIcon.Back, UiTone.Red, 140f, new Vector2(-452f, 845f), screen.ClickBack);
        ScreenKit.Label(panel, "Title", "SHOP", 120f, new Vector2(0f, 845f), 600f);

        ScreenKit.Card(panel, "Balance", new Vector2(940f, 220f), new Vector2(0f, 610f));
        ScreenKit.Icon(panel, "CoinIcon", UiIcon.Coin, 110f, new Vector2(-370f, 610f));
        // The "0" is a placeholder until Show fills in the balance.
        screen.label_coin = ScreenKit.Label(panel, "label_coin", "0", 84f, new Vector2(-160f, 625f), 300f);
        ScreenKit.Label(panel, "CoinCaption", "coins", 40f, new Vector2(-160f, 548f), 300f).color = UiArt.CardEdge;
        ScreenKit.Icon(panel, "HintIcon", UiIcon.Hint, 110f, new Vector2(130f, 610f));
        screen.label_hint = ScreenKit.Label(panel, "label_hint", "0", 84f, new Vector2(320f, 625f), 220f);
        ScreenKit.Label(panel, "HintCaption", "hints", 40f, new Vector2(320f, 548f), 220f).color = UiArt.CardEdge;

        // The packs stand 250 apart and are 220 high, leaving gaps of 30. The video card follows
        // after 300, which sets the free offer apart from the paid ones.
        Pack(panel, "Pack1", "1 HINT", "one hint", new Vector2(0f, 340f), UiIcon.Coin, CoinText(Price1Hint), UiTone.Orange, screen.ClickBuy1Hint);
        Pack(panel, "Pack5", "5 HINTS", Saving(5, Price5Hint), new Vector2(0f, 90f), UiIcon.Coin, CoinText(Price5Hint), UiTone.Orange, screen.ClickBuy5Hint);
        Pack(panel, "Pack10", "10 HINTS", Saving(10, Price10Hint), new Vector2(0f, -160f), UiIcon.Coin, CoinText(Price10Hint), UiTone.Orange, screen.ClickBuy10Hint);
        Pack(panel, "Video", "FREE HINT", "watch a video", new Vector2(0f, -460f), UiIcon.Video, "WATCH", UiTone.Green, screen.ClickWatchVideo);
        ScreenKit.Label(panel, "Tip", "A hint shows where each pipe goes.", 42f, new Vector2(0f, -680f), 960f).color = UiArt.CardEdge;
        return screen;
    }

    // What a pack saves against buying its hints one at a time.
    static string Saving(int hints, int price)
        => "save " + (100 * (hints * Price1Hint - price) / (hints * Price1Hint)).ToString(CultureInfo.InvariantCulture) + "%";

    // A card offering hints: the hint picture, a title and a detail line, and the buy button.
    static void Pack(Node parent, string name, string title, string detail, Vector2 position, UiIcon priceIcon, string price, UiTone tone, Action onClick)
    {
        // Everything below is a child of the card, so the offsets count from its centre and a pack
        // moves as a whole with its position.
        var card = ScreenKit.Card(parent, name, new Vector2(940f, 220f), position).node;
        ScreenKit.Icon(card, "Hint", UiIcon.Hint, 120f, new Vector2(-360f, 0f));
        ScreenKit.Label(card, "Title", title, 60f, new Vector2(-80f, 26f), 380f, TextAlignment.Left);
        ScreenKit.Label(card, "Detail", detail, 42f, new Vector2(-80f, -42f), 380f, TextAlignment.Left).color = UiArt.CardEdge;
        var buy = ScreenKit.Button(card, "btn_Buy", UiArt.ButtonFace(tone), new Vector2(300f, 130f), new Vector2(280f, 0f), onClick);
        ScreenKit.Icon(buy.node, "Icon", priceIcon, 64f, new Vector2(-92f, 2f));
        ScreenKit.Label(buy.node, "Price", price, 54f, new Vector2(32f, 4f), 200f);
    }

    /// <summary>
    /// Hides the base method, so the labels are refreshed only when the call is made on a ShopUI
    /// reference.
    /// </summary>
    public new void Show()
    {
        base.Show();
        UpdateState();
    }

    public void UpdateState()
    {
        label_coin!.text = GetCoinModified;
        label_hint!.text = DataPlayer.Hint.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickBuy1Hint() => Buy(Price1Hint, 1);

    public void ClickBuy5Hint() => Buy(Price5Hint, 5);

    public void ClickBuy10Hint() => Buy(Price10Hint, 10);

    void Buy(int price, int hints)
    {
        if (!canClick)
            return;
        PlaySound_Click();
        if (DataPlayer.Coin < price)
            return;
        // The coins and the hints in one commit: a purchase is never half made.
        using (Prefs.Batch())
        {
            DataPlayer.Coin -= price;
            BuyHint(hints);
        }
    }

    /// <summary>One hint once the rewarded video reports that it was watched to the end.</summary>
    public void ClickWatchVideo()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        IRewardedVideos.Request(new CallbackList(() => BuyHint(1)), "shop's hint");
    }

    /// <summary>
    /// Adds credits without asking for payment, so a caller that sells them must have taken the
    /// price already.
    /// </summary>
    public void BuyHint(int amount)
    {
        DataPlayer.Hint += amount;
        UpdateState();
    }

    public void ClickBack()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        mainMenuUI?.Show();
        Hide();
    }
}
