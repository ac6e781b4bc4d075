using GermCulture.State;
using static GermCulture.Scenes.BodyMap.BodyMapArt;

namespace GermCulture.Scenes.BodyMap;

/// <summary>
/// Scene 1, "body": the hub. A human figure with the five organs as buttons, the dock to the
/// workshop, the book, the shop and the achievements, the currency and the first-play panel.
/// The save/load component's object comes first, so the record is loaded before the body map's
/// controller starts.
/// </summary>
public static class BodyMapScene
{
    public const int BuildIndex = SceneMap.Body;
    public const string Name = "body";

    // Where each organ sits on the figure, and on which side its card goes.
    // Each button is named after the way in it runs.
    private static readonly (Func<GoToSence, Action> button, int scene, Vector2 spot, bool right)[] OrganButtons =
    [
        (n => n.gotobrain, 2, new(0, 660), true),
        (n => n.gotolung, 4, new(0, 385), false),
        (n => n.gotoStomach, 5, new(62, 215), true),
        (n => n.gotoUnnamed, 3, new(-20, 62), false),
        (n => n.gotoFoot, 6, new(136, -448), true),
    ];

    private const float CardHeight = 128;
    private const float EdgeX = 525;
    private const float DockY = -812;
    private static readonly Vector2 TileSize = new(236, 172);
    private static readonly Vector2 GuideAt = new(0, -606);

    public static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas();
        var nav = SceneKit.Attach(scene, canvas);
        Ui.Image(canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.white, Backdrop);
        Ui.Image(canvas, "Body", Vector2.Zero, new Vector2(1080, 1920), Color.white, Body);

        Caption(canvas, "Title", "IDS_SCENE_BODY", false, new Vector2(0, 880), new Vector2(520, 80), 64, Palette.Cream);
        Caption(canvas, "Subtitle", "IDS_SCENE_BODY", true, new Vector2(0, 822), new Vector2(520, 44), 30, Palette.Mint);
        var opening = Picture(canvas, "GoOpeningScene", new Vector2(-395, 858), new Vector2(230, 100), BackPill("IDS_BACK"),
            nav.GoOpeningScene);

        HubControls.AddToBodyMap(canvas, nav);

        var gp = Ui.Image(canvas, "GPTotel", new Vector2(380, 858), new Vector2(260, 100), Color.white, GpPill).gameObject;
        Ui.Label(gp, "Text", "0", new Vector2(46, 0), new Vector2(160, 90), 46, Palette.Gold);

        Focusable? firstOrgan = null;
        for (var i = 0; i < OrganButtons.Length; i++)
        {
            var (button, organScene, spot, right) = OrganButtons[i];
            var go = button(nav);
            var organ = Array.FindIndex(Organs.All.ToArray(), o => o.BuildIndex == organScene);
            var key = "IDS_ORGAN_" + Organs.All[organ].Name.ToUpperInvariant();
            var left = right ? spot.X - SpotInset : -EdgeX;
            var rightEdge = right ? EdgeX : spot.X + SpotInset;
            var at = new Vector2((left + rightEdge) / 2, spot.Y);
            var card = Ui.Hotkey(Picture(canvas, go.Method.Name, at, new Vector2(rightEdge - left, CardHeight), OrganCard(organ, key, right), go),
                Key.D1 + (organScene - 2));
            // The spot and the leader line take taps too, but the card is what shows as the control.
            card.gameObject.GetComponent<Image>()!.ringArea = r => CardPart(r, right);
            // The hub's primary action: the first culture.
            firstOrgan ??= card.gameObject.AddComponent(new Focusable { first = true });
        }

        Ui.Image(canvas, "Dock", new Vector2(0, DockY), new Vector2(1056, 208), Palette.Night.WithAlpha(0.7f), corner: 48);
        float TileX(int i) => (i - 1.5f) * (TileSize.X + 18);
        var workshop = Picture(canvas, "GoToWorkShop", new Vector2(TileX(0), DockY), TileSize,
            DockTile(DockIcon.Flask, "IDS_SCENE_WORKSHOP", Palette.Mint), nav.GoToWorkShop);
        var book = Picture(canvas, "GoBookScene", new Vector2(TileX(1), DockY), TileSize,
            DockTile(DockIcon.Book, "IDS_SCENE_BOOK", Palette.Organs[0]), nav.GoBookScene);
        var shop = Picture(canvas, "GoShop", new Vector2(TileX(2), DockY), TileSize,
            DockTile(DockIcon.Bag, "IDS_SCENE_SHOP", Palette.Gold), nav.GoShop);
        var achievements = Picture(canvas, "GoA", new Vector2(TileX(3), DockY), TileSize,
            DockTile(DockIcon.Trophy, "IDS_SCENE_ACHIEVEMENT", Palette.Coral), nav.GoA);
        // During the first play the ring starts on the tile the guide points at.
        var workshopFocus = workshop.gameObject.AddComponent(new Focusable());
        Ui.Hotkey(workshop, Key.W);
        Ui.Hotkey(book, Key.B);
        Ui.Hotkey(shop, Key.S);
        Ui.Hotkey(achievements, Key.A);

        var guide = Ui.Image(canvas, "fristplay", GuideAt, new Vector2(1000, 196), Color.white,
            GuideCard(TileX(0) - GuideAt.X + 500)).gameObject;
        guide.AddComponent(new Access.SpokenPanel());
        Caption(guide, "Welcome", "IDS_FIRSTPLAY_TITLE", false, new Vector2(-70, 52), new Vector2(440, 56), 42, Palette.Gold, TextAnchor.MiddleLeft)
            .fit = true;
        // The guide's own way to the workshop: the tile's press, the same saving and the same scene.
        var guideGo = Ui.Button(guide, "GuideToWorkShop", "", new Vector2(345, 52), new Vector2(270, 64), () => workshop.onClick.Invoke(),
            Palette.ButtonWarm, Palette.Night);
        Caption(guideGo.gameObject, "Caption", "IDS_FIRSTPLAY_GO", false, Vector2.Zero, new Vector2(250, 56), 30, Palette.Night).fit = true;
        // Shown whole: typed at the lessons' pace the English lines would take some 18 s.
        // The guide cannot grow without covering the foot's card: at a larger text size its
        // lines scroll two at a time.
        var welcome = ReadingScroll.Reading(Caption(guide, "WelcomeBody", "IDS_FIRSTPLAY_BODY", false, new Vector2(95, -30), new Vector2(770, 100), 30,
            Palette.Cream, TextAnchor.MiddleLeft));
        welcome.lineSpacing = 1.05f;
        Ui.Image(guide, "GuideGlow", new Vector2(TileX(0), DockY) - GuideAt, TileSize, Color.white, GuideGlow);
        guide.SetActive(false);

        // Nothing raises these scores; their texts are kept off screen rather than show two zeros.
        var scores = new GameObject("Scores", "Untagged", canvas.transform);
        var score1 = Ui.Label(scores, "ScoreText_1", "", Vector2.Zero, new Vector2(300, 40), 28, Palette.Cream);
        var score2 = Ui.Label(scores, "ScoreText_2", "", Vector2.Zero, new Vector2(300, 40), 28, Palette.Cream);
        score1.gameObject.SetActive(false);
        score2.gameObject.SetActive(false);
        scores.AddComponent(new GameManager2 { ScoreText_1 = score1, ScoreText_2 = score2 });

        var main = new GameObject("MainManager").AddComponent(new MainManager
        {
            GPTotel = gp,
            fristplay = guide,
            // The guide leads to the workshop: everything but the workshop and the organs waits.
            fristclose = [book, shop, achievements, opening],
            firstOrgan = firstOrgan,
            firstGuided = workshopFocus,
        });
        workshop.onClick.AddListener(main.savedate);
    }

    private static Text Caption(GameObject parent, string name, string key, bool gloss, Vector2 at, Vector2 size, int fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, name, "", at, size, fontSize, color, align);
        label.gameObject.AddComponent(new CaptionText { label = label, key = key, gloss = gloss });
        return label;
    }

    /// <summary>A button drawn by a picture, named after the operation it invokes.</summary>
    private static Button Picture(GameObject parent, string name, Vector2 at, Vector2 size, Picture picture, Action onClick)
    {
        var go = Ui.Node(parent, name, at, size);
        go.AddComponent(new Image { sprite = picture, color = Color.white });
        var button = go.AddComponent(new Button());
        button.onClick.AddListener(onClick);
        return button;
    }
}
