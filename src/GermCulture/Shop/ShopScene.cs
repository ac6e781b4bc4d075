using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>
/// The shop screen: the balance, eight offer cards (the seven items and the banner removal),
/// each with its picture, its effect in words, its price and the stock already owned, and the
/// way back. Purchase panels are created under "Canvas", over everything.
/// </summary>
public static class ShopScene
{
    public const int BuildIndex = SceneMap.Shop;
    public const string Name = "Shop";

    private static readonly Vector2 CardSize = new(505, 300);
    private const float HeaderY = 860, BalanceY = 748, FirstRowY = 470, RowStep = 316, ColumnX = 262;

    public static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Backdrop", Vector2.Zero, new Vector2(1080, 1920), Color.white, OpeningArt.Backdrop);
        var shop = new Shop();

        LocalizedUi.Label(canvas, "Title", "IDS_SHOP_TITLE", new Vector2(0, HeaderY), new Vector2(700, 100), 72, Palette.Cream)
            .label.shadow = Palette.Shadow;
        MusicToggle.Add(canvas, new Vector2(440, HeaderY));

        var balance = Ui.Image(canvas, "GPBar", new Vector2(-150, BalanceY), new Vector2(440, 86), Color.white, ShopArt.BalancePill);
        shop.GPTotel = Ui.Label(balance.gameObject, "GPTotel", "0", new Vector2(36, 0), new Vector2(340, 76), 50, Palette.Gold);
        // Beside the balance: the way to more points, the advert corner.
        Ui.Node(canvas, Ads.MorePointsPanel.SlotName, new Vector2(300, BalanceY), new Vector2(340, 86));
        Ads.MorePointsPanel.AddOpener(canvas, new Vector2(300, BalanceY));
        LocalizedUi.Label(canvas, "Hint", "IDS_SHOP_HINT", new Vector2(0, 668), new Vector2(1000, 50), 30, Palette.Mint);

        for (var i = 0; i < BoostItems.All.Count; i++)
        {
            var n = i + 1;
            var item = BoostItems.All[i];
            Offer(canvas, i, item.Key, OrganArt.Item(item.Kind, item.Strength), item.NameKey, item.EffectKey, BuyHandler(shop, n),
                new ShopOfferView { Item = item, Price = () => shop.PriceOf(n) }, "ItemAdd" + n);
        }
        Offer(canvas, 7, "NoBanner", ShopArt.NoBanner, "IDS_SHOP_NO_BANNER", "IDS_SHOP_NO_BANNER_DESC", shop.NoShowAnti,
            new ShopOfferView { Price = () => shop.AntiAD }, nameof(Shop.NoShowAnti));

        // The scene kit comes after the shop's objects; the button reaches its handler through it.
        GoToSence? nav = null;
        Ui.Hotkey(LocalizedUi.Button(canvas, "gotobody", "IDS_BACK", new Vector2(0, -800), new Vector2(560, 140), () => nav!.gotobody(),
            Palette.ButtonPrimary, Palette.Night, 56), Key.H);

        new GameObject("Shop").AddComponent(shop);
        nav = SceneKit.Attach(scene, canvas);
    }

    private static Action BuyHandler(Shop shop, int n) => n switch
    {
        1 => shop.ItemAdd1,
        2 => shop.ItemAdd2,
        3 => shop.ItemAdd3,
        4 => shop.ItemAdd4,
        5 => shop.ItemAdd5,
        6 => shop.ItemAdd6,
        _ => shop.ItemAdd7,
    };

    /// <summary>One card at grid place <paramref name="index"/> (two columns, top to bottom);
    /// its buy button is named after the operation it runs.</summary>
    private static void Offer(GameObject canvas, int index, string name, Picture picture, string nameKey, string effectKey,
        Action buy, ShopOfferView view, string buttonName)
    {
        var at = new Vector2(index % 2 == 0 ? -ColumnX : ColumnX, FirstRowY - index / 2 * RowStep);
        var accent = view.Item?.Kind switch
        {
            ItemKind.SpeedUp => Palette.Teal,
            ItemKind.RareUp => Color.Hex(0xB48BD6),
            ItemKind.AllUp => Palette.Gold,
            _ => Palette.Coral,
        };
        var card = Ui.Image(canvas, "Offer" + name, at, CardSize, Color.white, ShopArt.OfferCard(accent)).gameObject;
        var offerName = LocalizedUi.Label(card, "Name", nameKey, new Vector2(0, 102), new Vector2(470, 60), 38, Palette.Cream).label;
        offerName.shadow = Palette.Shadow;
        Ui.Image(card, "Picture", new Vector2(-170, -2), new Vector2(120, 120), Color.white, picture);
        LocalizedUi.Label(card, "Effect", effectKey, new Vector2(68, -2), new Vector2(330, 120), 27, Palette.Mint, TextAnchor.MiddleLeft)
            .label.lineSpacing = 1.2f;
        view.Owned = Ui.Label(card, "Owned", "", new Vector2(-150, -104), new Vector2(190, 50), 28, Palette.Cream);

        var button = Ui.Button(card, buttonName, "", new Vector2(100, -104), new Vector2(270, 80), buy, Palette.ButtonPrimary);
        // The shop's primary action: the first offer's buy.
        if (index == 0) button.gameObject.AddComponent(new Focusable { first = true });
        view.PriceText = Ui.Label(button.gameObject, "Price", "", Vector2.Zero, new Vector2(250, 70), 38, Palette.Night);
        view.Buy = button;
        // Read out as what it buys, its price and how many are owned, not as a bare price.
        var owned = view.Owned;
        var price = view.PriceText;
        button.gameObject.AddComponent(new Access.SpokenLabel
        {
            label = () => offerName.text,
            state = () => price.text + (Localization.IsEnglish ? ", " : "，") + owned.text,
        });
        card.AddComponent(view);
    }
}
