/*
 * Covers the shop: how balances and hint counts are written, what the hint packs cost, the hint
 * for a watched video, and leaving for the menu. Open writes coins and hints straight into the
 * store before going in through the menu, so the labels start from known numbers. Purchases are
 * then checked twice, in DataPlayer and in the labels on screen.
 */
using Sluice.Core.Rules;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

public sealed class ShopUITests : IDisposable
{
    readonly MenuScene scene = new();

    public void Dispose() => scene.Dispose();

    ShopUI Shop => scene.Shop;

    void Open(float coins, int hints)
    {
        scene.Headless.Store.SetFloat("Coin", coins);
        scene.Headless.Store.SetInt("Hint", hints);
        scene.Menu.ClickShop();
        scene.AfterFade();
    }

    /// <summary>
    /// Rounding comes before the choice of format: 999.5 becomes 1000 and so gains a point, while
    /// 998.5 becomes 998. Only one point is ever placed, so a million reads 1000.000.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1.000")]
    [InlineData(1005f, "1.005")]
    [InlineData(10000f, "10.000")]
    [InlineData(12345f, "12.345")]
    [InlineData(1000000f, "1000.000")]
    [InlineData(0f, "0")]
    // Halves go to the even neighbour.
    [InlineData(998.5f, "998")]
    [InlineData(999.5f, "1.000")]
    [InlineData(1000.5f, "1.000")]
    [InlineData(1000.6f, "1.001")]
    public void TheBalanceReadsWithAPointBeforeTheThousands(float coins, string shown)
    {
        Open(coins, 0);
        Assert.Equal(shown, Shop.GetCoinModified);
        Assert.Equal(shown, Shop.label_coin!.text);
    }

    /// <summary>
    /// Values below 100 are padded with zeros; 1000 no longer fits three digits and gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, "000")]
    [InlineData(9, "009")]
    [InlineData(10, "010")]
    [InlineData(99, "099")]
    [InlineData(100, "100")]
    [InlineData(999, "999")]
    [InlineData(1000, "")]
    public void ModifyNumberPadsToThreeDigits(int value, string text) => Assert.Equal(text, ShopUI.ModifyNumber(value));

    /// <summary>
    /// The packs cost 10000, 48000 and 90000 coins. The exact price is enough and leaves 0, one
    /// coin less buys nothing, and 100500 - 90000 leaves 10500.
    /// </summary>
    [Theory]
    [InlineData(1, 10000f, 0f, 1)]
    [InlineData(1, 9999f, 9999f, 0)]
    [InlineData(5, 48000f, 0f, 5)]
    [InlineData(5, 47999f, 47999f, 0)]
    [InlineData(10, 90000f, 0f, 10)]
    [InlineData(10, 89999f, 89999f, 0)]
    [InlineData(10, 100500f, 10500f, 10)]
    public void APackIsBoughtOnlyWithEnoughCoins(int pack, float coins, float left, int hintsGained)
    {
        Open(coins, 2);
        int clicks = scene.Clicks;
        string before = Shop.label_coin!.text;

        switch (pack)
        {
            case 1: Shop.ClickBuy1Hint(); break;
            case 5: Shop.ClickBuy5Hint(); break;
            default: Shop.ClickBuy10Hint(); break;
        }

        Assert.Equal(left, DataPlayer.Coin);
        Assert.Equal(2 + hintsGained, DataPlayer.Hint);
        // The click sounds once whether or not the purchase goes through.
        Assert.Equal(clicks + 1, scene.Clicks);
        Assert.Equal(hintsGained > 0 ? ShopUI.CoinText(left) : before, Shop.label_coin.text);
        Assert.Equal((2 + hintsGained).ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.label_hint!.text);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void AWatchedVideoGivesOneHintAndAFailedOneNothing(bool completes, int hints)
    {
        var ads = scene.Headless.Ads;
        // Set before the press, since the outcome is decided by the time the next frame has run.
        ads.watchesToEnd = completes;
        Open(500f, 3);

        Shop.ClickWatchVideo();
        // The video's outcome comes back in the next frame.
        scene.Headless.Step(1);

        Assert.Equal(1, ads.rewardedVideos);
        Assert.Equal(hints, DataPlayer.Hint);
        Assert.Equal(hints.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.label_hint!.text);
        Assert.Equal(500f, DataPlayer.Coin);
    }

    [Fact]
    public void BackShowsTheMenuAndAFadingShopIgnoresPresses()
    {
        Open(20000f, 0);
        Shop.ClickBack();
        // The balance of 20000 would pay for this pack, so unchanged coins prove that the press
        // was ignored and not merely refused for lack of money.
        Shop.ClickBuy1Hint();
        scene.AfterFade();

        Assert.True(MenuScene.Shown(scene.Menu));
        Assert.False(MenuScene.Shown(Shop));
        Assert.Equal(20000f, DataPlayer.Coin);
        // The menu's counters read the same store.
        Assert.Equal("20.000", scene.Menu.label_coin!.text);
    }

    [Fact]
    public void PackPricesAreWrittenLikeTheBalance()
    {
        // The shop is not opened in this test, so the search passes true to take in inactive nodes
        // as well. The last Price label belongs to the video offer, which has a word instead of a
        // number.
        var prices = Shop.panel!.node.GetComponentsInChildren<Sluice.Engine.UI.UILabel>(true)
            .Where(l => l.Name == "Price").Select(l => l.text);
        Assert.Equal(["10.000", "48.000", "90.000", "WATCH"], prices);
    }
}
