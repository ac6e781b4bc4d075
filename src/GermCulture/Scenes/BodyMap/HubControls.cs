namespace GermCulture.Scenes.BodyMap;

/// <summary>The small controls the opening and the body map share: the way to "How to play",
/// the settings gear and, on the body map, the way back to the last place.</summary>
public static class HubControls
{
    public enum Icon { Help, Gear, Return }

    private static readonly Vector2 PillSize = new(230, 86);

    /// <summary>The body map's column under its back pill, captioned as the rest of the body map.</summary>
    public static void AddToBodyMap(GameObject canvas, GoToSence nav)
    {
        Pill(canvas, nameof(GoToSence.GoBackScene), new Vector2(-395, 748), Icon.Return, "IDS_BODY_LAST_SCENE", nav.GoBackScene);
        Pill(canvas, nameof(GoToSence.fristtimescen), new Vector2(-395, 650), Icon.Help, "IDS_FIRST_OPEN", nav.fristtimescen);
        Ui.Hotkey(Pill(canvas, "OpenSettings", new Vector2(-395, 552), Icon.Gear, "IDS_SETTINGS", () => SettingsPanel.OpenOver(canvas, withTitleScreen: true)), Key.PadStart);
    }

    /// <summary>The opening's corner: "How to play" at the top left, the gear beside the music.</summary>
    public static void AddToOpening(GameObject menu, GoToSence nav)
    {
        var help = LocalizedUi.Button(menu, nameof(GoToSence.fristtimescen), "IDS_FIRST_OPEN", new Vector2(-330, 860), new Vector2(340, 110),
            nav.fristtimescen, Palette.ButtonSecondary.WithAlpha(0.9f), Palette.Cream, 40);
        // A "?" before the caption, which moves over to make room.
        help.transform.Find("Text")!.anchorMin = new Vector2(0.26f, 0);
        Ui.Image(help.gameObject, "Icon", new Vector2(-118, 0), new Vector2(70, 70), Color.white,
            new DrawnPicture("help-icon", static (p, r, tint, _) => DrawIcon(p, Icon.Help, r.center, r.width * 0.42f, Palette.Cream * tint)));
        // The panel itself hangs from the canvas, so nothing of the title draws over it.
        var canvas = menu.transform.parent!.gameObject;
        Ui.Hotkey(Ui.Button(menu, "OpenSettings", "", new Vector2(310, 860), new Vector2(120, 120), () => SettingsPanel.OpenOver(canvas, withTitleScreen: false),
            Palette.ButtonSecondary.WithAlpha(0.85f), picture: RoundIcon(Icon.Gear)), Key.PadStart);
    }

    private static Button Pill(GameObject parent, string name, Vector2 at, Icon icon, string key, Action onClick)
    {
        var go = Ui.Node(parent, name, at, PillSize);
        go.AddComponent(new Image { sprite = PillPicture(icon, key), color = Color.white });
        var button = go.AddComponent(new Button());
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A pill like the body map's back pill: an icon and its caption.</summary>
    private static DrawnPicture PillPicture(Icon icon, string key) => new DrawnPicture("hub-pill-" + key, (p, r, tint, _) =>
    {
        var radius = r.height / 2;
        p.RoundedRect(r, radius, Palette.Panel * tint);
        p.RoundedRectOutline(r, radius, 4, Palette.PanelRim * tint);
        DrawIcon(p, icon, new Vector2(r.x + 42, r.center.Y), 26, Palette.Mint * tint);
        Captions.Draw(p, key, new Vector2(r.x + 74, r.center.Y + 13), 28, new Vector2(r.x + 74, r.center.Y - 19), 20,
            r.width - 84, Palette.Cream * tint, Palette.Mint * tint, TextAnchor.MiddleLeft);
    })
    { Looks = Captions.Look };

    public static Picture RoundIcon(Icon icon) => new DrawnPicture("round-" + icon, (p, r, tint, _) =>
    {
        var c = r.center;
        p.Circle(c, r.width / 2, tint);
        p.Ring(c, r.width / 2 - 4 * r.width / 120, r.width / 2, Palette.PanelRim);
        DrawIcon(p, icon, c, r.width * 0.26f, Palette.Cream);
    });

    public static void DrawIcon(IPainter p, Icon icon, Vector2 c, float s, Color ink)
    {
        switch (icon)
        {
            case Icon.Help:
                p.Ring(c, s * 0.78f, s, ink);
                p.Text("?", c + new Vector2(0, -s * 0.02f), s * 1.3f, ink);
                break;
            case Icon.Gear:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(c + d * s * 0.5f, c + d * s * 1.02f, s * 0.36f, ink);
                }
                p.Circle(c, s * 0.74f, ink);
                p.Circle(c, s * 0.32f, Palette.Night);
                break;
            case Icon.Return:
                // A U-turn: over the top from right to left and down, the head pointing down.
                var last = c;
                for (var i = 0; i <= 10; i++)
                {
                    var a = MathF.PI * i / 10;
                    var at = c + new Vector2(MathF.Cos(a) * s * 0.7f, MathF.Sin(a) * s * 0.7f - s * 0.05f);
                    if (i > 0) p.Line(last, at, s * 0.24f, ink);
                    last = at;
                }
                p.Line(c + new Vector2(s * 0.7f, -s * 0.05f), c + new Vector2(s * 0.7f, -s * 0.35f), s * 0.24f, ink);
                p.Triangle(c + new Vector2(-s * 1.05f, -s * 0.1f), c + new Vector2(-s * 0.35f, -s * 0.1f), c + new Vector2(-s * 0.7f, -s * 0.75f), ink);
                break;
        }
    }
}
