/*
 * Builds the scene's whole interface in code on one canvas: a panel of guide pages in the upper
 * half, the capsule machine in the lower half and two exit buttons at the bottom. Build lays down
 * the backdrop and heading, calls BuildGuide and BuildLab, then adds the exits and the loading
 * panel, and attaches the canvas to the scene. The methods here create objects and join them by
 * references and click handlers. The running behaviour lies in the components they add:
 * FirstTimeGuide turns the pages, while CapsuleMachine draws an item and hands it to LabReveal.
 */
using GermCulture.Creatures;

namespace GermCulture.Scenes.Lab;

/// <summary>Scene 11, "BrainFrist": how to play. A few typed pages about the lab and the body,
/// and the parasite lab's capsule machine to try. Reached from the opening and the body map.</summary>
public static class FirstTimeScene
{
    public const int BuildIndex = SceneMap.FirstTime;
    public const string Name = "BrainFrist";

    /// <summary>Any bound gives every item a chance; at 100 the last item wins 2 draws in 100.</summary>
    public const int LabTotal = 100;

    /// <summary>
    /// Offsets from the canvas centre, with y upward. The guide, 640 high, spans 150 to 790 and the
    /// machine, 600 high, spans -630 to -30, so they don't overlap. The pull button's top edge, at
    /// -640, is just below the machine.
    /// </summary>
    private static readonly Vector2 GuideAt = new(0, 470);
    private static readonly Vector2 MachineAt = new(0, -330);

    public static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Backdrop", Vector2.Zero, new Vector2(1080, 1920), Color.white, OpeningArt.Backdrop);
        var heading = LocalizedUi.Label(canvas, "Title", "IDS_FIRST_TITLE", new Vector2(0, 875), new Vector2(760, 90), 66, Palette.Cream);
        heading.label.shadow = Palette.Shadow;
        MusicToggle.Add(canvas, new Vector2(440, 870));

        BuildGuide(canvas);
        BuildLab(canvas);

        // GoToScenes2 also sets Quantity.timerIsActive to true, so the body map button does more
        // than change scene.
        var jump = canvas.AddComponent(new JUMPScenes());
        // The title is reached through the loading screen, as the opening reaches the body.
        var loading = canvas.AddComponent(new LoadingManager { LoadingObj = LoadingPanel(canvas, out var bar), slider = bar });
        LocalizedUi.Button(canvas, "LoadScreenExample", "IDS_SCENE_OPENING", new Vector2(-265, -870), new Vector2(470, 110),
            loading.LoadScreenExample, Palette.ButtonSecondary, Palette.Cream, 44);
        LocalizedUi.Button(canvas, "GoToScenes2", "IDS_SCENE_BODY", new Vector2(265, -870), new Vector2(470, 110),
            jump.GoToScenes2, Palette.ButtonPrimary, Palette.Night, 44);
        // Later siblings are drawn on top. The panel was created before the two exit buttons, so
        // without this move they would show over the loading cover.
        loading.LoadingObj!.transform.SetAsLastSibling();
        SceneKit.Attach(scene, canvas);
    }

    /// <summary>
    /// Returns the panel hidden and passes its bar out, so that the LoadingManager can hold both.
    /// </summary>
    private static GameObject LoadingPanel(GameObject canvas, out Slider bar)
    {
        var panel = Ui.Cover(canvas, "LoadingObj", Palette.Night.WithAlpha(0.85f)).gameObject;
        LocalizedUi.Label(panel, "Loading", "IDS_LOADING", new Vector2(0, 40), new Vector2(800, 70), 48, Palette.Mint);
        bar = Ui.Node(panel, "slider", new Vector2(0, -40), new Vector2(760, 36)).AddComponent(new Slider());
        panel.SetActive(false);
        return panel;
    }

    private static void BuildGuide(GameObject canvas)
    {
        var panel = Ui.Image(canvas, "Guide", GuideAt, new Vector2(980, 640), Palette.Panel, corner: 48, blocksPointer: true);
        panel.gameObject.AddComponent(new Access.SpokenPanel());
        panel.outline = 5;
        panel.outlineColor = Palette.PanelRim;
        var page = panel.gameObject;

        var title = LocalizedUi.Label(page, "PageTitle", FirstTimeGuide.TitleKey(0), new Vector2(0, 255), new Vector2(880, 80), 54, Palette.Gold);
        title.label.shadow = Palette.Shadow;
        Ui.Image(page, "Rule", new Vector2(0, 202), new Vector2(820, 4), Palette.PanelRim, corner: 2);
        var body = LocalizedUi.Label(page, "PageBody", FirstTimeGuide.BodyKey(0), new Vector2(0, -30), new Vector2(860, 400), 40,
            Palette.Cream, TextAnchor.UpperLeft);
        body.label.lineSpacing = 1.35f;
        ReadingScroll.Reading(body.label);

        // Starts with an empty handler because the guide that supplies the real one needs this
        // button first. The handlers are swapped once the guide exists.
        var next = LocalizedUi.Button(page, "Next", "IDS_FIRST_NEXT", new Vector2(320, -260), new Vector2(260, 100), static () => { },
            Palette.ButtonPrimary, Palette.Night, 42);
        next.gameObject.AddComponent(new Focusable { first = true });
        var previous = LocalizedUi.Button(page, "Previous", "IDS_FIRST_PREVIOUS", new Vector2(-320, -260), new Vector2(260, 100), static () => { },
            Palette.ButtonSecondary, Palette.Cream, 42);
        // One dot per page, since the guide lights the dot whose index equals the page. They are
        // centred on x = 0: four dots fall at -66, -22, 22 and 66.
        var dots = new Image[FirstTimeGuide.Pages];
        for (var i = 0; i < dots.Length; i++)
            dots[i] = Ui.Image(page, "Dot" + (i + 1), new Vector2((i - (dots.Length - 1) / 2f) * 44, -260), new Vector2(24, 24), Palette.Cream, corner: 12);

        var hint = LocalizedUi.Label(page, "TypingHint", "IDS_TAP_TO_SKIP", new Vector2(0, -206), new Vector2(600, 40), 28, Palette.Mint.WithAlpha(0.8f));
        var typing = body.gameObject.AddComponent(new ShowFont { Close = next, hint = hint.gameObject });
        var guide = page.AddComponent(new FirstTimeGuide
        {
            title = title, body = body, typing = typing, next = next, previous = previous, dots = dots,
        });
        next.onClick.RemoveAllListeners();
        next.onClick.AddListener(guide.Next);
        previous.onClick.RemoveAllListeners();
        previous.onClick.AddListener(guide.Previous);
        page.AddComponent(new PointerTrigger { onClick = guide.SkipTyping });
    }

    /// <summary>
    /// Builds the machine, its pull button and the hidden reveal, then joins them through
    /// CapsuleMachine, which needs references to all three.
    /// </summary>
    private static void BuildLab(GameObject canvas)
    {
        var machineGo = Ui.Node(canvas, "ParasiticLab", MachineAt, new Vector2(560, 600));
        var lab = machineGo.AddComponent(new ParasiticLabManager { total = LabTotal });
        machineGo.AddComponent(new Image { sprite = LabArt.Machine, raycastTarget = false });
        LocalizedUi.Label(machineGo, "Plate", "IDS_LAB_NAME", new Vector2(0, -86), new Vector2(320, 56), 34, Palette.Gold);
        // Matches the chute painted by LabArt.Machine. At 560 by 600 its middle is at x = -212.8 +
        // 39.2 + 72.8 = -100.8 and y about -211, so capsules appear at the drawn opening.
        var chute = Ui.Node(machineGo, "Chute", new Vector2(-101, -205), new Vector2(10, 10));

        var pull = LocalizedUi.Button(canvas, "GochaItem", "IDS_LAB_PULL", new Vector2(0, -700), new Vector2(500, 120), static () => { },
            Palette.ButtonWarm, Palette.Night, 48);
        pull.gameObject.AddComponent(new Focusable { first = true });

        // Added after the machine and the pull button, so it is drawn over them. The card spans y
        // -470 to 30, which hides much of the machine but leaves the pull button uncovered.
        var revealGo = Ui.Node(canvas, "Reveal", MachineAt + new Vector2(0, 120), new Vector2(900, 560));
        Ui.Image(revealGo, "Rays", new Vector2(0, 10), new Vector2(720, 720), Color.white, LabArt.Rays);
        var card = Ui.Image(revealGo, "Card", new Vector2(0, -10), new Vector2(620, 500), Palette.Panel, corner: 44, blocksPointer: true);
        card.outline = 5;
        card.outlineColor = Palette.Gold.WithAlpha(0.85f);
        // The specimen and the rays find their item by walking up the parents to a LabReveal.
        // Moved out from under this node, they would draw item 0.
        var specimen = Ui.Node(card.gameObject, "Specimen", new Vector2(0, 70), new Vector2(320, 320));
        var name = LocalizedUi.Label(card.gameObject, "ItemName", "IDS_LAB_ITEM_A", new Vector2(0, -125), new Vector2(580, 64), 46, Palette.Cream);
        name.label.shadow = Palette.Shadow;
        var rarity = LocalizedUi.Label(card.gameObject, "Rarity", "IDS_LAB_RARITY_1", new Vector2(0, -190), new Vector2(580, 50), 34, Palette.Mint);
        var reveal = revealGo.AddComponent(new LabReveal { itemName = name, rarity = rarity, frame = card });
        specimen.AddComponent(new Image { sprite = LabArt.Specimen, raycastTarget = false });
        // Hidden until CapsuleMachine calls Show, which fills in the name, rarity and colours and
        // activates it again.
        revealGo.SetActive(false);
        // A tap on the card puts it away, so the machine shows again.
        card.gameObject.AddComponent(new PointerTrigger { onClick = () => revealGo.SetActive(false) });

        // Must sit on the same object as the machine's Image, because the picture reads the
        // crank's turn and the shake from its owner's CapsuleMachine. Elsewhere, the drawing would
        // stay still.
        var machine = machineGo.AddComponent(new CapsuleMachine { lab = lab, pull = pull, chute = chute, reveal = reveal });
        pull.onClick.RemoveAllListeners();
        pull.onClick.AddListener(machine.Pull);
    }
}
