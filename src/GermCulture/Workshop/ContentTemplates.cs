/*
 * Builds, in code, the object trees behind the workshop's templates and hands the builders to a
 * template registry. An organ page starts as a masked root with one Conent; each section is then
 * built with buttons bound to that Conent, and Stack fills in its pages last. The feeding section
 * nests a second Conent, so its icon pages turn independently of the sections. The cell builders
 * create labels and pictures first, then pass them to the behaviours that drive them. Nothing is
 * kept here between builds, so each built page owns its objects.
 */
using GermCulture.Creatures;
using GermCulture.Creatures.Art;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>
/// The workshop's templates: the five organ content pages ("WorkShop/BrainConent" and its
/// twins), the points popup "Prefabs/UI/PointText3" and the placed germ "Prefabs/Germ".
/// A content page is a paged panel of three sections, stacked and moved by Up and Down:
/// feeding (its own panel of icon pages, moved by Next and Previous), the organ's collection
/// area with its placing icons, and the lessons.
/// </summary>
public static class ContentTemplates
{
    /// <summary>
    /// Tied to the grid in FeedSection, which lays icons out four to a row: 8 fills two rows. A
    /// larger number would start a third row at y -495, outside the 760-high pager, whose mask
    /// hides it.
    /// </summary>
    public const int IconsPerPage = 8;
    /// <summary>Room of a collection area for each kind.</summary>
    public const int AreaRoom = 5;

    /// <summary>
    /// The root and its sections share this size, so a section at position zero exactly covers the
    /// root's masked area.
    /// </summary>
    private static readonly Vector2 Size = WorkshopScene.PageSize;
    /// <summary>
    /// Dark tint for the picture of a kind not yet collected. Place pictures choose between it and
    /// white at build time, while feed photos and name marks start with it and are handed to their
    /// behaviours.
    /// </summary>
    private static readonly Color Locked = new(0.16f, 0.2f, 0.28f, 1f);

    /// <summary>
    /// Hands over builders, not finished objects, so stock, levels and collected kinds are read
    /// when a builder runs rather than at registration.
    /// </summary>
    public static void Register(TemplateRegistry t)
    {
        // The foreach variable is new on each pass, so each lambda keeps its own organ.
        foreach (var content in OrganContents.All) t.Register(content.Template, () => Build(content.Organ));
        t.Register(workshop.PointTextTemplate, BuildPointText);
        t.Register(LongPressEffect3.PlacedGermTemplate, BuildPlacedGerm);
    }

    /// <summary>
    /// The text sits on the root itself, beside PointText, and starts without words or position;
    /// whoever creates the popup supplies them.
    /// </summary>
    private static GameObject BuildPointText()
    {
        var root = new GameObject("PointText3");
        root.transform.sizeDelta = new Vector2(420, 90);
        var text = root.AddComponent(new Text { fontSize = 72, color = Palette.Gold, alignment = TextAnchor.MiddleCenter });
        text.shadow = Palette.Shadow;
        root.AddComponent(new PointText());
        return root;
    }

    /// <summary>
    /// The image has no picture yet, and it ignores the pointer so that a placed germ does not take
    /// presses meant for what lies beneath it.
    /// </summary>
    private static GameObject BuildPlacedGerm()
    {
        var root = new GameObject("Germ");
        root.transform.sizeDelta = new Vector2(76, 76);
        root.AddComponent(new Image { raycastTarget = false });
        root.AddComponent(new PlacedGerm());
        return root;
    }

    /// <summary>
    /// Makes one organ's whole page. The order matters: the Conent must exist before the sections,
    /// because their buttons bind to its methods, and the sections must exist before Stack can list
    /// them. Until then its page list is empty and a turn does nothing.
    /// </summary>
    private static GameObject Build(Organ organ)
    {
        // Organ numbers count from 1 and the palette from 0: organ 1 takes entry 0.
        var tint = Palette.Organs[organ.Number - 1];
        var root = new GameObject(organ.Name + "Conent", OrganContents.Tag);
        root.transform.sizeDelta = Size;
        // Sections slide in from below the flask and pages from beside the screen: only the
        // panel shows them.
        root.AddComponent(new RectMask2D());
        var paging = root.AddComponent(new Conent());

        // Array order is paging order. Conent.Up goes from feeding to placing to lessons and wraps
        // round to feeding; Down goes the other way.
        var sections = new[]
        {
            FeedSection(root, organ, tint, paging),
            PlaceSection(root, organ, tint, paging),
            LessonSection(root, tint, paging),
        };
        Stack(paging, sections, vertical: true);
        return root;
    }

    /// <summary>Gives the panel its pages: the first shown, the others waiting off its edge.</summary>
    private static void Stack(Conent paging, GameObject[] pages, bool vertical)
    {
        // Pages and targets are added in step because Conent looks both up by the same index; one
        // list longer than the other would break its per-frame move.
        for (var i = 0; i < pages.Length; i++)
        {
            // A waiting page's target equals its position, so it stays still until turned to. A
            // turn changes the target only along its own axis, so the other component must be 0
            // here: a vertical page starts at (0, -1920), and Up later sets just its Y target to
            // 0.
            var away = i == 0 ? Vector2.Zero : vertical ? new Vector2(0, -1920) : new Vector2(1080, 0);
            pages[i].transform.anchoredPosition = away;
            paging.pages.Add(pages[i].transform);
            paging.targetPosition.Add(away);
        }
    }

    /// <summary>
    /// Gives each section the same heading, rule and pair of paging buttons. The Conent passed in
    /// must be the one that holds the sections, not the feeding section's inner one.
    /// </summary>
    private static GameObject Section(GameObject root, string name, string titleKey, Color tint, Conent paging)
    {
        var section = Ui.Node(root, name, Vector2.Zero, Size);
        var title = LocalizedUi.Label(section, "Title", titleKey, new Vector2(-190, 380), new Vector2(600, 64), 44, tint.Lighter(0.3f), TextAnchor.MiddleLeft);
        title.label.shadow = Palette.Shadow;
        Ui.Image(section, "TitleRule", new Vector2(0, 340), new Vector2(980, 3), tint.WithAlpha(0.5f));
        // The names follow the way the pages move, the arrows the way the player looks: ▲ calls
        // Down, which slides the pages downwards and brings the previous section in from above.
        // The ▼ button calls Up and brings the next one from below.
        Ui.Button(section, "Down", "▲", new Vector2(360, 382), new Vector2(90, 70), paging.Down, Palette.ButtonSecondary, Palette.Cream, 36);
        Ui.Button(section, "Up", "▼", new Vector2(460, 382), new Vector2(90, 70), paging.Up, Palette.ButtonSecondary, Palette.Cream, 36);
        return section;
    }

    // ---- Feeding ----

    private static GameObject FeedSection(GameObject root, Organ organ, Color tint, Conent outer)
    {
        var section = Section(root, "Feed", "IDS_PAGE_FEED", tint, outer);
        var pager = Ui.Node(section, "FeedPages", new Vector2(-20, -40), new Vector2(980, 760));
        pager.AddComponent(new RectMask2D());
        // A panel of its own, with its own current page and lock, so turning icon pages leaves the
        // section paging alone.
        var paging = pager.AddComponent(new Conent());
        var kinds = organ.Kinds;
        // Division rounded up: 8 kinds give 15 / 8 = 1 page, 9 give 16 / 8 = 2, and none give 0.
        var pageCount = (kinds.Count + IconsPerPage - 1) / IconsPerPage;
        var pages = new GameObject[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            var page = Ui.Node(pager, "FeedPage" + (p + 1), Vector2.Zero, new Vector2(980, 760));
            // Stops at a full page or at the last kind, whichever comes first: with 11 kinds the
            // second page holds three icons.
            for (var i = 0; i < IconsPerPage && p * IconsPerPage + i < kinds.Count; i++)
            {
                // Column from the remainder, row from the whole division: i = 5 is column 1, row
                // 1, at (-115, -160).
                var at = new Vector2(-345 + i % 4 * 230, 175 - i / 4 * 335);
                FeedCell(page, organ, kinds[p * IconsPerPage + i], at, tint);
            }
            Ui.Label(page, "PageNumber", (p + 1) + " / " + pageCount, new Vector2(0, -352), new Vector2(200, 50), 32, Palette.Cream);
            pages[p] = page;
        }
        Stack(paging, pages, vertical: false);
        // With one page a turn would wrap to that same page and make it jump aside and slide back,
        // so the buttons are left out.
        if (pageCount > 1)
        {
            // The buttons belong to the section, not the pager, so they stay put while pages slide
            // and are not cut by its mask.
            Ui.Hotkey(Ui.Button(section, "Previous", "‹", new Vector2(-150, -400), new Vector2(110, 70), paging.Previous, Palette.ButtonSecondary, Palette.Cream, 56), Key.PadLB);
            Ui.Hotkey(Ui.Button(section, "Next", "›", new Vector2(110, -400), new Vector2(110, 70), paging.Next, Palette.ButtonSecondary, Palette.Cream, 56), Key.PadRB);
        }

        var tube = Ui.Node(section, "Testtube", new Vector2(488, -20), new Vector2(40, workshop.BarTravel + 10));
        // The bar has no picture of its own. It is a moving marker: Testtube is given it, and the
        // tube's picture reads the liquid's height from it, so both must get this same transform.
        var bar = Ui.Node(tube, "Bar", new Vector2(0, -workshop.BarTravel), new Vector2(40, workshop.BarTravel));
        tube.AddComponent(new Image { sprite = TubePicture(bar.transform), color = Color.white, raycastTarget = false });
        tube.AddComponent(new Testtube { Bar = bar.transform });
        return section;
    }

    private static void FeedCell(GameObject page, Organ organ, string kind, Vector2 at, Color tint)
    {
        // This one string picks the still picture, the points and the icon's tag, so its form must
        // match what those lookups expect.
        var tag = "Germ_" + kind;
        var cell = Ui.Image(page, "Cell_" + kind, at, new Vector2(216, 320), Color.Lerp(Palette.Night, tint, 0.18f).WithAlpha(0.75f), corner: 28).gameObject;

        // Tagged with its kind; named apart from the placing icon, which is named after the kind.
        var icon = Ui.Node(cell, "Feed" + tag, new Vector2(0, 62), new Vector2(190, 190), tag);
        icon.AddComponent(new Image { color = Palette.Glass.WithAlpha(0.6f), cornerRadius = 95, raycastTarget = true });
        var photo = Ui.Image(icon, "virusPhoto", Vector2.Zero, new Vector2(170, 170), Locked, GermArt.Still(tag));
        // One animator shared by the bounce and the press behaviour, so both act on the same icon.
        var anim = icon.AddComponent(new Animator());
        icon.AddComponent(new IconBounce { m_Animator = anim, body = photo.transform });
        Effect(icon, "TTStar", Palette.Gold, 10, 380, 18);
        Effect(icon, "LIGHT", Color.white.WithAlpha(0.5f), 34, 90, 6);
        var source = icon.AddComponent(new AudioSource { clip = "feed" });

        LocalizedUi.Label(cell, "StockCaption", "IDS_STOCK", new Vector2(-70, -58), new Vector2(68, 40), 26, Palette.Mint, TextAnchor.MiddleRight).label.fit = true;
        var stock = Ui.Label(cell, "ShowvirusNum", "0", new Vector2(34, -58), new Vector2(132, 44), 36, Palette.Cream, TextAnchor.MiddleLeft);
        // Feeding is the workshop's primary action: the ring starts on the page's first icon,
        // unless the guide's next page is up.
        icon.AddComponent(new Focusable { first = true, fallback = true });
        icon.AddComponent(new LongPressEffect
        {
            VirusPoint = VirusPoints.Of(tag),
            m_Animator = anim,
            source = source,
            ShowvirusNum = stock,
            virusPhoto = photo,
        });

        // The name pill: held, it shows the kind's name, or a hint while the flask has not revealed it.
        var level = RevealLevels.Of(organ, kind);
        var name = Ui.Image(cell, "Name_" + kind, new Vector2(0, -122), new Vector2(200, 64), Palette.Night.WithAlpha(0.85f), corner: 32, blocksPointer: true);
        var mark = Ui.Image(name.gameObject, "Mark", new Vector2(-74, 0), new Vector2(44, 44), Locked, GermArt.Still(tag));
        var idle = LocalizedUi.Label(name.gameObject, "VirusText", "IDS_NAME_HOLD", new Vector2(22, 0), new Vector2(146, 56), 24, Palette.Mint).gameObject;
        var held = LocalizedUi.Label(name.gameObject, "VirusText2", "", new Vector2(22, 0), new Vector2(150, 56), 26, Palette.Gold);
        held.gameObject.SetActive(false);
        // The name key is upper-cased without regard to the player's language; under Turkish rules
        // an "i" would become a dotted capital and the key would not match. The held label starts
        // hidden and without a key, and both possible keys are passed here.
        name.gameObject.AddComponent(new LongPressEffect2
        {
            FlasksLv = level,
            VirusPhoto = mark,
            VirusText = idle,
            VirusText2 = held,
            VirusNameText = "IDS_GERM_NAME_" + kind.ToUpperInvariant(),
            VirusShowText = "IDS_LOCKED_KIND",
        });
        // Uses the same lookup as the VirusPoint given to LongPressEffect, so the worth shown and
        // the worth handed over agree.
        Cultures.NumberText.Write(Ui.Label(cell, "Worth", "", new Vector2(0, 140), new Vector2(200, 36), 24, Palette.Gold.WithAlpha(0.85f)), VirusPoints.Of(tag), "+");
    }

    private static void Effect(GameObject icon, string name, Color colour, float size, float speed, int burst)
    {
        var go = Ui.Node(icon, name, Vector2.Zero, new Vector2(10, 10));
        go.AddComponent(new ParticleSystem { startColor = colour, startSize = size, startSpeed = speed, burst = burst, lifetime = 0.6f, gravity = 0 });
    }

    /// <summary>A slim tube on the page whose liquid stands where its bar stands.</summary>
    private static DrawnPicture TubePicture(Transform bar) => new DrawnPicture("page-tube", (p, r, tint, _) =>
    {
        // Read inside the drawing code, so the liquid follows the bar without anyone telling the
        // picture.
        var fill = FlaskShape.FillOf(bar);
        var inner = r.Inset(6);
        p.RoundedRect(r, r.width / 2, Palette.Night.WithAlpha(0.8f));
        // The height never drops below the width, because the corner radius is half the width and
        // a shorter shape could not hold its round ends. A nearly empty tube therefore shows a
        // round drop, and at 0.01 or less nothing is drawn.
        if (fill > 0.01f) p.RoundedRect(inner with { height = MathF.Max(inner.width, inner.height * fill) }, inner.width / 2, Palette.Mint);
        p.RoundedRectOutline(r, r.width / 2, 3, Palette.Cream.WithAlpha(0.7f));
    });

    // ---- The collection area ----

    private static GameObject PlaceSection(GameObject root, Organ organ, Color tint, Conent paging)
    {
        var section = Section(root, "Place", "IDS_PAGE_PLACE", tint, paging);
        LocalizedUi.Label(section, "RoomCaption", "IDS_AREA_CAPACITY", new Vector2(150, 382), new Vector2(240, 50), 26, Palette.Mint, TextAnchor.MiddleRight);
        Ui.Label(section, "Room", AreaRoom.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(290, 382), new Vector2(50, 50), 34, Palette.Gold);

        var area = Ui.Node(section, "PlaceArea", new Vector2(0, 180), new Vector2(980, 280), PlacedGerm.AreaTag);
        area.AddComponent(new Image { color = Color.Lerp(Palette.Night, tint, 0.25f).WithAlpha(0.8f), cornerRadius = 36, outline = 3, outlineColor = tint.WithAlpha(0.7f), raycastTarget = false });
        var empty = LocalizedUi.Label(area, "Empty", "IDS_AREA_EMPTY", Vector2.Zero, new Vector2(900, 60), 32, Palette.Cream.WithAlpha(0.6f)).gameObject;
        // The note starts visible and is handed over together with the organ, so this behaviour
        // can switch it as germs come and go.
        area.AddComponent(new PlacedGermsShown { organ = organ, emptyNote = empty });

        var kinds = organ.Kinds;
        for (var i = 0; i < kinds.Count; i++)
        {
            // Seven to a row and no paging: i = 7 starts the second row at (-420, -310). A
            // fifteenth kind would open a third row at y -538, so check the page's height before
            // adding that many.
            var at = new Vector2(-420 + i % 7 * 140, -82 - i / 7 * 228);
            PlaceCell(section, organ, kinds[i], at, tint);
        }
        return section;
    }

    private static void PlaceCell(GameObject section, Organ organ, string kind, Vector2 at, Color tint)
    {
        var tag = "Germ_" + kind;
        var cell = Ui.Image(section, "PlaceCell_" + kind, at, new Vector2(132, 214), Color.Lerp(Palette.Night, tint, 0.18f).WithAlpha(0.75f), corner: 22).gameObject;
        var icon = Ui.Node(cell, tag, new Vector2(0, 52), new Vector2(104, 104));
        icon.AddComponent(new Image { color = Palette.Glass.WithAlpha(0.6f), cornerRadius = 52, raycastTarget = true });
        var button = icon.AddComponent(new Button { clickSound = "" });
        // Read once, while the page is built. The picture is not passed to LongPressEffect3, so a
        // kind first collected later keeps its dark tint on this page until something else
        // recolours it or the page is built again.
        var collected = GermCounters.Collected(kind) > 0;
        Ui.Image(icon, "Picture", Vector2.Zero, new Vector2(94, 94), collected ? Color.white : Locked, GermArt.Still(tag));
        var now = Ui.Label(cell, "NowNumtext", "0", new Vector2(-30, -20), new Vector2(50, 36), 30, Palette.Cream, TextAnchor.MiddleRight);
        var need = Ui.Label(cell, "NeedNumText", "", new Vector2(32, -20), new Vector2(60, 36), 26, Palette.Mint, TextAnchor.MiddleLeft);
        // The stock has the cell's whole width to itself, under its caption.
        LocalizedUi.Label(cell, "StockCaption", "IDS_STOCK", new Vector2(0, -52), new Vector2(124, 26), 20, Palette.Mint).label.fit = true;
        var stock = Ui.Label(cell, "ShowvirusNum", "0", new Vector2(0, -82), new Vector2(124, 32), 26, Palette.Cream);
        // A child of the icon, so it lies across the picture. It starts hidden and is passed to
        // LongPressEffect3 as FullText.
        var full = Ui.Image(icon, "FullText", Vector2.Zero, new Vector2(104, 40), Palette.Coral.WithAlpha(0.92f), corner: 20).gameObject;
        LocalizedUi.Label(full, "Full", "IDS_AREA_FULL", Vector2.Zero, new Vector2(100, 36), 24, Palette.Cream).label.fit = true;
        full.SetActive(false);
        icon.AddComponent(new Focusable());
        // NeedNum is the same AreaRoom that the section's heading shows, so the limit and the
        // number on screen cannot drift apart.
        icon.AddComponent(new LongPressEffect3
        {
            NeedNum = AreaRoom,
            AreaNum = organ.Number,
            ShowvirusNum = stock,
            NowNumtext = now,
            NeedNumText = need,
            FullText = full,
            onbutton = button,
        });
    }

    // ---- Lessons ----

    private static GameObject LessonSection(GameObject root, Color tint, Conent paging)
    {
        var section = Section(root, "Lessons", "IDS_PAGE_LESSONS", tint, paging);
        // Counts from 1 because card numbers, button names and title keys do. TeachCardOperation
        // sends any number outside 1 to 10 to card 11, so a twelfth card needs its own case there.
        for (var n = 1; n <= TeachCards.Count; n++)
        {
            var i = n - 1;
            // Four to a row, from the zero-based i: lesson 6 has i = 5 and stands at (-120, 10).
            var at = new Vector2(-360 + i % 4 * 240, 220 - i / 4 * 210);
            // The operation is looked up now, with the current n. A lambda using n would share the
            // loop's single variable, and each button would then ask for the number after the last
            // card.
            var button = Ui.Button(section, "CallTeachCard" + n, "", at, new Vector2(224, 190), paging.TeachCardOperation(n),
                Color.Lerp(Palette.Night, tint, 0.25f).WithAlpha(0.9f));
            var badge = Ui.Image(button.gameObject, "Badge", new Vector2(-70, 52), new Vector2(64, 64), Palette.Gold, corner: 32);
            Ui.Label(badge.gameObject, "Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(64, 64), 36, Palette.Night);
            LocalizedUi.Label(button.gameObject, "Title", "IDS_TEACH" + n + "_TITLE", new Vector2(0, -30), new Vector2(204, 100), 28, Palette.Cream);
        }
        return section;
    }
}
