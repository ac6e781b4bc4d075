/*
 * Builds the card book's scene in code: a canvas with a background, and over it one page node
 * holding the title, back button, two counter pills, the slot grid and a hint. Build creates the
 * header first, hands its two number labels to a BookManager, then calls Slot once for each entry
 * of BookCard.Kinds. The texts set here are only starting values; BookManager writes the header's
 * numbers when it starts. The background hangs on the canvas rather than on the page, so it stays
 * visible while an opened card has the page switched off.
 */
using GermCulture.Creatures;
using GermCulture.Creatures.Art;
using GermCulture.Scenes;

namespace GermCulture.Collection;

/// <summary>
/// Scene 8, "book": the 25 germ cards in a 5 x 5 grid, each slot with its collection counter,
/// locked slots showing only the germ's silhouette; the germ count and the number of cards
/// unlocked at the top, and the way back to the body map.
/// </summary>
public static class BookScene
{
    public const int BuildIndex = Scenes.SceneMap.Book;
    public const string Name = "book";

    /// <summary>Everything of the book over its background; an opened card hides it.</summary>
    public const string PageName = "BookPage";

    /// <summary>
    /// Sets the grid's pitch together with the gaps: 196 + 12 = 208 across and 280 + 18 = 298 down.
    /// The offsets inside Slot are fixed numbers measured from the slot's centre, so a new size
    /// means moving those too.
    /// </summary>
    public static readonly Vector2 SlotSize = new(196, 280);
    /// <summary>
    /// GridTop is the upper edge of the first row, not its centre.
    /// </summary>
    private const float GapX = 12, GapY = 18, GridTop = 668;

    public static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.white, BookArt.Page);
        var nav = SceneKit.Attach(scene, canvas);
        var page = Ui.Node(canvas, PageName, Vector2.Zero, new Vector2(1080, 1920));

        LocalizedUi.Label(page, "Title", "IDS_BOOK_TITLE", new Vector2(0, 880), new Vector2(600, 90), 64, Palette.Cream).label.shadow = Palette.Shadow;
        var back = LocalizedUi.Button(page, "gotobody", "IDS_BACK", new Vector2(-410, 880), new Vector2(210, 96), nav.gotobody,
            Palette.ButtonSecondary, Palette.Cream, 40);
        Ui.Hotkey(back, Key.H);

        var count = Ui.Image(page, "GermCount", new Vector2(-185, 770), new Vector2(650, 84), Color.white, BookArt.HeaderPill).gameObject;
        LocalizedUi.Label(count, "Caption", "IDS_GERM_COUNT", new Vector2(-170, 0), new Vector2(260, 60), 32, Palette.Mint, TextAnchor.MiddleLeft);
        var germs = Ui.Label(count, "ShowvirusNum", "0", new Vector2(120, 0), new Vector2(380, 70), 44, Palette.Cream, TextAnchor.MiddleRight);
        var progress = Ui.Image(page, "Unlocked", new Vector2(365, 770), new Vector2(310, 84), Color.white, BookArt.HeaderPill).gameObject;
        LocalizedUi.Label(progress, "Caption", "IDS_BOOK_PROGRESS", new Vector2(-60, 0), new Vector2(170, 60), 30, Palette.Mint, TextAnchor.MiddleLeft);
        var unlocked = Ui.Label(progress, "unlockedNum", "0 / 25", new Vector2(75, 0), new Vector2(140, 70), 38, Palette.Gold, TextAnchor.MiddleRight);
        // Sits on an object of its own instead of under the page, so hiding the page does not
        // deactivate it.
        new GameObject("BookManager").AddComponent(new BookManager { ShowvirusNum = germs, unlockedNum = unlocked });

        for (var i = 0; i < BookCard.Kinds.Count; i++)
        {
            // The column is i % 5, centred by the - 2; the row is the whole-number quotient i / 5,
            // taken before the multiplication. For i = 7 that is column 2, row 1: x = 0, y = 668 -
            // 140 - 298 = 230. The last row's lower edge is at -804, just above the hint.
            var at = new Vector2((i % 5 - 2) * (SlotSize.X + GapX), GridTop - SlotSize.Y / 2 - i / 5 * (SlotSize.Y + GapY));
            Slot(page, BookCard.Kinds[i], at);
        }

        LocalizedUi.Label(page, "Hint", "IDS_BOOK_TAP_SLOT", new Vector2(0, -870), new Vector2(960, 60), 32, Palette.Mint.WithAlpha(0.8f));
    }

    private static void Slot(GameObject page, GermKind kind, Vector2 at)
    {
        var tier = CreatureTemplates.Tier(kind);
        var slot = Ui.Node(page, "Slot" + kind.Letter, at, SlotSize, kind.Tag);
        slot.AddComponent(new Image { sprite = BookArt.Slot(tier), raycastTarget = true });
        var button = slot.AddComponent(new Button());
        var number = "No." + kind.Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Ui.Label(slot, "Number", number, new Vector2(-60, 114), new Vector2(64, 36), 22, CreatureArt.TierColor(tier), TextAnchor.MiddleLeft).fit = true;
        // The pill takes the rest of the row: a count of two thousand million still reads.
        var pill = Ui.Image(slot, "CountPill", new Vector2(34, 114), new Vector2(116, 34), Color.white, BookArt.CountPill).gameObject;
        var counter = Ui.Label(pill, "virusNum", "0", Vector2.Zero, new Vector2(108, 32), 22, Palette.Cream);
        // The slot starts out in its locked look: a zero count, the silhouette colour over the
        // germ's still picture, and the locked text as its name.
        var photo = Ui.Image(slot, "virusPhoto", new Vector2(0, 14), new Vector2(166, 166), BookArt.Silhouette, GermArt.Still(kind.Tag));
        var name = Ui.Label(slot, "virusName", Localization.Get("IDS_BOOK_LOCKED"), new Vector2(0, -102), new Vector2(184, 60), 24, Palette.Cream);
        // Book receives the very parts built above, and the click handler needs this instance, so
        // it is attached last.
        var book = slot.AddComponent(new Book { virusNum = counter, virusPhoto = photo, ShowButton = button, virusName = name });
        button.onClick.AddListener(book.ShowGerm);
    }
}
