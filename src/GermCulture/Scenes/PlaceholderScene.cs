/*
 * Builds a simple room wholly in code: backdrop, panel with a picture and three labels, music
 * toggle and the buttons out. Builder only wraps the room and title key in an action, and the
 * canvas is made when that action runs. The room decides two things, which picture is drawn and
 * which exits exist. The canvas and its buttons come first and the navigation controller last,
 * because the back button is then looked up by name. The picture keeps no state; its movement
 * comes from reading the clock as it draws.
 */
namespace GermCulture.Scenes;

/// <summary>A room whose content is still to come: its name, a picture, a short note and the way
/// back to the body map.</summary>
public static class PlaceholderScene
{
    /// <summary>
    /// The value's name becomes part of the picture's name. A value without cases of its own gets
    /// the single back button and the default germ picture.
    /// </summary>
    public enum Room { Workshop, Book, Shop, Achievements, FirstTime }

    public static Action Builder(Room room, string titleKey) => () => Build(room, titleKey);

    private static void Build(Room room, string titleKey)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Backdrop", Vector2.Zero, new Vector2(1080, 1920), Color.white, OpeningArt.Backdrop);

        var panel = Ui.Image(canvas, "Panel", new Vector2(0, 80), new Vector2(900, 1180), Palette.Panel, corner: 56).gameObject;
        panel.GetComponent<Image>()!.outline = 5;
        panel.GetComponent<Image>()!.outlineColor = Palette.PanelRim;
        Ui.Image(panel, "Picture", new Vector2(0, 250), new Vector2(560, 520), Color.white, RoomPicture(room));
        LocalizedUi.Label(panel, "Title", titleKey, new Vector2(0, -110), new Vector2(820, 100), 76, Palette.Cream).label.shadow = Palette.Shadow;
        LocalizedUi.Label(panel, "ComingSoon", "IDS_COMING_SOON", new Vector2(0, -210), new Vector2(820, 70), 48, Palette.Gold);
        LocalizedUi.Label(panel, "Note", "IDS_COMING_SOON_BODY", new Vector2(0, -360), new Vector2(760, 200), 38, Palette.Mint);

        MusicToggle.Add(canvas, new Vector2(440, 860));

        // The name of the button that stands for "back"; each branch must set it to the name of a
        // button it really creates.
        string wayBack;
        if (room == Room.FirstTime)
        {
            var jump = canvas.AddComponent(new JUMPScenes());
            LocalizedUi.Button(canvas, "GoToScenes2", "IDS_SCENE_BODY", new Vector2(0, -680), new Vector2(600, 150),
                jump.GoToScenes2, Palette.ButtonPrimary, Palette.Night, 54);
            // Initialisers run in written order, so LoadingPanel has filled bar by the time slider
            // takes it. LoadingObj must stay first.
            var loading = canvas.AddComponent(new LoadingManager { LoadingObj = LoadingPanel(canvas, out var bar), slider = bar });
            LocalizedUi.Button(canvas, "LoadScreenExample", "IDS_BODY_BACK_TITLE", new Vector2(0, -840), new Vector2(600, 120),
                loading.LoadScreenExample, Palette.ButtonSecondary, Palette.Cream, 44);
            // The button above was added after the loading panel and would be drawn over it, so
            // the panel is moved to the end again.
            loading.LoadingObj!.transform.SetAsLastSibling();
            wayBack = "GoToScenes2";
        }
        else
        {
            wayBack = "gotobody";
            // The click itself does nothing. The button gets its work from the Bind call at the
            // end, which finds it by this same name.
            LocalizedUi.Button(canvas, wayBack, "IDS_BACK", new Vector2(0, -700), new Vector2(560, 150), static () => { },
                Palette.ButtonPrimary, Palette.Night, 56);
        }

        var nav = SceneKit.Attach(wayBack, null, canvas);
        // FirstTime creates no button called gotobody, so for it the lookup finds nothing here and
        // Bind is given null.
        SceneKit.Bind(nav, GameObject.Find("gotobody")?.GetComponent<Button>());
    }

    /// <summary>
    /// The panel is returned hidden, with its slider handed out through bar so that one
    /// LoadingManager can hold both.
    /// </summary>
    private static GameObject LoadingPanel(GameObject canvas, out Slider bar)
    {
        var panel = Ui.Cover(canvas, "LoadingObj", Palette.Night.WithAlpha(0.85f)).gameObject;
        LocalizedUi.Label(panel, "Loading", "IDS_LOADING", new Vector2(0, 40), new Vector2(800, 70), 48, Palette.Mint);
        bar = Ui.Node(panel, "slider", new Vector2(0, -40), new Vector2(760, 36)).AddComponent(new Slider());
        panel.SetActive(false);
        return panel;
    }

    private static Picture RoomPicture(Room room) => new DrawnPicture("room-" + room, (p, r, tint, _) =>
    {
        var c = r.center;
        var t = (float)Time.time;
        p.Circle(c, r.width * 0.46f, Palette.Glass);
        p.Ring(c, r.width * 0.44f, r.width * 0.46f, Palette.PanelRim);
        // Scaffolding: the room is being built.
        // Kept inside the disc: the stripes sit where it is still wide enough.
        var half = r.width * 0.46f;
        // In a rect of 560 by 520 the disc's radius is 257.6. The lowest stripe ends lie 171.6
        // below the centre, where the disc reaches about 192 to each side, and the outermost end
        // is only 136.5 out.
        for (var i = -2; i <= 2; i++)
            p.Line(c + new Vector2(i * half * 0.22f - half * 0.09f, -r.height * 0.33f), c + new Vector2(i * half * 0.22f + half * 0.09f, -r.height * 0.27f), 12,
                (i & 1) == 0 ? Palette.Gold : Palette.Night);
        // Swings 10 either way once in about 3.1 seconds, so the drawing's anchor moves between 20
        // and 40 off the disc's centre.
        var bob = MathF.Sin(t * 2) * 10;
        var at = c + new Vector2(0, 30 + bob);
        switch (room)
        {
            case Room.Workshop:
                p.Rect(new Rect(at.X - 40, at.Y + 40, 80, 90), Palette.Cream);
                // This triangle and the next share the edge from (-40, 40) to (150, -130) and
                // together fill the flask's sloping body.
                p.Triangle(at + new Vector2(-40, 40), at + new Vector2(40, 40), at + new Vector2(150, -130), Palette.Cream);
                p.Triangle(at + new Vector2(-40, 40), at + new Vector2(-150, -130), at + new Vector2(150, -130), Palette.Cream);
                p.Triangle(at + new Vector2(-120, -110), at + new Vector2(120, -110), at + new Vector2(0, -20), Palette.Mint);
                p.Circle(at + new Vector2(-30, -70), 14, Palette.Cream.WithAlpha(0.6f));
                break;
            case Room.Book:
                p.RoundedRect(new Rect(at.X - 170, at.Y - 120, 165, 240), 16, Palette.Cream);
                p.RoundedRect(new Rect(at.X + 5, at.Y - 120, 165, 240), 16, Palette.Cream.Darker(0.08f));
                p.Line(at + new Vector2(0, -120), at + new Vector2(0, 120), 8, Palette.Plum);
                DrawGerm(p, "Germ_c", new Rect(at.X - 150, at.Y - 60, 120, 120), t);
                p.Text("?", at + new Vector2(88, 0), 110, Palette.Plum.WithAlpha(0.6f));
                break;
            case Room.Shop:
                // Drawn before the bag, whose edge at 90 runs through the ring's centre and covers
                // half of it, leaving an arch as the handle.
                p.Ring(at + new Vector2(0, 90), 70, 88, Palette.Gold.Darker(0.2f));
                p.RoundedRect(new Rect(at.X - 150, at.Y - 130, 300, 220), 40, Palette.Gold);
                p.Text("GP", at + new Vector2(0, -20), 90, Palette.Night);
                break;
            case Room.Achievements:
                p.RoundedRect(new Rect(at.X - 120, at.Y - 20, 240, 150), 60, Palette.Gold);
                // The stem overlaps the cup and the base by 10 each, so no gap shows between the
                // parts.
                p.Rect(new Rect(at.X - 25, at.Y - 110, 50, 100), Palette.Gold.Darker(0.15f));
                p.RoundedRect(new Rect(at.X - 100, at.Y - 150, 200, 50), 16, Palette.Gold.Darker(0.3f));
                p.Text("★", at + new Vector2(0, 55), 80, Palette.Cream);
                break;
            default:
                DrawGerm(p, "Germ_a", new Rect(at.X - 150, at.Y - 150, 300, 300), t);
                break;
        }
    });

    private static void DrawGerm(IPainter p, string kind, Rect r, float time) =>
        Creatures.Art.GermArt.Draw(kind, p, r, Color.white, Creatures.Art.GermPose.Still(time));
}
