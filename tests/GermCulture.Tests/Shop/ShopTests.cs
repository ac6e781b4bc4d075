using GermCulture.Scenes;
using GermCulture.State;
using ShopController = GermCulture.Shop.Shop;

namespace GermCulture.Tests.Shop;

public sealed class ShopTests : IDisposable
{
    private readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void OpenShop(int gp, params (string key, int value)[] stored)
    {
        _w.Store.SetInt("GP", gp);
        foreach (var (key, value) in stored) _w.Store.SetInt(key, value);
        _w.Enter(SceneMap.Shop);
        _w.Host.Frame(ShopWorld.Frame);
    }

    private bool PanelShown(string name) => _w.Find(name) != null;

    // Guards the price edge: a balance equal to the price is enough, one short is refused and
    // changes nothing, in memory or in the store.
    [Theory]
    [InlineData(59, false, 59, 0)]
    [InlineData(60, true, 0, 1)]
    public void Speed_up_I_is_refused_at_59_GP_and_bought_at_60(int gp, bool bought, int gpAfter, int stockAfter)
    {
        OpenShop(gp);
        var writes = _w.Store.Writes.Count;

        _w.Tap("ItemAdd1");

        Assert.Equal(bought, PanelShown("BuyItemSuccessPanel"));
        Assert.Equal(!bought, PanelShown("BuyItemFailPanel"));
        Assert.Equal((gpAfter, stockAfter), (savedata.GP, savedata.SpeedUpItem1));
        Assert.Equal((gpAfter, stockAfter), (_w.Store.GetInt("GP"), _w.Store.GetInt("SpeedUpItem1")));
        if (!bought) Assert.Equal(writes, _w.Store.Writes.Count);
    }

    public static TheoryData<int, string, int> Offers => new()
    {
        { 1, "SpeedUpItem1", 60 }, { 2, "SpeedUpItem2", 100 }, { 3, "SpeedUpItem3", 150 },
        { 4, "RareUpItem1", 60 }, { 5, "RareUpItem2", 100 }, { 6, "RareUpItem3", 150 },
        { 7, "AllUpItem1", 300 },
    };

    // Guards an offer wired to the wrong price or stock, and a purchase that reaches the store
    // only at the next bulk save.
    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_takes_its_price_and_stores_its_stock_and_the_balance_at_once(int n, string key, int price)
    {
        OpenShop(1000);

        _w.Tap("ItemAdd" + n);

        Assert.Equal(1000 - price, savedata.GP);
        Assert.Equal(1000 - price, _w.Store.GetInt("GP"));
        foreach (var (_, other, _) in Offers.Select(o => ((int)o[0], (string)o[1], (int)o[2])))
            Assert.Equal(other == key ? 1 : 0, _w.Store.GetInt(other));
        // The panel names what was bought.
        var card = _w.Object("BuyItemSuccessPanel").transform.Find("Card")!;
        Assert.Equal(Localization.Get(GermCulture.Shop.BoostItems.Number(n).NameKey), card.Find("Item")!.gameObject.GetComponent<Text>()!.text);
    }

    // Guards the panel being left open over the offers, and a second purchase that does not add up.
    [Fact]
    public void Buying_twice_raises_the_stock_to_2_and_takes_the_price_twice()
    {
        OpenShop(250);

        _w.Tap("ItemAdd2");
        // While the panel is up it lies over the offers: a tap there does not buy again.
        Assert.NotSame(_w.Object("ItemAdd2"), _w.TopAt("ItemAdd2"));
        _w.Tap("CloseBuyItemPanel");
        Assert.False(PanelShown("BuyItemSuccessPanel"));
        _w.Tap("ItemAdd2");

        Assert.Equal((50, 2), (savedata.GP, savedata.SpeedUpItem2));
        Assert.Equal((50, 2), (_w.Store.GetInt("GP"), _w.Store.GetInt("SpeedUpItem2")));
        Assert.Equal(ShopText("IDS_SHOP_STOCK", "2"), _w.Object("OfferSpeedUpItem2").transform.Find("Owned")!.gameObject.GetComponent<Text>()!.text);
    }

    // Guards the banner removal charged again on every purchase, and taking effect only after a
    // restart because only the store key was written.
    [Fact]
    public void The_banner_removal_costs_1500_once_and_hides_the_banner_at_once()
    {
        OpenShop(3000);

        _w.Tap("NoShowAnti");
        Assert.True(PanelShown("BuyItemSuccessPanel"));
        Assert.Equal(1500, savedata.GP);
        Assert.Equal(1, savedata.bannershow);
        Assert.Equal((1500, 1), (_w.Store.GetInt("GP"), _w.Store.GetInt("bannershow")));
        _w.Tap("CloseBuyItemPanel");

        Assert.False(_w.Button("NoShowAnti").interactable);
        var writes = _w.Store.Writes.Count;
        // The operation itself refuses too, whoever calls it: called directly on purpose, as
        // the owned offer's button can no longer be pressed.
        _w.Controller<ShopController>().NoShowAnti();
        Assert.Equal(1500, savedata.GP);
        Assert.Equal(writes, _w.Store.Writes.Count);
        Assert.False(PanelShown("BuyItemSuccessPanel"));
    }

    [Fact]
    public void The_banner_removal_at_exactly_1500_leaves_0()
    {
        OpenShop(1500);
        _w.Tap("NoShowAnti");
        Assert.Equal((0, 1), (_w.Store.GetInt("GP"), _w.Store.GetInt("bannershow")));
    }

    // Guards a removal bought in an earlier run being sold again.
    [Fact]
    public void A_banner_removal_bought_before_shows_as_owned_and_cannot_be_bought()
    {
        OpenShop(5000, ("bannershow", 1));

        Assert.False(_w.Button("NoShowAnti").interactable);
        _w.Tap("NoShowAnti");
        Assert.Equal(5000, savedata.GP);
        Assert.Equal(Localization.Get("IDS_SHOP_BANNER_OWNED"), _w.Object("NoShowAnti").transform.Find("Price")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_refusal_says_what_the_offer_costs_and_what_the_player_has()
    {
        OpenShop(100);
        _w.Tap("NoShowAnti");
        var card = _w.Object("BuyItemFailPanel").transform.Find("Card")!;
        Assert.Equal(ShopText("IDS_SHOP_NO_GP_BODY", "1500", "100"), card.Find("Detail")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal((100, 0), (_w.Store.GetInt("GP"), _w.Store.GetInt("bannershow")));
    }

    // Guards a buy button that did nothing and said nothing at a full stock. Tested with too few
    // GP as well: a full stock is the truer answer either way.
    [Theory]
    [InlineData(1000)]
    [InlineData(10)]
    public void A_full_stock_says_so_and_takes_no_GP(int gp)
    {
        OpenShop(gp, ("SpeedUpItem1", int.MaxValue));
        var writes = _w.Store.Writes.Count;
        _w.Tap("ItemAdd1");
        var card = _w.Object("BuyItemFailPanel").transform.Find("Card")!;
        Assert.Equal(Localization.Get("IDS_SHOP_STOCK_FULL"), card.Find("Verdict")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(ShopText("IDS_SHOP_STOCK_FULL_BODY", GermCulture.Cultures.NumberText.Format(int.MaxValue)), card.Find("Detail")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal((gp, int.MaxValue), (savedata.GP, savedata.SpeedUpItem1));
        Assert.Equal(writes, _w.Store.Writes.Count);
    }

    // Guards the largest balance spilling out of its pill or being abbreviated where it fits.
    [Fact]
    public void The_balance_shows_every_digit_of_the_largest_GP()
    {
        OpenShop(int.MaxValue);
        Assert.Equal("2147483647", _w.Object("GPTotel").GetComponent<Text>()!.text);
    }

    [Fact]
    public void AddGP_adds_1000_in_memory_only()
    {
        OpenShop(5);
        var writes = _w.Store.Writes.Count;
        _w.Controller<ShopController>().AddGP();
        _w.Host.Frame(ShopWorld.Frame);
        Assert.Equal(1005, savedata.GP);
        Assert.Equal(5, _w.Store.GetInt("GP"));
        Assert.Equal(writes, _w.Store.Writes.Count);
        Assert.Equal("1005", _w.Object("GPTotel").GetComponent<Text>()!.text);
    }

    private static string ShopText(string key, params object[] args) => GermCulture.Shop.ShopText.Format(key, args);
}
