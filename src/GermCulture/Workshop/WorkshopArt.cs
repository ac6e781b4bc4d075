using GermCulture.Scenes;

namespace GermCulture.Workshop;

/// <summary>The workshop's drawn pictures: the lab backdrop, the culture flask's glass and
/// liquid, the level-up burst and the organ tabs.</summary>
public static class WorkshopArt
{
    public static readonly Picture Backdrop = new DrawnPicture("workshop-backdrop", static (p, r, _, _) =>
    {
        p.Gradient(r, Palette.Night, Color.Lerp(Palette.Deep, Palette.Teal, 0.25f).Darker(0.2f));
        // Tiles of the lab wall and a bench under the flask.
        for (var y = r.y + 40; y < r.yMax; y += 120)
            p.Line(new Vector2(r.x, y), new Vector2(r.xMax, y), 2, Palette.Mint.WithAlpha(0.05f));
        for (var x = r.x + 60; x < r.xMax; x += 180)
            p.Line(new Vector2(x, r.y), new Vector2(x, r.yMax), 2, Palette.Mint.WithAlpha(0.04f));
        var bench = new Rect(r.x, r.y, r.width, 200);
        p.Gradient(bench, Palette.Night.Darker(0.3f), Color.Lerp(Palette.Deep, Palette.Plum, 0.3f));
        p.Line(new Vector2(r.x, bench.yMax), new Vector2(r.xMax, bench.yMax), 6, Palette.Mint.WithAlpha(0.25f));
    })
    { Looks = Picture.Fixed, TintMultiplies = false, Covers = true, Margin = 0 };

    /// <summary>A rounded card of dark glass with a light rim.</summary>
    public static readonly Picture Card = new DrawnPicture("workshop-card", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, 40, Palette.Panel * tint);
        p.RoundedRectOutline(r, 40, 4, Palette.PanelRim * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>A card over other cards (the first-play guide): opaque, so the figures under it
    /// do not show through its lines.</summary>
    public static readonly Picture SolidCard = new DrawnPicture("workshop-solid-card", static (p, r, tint, _) =>
    {
        p.RoundedRect(r, 40, Palette.Panel.WithAlpha(1) * tint);
        p.RoundedRectOutline(r, 40, 4, Palette.PanelRim * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The glass of the flask: drawn over the liquid, mostly transparent.</summary>
    public static readonly Picture Glass = new DrawnPicture("flask-glass", static (p, r, _, _) =>
    {
        var rim = Palette.Cream.WithAlpha(0.85f);
        var (bl, br, tl, tr) = Cone(r, 0.985f);
        var neckL = new Vector2(r.center.X - FlaskShape.NeckHalf * r.width, r.y + FlaskShape.NeckTop * r.height);
        var neckR = new Vector2(r.center.X + FlaskShape.NeckHalf * r.width, neckL.Y);
        const float w = 7;
        p.Line(bl, br, w, rim);
        p.Line(bl, tl, w, rim);
        p.Line(br, tr, w, rim);
        p.Line(tl, neckL, w, rim);
        p.Line(tr, neckR, w, rim);
        p.RoundedRect(new Rect(neckL.X - 22, neckL.Y - 6, neckR.X - neckL.X + 44, 28), 14, rim);
        // Scale marks and a glint.
        for (var i = 1; i <= 4; i++)
        {
            var v = FlaskShape.Base + i * (FlaskShape.ConeTop - FlaskShape.Base) / 5;
            var x = r.center.X + FlaskShape.HalfWidth(v) * r.width - 22;
            p.Line(new Vector2(x - (i % 2 == 0 ? 34 : 20), r.y + v * r.height), new Vector2(x, r.y + v * r.height), 4, rim.WithAlpha(0.5f));
        }
        p.Line(new Vector2(r.center.X - 0.30f * r.width, r.y + 0.14f * r.height),
            new Vector2(r.center.X - 0.16f * r.width, r.y + 0.50f * r.height), 12, Color.white.WithAlpha(0.22f));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>The liquid, up to the height the fill bar stands at; tinted the level's colour.</summary>
    public static Picture Liquid(Transform bar) => new DrawnPicture("flask-liquid", (p, r, tint, _) =>
    {
        DrawLiquid(p, r, tint, FlaskShape.FillOf(bar));
    })
    {
        // One kept image per percent of fill; the colour is the tint.
        Looks = _ => (int)MathF.Round(FlaskShape.FillOf(bar) * 100),
        LookDrawing = (p, r, _, look) => DrawLiquid(p, r, Color.white, look / 100f),
    };

    private static void DrawLiquid(IPainter p, Rect r, Color tint, float fill)
    {
        // The inside of the glass, faintly lit, then the liquid over it.
        var (bl, br, tl, tr) = Cone(r, 1f);
        p.Triangle(bl, br, tr, Palette.Glass.WithAlpha(0.35f));
        p.Triangle(bl, tr, tl, Palette.Glass.WithAlpha(0.35f));
        if (fill <= 0.005f) return;
        var surface = FlaskShape.Surface(fill);
        var (lbl, lbr, ltl, ltr) = Cone(r, 1f, surface);
        var deep = tint.Darker(0.35f);
        p.Triangle(lbl, lbr, ltr, deep);
        p.Triangle(lbl, ltr, ltl, deep);
        // A lighter band at the surface.
        var (_, _, sl, sr) = Cone(r, 1f, surface);
        var (bandL, bandR, _, _) = Cone(r, 1f, MathF.Max(FlaskShape.Base, surface - 0.03f));
        p.Triangle(bandL, bandR, sr, tint.WithAlpha(0.9f));
        p.Triangle(bandL, sr, sl, tint.WithAlpha(0.9f));
    }

    /// <summary>The cone's four corners (inset by <paramref name="scale"/>), up to <paramref name="top"/>.</summary>
    private static (Vector2 bl, Vector2 br, Vector2 tl, Vector2 tr) Cone(Rect r, float scale, float top = FlaskShape.ConeTop)
    {
        var cx = r.center.X;
        var yb = r.y + FlaskShape.Base * r.height;
        var yt = r.y + top * r.height;
        var hb = FlaskShape.HalfWidth(FlaskShape.Base) * r.width * scale;
        var ht = FlaskShape.HalfWidth(top) * r.width * scale;
        return (new(cx - hb, yb), new(cx + hb, yb), new(cx - ht, yt), new(cx + ht, yt));
    }

    /// <summary>The upgrade's outcome, read from the animator: a golden burst with the level
    /// on success, falling drops on failure; nothing while idle.</summary>
    public static readonly Picture LevelUp = new DrawnPicture("flask-levelup", static (p, r, _, owner) =>
    {
        if (owner.GetComponent<Animator>() is not { } anim) return;
        var t = anim.stateTime;
        var c = r.center;
        if (anim.state == "LVUPSuccess" && t < 2.2f)
        {
            var grow = MathF.Min(1, t / 0.5f);
            var fade = t < 1.6f ? 1 : 1 - (t - 1.6f) / 0.6f;
            p.Circle(c, r.width * 0.42f * grow, Palette.Gold.WithAlpha(0.18f * fade));
            p.Ring(c, r.width * 0.44f * grow, r.width * 0.47f * grow, Palette.Gold.WithAlpha(0.8f * fade));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.Tau / 12 + t * 0.6f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Line(c + dir * r.width * 0.2f * grow, c + dir * r.width * 0.5f * grow, 10, Palette.Gold.WithAlpha(0.7f * fade));
            }
            Banner(p, c + new Vector2(0, r.height * 0.05f), Localization.Get("IDS_UPGRADE_SUCCESS"), Palette.Gold, fade);
        }
        else if (anim.state == "LVUPFail" && t < 2.2f)
        {
            var fade = t < 1.6f ? 1 : 1 - (t - 1.6f) / 0.6f;
            for (var i = 0; i < 7; i++)
            {
                var x = c.X + (i - 3) * r.width * 0.07f;
                var y = c.Y + r.height * 0.1f - ((t * 520 + i * 90) % (r.height * 0.55f));
                p.Circle(new Vector2(x, y), 12, Palette.Coral.WithAlpha(0.7f * fade));
                p.Triangle(new Vector2(x - 11, y + 3), new Vector2(x + 11, y + 3), new Vector2(x, y + 26), Palette.Coral.WithAlpha(0.7f * fade));
            }
            Banner(p, c + new Vector2(0, r.height * 0.05f), Localization.Get("IDS_UPGRADE_FAIL"), Palette.Coral, fade);
        }
    });

    private static void Banner(IPainter p, Vector2 at, string text, Color accent, float alpha)
    {
        var size = 44f;
        var width = MathF.Min(p.MeasureText(text, size).X + 80, 660);
        if (p.MeasureText(text, size).X > 580) size *= 580 / p.MeasureText(text, size).X;
        var box = new Rect(at.X - width / 2, at.Y - 45, width, 90);
        p.RoundedRect(box, 45, Palette.Night.WithAlpha(0.88f * alpha));
        p.RoundedRectOutline(box, 45, 5, accent.WithAlpha(alpha));
        p.Text(text, at, size, accent.WithAlpha(alpha));
    }

    /// <summary>An organ tab: its colour, lit while its page is open.</summary>
    public static Picture Tab(Color accent) => new DrawnPicture("organ-tab", (p, r, tint, _) =>
    {
        var radius = r.height * 0.4f;
        p.RoundedRect(r, radius, Color.Lerp(Palette.Night, accent, 0.35f) * tint);
        p.RoundedRectOutline(r, radius, 4, accent.WithAlpha(0.9f) * tint);
        var dot = new Vector2(r.x + 34, r.center.Y);
        var organ = Array.IndexOf(Palette.Organs, accent);
        if (Palette.Marked && organ >= 0) Marks.Organ(p, organ, dot, 20, tint);
        else p.Circle(dot, 12, accent * tint);
    })
    { Looks = Picture.Fixed };
}
