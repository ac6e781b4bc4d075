/*
 * Builds pictures as objects holding a drawing lambda, so code here runs when a picture is drawn
 * and works out its layout from the rectangle it is handed, with y growing upwards. Parts are
 * painted back to front, so the order of the painter calls decides what covers what. Banner icon
 * and posters both go through Icon, which picks its drawing by look. Film reads the stage's video
 * time on each draw, derives a chapter and a time within it, and hands these to one chapter
 * painter; nothing is stored between draws except the germ pictures kept by tag.
 */
using GermCulture.Creatures.Art;
using GermCulture.Scenes;

namespace GermCulture.Ads;

/// <summary>The drawings of the house adverts: the banner strip and its icon, the interstitial's
/// poster and the rewarded video's film.</summary>
public static class HouseAdArt
{
    /// <summary>
    /// The culture chapter cycles through these by remainder, but the cards chapter indexes the
    /// first six directly, so the list must keep at least six tags.
    /// </summary>
    private static readonly string[] FilmGerms = ["Germ_a", "Germ_f", "Germ_k", "Germ_n", "Germ_q", "Germ_u", "Germ_v", "Germ_l"];

    private static readonly Picture ShopItem = OrganArt.Item(ItemKind.SpeedUp, 3);

    // One resting germ picture per kind, so the painter keeps its looks as images.
    private static readonly Dictionary<string, DrawnPicture> StillGerms = [];

    private static void Germ(IPainter p, string tag, Rect r, Color tint, GameObject owner)
    {
        // The first request for a tag makes its picture and stores it; later ones get the same
        // object back.
        if (!StillGerms.TryGetValue(tag, out var picture)) StillGerms[tag] = picture = GermArt.Still(tag);
        p.Show(picture, r, tint, owner);
    }

    public static readonly Picture BannerStrip = new DrawnPicture("ad-banner", static (p, r, _, _) =>
    {
        p.Gradient(r, Palette.Night, Palette.Deep);
        // With y growing upwards, yMax - 4 puts this thin line along the top edge of the strip.
        p.Rect(new Rect(r.x, r.yMax - 4, r.width, 4), Palette.Mint.WithAlpha(0.7f));
        p.RoundedRect(new Rect(r.x + 12, r.y + 10, 124, r.height - 20), 20, Palette.Glass);
    })
    { Looks = Picture.Fixed, TintMultiplies = false, Covers = true };

    /// <summary>The icon of the advert the banner shows.</summary>
    public static readonly Picture BannerIcon = new DrawnPicture("ad-banner-icon", static (p, r, _, o) =>
    {
        // Looked up at draw time, so the icon follows whichever advert the stage holds now;
        // without a stage or an advert nothing is painted.
        if (AdStage.Current?.BannerAdvert is { } ad) Icon(p, r, ad.Look, o);
    })
    { TintMultiplies = false };

    /// <summary>The big picture of an interstitial.</summary>
    public static Picture Poster(HouseAdLook look) => Posters[(int)look];

    /// <summary>
    /// Poster indexes this by the enum's number, so the order must match HouseAdLook: Tip, Germ,
    /// Shop. A new look needs its entry here, or Poster throws for it.
    /// </summary>
    private static readonly Picture[] Posters =
    [
        NewPoster(HouseAdLook.Tip), NewPoster(HouseAdLook.Germ), NewPoster(HouseAdLook.Shop),
    ];

    private static DrawnPicture NewPoster(HouseAdLook look) => new DrawnPicture("ad-poster-" + look, (p, r, _, o) =>
    {
        var c = r.center;
        var rad = r.width * 0.46f;
        p.Circle(c, rad, Palette.Glass);
        p.Ring(c, rad * 0.94f, rad, Palette.Mint.WithAlpha(0.5f));
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14 + 0.4f;
            // The remainder scatters the dots without random numbers, so each draw gives the same
            // pattern: i = 1 gives 7 % 5 = 2 and 0.67 of the radius. The range is 0.55 to 0.79,
            // which keeps the dots inside the rim.
            var d = rad * (0.55f + 0.3f * ((i * 7) % 5) / 5f);
            p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, 6 + (i % 3) * 4, Palette.Mint.WithAlpha(0.25f));
        }
        Icon(p, new Rect(c.X - rad * 0.62f, c.Y - rad * 0.62f, rad * 1.24f, rad * 1.24f), look, o);
    })
    { TintMultiplies = false, Looks = Picture.Fixed };

    public static readonly Picture PosterCard = new DrawnPicture("ad-card", static (p, r, _, _) =>
    {
        p.RoundedRect(r, 48, Palette.Deep);
        // Starts 20 below the centre and ends 6 short of the top (-20 + 14 = -6), matching the
        // side insets; the outline is drawn after it.
        p.Gradient(new Rect(r.x + 6, r.center.Y - 20, r.width - 12, r.height / 2 + 14), Palette.Deep, Palette.Glass);
        p.RoundedRectOutline(r, 48, 5, Palette.PanelRim);
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    public static readonly Picture CloseCross = new DrawnPicture("ad-close", static (p, r, _, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        p.Circle(c, rad, Palette.Cream);
        p.Circle(c, rad * 0.88f, Palette.Night);
        var s = rad * 0.38f;
        p.Line(c + new Vector2(-s, -s), c + new Vector2(s, s), 8, Palette.Cream);
        p.Line(c + new Vector2(-s, s), c + new Vector2(s, -s), 8, Palette.Cream);
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>The organs' "watch for a speed-up" offer: a round button with a play mark, a
    /// bolt and the strength as pips.</summary>
    public static Picture SpeedUpOffer(int strength) => new DrawnPicture("ad-speedup-" + strength, (p, r, tint, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        // Takes only the tint's alpha: the shadow fades with the button but keeps its dark colour.
        p.Circle(c + new Vector2(0, -5), rad, Palette.Night.WithAlpha(0.35f * tint.a));
        p.Circle(c, rad, Palette.Teal.Darker(0.15f) * tint);
        p.Ring(c, rad * 0.9f, rad, Palette.Mint * tint);
        // A small screen with a play mark.
        var screen = new Rect(c.X - rad * 0.5f, c.Y - rad * 0.2f, rad * 1.0f, rad * 0.72f);
        p.RoundedRect(screen, 10, Palette.Night * tint);
        var pc = screen.center;
        var s = rad * 0.2f;
        p.Triangle(pc + new Vector2(-s * 0.7f, s), pc + new Vector2(-s * 0.7f, -s), pc + new Vector2(s, 0), Palette.Cream * tint);
        // A bolt at the corner.
        var b = c + new Vector2(rad * 0.45f, rad * 0.5f);
        p.Circle(b, rad * 0.3f, Palette.Gold * tint);
        // The bolt is two triangles, the second being the first mirrored through b; a change to
        // one needs the opposite signs in the other.
        p.Triangle(b + new Vector2(rad * 0.05f, rad * 0.2f), b + new Vector2(-rad * 0.12f, -rad * 0.02f), b + new Vector2(rad * 0.02f, -rad * 0.02f), Palette.Night * tint);
        p.Triangle(b + new Vector2(-rad * 0.02f, rad * 0.02f), b + new Vector2(rad * 0.12f, rad * 0.02f), b + new Vector2(-rad * 0.05f, -rad * 0.2f), Palette.Night * tint);
        // Pips stand 20 apart and centred: strength 3 gives offsets -20, 0 and 20, strength 1 a
        // single pip in the middle.
        for (var i = 0; i < strength; i++)
            p.Circle(new Vector2(c.X - (strength - 1) * 10 + i * 20, c.Y - rad * 0.48f), 6, Palette.Cream * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The loading panel's turning ring.</summary>
    public static readonly Picture Spinner = new DrawnPicture("ad-spinner", static (p, r, _, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        var turn = (float)Time.time * 5;
        for (var i = 0; i < 10; i++)
        {
            // Each dot trails the one before by 0.45 radians while shrinking from 0.16 to about
            // 0.06 of the radius and fading to 0.19, which makes a tail. Ten dots span about 4
            // radians, so a gap remains in the circle.
            var a = turn - i * 0.45f;
            p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad * 0.78f, rad * (0.16f - i * 0.011f), Palette.Mint.WithAlpha(1 - i * 0.09f));
        }
    })
    { TintMultiplies = false };

    /// <summary>A house advert's icon: a light bulb for a tip, the germ of the day, a boost item.</summary>
    public static void Icon(IPainter p, Rect r, HouseAdLook look, GameObject owner)
    {
        var c = r.center;
        // The bulb and the boost item are scaled from half the width alone, so callers should pass
        // a square.
        var u = r.width / 2;
        switch (look)
        {
            case HouseAdLook.Tip:
                p.Circle(c + new Vector2(0, u * 0.18f), u * 0.62f, Palette.Gold.WithAlpha(0.25f));
                p.Circle(c + new Vector2(0, u * 0.18f), u * 0.48f, Palette.Gold);
                p.Circle(c + new Vector2(-u * 0.16f, u * 0.34f), u * 0.14f, Palette.Cream.WithAlpha(0.8f));
                p.RoundedRect(new Rect(c.X - u * 0.24f, c.Y - u * 0.62f, u * 0.48f, u * 0.36f), u * 0.08f, Palette.Cream);
                p.Line(new Vector2(c.X - u * 0.24f, c.Y - u * 0.44f), new Vector2(c.X + u * 0.24f, c.Y - u * 0.44f), u * 0.05f, Palette.Plum);
                break;
            case HouseAdLook.Germ:
                // Drawn as shapes: a poster draws this into a kept image of its own.
                GermArt.Draw(HouseAds.GermOfTheDay(Services.Clock.Now), p, r, Color.white, GermPose.Still((float)Time.time));
                break;
            default:
                ShopItem.Draw(p, new Rect(c.X - u * 0.8f, c.Y - u * 0.8f, u * 1.6f, u * 1.6f), Color.white, owner);
                break;
        }
    }

    /// <summary>The rewarded video: three chapters of five seconds each — a culture filling up,
    /// a flask rising, cards turning over.</summary>
    public static Picture Film(AdStage stage) => new DrawnPicture("ad-film", (p, r, _, owner) =>
    {
        var t = stage.VideoTime;
        // At t = 7.3 this gives chapter 1 with 2.3 seconds local time. The cap keeps a time of 15
        // or more in the last chapter, where local simply runs on past 5.
        var chapter = Math.Min(2, (int)(t / (HouseAdService.VideoSeconds / 3)));
        var local = t - chapter * (HouseAdService.VideoSeconds / 3);
        p.Gradient(r, Palette.Night, Palette.Deep);
        var glow = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        p.Circle(r.center + new Vector2(0, 60), 470, Palette.Glass.WithAlpha(0.35f + 0.15f * glow));
        switch (chapter)
        {
            case 0: Culture(p, r, local, t, owner); break;
            case 1: Flask(p, r, local, t); break;
            default: Cards(p, r, local, t, owner); break;
        }
        Chapters(p, r, chapter);
    })
    { TintMultiplies = false };

    private static void Culture(IPainter p, Rect r, float local, float t, GameObject owner)
    {
        var c = r.center + new Vector2(0, 60);
        p.Circle(c, 420, Palette.Plum.Darker(0.45f));
        p.Ring(c, 404, 420, Palette.Mint.WithAlpha(0.7f));
        // One germ at the start and 3.2 more per second, up to 16, reached at about 4.7 seconds,
        // just before the chapter ends.
        var count = Math.Min(FilmGerms.Length * 2, 1 + (int)(local * 3.2f));
        for (var i = 0; i < count; i++)
        {
            // Steps of about 137.5 degrees put successive germs far apart; the remainder gives
            // four drifting speeds, so they don't turn as one block.
            var a = i * 2.39996f + t * (0.15f + 0.03f * (i % 4));
            // For the 16 germs this peaks at 312; with the largest half size of 80 that is 392,
            // still inside the ring at 404.
            var d = 90 + (i * 53) % 260;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            var size = 120 + (i % 3) * 20;
            // Drives opacity only, not size: germ i fades in over about 0.16 seconds from the
            // moment the count reaches it.
            var grow = MathF.Min(1, (local * 3.2f - i) * 2);
            Germ(p, FilmGerms[i % FilmGerms.Length], new Rect(at.X - size / 2, at.Y - size / 2, size, size),
                Color.white.WithAlpha(MathF.Max(0, grow)), owner);
        }
        // The square makes the number speed up, from 20,000 to nearly 4.52 million at five
        // seconds.
        var number = (long)(20000 + local * local * 180000);
        p.Text(Cultures.NumberText.Format(number), c + new Vector2(0, 520), 84, Palette.Gold);
    }

    private static void Flask(IPainter p, Rect r, float local, float t)
    {
        var c = r.center + new Vector2(0, 20);
        // Full at 4.2 seconds, leaving the full flask on view for the rest of the chapter.
        var fill = MathF.Min(1, local / 4.2f);
        // Neck and bulb.
        p.RoundedRect(new Rect(c.X - 70, c.Y + 150, 140, 260), 24, Palette.Cream.WithAlpha(0.22f));
        p.Circle(c, 300, Palette.Cream.WithAlpha(0.22f));
        var level = c.Y - 290 + fill * 560;
        for (var y = c.Y - 290; y < MathF.Min(level, c.Y + 290); y += 12)
        {
            var dy = y - c.Y;
            // Half the width of the round bulb at this height: 290 at the centre, 0 at the very
            // bottom. The lower bound keeps rounding from putting a negative number under the
            // root.
            var half = MathF.Sqrt(MathF.Max(0, 290 * 290 - dy * dy));
            p.Rect(new Rect(c.X - half, y, half * 2, 12), Palette.Teal.Lighter(0.15f * MathF.Sin(y * 0.05f + t * 3)));
        }
        // Drawn after the liquid because the 12-high strips step slightly past radius 290 in the
        // upper half; the ring hides those edges.
        p.Ring(c, 290, 306, Palette.Cream);
        p.RoundedRectOutline(new Rect(c.X - 70, c.Y + 280, 140, 140), 20, 14, Palette.Cream);
        for (var i = 0; i < 7; i++)
        {
            var bx = c.X - 180 + i * 60;
            // Bubbles rise 120 units a second and wrap at the liquid's surface. For about the
            // first 0.3 seconds the surface is below their starting height, so the lower bound of
            // 1 keeps the divisor positive.
            var by = c.Y - 250 + ((t * 120 + i * 90) % MathF.Max(1, level - (c.Y - 250)));
            p.Circle(new Vector2(bx, by), 10 + i % 3 * 4, Palette.Mint.WithAlpha(0.7f));
        }
        var lv = 1 + (int)(fill * 14);
        p.Text("Lv " + lv, c + new Vector2(0, -420), 96, Palette.Gold);
    }

    private static void Cards(IPainter p, Rect r, float local, float t, GameObject owner)
    {
        var c = r.center + new Vector2(0, 60);
        for (var i = 0; i < 6; i++)
        {
            var col = i % 3;
            var row = i / 3;
            var at = c + new Vector2((col - 1) * 300, (0.5f - row) * 400);
            // Cards start about 0.28 seconds apart and take 0.625 seconds each, so the sixth lies
            // face up after about 2 seconds.
            var turn = Math.Clamp(local * 1.6f - i * 0.45f, 0, 1);
            // The cosine squeezes the card from 240 to nothing at half turn and back to 240, which
            // reads as a flip.
            var w = 240 * MathF.Abs(MathF.Cos(turn * MathF.PI));
            var card = new Rect(at.X - w / 2, at.Y - 170, w, 340);
            // The side changes where the width is zero, so the swap isn't seen. Germ and question
            // mark are left out while the card is too narrow for them; the turning germ ends at
            // 0.8 * 240 = 192, the size of the kept image that replaces it.
            var front = turn > 0.5f;
            p.RoundedRect(card, 24, front ? Palette.Cream : Palette.Plum);
            p.RoundedRectOutline(card, 24, 5, front ? Palette.Gold : Palette.Mint.WithAlpha(0.6f));
            // A card still turning is drawn as shapes; one face up shows a kept image.
            if (front && turn >= 1) Germ(p, FilmGerms[i], new Rect(at.X - 96, at.Y - 96, 192, 192), Color.white, owner);
            else if (front && w > 60)
                GermArt.Draw(FilmGerms[i], p, new Rect(at.X - w * 0.4f, at.Y - w * 0.4f, w * 0.8f, w * 0.8f), Color.white, GermPose.Still(t + i));
            else if (w > 40)
                p.Text("?", at, 120, Palette.Mint.WithAlpha(0.7f));
        }
    }

    /// <summary>Three dots above the caption: which chapter runs.</summary>
    private static void Chapters(IPainter p, Rect r, int chapter)
    {
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(r.center.X - 60 + i * 60, r.y + 120);
            p.Circle(at, i == chapter ? 14 : 10, i == chapter ? Palette.Gold : Palette.Cream.WithAlpha(0.35f));
        }
    }
}
