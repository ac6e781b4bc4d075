using GermCulture.Cultures;

namespace GermCulture.Scenes.Culture;

/// <summary>
/// Builds an organ's culture screen around its controller. Two roots: "Canvas" holds the
/// background and the dish, and the germs, doors and antibodies are created under it; "UI"
/// comes after it, so bars, buttons, panels, banners and cards always draw over the germs.
/// </summary>
public static class OrganScene
{
    // Layout on the 1080 x 1920 canvas (origin at the centre, y up). The bottom strip is the
    // advert banner's room, so the banner never covers a control.
    private const float TopBarY = 880, ItemBarY = -616, NavBarY = -760;
    private static readonly Vector2 DishCentre = CultureArea.DishCentre, DishSize = CultureArea.DishSize;

    /// <summary>Builds the scene of <paramref name="scene"/> for <typeparamref name="TOrgan"/> and returns its controller.</summary>
    public static TOrgan Build<TOrgan>(SceneEntry scene, OrganMotif motif) where TOrgan : OrganCulture<TOrgan>, IOrgan, new()
    {
        var profile = TOrgan.Profile;
        var organ = profile.Name;
        var tint = Palette.Organs[profile.Organ.Number - 1];

        // ---- The culture ----
        var canvas = Ui.Canvas("Canvas", "Canvas");
        Ui.Image(canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.white, OrganArt.Background(tint, motif));
        Ui.Image(canvas, "CultureArea", DishCentre, DishSize, Color.white, OrganArt.Dish(tint));
        if (TOrgan.Profile.Name == "Foot") Ui.Node(canvas, "MO", new Vector2(0, -480), new Vector2(1080, 200), "MO");
        // On the first visit the dish is empty for a minute: one line says why and what fills it.
        var firstLine = LocalizedUi.Label(canvas, "FirstVisitLine", "IDS_FIRST_VISIT_DISH", DishCentre + new Vector2(-70, 0),
            new Vector2(780, 200), 42, Palette.Cream).label;
        firstLine.shadow = Palette.Shadow;
        firstLine.reading = true;
        firstLine.gameObject.SetActive(false);
        // The germs' layer: the dish clips them, so no germ reaches over the bars round it.
        Ui.Node(canvas, "GermLayer", Vector2.Zero, new Vector2(1080, 1920), CultureArea.GermLayerTag)
            .AddComponent(new RectMask2D { area = CultureArea.Dish });

        // ---- Everything over it ----
        var ui = Ui.Canvas("UI", "UI");
        var c = new TOrgan { CardLayer = ui.transform, FirstVisitLine = firstLine.gameObject };
        var nav = SceneKit.Attach(scene, canvas, ui);
        var waysOut = nav.WaysOut(profile.Organ);

        // Top bar: organ name, germ count, GP, boosts.
        Ui.Image(ui, "TopBar", new Vector2(0, TopBarY), new Vector2(1080, 160), Color.white, OrganArt.Bar(tint, rimBelow: true));
        var title = Label(ui, "OrganTitle", "IDS_ORGAN_" + organ.ToUpperInvariant(), new Vector2(-300, 926),
            new Vector2(440, 56), 42, tint, TextAnchor.MiddleLeft);
        // The count sits between its caption and the bar's rim, clear of both even at nineteen digits.
        c.Countphoto = Ui.Image(ui, "Countphoto", new Vector2(-410, 878), new Vector2(200, 40), Color.white);
        c.EnCount = OrganArt.CountCaption(LanguageTable.Text(Localization.English, "IDS_GERM_COUNT"), tint);
        c.ChiCount = OrganArt.CountCaption(LanguageTable.Text(Localization.Chinese, "IDS_GERM_COUNT"), tint);
        c.ShowvirusNum = Ui.Label(ui, "ShowvirusNum", "0", new Vector2(-160, 831), new Vector2(720, 70), 64, Palette.Cream, TextAnchor.MiddleLeft);
        c.ShowvirusNum.shadow = Palette.Shadow;

        var gpBar = Ui.Image(ui, "GPBar", new Vector2(380, 912), new Vector2(270, 76), Color.white, OrganArt.GpPill);
        gpBar.gameObject.tag = "GPBar";
        gpBar.gameObject.AddComponent(new Animator());
        c.GPTotel = Ui.Label(gpBar.gameObject, "GPTotel", "0", new Vector2(30, 0), new Vector2(190, 70), 44, Palette.Gold, TextAnchor.MiddleCenter);

        c.SpeedUpon = OrganArt.SpeedUp(true);
        c.SpeedUpoff = OrganArt.SpeedUp(false);
        c.RareUpon = OrganArt.RareUp(true);
        c.RareUpoff = OrganArt.RareUp(false);
        c.SpeedUpPhoto = Ui.Image(ui, "SpeedUpPhoto", new Vector2(278, 836), new Vector2(62, 62), Color.white, c.SpeedUpoff);
        c.RareUphoto = Ui.Image(ui, "RareUphoto", new Vector2(350, 836), new Vector2(62, 62), Color.white, c.RareUpoff);
        c.TimeAdEF = Ui.Label(ui, "TimeAdEF", "", new Vector2(456, 836), new Vector2(140, 50), 34, Palette.Mint);
        c.TimeAdEF.gameObject.SetActive(false);

        // Culture-wide actions, down the right edge of the dish.
        c.AntibodyButton = Ui.Hotkey(ActionButton(ui, "AntiBodyBug", "IDS_CALL_ANTIBODY", CultureArea.Action(0), OrganArt.Antibody, c.AntiBodyBug), Key.C);
        Ui.Hotkey(ActionButton(ui, "AllGremKill", "IDS_KILL_ALL", CultureArea.Action(1), OrganArt.KillAll, c.AllGremKill), Key.K);
        // The fill video binds it (OrganAds): the fill is paid for by watching one.
        var fill = Ui.Hotkey(ActionButton(ui, "ADGerm", "IDS_FILL_CULTURE", CultureArea.Action(2), OrganArt.Fill, static () => { }), Key.F);
        // The organ's primary action: the germs come from the dish, and the fill brings them now.
        fill.gameObject.AddComponent(new Focusable { first = true });

        // Item bar: the boosts the player owns and uses; the bar's controller is the GameManager.
        var itemBar = Shop.ItemBar.Build(ui, tint, ItemBarY, c.FristUseItemOpen, out var counts);
        c.SPUpItem1 = counts[0];
        c.SPUpItem2 = counts[1];
        c.SPUpItem3 = counts[2];
        c.RaUpItem1 = counts[3];
        c.RaUpItem2 = counts[4];
        c.RaUpItem3 = counts[5];
        c.AllUpItem1 = counts[6];

        // Places.
        Ui.Image(ui, "NavBar", new Vector2(0, NavBarY), new Vector2(1080, 160), Color.white, OrganArt.Bar(tint, rimBelow: false));
        (string key, PlaceIcon icon, Key hotkey)[] places =
        [
            ("IDS_SCENE_BODY", PlaceIcon.Body, Key.H),
            ("IDS_SCENE_WORKSHOP", PlaceIcon.Workshop, Key.W),
            ("IDS_SCENE_BOOK", PlaceIcon.Book, Key.B),
            ("IDS_SCENE_SHOP", PlaceIcon.Shop, Key.S),
            ("IDS_SCENE_ACHIEVEMENT", PlaceIcon.Achievements, Key.A),
        ];
        for (var i = 0; i < places.Length; i++)
        {
            var at = new Vector2(-432 + i * 216, NavBarY);
            var go = waysOut[i];
            var button = Ui.Button(ui, go.Method.Name, "", at, new Vector2(200, 136), go,
                Color.white, picture: OrganArt.Place(places[i].icon, tint));
            Ui.Hotkey(button, places[i].hotkey);
            Label(button.gameObject, "Caption", places[i].key, new Vector2(0, -40), new Vector2(196, 40), 24, Palette.Cream);
        }
        c.AchievementShowTip = Ui.Image(ui, "AchievementShowTip", new Vector2(500, NavBarY + 52), new Vector2(54, 54), Color.white, OrganArt.Badge).gameObject;
        c.AchievementShowTip.SetActive(false);

        // Debug counters: tiny, hidden until a developer (--debug) taps the organ's name; a
        // player's tap there does nothing, so testtime can never throw the free video away.
        var debug = Ui.Node(ui, "DebugCounters", new Vector2(0, ItemBarY + 88), new Vector2(1040, 34));
        debug.AddComponent(new Image { color = Palette.Night.WithAlpha(0.7f), cornerRadius = 10, raycastTarget = false });
        Text Counter(string name, float x, float width) =>
            Ui.Label(debug, name, "", new Vector2(x, 0), new Vector2(width, 30), 20, Palette.Mint, TextAnchor.MiddleLeft);
        c.to = Counter("to", -505, 80);
        c.to2 = Counter("to2", -420, 80);
        c.ato = Counter("ato", -335, 80);
        c.fto2 = Counter("fto2", -250, 170);
        c.fto3 = Counter("fto3", -75, 90);
        c.fto4 = Counter("fto4", 20, 500);
        Shop.ItemBar.AddTestControls(debug, itemBar);
        debug.SetActive(false);
        if (Services.Developer) title.gameObject.AddComponent(new PointerTrigger { onClick = () => debug.SetActive(!debug.activeSelf) });

        // While a wave runs: a red glow round the dish (taps go through to the antibody).
        var warning = Ui.Image(ui, "WarningPlane", DishCentre, DishSize, Color.white, OrganArt.WarningFrame);
        Label(warning.gameObject, "WarningText", "IDS_WARNING", new Vector2(0, DishSize.Y / 2 - 55), new Vector2(640, 60), 36, Palette.Cream);
        c.WarningPlane = warning.gameObject;
        c.WarningPlane.SetActive(false);

        // Panels.
        c.KillFail = Panel(ui, "KillFail", tint, "IDS_KILL_ALL", "IDS_KILL_FAIL", "KillFailOK", null);
        c.KillNoGrem = Panel(ui, "KillNoGrem", tint, "IDS_KILL_ALL", "IDS_KILL_NO_GERM", "KillNoGremOK", null);
        c.fristAntibody = Panel(ui, "fristAntibody", tint, "IDS_FIRST_ANTIBODY_TITLE", "IDS_FIRST_ANTIBODY_BODY", "FinalfristAntibody", c.FinalfristAntibody);
        c.fristUseItem = Panel(ui, "fristUseItem", tint, "IDS_FIRST_ITEM_TITLE", "IDS_FIRST_ITEM_BODY", "FinalfristUseItem", c.FinalfristUseItem);

        Ads.OrganAds.Build(ui, tint, c.ADGerm);
        WelcomeBack.Add(ui, tint);

        new GameObject(organ + "Culture").AddComponent(c);
        return c;
    }

    // The texts come from the language tables once, when the scene is built: the language is
    // chosen on the opening screen, and a label that looked its text up every frame would cost
    // a string a frame.
    private static Text Label(GameObject parent, string name, string key, Vector2 position, Vector2 size,
        int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Label(parent, name, Localization.Get(key), position, size, fontSize, color, align);

    private static Button TextButton(GameObject parent, string name, string key, Vector2 position, Vector2 size, Action onClick, Color fill) =>
        Ui.Button(parent, name, Localization.Get(key), position, size, onClick, fill);

    private static Button ActionButton(GameObject ui, string name, string key, Vector2 at, Picture icon, Action onClick)
    {
        var button = Ui.Button(ui, name, "", at, new Vector2(CultureArea.ActionSize, CultureArea.ActionSize), onClick, Color.white, picture: icon);
        var backing = Ui.Image(button.gameObject, "CaptionBack", new Vector2(-20, -88), new Vector2(220, 38), Palette.Night.WithAlpha(0.75f), corner: 19);
        var caption = Label(backing.gameObject, "Caption", key, Vector2.Zero, new Vector2(208, 38), 22, Palette.Cream);
        caption.shadow = Palette.Shadow;
        caption.fit = true;
        return button;
    }

    /// <summary>A modal card over a dimmed screen, hidden until the controller shows it; its
    /// button runs <paramref name="onOk"/> (if any) and closes it.</summary>
    private static GameObject Panel(GameObject ui, string name, Color tint, string titleKey, string bodyKey, string okName, Action? onOk)
    {
        var panel = Ui.Cover(ui, name, new Color(0, 0, 0, 0.55f)).gameObject;
        var card = Ui.Image(panel, "Card", new Vector2(0, 60), new Vector2(820, 620), Color.white, OrganArt.Card(tint)).gameObject;
        Label(card, "Title", titleKey, new Vector2(0, 255), new Vector2(760, 80), 48, Palette.Cream);
        Label(card, "Body", bodyKey, new Vector2(0, 40), new Vector2(720, 300), 38, Palette.Cream);
        TextButton(card, okName, "IDS_OK", new Vector2(0, -220), new Vector2(320, 110), () =>
        {
            onOk?.Invoke();
            panel.SetActive(false);
        }, Palette.ButtonPrimary);
        panel.SetActive(false);
        return panel;
    }
}
