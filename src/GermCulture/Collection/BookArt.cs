using GermCulture.Creatures.Art;
using GermCulture.Scenes;

namespace GermCulture.Collection;

/// <summary>The pictures of the card book: the page behind the slots, a slot's tile, the
/// germ's locked silhouette colour and the full card's face. Every colour is multiplied by
/// the tint, so a locked (disabled) slot greys as a whole.</summary>
public static class BookArt
{
    /// <summary>The silhouette a locked slot shows: the germ's own shape in dark glass.</summary>
    public static readonly Color Silhouette = new(0.07f, 0.12f, 0.18f, 0.95f);

    /// <summary>Dark lab glass with a faint grid, like the pages of a specimen album.</summary>
    public static readonly Picture Page = new DrawnPicture("book-page", static (p, r, tint, _) =>
    {
        p.Gradient(r, Palette.Night * tint, Palette.Deep * tint);
        var line = Palette.Mint.WithAlpha(0.045f) * tint;
        for (var x = r.x + 60; x < r.xMax; x += 120) p.Rect(new Rect(x, r.y, 2, r.height), line);
        for (var y = r.y + 60; y < r.yMax; y += 120) p.Rect(new Rect(r.x, y, r.width, 2), line);
    })
    { Looks = Picture.Fixed, Covers = true, Margin = 0 };

    /// <summary>A slot: a small card in its kind's rarity colour, with a window for the germ.</summary>
    public static DrawnPicture Slot(int tier) => new("book-slot-" + tier, (p, r, tint, _) =>
    {
        var rim = CreatureArt.TierColor(tier);
        p.RoundedRect(new Rect(r.x + 4, r.y - 8, r.width, r.height), 26, Palette.Shadow * tint);
        p.RoundedRect(r, 26, rim.Darker(0.55f) * tint);
        var inner = r.Inset(7);
        p.RoundedRect(inner, 20, Palette.Panel * tint);
        var window = new Rect(inner.x + 10, inner.y + 66, inner.width - 20, inner.height - 118);
        p.RoundedRect(window, 16, rim.Darker(0.75f).WithAlpha(0.9f) * tint);
        p.Circle(window.center, window.width * 0.42f, rim.WithAlpha(0.08f) * tint);
        p.RoundedRectOutline(r, 26, 4, rim * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The full card's face: a glass panel with a rim and stars in the rarity colour.</summary>
    public static DrawnPicture CardFace(int tier) => new("book-card-" + tier, (p, r, tint, _) =>
    {
        var rim = CreatureArt.TierColor(tier);
        p.RoundedRect(new Rect(r.x + 8, r.y - 14, r.width, r.height), 44, Palette.Shadow * tint);
        p.RoundedRect(r, 44, rim.Darker(0.45f) * tint);
        var inner = r.Inset(14);
        p.RoundedRect(inner, 32, Palette.Panel.WithAlpha(1) * tint);
        var spot = new Vector2(r.center.X, r.y + r.height * 0.695f);
        for (var i = 5; i >= 1; i--) p.Circle(spot, r.width * (0.26f + i * 0.03f), rim.WithAlpha(0.05f * tint.a));
        p.RoundedRectOutline(r, 44, 6, rim * tint);
        p.RoundedRectOutline(inner, 32, 2, rim.WithAlpha(0.45f) * tint);
        for (var i = 0; i < tier; i++)
            CreatureArt.Star(p, new Vector2(r.center.X + (i - (tier - 1) / 2f) * 50, r.yMax - 58), 20, rim * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>A faint band behind one line of the card's facts.</summary>
    public static readonly Picture FactRow = new DrawnPicture("book-fact", static (p, r, tint, _) =>
        p.RoundedRect(r, r.height / 2, Palette.Glass.WithAlpha(0.45f) * tint))
    { Looks = Picture.Fixed };

    /// <summary>The pill behind a slot's counter.</summary>
    public static readonly Picture CountPill = new DrawnPicture("book-count", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, r.height / 2, Palette.Night.WithAlpha(0.9f) * tint);
        p.RoundedRectOutline(r, r.height / 2, 2, Palette.Mint.WithAlpha(0.6f) * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The book's counters at the top: a dark pill with a mint rim.</summary>
    public static readonly Picture HeaderPill = new DrawnPicture("book-pill", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, r.height / 2, Palette.Night.WithAlpha(0.85f) * tint);
        p.RoundedRectOutline(r, r.height / 2, 3, Palette.Mint.WithAlpha(0.55f) * tint);
    })
    { Looks = Picture.Fixed };
}
