/*
 * Builds the title screen's object tree in code and wires its buttons to the Openning component on
 * the canvas. Later children lie over earlier ones, so the order of the calls in Build sets the
 * layers: backdrop, germs, title art, bench, menu, loading panel and lesson cards. Other classes
 * find their places by tag, not by reference: germs are put under "Canvas", cards under "UI", and
 * Openning hides "Close" when loading begins. BuildBench and BuildLoadingPanel return what Build
 * still has to start or connect.
 */
namespace GermCulture.Scenes.Opening;

/// <summary>Scene 0, "Openning": the title screen.</summary>
public static class OpeningScene
{
    public const string Name = "Openning";

    /// <summary>
    /// The line shared by the end markers, the stop point and the walking target. The backdrop's
    /// bench fills the lowest fifth, 384 of 1920 units, so its top edge is at -576 and this line
    /// runs across it.
    /// </summary>
    private const float BenchY = -700;

    public static void Build(SceneEntry scene)
    {
        // The root is named "Canvas" but deliberately not tagged so: the tag belongs to GermLayer
        // below, and on the root it could draw the germs in front of the menu.
        var canvas = Ui.Canvas("Canvas", "Untagged");
        Ui.Image(canvas, "Backdrop", Vector2.Zero, new Vector2(1080, 1920), Color.white, OpeningArt.Backdrop);

        // Title germs are placed under the object tagged "Canvas": a layer behind the buttons.
        Ui.Node(canvas, "GermLayer", Vector2.Zero, new Vector2(1080, 1920), "Canvas");

        // Both titles are built at the same place; Openning.ShowTitleArt switches one on and the
        // other off at the start and whenever the language changes.
        var chi = Ui.Image(canvas, "Chi", new Vector2(0, 560), new Vector2(960, 600), Color.white, OpeningArt.Title(Localization.Chinese)).gameObject;
        var en = Ui.Image(canvas, "En", new Vector2(0, 560), new Vector2(960, 600), Color.white, OpeningArt.Title(Localization.English)).gameObject;

        var doctor = BuildBench(canvas);

        var openning = canvas.AddComponent(new Openning { Chi = chi, En = en });

        var close = Ui.Node(canvas, "Menu", Vector2.Zero, new Vector2(1080, 1920), "Close");
        Button? start = null;
        // Declared ahead of its assignment because the press handler captures it. The menu stays
        // up for a second after the press, since Openning delays the loading panel, and the button
        // must be dead for that time.
        start = LocalizedUi.Button(close, "ShowLoading", "IDS_OPENING_START", new Vector2(0, -160), new Vector2(640, 170), () =>
        {
            // One press is enough; a second would stack a second card.
            start!.interactable = false;
            openning.ShowLoading();
        }, Palette.ButtonPrimary, Palette.Night, 64);
        start.gameObject.AddComponent(new Focusable { first = true, awaited = true });
        LocalizedUi.Label(close, "LanguageLabel", "IDS_OPENING_LANGUAGE", new Vector2(0, -320), new Vector2(600, 60), 36, Palette.Mint);
        var chiButton = LocalizedUi.Button(close, "changLangChi", "IDS_LANG_CHINESE", new Vector2(-170, -420), new Vector2(300, 120),
            openning.changLangChi, Palette.ButtonSecondary, Palette.Cream, 48);
        var enButton = LocalizedUi.Button(close, "changLangEng", "IDS_LANG_ENGLISH", new Vector2(170, -420), new Vector2(300, 120),
            openning.changLangEng, Palette.ButtonSecondary, Palette.Cream, 48);
        close.AddComponent(new LanguageChoice { chinese = chiButton.GetComponent<Image>(), english = enButton.GetComponent<Image>() });

        // Set after the component is made, because the panel's buttons need openning for their
        // handlers. Openning skips a missing panel silently, so forgetting this line would raise
        // no error.
        openning.LoadingObj = BuildLoadingPanel(canvas, openning);

        MusicToggle.Add(canvas, new Vector2(440, 860));

        // Lesson cards go under "UI", above everything else; the doctor's dropped germs go under
        // "Canvas", the title germs' layer.
        Ui.Node(canvas, "UI", Vector2.Zero, new Vector2(1080, 1920), "UI");

        // The left-facing state matches the first target, which DrController.Start puts at the
        // left end.
        doctor.moveAni?.Play("DrGerm");
        // The title has no way back; Esc only closes a lesson card.
        // The corner controls go with the menu, so they hide while loading.
        HubControls.AddToOpening(close, SceneKit.Attach(scene, canvas));
    }

    private static DrController BuildBench(GameObject canvas)
    {
        var bench = Ui.Node(canvas, "Bench", Vector2.Zero, new Vector2(1080, 1920));
        // The tags are what DrController looks up and reacts to, so they matter more here than the
        // node names.
        var left = Ui.Node(bench, "LeftEnd", new Vector2(-470, BenchY), new Vector2(40, 300), "Left");
        left.AddComponent(new BoxCollider2D { size = new Vector2(40, 300) });
        var right = Ui.Node(bench, "RightEnd", new Vector2(470, BenchY), new Vector2(40, 300), "Right");
        right.AddComponent(new BoxCollider2D { size = new Vector2(40, 300) });

        var stop = Ui.Node(bench, "DrStop", new Vector2(120, BenchY), new Vector2(140, 200), "Stop");
        stop.AddComponent(new Image { sprite = OpeningArt.StopPoint, raycastTarget = false });
        // Far smaller than the 140 by 200 picture, so the doctor is nearly at the point before the
        // stop begins.
        stop.AddComponent(new CircleCollider2D { radius = 20 });

        // A node of its own, since DrController overwrites its position; using an end marker as
        // the target would drag that marker about.
        var spot = Ui.Node(bench, "moveSpot", new Vector2(-470, BenchY), Vector2.Zero);

        // Starts 40 above the bench line and sinks to it on the first walk, as the doctor moves
        // towards the target in both axes.
        var figure = Ui.Node(bench, "DrGerm", new Vector2(-150, BenchY + 40), new Vector2(220, 260));
        var animator = figure.AddComponent(new Animator());
        figure.AddComponent(new Image { sprite = OpeningArt.Doctor, raycastTarget = false });
        // Narrower than the 220-unit figure. With centred boxes, half of 60 and half of the
        // marker's 40 make the doctor turn 50 units short of an end marker's centre.
        figure.AddComponent(new BoxCollider2D { size = new Vector2(60, 260) });
        return figure.AddComponent(new DrController
        {
            moveSpot = spot.transform,
            DrmoveSpot = stop.transform,
            DrStop = stop,
            moveAni = animator,
        });
    }

    private static GameObject BuildLoadingPanel(GameObject canvas, Openning openning)
    {
        var panel = Ui.Node(canvas, "LoadingObj", Vector2.Zero, new Vector2(1080, 1920));
        // The pictures on the bench let the pointer through; this dimming sheet takes it, so what
        // lies behind is not pressed.
        panel.AddComponent(new Image { color = Palette.Night.WithAlpha(0.72f), raycastTarget = true });
        var status = LocalizedUi.Label(panel, "Loading", "IDS_LOADING", new Vector2(0, -340), new Vector2(800, 60), 40, Palette.Mint);
        var bar = Ui.Node(panel, "slider", new Vector2(0, -410), new Vector2(760, 36)).AddComponent(new Slider());
        var go = LocalizedUi.Button(panel, "gonextscene", "IDS_LOADING_CONTINUE", new Vector2(0, -540), new Vector2(560, 150),
            openning.gonextscene, Palette.ButtonWarm, Palette.Night, 56);
        go.gameObject.AddComponent(new Focusable { first = true, awaited = true });
        // Another card at once, in place of the one shown.
        LocalizedUi.Button(panel, "LoadScreenExample", "IDS_OPENING_LESSON", new Vector2(0, -700), new Vector2(440, 110), () =>
        {
            // Old cards go before the new one is asked for; searching afterwards could catch the
            // new card as well.
            foreach (var card in GameObject.FindGameObjectsWithTag(TeachCards.Tag)) GameObject.Destroy(card);
            openning.LoadScreenExample();
        }, Palette.ButtonSecondary, Palette.Cream, 40);
        // LoadingBar shows the label until the bar is full and then the continue button, so the
        // two are never offered together once it runs.
        panel.AddComponent(new LoadingBar { bar = bar, readyHint = go.gameObject, loadingHint = status.gameObject });
        // Hidden until Openning.Loading shows it.
        panel.SetActive(false);
        return panel;
    }
}
