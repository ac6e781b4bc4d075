using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>
/// Scene 7, "workshop": the organ tabs and the open organ page above, the culture flask with
/// its level, the points still missing and the chance of the next upgrade below. Two roots:
/// "Canvas" holds the pages, the flask and the points popups; "UI" over it holds the top bar,
/// the first-play guide and the lesson cards.
/// </summary>
public static class WorkshopScene
{
    public const int BuildIndex = Scenes.SceneMap.Workshop;
    public const string Name = "workshop";

    /// <summary>
    /// Positions count from the middle of a 1080 by 1920 canvas, so y runs from -960 to 960. The
    /// top bar, 160 high at 880, spans 800 to 960; the tabs, 88 high at 752, span 708 to 796 and
    /// just clear it.
    /// </summary>
    private const float TopBarY = 880, TabsY = 752, FlaskY = -520;
    public static readonly Vector2 PageSize = new(1040, 860);
    /// <summary>
    /// The flask takes the left half of its card, x from -465 to -35; the info column centred on
    /// +250 starts at x 10, so the two don't overlap.
    /// </summary>
    private static readonly Vector2 FlaskAt = new(-250, FlaskY), FlaskSize = new(430, 600);

    /// <summary>The organ tabs in order: each opens its organ's page and is named after that operation.</summary>
    private static Action[] TabOperations(workshop w) => [w.CallBrain, w.CallUnnamed, w.CallLung, w.CallStomach, w.CallFoot];

    /// <summary>The tabs' names, as a player's script presses them.</summary>
    public static readonly IReadOnlyList<string> TabNames = [.. TabOperations(new workshop()).Select(a => a.Method.Name)];

    public static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas("Canvas", "Canvas");
        Ui.Image(canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.white, WorkshopArt.Backdrop);
        var panel = Ui.Image(canvas, "panel", (Vector2)new Vector2(workshop.PagePosition.X, workshop.PagePosition.Y), PageSize,
            OrganContents.All[0].PanelTint, corner: 48);
        panel.outline = 4;
        panel.outlineColor = Palette.PanelRim;

        var ui = Ui.Canvas("UI", "UI");
        var nav = SceneKit.Attach(scene, canvas, ui);
        var w = new workshop();

        // ---- Top bar: the way back, the title, the germ count ----
        Ui.Image(ui, "TopBar", new Vector2(0, TopBarY), new Vector2(1080, 160), Palette.Night.WithAlpha(0.85f));
        Ui.Image(ui, "TopRim", new Vector2(0, TopBarY - 80), new Vector2(1080, 4), Palette.PanelRim);
        // The workshop's save runs as its leave, on this way out as on every other.
        var back = LocalizedUi.Button(ui, "gotobody", "IDS_BACK", new Vector2(-420, TopBarY), new Vector2(200, 100),
            nav.gotobody, Palette.ButtonSecondary, Palette.Cream, 40);
        Ui.Hotkey(back, Key.H);
        LocalizedUi.Label(ui, "Title", "IDS_SCENE_WORKSHOP", new Vector2(-20, TopBarY + 28), new Vector2(320, 64), 50, Palette.Cream).label.shadow = Palette.Shadow;
        LocalizedUi.Label(ui, "CountCaption", "IDS_GERM_COUNT", new Vector2(300, TopBarY + 40), new Vector2(420, 40), 28, Palette.Mint, TextAnchor.MiddleRight);
        // Clear of the title: a long count shrinks rather than run under it.
        w.ShowvirusNum = Ui.Label(ui, "ShowvirusNum", "0", new Vector2(330, TopBarY - 18), new Vector2(360, 72), 60, Palette.Cream, TextAnchor.MiddleRight);
        w.ShowvirusNum.shadow = Palette.Shadow;
        MusicToggle.Add(ui, new Vector2(-262, TopBarY)).transform.localScale = new Vector3(0.75f, 0.75f, 1);

        // ---- Organ tabs: each closes the open page and opens its own ----
        var operations = TabOperations(w);
        var tabs = new Image[operations.Length];
        for (var i = 0; i < operations.Length; i++)
        {
            var organ = OrganContents.All[i].Organ;
            var at = new Vector2(-416 + i * 208, TabsY);
            var tab = Ui.Button(canvas, operations[i].Method.Name, "", at, new Vector2(196, 88), w.DestroyConent, Color.white,
                picture: WorkshopArt.Tab(Palette.Organs[i]));
            LocalizedUi.Label(tab.gameObject, "Caption", "IDS_ORGAN_" + organ.Name.ToUpperInvariant(), new Vector2(18, 0),
                new Vector2(140, 60), 28, Palette.Cream);
            tabs[i] = tab.GetComponent<Image>()!;
            Ui.Hotkey(tab, Key.D1 + i);
            var index = i;
            tab.onClick.AddListener(operations[i]);
            tab.onClick.AddListener(() => Highlight(tabs, index));
        }
        Highlight(tabs, 0);

        // ---- The flask ----
        var flaskCard = Ui.Image(canvas, "FlaskCard", new Vector2(0, FlaskY), new Vector2(1040, 640), Color.white, WorkshopArt.Card).gameObject;
        flaskCard.transform.localPosition = new Vector3(0, FlaskY, 0);
        var flask = Ui.Node(canvas, "Flask", FlaskAt, FlaskSize);
        var barParent = Ui.Node(flask, "BarTrack", Vector2.Zero, new Vector2(40, workshop.BarTravel));
        var bar = Ui.Node(barParent, "Bar", new Vector2(0, -workshop.BarTravel), new Vector2(40, workshop.BarTravel));
        w.Bar = bar.transform;
        w.Water = Ui.Image(flask, "Water", Vector2.Zero, FlaskSize, Palette.Mint, WorkshopArt.Liquid(bar.transform));
        var bubbles = Ui.Node(flask, "Bubble2", Vector2.Zero, FlaskSize);
        w.Bubble2 = bubbles.AddComponent(new Bubbles { bar = bar.transform, startColor = Palette.Mint });
        Ui.Image(flask, "Glass", Vector2.Zero, FlaskSize, Color.white, WorkshopArt.Glass);
        w.ColorCha = flask.AddComponent(new Animator());
        var sparks = Ui.Node(flask, "LevelUpSparks", new Vector2(0, FlaskSize.Y * 0.3f), new Vector2(10, 10));
        w.LevelUpSparks = sparks.AddComponent(new ParticleSystem { startColor = Palette.Gold, startSize = 16, startSpeed = 520, burst = 48, lifetime = 1.2f });

        // Level, points still missing, chance of the next upgrade.
        var info = Ui.Node(canvas, "FlaskInfo", new Vector2(250, FlaskY), new Vector2(480, 600));
        LocalizedUi.Label(info, "LevelCaption", "IDS_FLASK_LEVEL_CAPTION", new Vector2(0, 236), new Vector2(460, 50), 34, Palette.Mint);
        w.FlasksLevel = Ui.Label(info, "FlasksLevel", "1", new Vector2(0, 160), new Vector2(460, 110), 110, Palette.Gold);
        w.FlasksLevel.shadow = Palette.Shadow;
        Ui.Image(info, "Rule1", new Vector2(0, 90), new Vector2(420, 3), Palette.PanelRim);
        LocalizedUi.Label(info, "PointsCaption", "IDS_FLASK_POINTS", new Vector2(0, 50), new Vector2(460, 46), 32, Palette.Mint);
        w.LevelUPNum = Ui.Label(info, "LevelUPNum", "0", new Vector2(0, -4), new Vector2(460, 70), 58, Palette.Cream);
        Ui.Image(info, "Rule2", new Vector2(0, -66), new Vector2(420, 3), Palette.PanelRim);
        LocalizedUi.Label(info, "ChanceCaption", "IDS_UPGRADE_CHANCE", new Vector2(0, -106), new Vector2(460, 46), 32, Palette.Mint);
        w.UpLevelNumber = Ui.Label(info, "UpLevelNumber", "100%", new Vector2(0, -166), new Vector2(460, 80), 64, Palette.Cream);
        LocalizedUi.Label(info, "FeedHint", "IDS_FEED_HINT", new Vector2(0, -252), new Vector2(470, 80), 26, Palette.Cream.WithAlpha(0.75f));

        // The upgrade's outcome over the flask; above the page, so nothing covers it.
        var lvup = Ui.Image(ui, "Lvup", new Vector2(0, FlaskY + 60), new Vector2(760, 600), Color.white, WorkshopArt.LevelUp);
        w.Lvup = lvup.gameObject.AddComponent(new Animator());

        w.panel = panel;
        w.fristplay = Guide(ui, w);
        new GameObject("workshop").AddComponent(w);
    }

    private static void Highlight(Image[] tabs, int open)
    {
        // Recolours the whole row on each call, so the tab opened before is dimmed without having
        // to be remembered.
        for (var i = 0; i < tabs.Length; i++) tabs[i].color = i == open ? Color.white : new Color(0.62f, 0.62f, 0.68f, 0.9f);
    }

    /// <summary>The guide's cards: the flask, feeding, and where germs come from.</summary>
    private static GameObject Guide(GameObject ui, workshop w)
    {
        var root = Ui.Node(ui, "fristplay", Vector2.Zero, new Vector2(1080, 1920));
        // A larger text size makes the card taller by what its lines need, the text between the title and the buttons.
        var grow = (Access.AccessSettings.TextScale - 1) * 320;
        var card = Ui.Image(root, "GuideCard", Vector2.Zero, new Vector2(960, 400 + grow), Color.white, WorkshopArt.SolidCard, blocksPointer: true).gameObject;
        card.AddComponent(new Access.SpokenPanel());
        Ui.Image(card, "GuideBadge", new Vector2(-400, 130 + grow / 2), new Vector2(90, 90), Palette.Gold, corner: 45);
        Ui.Label(card, "GuideMark", "!", new Vector2(-400, 130 + grow / 2), new Vector2(90, 90), 60, Palette.Night);
        var title = LocalizedUi.Label(card, "GuideTitle", "", new Vector2(40, 130 + grow / 2), new Vector2(760, 70), 46, Palette.Gold, TextAnchor.MiddleLeft);
        var body = LocalizedUi.Label(card, "GuideBody", "", new Vector2(0, 0), new Vector2(860, 180 + grow), 33, Palette.Cream, TextAnchor.UpperLeft);
        body.transform.localPosition = new Vector3(0, -10, 0);
        ReadingScroll.Reading(body.label);
        var counter = Ui.Label(card, "GuideStep", "", new Vector2(-370, -140 - grow / 2), new Vector2(160, 50), 30, Palette.Mint);
        var guide = new FirstPlayGuide
        {
            steps =
            [
                new("IDS_WS_GUIDE1_TITLE", "IDS_WS_GUIDE1_BODY", new Vector2(0, 300)),
                new("IDS_WS_GUIDE2_TITLE", "IDS_WS_GUIDE2_BODY", new Vector2(0, FlaskY)),
                new("IDS_WS_GUIDE3_TITLE", "IDS_WS_GUIDE3_BODY", new Vector2(0, FlaskY)),
            ],
            card = card,
            texts = new LocalizationTextPair(title, body),
            counter = counter,
        };
        guide.next = LocalizedUi.Button(card, "NextTip", "IDS_GUIDE_NEXT", new Vector2(300, -140 - grow / 2), new Vector2(280, 90),
            guide.NextTip, Palette.ButtonPrimary, Palette.Night, 38).gameObject;
        var final = LocalizedUi.Button(card, "Final", "IDS_GUIDE_FINAL", new Vector2(300, -140 - grow / 2), new Vector2(280, 90),
            w.Final, Palette.Gold, Palette.Night, 38);
        final.onClick.AddListener(() => root.SetActive(false));
        // The guide's way on is where the keys start.
        guide.next.AddComponent(new Focusable { first = true });
        final.gameObject.AddComponent(new Focusable { first = true });
        guide.final = final.gameObject;
        root.AddComponent(guide);
        root.SetActive(false);
        return root;
    }
}
