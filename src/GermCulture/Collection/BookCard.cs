using System.Globalization;
using GermCulture.Creatures;
using GermCulture.Creatures.Art;
using GermCulture.Scenes;
using GermCulture.State;
using Strip = FScrollPage.FScrollPage;

namespace GermCulture.Collection;

/// <summary>
/// An opened card: every unlocked card of the book in a strip the player swipes through (drag,
/// the arrow buttons or the arrow keys), the opened one in front, and a control that closes it.
/// Each card shows the germ, its name, a line about it, where it lives, how rare it is, how many
/// were collected and what one adds to the germ count. The items' identifiers are the kind
/// numbers, so the strip says which germ is in front.
/// </summary>
public sealed class BookCard : Behaviour, ITakesArrowKeys
{
    /// <summary>Esc closes the opened card before it leaves the book.</summary>
    public const string Tag = "BookCard";

    public static readonly Vector2 CardSize = new(740, 1280);
    public const float CardGap = 70;
    /// <summary>How dark a card a step or more beside the one in front is shaded.</summary>
    public const float SideShade = 0.55f;
    /// <summary>Cards further than this many steps from the centre are not drawn or hit.</summary>
    private const float ShownSteps = 1.7f;

    /// <summary>The 25 kinds that have a card, "Germ_a" to "Germ_y".</summary>
    public static IReadOnlyList<GermKind> Kinds { get; } = [.. GermKinds.All.Where(k => k.Number is >= 1 and <= 25)];

    public Strip? page;
    public Text? pager;
    public Button? previous;
    public Button? next;
    public string language = Localization.Chinese;

    private GameObject? _book;
    private int _pagerShown = -1;

    /// <summary>Left and right turn the cards rather than move the focus.</summary>
    public ArrowKeys TakenArrows => ArrowKeys.Left | ArrowKeys.Right;

    public override void Start()
    {
        // Under the open card the slots would only be drawn to be covered.
        _book = GameObject.Find(BookScene.PageName);
        _book?.SetActive(false);
    }

    public override void OnDestroy() => _book?.SetActive(true);

    public override void Update()
    {
        if (page == null) return;
        if (Input.GetKeyDown(ArrowKeys.Left)) Previous();
        if (Input.GetKeyDown(ArrowKeys.Right)) Next();
        var limit = page.Step * ShownSteps;
        var nearest = -1;
        var nearestX = float.MaxValue;
        for (var i = 0; i < page.ScollList.Count; i++)
        {
            var item = page.ScollList[i];
            var x = MathF.Abs(item.rectTransform.anchoredPosition.X);
            if (x < nearestX) (nearest, nearestX) = (i, x);
            var shown = x < limit;
            if (item.rectTransform.gameObject.activeSelf != shown) item.rectTransform.gameObject.SetActive(shown);
            if (shown && item.rectTransform.gameObject.GetComponent<CardPage>()?.shade is { } shade)
                shade.color = shade.color.WithAlpha(SideShade * MathF.Min(x / page.Step, 1));
        }
        // The count follows the card nearest the middle as it moves, not only once it settles.
        if (nearest >= 0) ShowPlace(nearest);
        var at = FrontIndex();
        if (previous != null) previous.interactable = at > 0;
        if (next != null) next.interactable = at < page.ScollList.Count - 1;
    }

    /// <summary>The closing control and Esc.</summary>
    public void Close() => GameObject.Destroy(gameObject);

    public void Previous() => Turn(-1);

    public void Next() => Turn(1);

    /// <summary>Brings the neighbouring card to the front, from wherever the strip is now.</summary>
    public void Turn(int direction)
    {
        if (page == null || page.isScroll || page.ScollList.Count == 0) return;
        var to = Math.Clamp(FrontIndex() + direction, 0, page.ScollList.Count - 1);
        // A turn during a running move starts from where the cards are, not where that move began.
        page.CommitPositions();
        page.MoveToItemID(page.ScollList[to].countID);
    }

    /// <summary>Place in the strip of the card in front (or arriving there).</summary>
    public int FrontIndex()
    {
        if (page == null) return -1;
        var i = page.ScollList.FindIndex(o => o.countID == page.NowItemID);
        var moving = page.ScollList.FindIndex(o => o.postion == Vector2.Zero);
        return moving >= 0 ? moving : i;
    }

    private void ShowPager(int kindNumber)
    {
        if (page != null) ShowPlace(page.ScollList.FindIndex(o => o.countID == kindNumber));
    }

    private void ShowPlace(int place)
    {
        if (page == null || pager == null || place == _pagerShown) return;
        _pagerShown = place;
        pager.text = (place + 1).ToString(CultureInfo.InvariantCulture) + " / " + page.ScollList.Count.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the template ----

    /// <summary>The card template of <paramref name="opened"/> in one language ("Card/en/Carda").</summary>
    public static GameObject Build(GermKind opened, bool english)
    {
        var language = english ? Localization.English : Localization.Chinese;
        string T(string key) => LanguageTableCache.Text(language, key);

        // Placed 210 below the canvas centre; the cover is tall enough to reach the top anyway.
        var root = new GameObject("BookCard" + opened.Letter, Tag);
        root.transform.sizeDelta = new Vector2(1080, 1920 + 2 * 210);
        // Takes every tap off the book; nothing is drawn, the book's own page hides while a card is open.
        root.AddComponent(new Image { color = new Color(0, 0, 0, 0), raycastTarget = true });
        var viewer = root.AddComponent(new BookCard { language = language });
        // Positions below are on the canvas; the root sits at (0, -210).
        Vector2 At(float x, float y) => new(x, y + 210);

        var viewport = Ui.Node(root, "Strip", At(0, -10), new Vector2(1080, 1500));
        viewport.AddComponent(new RectMask2D());
        var content = Ui.Node(viewport, "Content", Vector2.Zero, Vector2.Zero);
        var items = new Dictionary<string, Component>();
        var unlocked = Kinds.Where(k => GermCounters.Collected(k.Letter) >= 1 || k == opened).ToList();
        foreach (var kind in unlocked)
        {
            var item = Face(content, kind, T, english);
            item.pitched = id => viewer.ShowPager(id);
            items[kind.Number.ToString(CultureInfo.InvariantCulture)] = item;
        }
        var strip = viewport.AddComponent(new Strip
        {
            IsAutoInit = false,
            Content = content.transform,
            ScrollSize = CardSize,
            Margin = new Vector2(CardGap, 0),
            SlideType = FScrollPage.FSlideType.Horizontal,
            // The card follows the finger one to one.
            SlideCoefficient = 0.6f,
            // The cards keep one size, so their pictures are kept as images even while they
            // slide; the ones beside the front card are shaded instead of drawn smaller.
            PicthScale = 0,
        });
        viewer.page = strip;
        strip.Init(opened.Number, items);
        // Open on the card itself rather than sweep there from the first one.
        var front = strip.ScollList.Find(o => o.countID == opened.Number)!;
        var shift = -front.lastpostion;
        foreach (var o in strip.ScollList)
        {
            o.rectTransform.anchoredPosition = o.lastpostion + shift;
            strip.ApplyScale(o);
        }
        strip.CommitPositions();
        strip.MoveToItemID(opened.Number);

        var header = Ui.Image(root, "Header", At(0, 870), new Vector2(300, 84), Color.white, BookArt.HeaderPill).gameObject;
        viewer.pager = Ui.Label(header, "Pager", "", Vector2.Zero, new Vector2(280, 70), 42, Palette.Cream);
        viewer.ShowPager(opened.Number);
        Ui.Button(root, "CloseCard", "✕", At(452, 870), new Vector2(110, 110), viewer.Close, Palette.ButtonSecondary, Palette.Cream, 52);

        viewer.previous = Ui.Hotkey(Ui.Button(root, "PreviousCard", "◀", At(-420, -855), new Vector2(130, 110), viewer.Previous, Palette.ButtonPrimary, Palette.Night, 46), Key.PadLB);
        viewer.next = Ui.Hotkey(Ui.Button(root, "NextCard", "▶", At(420, -855), new Vector2(130, 110), viewer.Next, Palette.ButtonPrimary, Palette.Night, 46), Key.PadRB);
        Ui.Label(root, "SwipeHint", T("IDS_BOOK_SWIPE"), At(0, -855), new Vector2(640, 90), 32, Palette.Mint);
        viewer.Update();
        return root;
    }

    private static CardPage Face(GameObject content, GermKind kind, Func<string, string> t, bool english)
    {
        var tier = CreatureTemplates.Tier(kind);
        var rim = CreatureArt.TierColor(tier);
        var card = Ui.Node(content, "Card" + kind.Letter, Vector2.Zero, CardSize, kind.Tag);
        card.AddComponent(new Image { sprite = BookArt.CardFace(tier), raycastTarget = false });
        var item = card.AddComponent(new CardPage());

        var number = "No." + kind.Number.ToString("00", CultureInfo.InvariantCulture);
        Ui.Label(card, "Number", number, new Vector2(-230, 582), new Vector2(220, 50), 32, rim, TextAnchor.MiddleLeft);
        Ui.Label(card, "RarityTag", t("IDS_RARITY_" + tier), new Vector2(230, 582), new Vector2(220, 50), 32, rim, TextAnchor.MiddleRight);
        var stage = CreatureArt.CardStage(tier);
        Ui.Image(card, "Stage", new Vector2(0, 300), new Vector2(470, 470), Color.white,
            new DrawnPicture("book-stage-" + tier, stage.Draw) { Looks = Picture.Fixed });
        Ui.Image(card, "Germ", new Vector2(0, 300), new Vector2(400, 400), Color.white, GermArt.Still(kind.Tag));

        Ui.Label(card, "Name", Name(kind, english), new Vector2(0, 20), new Vector2(680, 90), 64, Palette.Cream).shadow = Palette.Shadow;
        var text = GermCardTexts.Of(kind.Letter[0]);
        Ui.Label(card, "Line", english ? text.LineEn : text.LineZh, new Vector2(0, -88), new Vector2(640, 100), 34, Palette.Cream.WithAlpha(0.85f));

        (string label, string value)[] facts =
        [
            (t("IDS_BOOK_LIVES_IN"), Habitats(kind, t, english)),
            (t("IDS_BOOK_RARITY"), t("IDS_RARITY_" + tier)),
            (t("IDS_BOOK_COLLECTED"), Cultures.NumberText.Format(GermCounters.Collected(kind.Letter))),
            (t("IDS_BOOK_GAIN"), "+" + Cultures.NumberText.Format(kind.Gain)),
        ];
        for (var i = 0; i < facts.Length; i++)
        {
            var row = Ui.Image(card, "Fact" + i, new Vector2(0, -230 - i * 96), new Vector2(660, 84), Color.white, BookArt.FactRow).gameObject;
            Ui.Label(row, "Label", facts[i].label, new Vector2(-190, 0), new Vector2(240, 70), 30, Palette.Mint, TextAnchor.MiddleLeft);
            Ui.Label(row, "Value", facts[i].value, new Vector2(100, 0), new Vector2(420, 76), 30, Palette.Cream, TextAnchor.MiddleRight);
        }
        item.shade = Ui.Image(card, "Shade", Vector2.Zero, CardSize, Palette.Night.WithAlpha(0), corner: 44);
        return item;
    }

    public static string Name(GermKind kind, bool english)
    {
        var text = GermCardTexts.Of(kind.Letter[0]);
        return english ? text.NameEn : text.NameZh;
    }

    /// <summary>The organs whose cultures grow the kind.</summary>
    public static IReadOnlyList<Organ> HabitatsOf(GermKind kind) => [.. Organs.All.Where(o => o.Kinds.Contains(kind.Letter))];

    private static string Habitats(GermKind kind, Func<string, string> t, bool english)
    {
        var organs = HabitatsOf(kind);
        if (organs.Count == Organs.All.Count) return t("IDS_BOOK_EVERY_ORGAN");
        return string.Join(english ? ", " : "、", organs.Select(o => t("IDS_ORGAN_" + o.Name.ToUpperInvariant())));
    }
}
