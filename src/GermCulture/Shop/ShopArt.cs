using GermCulture.Scenes;

namespace GermCulture.Shop;

/// <summary>The drawn pictures of the shop and of the organs' item bar that the organ art does
/// not already have: the banner-free offer, the free-video button, the help and "more" slots,
/// the panel emblems and the cover laid over the bar while a boost runs.</summary>
public static class ShopArt
{
    /// <summary>An advert banner crossed out.</summary>
    public static readonly Picture NoBanner = new DrawnPicture("shop-no-banner", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, 26, Color.Hex(0x2A3F5A) * tint);
        p.RoundedRectOutline(r, 26, 3, Color.white.WithAlpha(0.25f * tint.a));
        var c = r.center;
        var strip = new Rect(r.x + r.width * 0.14f, c.Y - r.height * 0.13f, r.width * 0.72f, r.height * 0.26f);
        p.RoundedRect(strip, 8, Palette.Cream * tint);
        p.Text("AD", strip.center, strip.height * 0.7f, Palette.Night * tint);
        var rad = r.width * 0.36f;
        p.Ring(c, rad - 9, rad, Palette.Coral * tint);
        var d = rad * 0.68f;
        p.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), 9, Palette.Coral * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The free video: a play mark over a coin.</summary>
    public static readonly Picture FreeVideo = new DrawnPicture("bar-free-video", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, 26, Color.Hex(0x7A5A14) * tint);
        p.RoundedRectOutline(r, 26, 3, Palette.Gold.WithAlpha(0.7f * tint.a));
        var c = r.center + new Vector2(0, r.height * 0.1f);
        var s = r.height * 0.2f;
        p.Circle(c, s * 1.35f, Palette.Gold * tint);
        p.Triangle(c + new Vector2(-s * 0.45f, s * 0.6f), c + new Vector2(-s * 0.45f, -s * 0.6f), c + new Vector2(s * 0.7f, 0), Palette.Night * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>A round "?" for the help button.</summary>
    public static readonly Picture Help = new DrawnPicture("bar-help", static (p, r, tint, _) =>
    {
        var c = r.center;
        var rad = MathF.Min(r.width, r.height) / 2;
        p.Circle(c, rad, Palette.ButtonSecondary * tint);
        p.Ring(c, rad - 3, rad, Palette.Mint.WithAlpha(0.7f * tint.a));
        p.Text("?", c, rad * 1.25f, Palette.Cream * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The slot of items still to come: a dashed frame round three dots.</summary>
    public static readonly Picture MoreSoon = new DrawnPicture("bar-more-soon", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, 26, Palette.Night.WithAlpha(0.55f * tint.a));
        p.RoundedRectOutline(r, 26, 3, Palette.Mint.WithAlpha(0.35f * tint.a));
        var c = r.center;
        for (var i = -1; i <= 1; i++) p.Circle(c + new Vector2(i * r.width * 0.2f, 0), r.width * 0.06f, Palette.Mint * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>Dark glass over one item slot while a boost runs.</summary>
    public static readonly Picture Cover = new DrawnPicture("bar-cover", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, 26, Palette.Night.WithAlpha(0.78f * tint.a));
        p.RoundedRectOutline(r, 26, 2, Palette.Mint.WithAlpha(0.25f * tint.a));
    })
    { Looks = Picture.Fixed };

    /// <summary>The strip that names the running boost over the covers.</summary>
    public static readonly Picture RunningStrip = new DrawnPicture("bar-running", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, r.height / 2, Palette.Deep.WithAlpha(0.95f * tint.a));
        p.RoundedRectOutline(r, r.height / 2, 3, Palette.Mint.WithAlpha(0.8f * tint.a));
    })
    { Looks = Picture.Fixed };

    /// <summary>A shop card: dark glass with a rim in the offer's colour.</summary>
    public static Picture OfferCard(Color accent, bool band = true) => new DrawnPicture("shop-card-" + accent + band, (p, r, _, _) =>
    {
        p.RoundedRect(new Rect(r.x + 8, r.y - 10, r.width, r.height), 36, Palette.Shadow);
        p.RoundedRect(r, 36, Palette.Panel with { a = 0.97f });
        if (band) p.RoundedRect(new Rect(r.x + 6, r.yMax - 96, r.width - 12, 90), 32, accent.WithAlpha(0.22f));
        p.RoundedRectOutline(r, 36, 4, accent.WithAlpha(0.75f));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>A wide pill for the shop's balance: room for every digit of the largest GP.</summary>
    public static readonly Picture BalancePill = new DrawnPicture("shop-balance", static (p, r, _, _) =>
    {
        p.RoundedRect(r, r.height / 2, Palette.Night.WithAlpha(0.85f));
        p.RoundedRectOutline(r, r.height / 2, 3, Palette.Gold.WithAlpha(0.8f));
        OrganArt.Coin(p, new Vector2(r.x + r.height / 2, r.center.Y), r.height * 0.38f);
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>The emblem of the success panel: a tick in a mint disc.</summary>
    public static readonly Picture Bought = new DrawnPicture("shop-bought", static (p, r, _, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        p.Circle(c, rad, Palette.Teal);
        p.Ring(c, rad - 6, rad, Palette.Mint);
        p.Line(c + new Vector2(-rad * 0.42f, 0), c + new Vector2(-rad * 0.1f, -rad * 0.32f), 14, Palette.Cream);
        p.Line(c + new Vector2(-rad * 0.1f, -rad * 0.32f), c + new Vector2(rad * 0.45f, rad * 0.35f), 14, Palette.Cream);
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>The emblem of the failure panel: a coin with a coral cross.</summary>
    public static readonly Picture Refused = new DrawnPicture("shop-refused", static (p, r, _, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        OrganArt.Coin(p, c + new Vector2(-rad * 0.15f, rad * 0.1f), rad * 0.8f);
        var x = c + new Vector2(rad * 0.5f, -rad * 0.45f);
        p.Circle(x, rad * 0.42f, Palette.Coral);
        var d = rad * 0.2f;
        p.Line(x + new Vector2(-d, -d), x + new Vector2(d, d), 9, Palette.Cream);
        p.Line(x + new Vector2(-d, d), x + new Vector2(d, -d), 9, Palette.Cream);
    })
    { Looks = Picture.Fixed, TintMultiplies = false };
}
