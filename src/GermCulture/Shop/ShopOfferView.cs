using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>Keeps one offer card current: the stock the player owns, whether the balance covers
/// the price, and for the banner removal whether it is already owned. Texts are rebuilt only
/// when what they show changes.</summary>
public sealed class ShopOfferView : Behaviour
{
    public BoostItem? Item;
    public Func<int>? Price;
    public Button? Buy;
    public Text? Owned, PriceText;

    private int _stockShown = -1, _priceShown = -1;
    private NumberFormat _formatShown;
    private bool? _affordableShown, _bannerOwnedShown;

    public override void Update()
    {
        if (Buy == null || Price == null) return;
        var price = Price();
        if (Item != null) ShowStock(Item.Stock());
        else if (ShowBannerOwned(Shop.BannerRemoved)) return;

        if (price != _priceShown && PriceText != null)
        {
            PriceText.text = NumberText.Format(price) + " GP";
            _priceShown = price;
        }
        var affordable = savedata.GP >= price;
        if (affordable == _affordableShown) return;
        _affordableShown = affordable;
        // Still pressable when short of GP: the press says so in the failure panel.
        if (Buy.GetComponent<Image>() is { } fill) fill.color = affordable ? Palette.ButtonPrimary : Palette.ButtonSecondary;
        if (PriceText != null) PriceText.color = affordable ? Palette.Night : Palette.Cream.WithAlpha(0.75f);
    }

    private void ShowStock(int stock)
    {
        var format = NumberFormats.Current;
        if ((stock == _stockShown && format == _formatShown) || Owned == null) return;
        Owned.fit = true;
        Owned.text = ShopText.Format("IDS_SHOP_STOCK", NumberText.Format(stock, format));
        _stockShown = stock;
        _formatShown = format;
    }

    // True once owned: the card then only says so.
    private bool ShowBannerOwned(bool owned)
    {
        if (owned != _bannerOwnedShown)
        {
            _bannerOwnedShown = owned;
            Buy!.interactable = !owned;
            if (Owned != null) Owned.text = owned ? Localization.Get("IDS_SHOP_BANNER_OWNED") : "";
            if (owned && PriceText != null)
            {
                PriceText.text = Localization.Get("IDS_SHOP_BANNER_OWNED");
                PriceText.color = Palette.Cream;
            }
            _priceShown = -1;
            _affordableShown = null;
        }
        return owned;
    }
}
