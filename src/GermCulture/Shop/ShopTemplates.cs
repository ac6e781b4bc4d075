using GermCulture.Scenes;

namespace GermCulture.Shop;

/// <summary>The templates of the shop and the item bar: the two purchase panels and the item
/// help panel. Each is built in the language in force when it is created.</summary>
public static class ShopTemplates
{
    public const string HelpPanel = "TeachCard/TeachingPlane";

    public static void Register(TemplateRegistry t)
    {
        t.Register(Shop.SuccessPanel, () => PurchasePanel("BuyItemSuccessPanel", "IDS_SHOP_BOUGHT", ShopArt.Bought, Palette.Teal));
        t.Register(Shop.FailPanel, () => PurchasePanel("BuyItemFailPanel", "IDS_SHOP_NO_GP", ShopArt.Refused, Palette.Coral));
        t.Register(HelpPanel, ItemHelp.Build);
    }

    /// <summary>A card over a dimmed screen: emblem, verdict, the offer's name, a line of detail
    /// the shop fills in, and a button that closes it.</summary>
    private static GameObject PurchasePanel(string name, string verdictKey, Picture emblem, Color accent)
    {
        var panel = new GameObject(name);
        panel.transform.anchorMin = Vector2.Zero;
        panel.transform.anchorMax = Vector2.One;
        panel.AddComponent(new Image { color = new Color(0, 0, 0, 0.7f), raycastTarget = true });

        var card = Ui.Image(panel, "Card", new Vector2(0, 0), new Vector2(820, 660), Color.white, ShopArt.OfferCard(accent, band: false), blocksPointer: true).gameObject;
        Ui.Image(card, "Emblem", new Vector2(0, 330), new Vector2(180, 180), Color.white, emblem);
        var verdict = Ui.Label(card, "Verdict", Localization.Get(verdictKey), new Vector2(0, 170), new Vector2(760, 80), 60, Palette.Cream);
        verdict.shadow = Palette.Shadow;
        Ui.Label(card, "Item", "", new Vector2(0, 85), new Vector2(760, 60), 44, accent.Lighter(0.25f));
        Ui.Label(card, "Detail", "", new Vector2(0, -50), new Vector2(740, 150), 34, Palette.Mint).lineSpacing = 1.3f;
        Ui.Button(card, "CloseBuyItemPanel", Localization.Get("IDS_OK"), new Vector2(0, -240), new Vector2(340, 110),
            () => GameObject.Destroy(panel), Palette.ButtonPrimary, Palette.Night, 48);
        return panel;
    }
}
