using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>
/// Builds an organ's item bar around its <see cref="GameManager"/>: the help button, the seven
/// item buttons with the stock each holds, a slot for items to come, the free-video button, the
/// covers and the strip that names a running boost, and the two notices the bar opens.
/// </summary>
public static class ItemBar
{
    private const float Slot = 96, Step = 107, FirstSlotX = -382;

    // The organ's per-frame step fills these labels under the names of its own fields.
    private static readonly string[] CountNames =
        ["SPUpItem1", "SPUpItem2", "SPUpItem3", "RaUpItem1", "RaUpItem2", "RaUpItem3", "AllUpItem1"];

    private static float SlotX(int i) => FirstSlotX + i * Step;

    /// <summary>Builds the bar at height <paramref name="y"/> under <paramref name="ui"/>. Every
    /// item press also runs <paramref name="firstUse"/> (the organ's first-use tip).
    /// <paramref name="counts"/> are the seven stock labels, in item order, for the organ to fill.</summary>
    public static GameManager Build(GameObject ui, Color tint, float y, Action firstUse, out Text[] counts)
    {
        var gm = new GameManager();
        Ui.Image(ui, "ItemBar", new Vector2(0, y), new Vector2(1080, 128), Color.white, OrganArt.Bar(tint, rimBelow: false));

        var help = Ui.Button(ui, "CallTeach", "", new Vector2(-482, y), new Vector2(100, 116), gm.CallTeach, Palette.Night.WithAlpha(0.01f));
        Ui.Image(help.gameObject, "Icon", new Vector2(0, 18), new Vector2(58, 58), Color.white, ShopArt.Help);
        Ui.Label(help.gameObject, "Caption", Localization.Get("IDS_ITEM_BAR"), new Vector2(0, -36), new Vector2(100, 36), 26, Palette.Cream);

        counts = new Text[BoostItems.All.Count];
        var buttons = new Button[BoostItems.All.Count];
        for (var i = 0; i < BoostItems.All.Count; i++)
        {
            var item = BoostItems.All[i];
            var use = UseHandler(gm, i + 1);
            var slot = Ui.Button(ui, "OnEnterDownADeffect" + (i + 1), "", new Vector2(SlotX(i), y), new Vector2(Slot, Slot), use,
                Color.white, picture: OrganArt.Item(item.Kind, item.Strength));
            slot.onClick.AddListener(firstUse);
            // As wide as the slot: a stock of two thousand million in full digits still reads.
            var pip = Ui.Image(slot.gameObject, "Count", new Vector2(0, -38), new Vector2(Step - 2, 36), Palette.Night.WithAlpha(0.9f), corner: 18);
            pip.outline = 2;
            pip.outlineColor = tint;
            counts[i] = Ui.Label(pip.gameObject, CountNames[i], "0", Vector2.Zero, new Vector2(Step - 4, 34), 26, Palette.Cream);
            buttons[i] = slot;
        }
        (gm.SpeedItem1, gm.SpeedItem2, gm.SpeedItem3) = (buttons[0], buttons[1], buttons[2]);
        (gm.RareItem1, gm.RareItem2, gm.RareItem3, gm.AllInItem) = (buttons[3], buttons[4], buttons[5], buttons[6]);

        // A developer's control (--debug): a player's bar has no slot that only says "soon".
        if (Services.Developer)
            Ui.Button(ui, "OpenComingSoon", "", new Vector2(SlotX(7), y), new Vector2(Slot, Slot), gm.OpenComingSoon,
                Color.white, picture: ShopArt.MoreSoon);

        // The advert service binds what this button runs; the bar only decides when it is pressable.
        var reward = Ui.Button(ui, "Reward30GP", "", new Vector2(SlotX(8), y), new Vector2(Slot, Slot), static () => { },
            Color.white, picture: ShopArt.FreeVideo);
        Ui.Label(reward.gameObject, "Caption", "+30", new Vector2(0, -30), new Vector2(Slot, 30), 24, Palette.Cream).shadow = Palette.Shadow;
        gm.Reward30GP = reward;

        // The covers lie over the six timed items only: the all-up item has no timer, so it
        // stays usable while a boost runs.
        var covers = new GameObject[6];
        for (var i = 0; i < covers.Length; i++)
        {
            covers[i] = Ui.Image(ui, "CoverUI" + (i + 1), new Vector2(SlotX(i), y), new Vector2(Slot, Slot), Color.white,
                ShopArt.Cover, blocksPointer: true).gameObject;
            covers[i].SetActive(false);
        }
        (gm.CoverUI1, gm.CoverUI2, gm.CoverUI3, gm.CoverUI4, gm.CoverUI5, gm.CoverUI6) =
            (covers[0], covers[1], covers[2], covers[3], covers[4], covers[5]);

        var stripWidth = SlotX(5) - SlotX(0) + Slot;
        var strip = Ui.Image(ui, "RunningBoost", new Vector2((SlotX(0) + SlotX(5)) / 2, y), new Vector2(stripWidth, 66), Color.white, ShopArt.RunningStrip);
        gm.RunningBoost = strip.gameObject;
        gm.RunningBoostIcon = Ui.Image(strip.gameObject, "Icon", new Vector2(-stripWidth / 2 + 40, 0), new Vector2(52, 52), Color.white);
        gm.RunningBoostText = Ui.Label(strip.gameObject, "Text", "", new Vector2(30, 0), new Vector2(stripWidth - 110, 56), 32,
            Palette.Cream, TextAnchor.MiddleLeft);
        var (speedUp, rareUp) = (OrganArt.SpeedUp(true), OrganArt.RareUp(true));
        gm.EffectPicture = effect => effect is >= 1 and <= 3 ? speedUp : rareUp;
        strip.gameObject.SetActive(false);

        gm.ComingSoon = Notice(ui, "ComingSoon", tint, "IDS_ITEM_COMING_SOON_TITLE", "IDS_ITEM_COMING_SOON_BODY", out var soon);
        soon.text = Localization.Get("IDS_COMING_SOON");
        gm.AllUpPopup = Notice(ui, "AllUpPopup", tint, "IDS_ALLUP_TITLE", "IDS_ALLUP_BODY", out var amount);
        gm.AllUpAmount = amount;

        new GameObject("GameManager").AddComponent(gm);
        return gm;
    }

    /// <summary>A tester's button for the free video's cool-down, among the organ's debug counters.</summary>
    public static void AddTestControls(GameObject debugStrip, GameManager gm) =>
        Ui.Button(debugStrip, "testtime", "testtime", new Vector2(440, 0), new Vector2(150, 30), gm.testtime,
            Palette.ButtonSecondary, Palette.Cream, 20);

    private static Action UseHandler(GameManager gm, int n) => n switch
    {
        1 => gm.OnEnterDownADeffect1,
        2 => gm.OnEnterDownADeffect2,
        3 => gm.OnEnterDownADeffect3,
        4 => gm.OnEnterDownADeffect4,
        5 => gm.OnEnterDownADeffect5,
        6 => gm.OnEnterDownADeffect6,
        _ => gm.OnEnterDownADeffect7,
    };

    /// <summary>A card over a dimmed screen with a title, a body, a big gold line (empty unless
    /// filled) and an OK button; hidden until shown. It is moved to the top when the bar starts.</summary>
    private static GameObject Notice(GameObject ui, string name, Color tint, string titleKey, string bodyKey, out Text highlight)
    {
        var panel = Ui.Cover(ui, name, new Color(0, 0, 0, 0.55f)).gameObject;
        var card = Ui.Image(panel, "Card", new Vector2(0, 60), new Vector2(820, 620), Color.white, OrganArt.Card(tint)).gameObject;
        Ui.Label(card, "Title", Localization.Get(titleKey), new Vector2(0, 255), new Vector2(760, 80), 48, Palette.Cream);
        highlight = Ui.Label(card, "Highlight", "", new Vector2(0, 110), new Vector2(760, 90), 64, Palette.Gold);
        highlight.shadow = Palette.Shadow;
        Ui.Label(card, "Body", Localization.Get(bodyKey), new Vector2(0, -40), new Vector2(720, 180), 36, Palette.Cream).lineSpacing = 1.3f;
        Ui.Button(card, name + "OK", Localization.Get("IDS_OK"), new Vector2(0, -220), new Vector2(320, 110),
            () => panel.SetActive(false), Palette.ButtonPrimary);
        panel.SetActive(false);
        return panel;
    }
}
