/*
 * Draws the organ screens from shapes, with no image assets: each member wraps a painter callback
 * in a DrawnPicture, and the callback lays its shapes out from the rectangle it is given. Y grows
 * upwards, so r.y is the bottom edge and yMax the top. Later shapes cover earlier ones, so the
 * order of calls in a callback matters. Pictures marked TintMultiplies = false discard the tint
 * passed at drawing and keep the colour they were built with. GpPill, Badge and WarningFrame set
 * no Looks, because they move with time. Coin, Bolt, Star, RoundAction and Hash are shared
 * helpers.
 */
namespace GermCulture.Scenes.Culture;

/// <summary>The drawn pictures of the organ culture screens: backgrounds with each organ's
/// motif, the culture dish, the bars, and the icons of the boosts, items, actions and places.</summary>
public static class OrganArt
{
    /// <summary>
    /// The motif is part of the picture's name and picks one helper to draw over the gradient. The
    /// helpers use fixed steps and offsets suited to a tall portrait screen; a much smaller
    /// rectangle would push their shapes outside it.
    /// </summary>
    public static Picture Background(Color tint, OrganMotif motif) => new DrawnPicture("organ-bg-" + motif, (p, r, _, _) =>
    {
        p.Gradient(r, Palette.Night, Color.Lerp(Palette.Deep, tint, 0.35f).Darker(0.25f));
        // At a tenth of full opacity the motif stays behind the dish and the controls; where two
        // of its shapes overlap, the ink builds up to about 0.19.
        var ink = tint.WithAlpha(0.10f);
        // There is no default case: a motif without a case here leaves the plain gradient.
        switch (motif)
        {
            case OrganMotif.Folds: Folds(p, r, ink); break;
            case OrganMotif.Blobs: Blobs(p, r, ink); break;
            case OrganMotif.Branches: Branches(p, r, ink); break;
            case OrganMotif.Sac: Sac(p, r, ink); break;
            case OrganMotif.Footprints: Footprints(p, r, ink); break;
        }
    })
    { Looks = Picture.Fixed, TintMultiplies = false, Covers = true, Margin = 0 };

    /// <summary>The glass dish the germs live in: dark agar with a hint of the organ's colour,
    /// speckled and rimmed in it. The agar stays dark and only faintly tinted so germs of the
    /// organ's own hue (the foot's greens on its green dish) still stand out.</summary>
    public static Picture Dish(Color tint) => new DrawnPicture("culture-dish", (p, r, _, _) =>
    {
        // Each inner layer subtracts its own inset from this radius, 18 giving 72 and 34 giving
        // 56, which keeps all the rounded corners concentric. Change an inset and its radius
        // together.
        var radius = 90f;
        if (Palette.HighContrast)
        {
            // Plain black agar under a light rim: the germs, lifted in this palette, stand out from it.
            p.RoundedRect(r, radius, Palette.HighContrastAgar);
            p.RoundedRectOutline(r, radius, 8, tint.Lighter(0.4f));
            return;
        }
        p.RoundedRect(r, radius, Color.Lerp(Palette.Night, tint, 0.14f).WithAlpha(0.7f));
        var agar = r.Inset(18);
        // Gradient takes no corner radius, so its square corners are pulled in to 58 from the
        // dish's edge, where they still lie inside the rounded corner.
        p.Gradient(new Rect(agar.x + 40, agar.y + 40, agar.width - 80, agar.height - 80),
            Color.Lerp(Palette.Deep, tint, 0.10f).WithAlpha(0.0f), Color.Lerp(Palette.Glass, tint, 0.16f).WithAlpha(0.3f));
        p.RoundedRect(agar, radius - 18, Color.Lerp(Palette.Night, tint, 0.08f).WithAlpha(0.6f));
        for (var i = 0; i < 110; i++)
        {
            // Specks draw their numbers from separate index ranges: 1 to 220 for position, 300 to
            // 409 for size and 500 to 609 for opacity. Overlapping ranges would tie one property
            // to another.
            var u = Hash(i * 2 + 1);
            var v = Hash(i * 2 + 2);
            // The margin of 60 keeps a speck and its halo inside the rim: the largest speck is 10
            // in radius and its ring reaches 19.
            var at = new Vector2(r.x + 60 + u * (r.width - 120), r.y + 60 + v * (r.height - 120));
            var size = 3 + 7 * Hash(i + 300);
            p.Circle(at, size, tint.WithAlpha(0.06f + 0.08f * Hash(i + 500)));
            // Sizes run from 3 to 10, so only specks whose hash is above 5/7 get a halo.
            if (size > 8) p.Ring(at, size * 1.6f, size * 1.9f, tint.WithAlpha(0.06f));
        }
        p.RoundedRectOutline(r, radius, 8, tint.Lighter(0.25f).WithAlpha(0.65f));
        p.RoundedRectOutline(r.Inset(18), radius - 18, 3, Color.white.WithAlpha(0.14f));
        p.RoundedRectOutline(r.Inset(34), radius - 34, 12, Color.white.WithAlpha(0.04f));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    public static Picture Bar(Color tint, bool rimBelow) => new DrawnPicture("bar", (p, r, _, _) =>
    {
        p.Rect(r, Palette.Panel);
        var y = rimBelow ? r.y : r.yMax - 4;
        p.Rect(new Rect(r.x, y, r.width, 4), tint.WithAlpha(0.8f));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>
    /// A dialog panel with a coloured header 110 high. The shadow goes first and reaches 10 to the
    /// right of and 14 below the rectangle; the outline goes last so that the header does not cover
    /// it.
    /// </summary>
    public static Picture Card(Color tint) => new DrawnPicture("card", (p, r, _, _) =>
    {
        p.RoundedRect(new Rect(r.x + 10, r.y - 14, r.width, r.height), 40, Palette.Shadow);
        p.RoundedRect(r, 40, Palette.Panel with { a = 0.98f });
        p.RoundedRect(new Rect(r.x, r.yMax - 110, r.width, 110), 40, Color.Lerp(Palette.Deep, tint, 0.45f));
        // Squares off the header's lower corners: the rounded shape above would otherwise curve
        // away from the body over its lowest 40.
        p.Rect(new Rect(r.x, r.yMax - 110, r.width, 40), Color.Lerp(Palette.Deep, tint, 0.45f));
        p.RoundedRectOutline(r, 40, 4, tint.WithAlpha(0.8f));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>The caption of the germ count, in English or Chinese.</summary>
    public static Picture CountCaption(string caption, Color tint) => new DrawnPicture("count-" + caption, (p, r, _, _) =>
    {
        // Everything scales with the height. At 60 high the dot is centred 30 from the left with
        // radius 16.8, and the text starts at 60 in size 37.2. The text is not measured, so the
        // rectangle must be wide enough for the caption.
        p.RoundedRect(r, r.height / 2, tint.WithAlpha(0.25f));
        p.Circle(new Vector2(r.x + r.height / 2, r.center.Y), r.height * 0.28f, tint);
        p.Text(caption, new Vector2(r.x + r.height, r.center.Y), r.height * 0.62f, Palette.Cream, TextAnchor.MiddleLeft);
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    public static readonly Picture GpPill = new DrawnPicture("gp-pill", static (p, r, tint, o) =>
    {
        // The bar swells a moment when an antibody pays out ("GpUP+1") or is tapped ("GpBar").
        var a = o.GetComponent<Animator>();
        // Half a sine wave over the first 0.3 s of a state other than Idle: scale 1 at the start,
        // 1.08 at 0.15 s and back to 1 at the end, so there is no jump. Without an Animator the
        // pill stays at its resting size.
        var pulse = a != null && a.state != "Idle" && a.stateTime < 0.3f ? 1 + 0.08f * MathF.Sin(a.stateTime / 0.3f * MathF.PI) : 1;
        var c = r.center;
        // Grows about the centre, so at the peak the pill is drawn slightly outside its own
        // rectangle.
        var rr = new Rect(c.X - r.width / 2 * pulse, c.Y - r.height / 2 * pulse, r.width * pulse, r.height * pulse);
        p.RoundedRect(rr, rr.height / 2, Palette.Night.WithAlpha(0.85f));
        p.RoundedRectOutline(rr, rr.height / 2, 3, Palette.Gold.WithAlpha(0.8f));
        Coin(p, new Vector2(rr.x + rr.height / 2, c.Y), rr.height * 0.38f);
    });

    /// <summary>
    /// The lighter face is smaller and raised, which leaves a lip of 0.06 of the radius above and
    /// 0.22 below, like a coin lit from the top.
    /// </summary>
    public static void Coin(IPainter p, Vector2 c, float radius)
    {
        p.Circle(c, radius, Palette.Gold.Darker(0.25f));
        p.Circle(c + new Vector2(0, radius * 0.08f), radius * 0.86f, Palette.Gold);
        // Letters smaller than any text may be would be a blur: a small coin is plain gold.
        if (radius * 0.9f >= Text.LeastSize) p.Text("GP", c, radius * 0.9f, Palette.Night);
    }

    /// <summary>
    /// The two states carry different names, so each is a picture of its own; the off state drops
    /// the ring and turns grey. The radius comes from the width alone, so the rectangle should be
    /// square.
    /// </summary>
    public static Picture SpeedUp(bool on) => new DrawnPicture(on ? "SpeedUpon" : "SpeedUpoff", (p, r, _, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        p.Circle(c, rad, on ? Palette.Teal : Color.Hex(0x3A4652));
        if (on) p.Ring(c, rad * 0.92f, rad * 1.0f, Palette.Mint);
        Bolt(p, c, rad * 0.62f, on ? Palette.Gold : Color.Hex(0x6B7885));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    public static Picture RareUp(bool on) => new DrawnPicture(on ? "RareUpon" : "RareUpoff", (p, r, _, _) =>
    {
        var c = r.center;
        var rad = r.width / 2;
        p.Circle(c, rad, on ? Palette.Plum : Color.Hex(0x3A4652));
        if (on) p.Ring(c, rad * 0.92f, rad * 1.0f, Color.Hex(0xD7B8F3));
        Star(p, c, rad * 0.62f, on ? Palette.Gold : Color.Hex(0x6B7885));
    })
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>An item of the bar: speed-ups are bolts, rare-ups stars, the all-up both; the
    /// strength shows as pips.</summary>
    public static Picture Item(ItemKind kind, int strength) => new DrawnPicture($"item-{kind}-{strength}", (p, r, tint, _) =>
    {
        var c = r.center + new Vector2(0, 6);
        var bg = kind switch
        {
            ItemKind.SpeedUp => Color.Hex(0x1F6F6A),
            ItemKind.RareUp => Color.Hex(0x503E63),
            _ => Color.Hex(0x6B4F1F),
        };
        p.RoundedRect(r, 26, bg * tint);
        // Takes only the tint's alpha: the rim fades with the item but stays white.
        p.RoundedRectOutline(r, 26, 3, Color.white.WithAlpha(0.25f * tint.a));
        var s = r.height * 0.28f;
        switch (kind)
        {
            case ItemKind.SpeedUp: Bolt(p, c, s, Palette.Gold * tint); break;
            case ItemKind.RareUp: Star(p, c, s, Palette.Gold * tint); break;
            default:
                Bolt(p, c + new Vector2(-s * 0.55f, 0), s * 0.8f, Palette.Mint * tint);
                Star(p, c + new Vector2(s * 0.55f, 0), s * 0.8f, Palette.Gold * tint);
                break;
        }
        // Pips run rightwards from the top left corner: strength 3 puts them 18, 34 and 50 from
        // the left edge, and strength 0 draws none.
        for (var i = 0; i < strength; i++)
            p.Circle(new Vector2(r.x + 18 + i * 16, r.yMax - 18), 5, Palette.Cream * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>
    /// A Y shape: a stem up to the centre and two arms ending in round tips. The arms scale with
    /// the height, but the stroke widths and tips are fixed, so a much smaller icon looks heavier.
    /// </summary>
    public static readonly Picture Antibody = new DrawnPicture("icon-antibody", static (p, r, tint, _) =>
    {
        RoundAction(p, r, Palette.Coral * tint);
        var c = r.center + new Vector2(0, -r.height * 0.06f);
        var s = r.height * 0.22f;
        var ink = Palette.Cream * tint;
        p.Line(c + new Vector2(0, -s * 1.2f), c, 10, ink);
        p.Line(c, c + new Vector2(-s, s), 10, ink);
        p.Line(c, c + new Vector2(s, s), 10, ink);
        p.Circle(c + new Vector2(-s, s), 11, ink);
        p.Circle(c + new Vector2(s, s), 11, ink);
    })
    { Looks = Picture.Fixed };

    public static readonly Picture KillAll = new DrawnPicture("icon-killall", static (p, r, tint, _) =>
    {
        RoundAction(p, r, Palette.ButtonWarm * tint);
        var c = r.center + new Vector2(0, r.height * 0.08f);
        var s = r.height * 0.2f;
        p.Ring(c, s * 0.8f, s, Palette.Cream * tint);
        // The handle starts at 0.7 on both axes, about 0.99 of s from the centre, so it meets the
        // lens at its outer edge.
        p.Line(c + new Vector2(s * 0.7f, -s * 0.7f), c + new Vector2(s * 1.5f, -s * 1.5f), 10, Palette.Cream * tint);
        p.Circle(c, s * 0.35f, Palette.Mint * tint);
        Coin(p, new Vector2(r.center.X - r.width * 0.22f, r.y + r.height * 0.26f), r.height * 0.12f);
    })
    { Looks = Picture.Fixed };

    public static readonly Picture Fill = new DrawnPicture("icon-fill", static (p, r, tint, _) =>
    {
        RoundAction(p, r, Palette.Teal * tint);
        var c = r.center;
        var s = r.height * 0.24f;
        p.Line(c + new Vector2(-s, 0), c + new Vector2(s, 0), 14, Palette.Cream * tint);
        p.Line(c + new Vector2(0, -s), c + new Vector2(0, s), 14, Palette.Cream * tint);
        // A video's play mark at the corner: the fill is paid for by watching one.
        var rad = r.height / 2;
        // Up and to the right on the disc. The little screen's far corner lies at 0.85 and 0.77 of
        // the radius, past the round edge but still within a square rectangle.
        var b = c + new Vector2(rad * 0.55f, rad * 0.55f);
        var screen = new Rect(b.X - rad * 0.3f, b.Y - rad * 0.22f, rad * 0.6f, rad * 0.44f);
        p.RoundedRect(screen, 6, Palette.Night * tint);
        var t = rad * 0.12f;
        p.Triangle(b + new Vector2(-t * 0.7f, t), b + new Vector2(-t * 0.7f, -t), b + new Vector2(t, 0), Palette.Gold * tint);
    })
    { Looks = Picture.Fixed };

    public static Picture Place(PlaceIcon icon, Color accent) => new DrawnPicture("nav-" + icon, (p, r, tint, _) =>
    {
        p.RoundedRect(r, 30, Color.Lerp(Palette.Glass, accent, 0.25f) * tint);
        p.RoundedRectOutline(r, 30, 3, accent.WithAlpha(0.7f * tint.a));
        // The glyphs sit high: across all the icons they span about 0.43 to 0.87 of the height,
        // leaving the lower part of the tile clear. Keep a new icon within that band.
        var c = new Vector2(r.center.X, r.y + r.height * 0.64f);
        var s = r.height * 0.2f;
        var ink = Palette.Cream * tint;
        switch (icon)
        {
            case PlaceIcon.Body:
                p.Circle(c + new Vector2(0, s * 0.75f), s * 0.42f, ink);
                p.RoundedRect(new Rect(c.X - s * 0.55f, c.Y - s * 1.05f, s * 1.1f, s * 1.4f), s * 0.4f, ink);
                break;
            case PlaceIcon.Workshop:
                p.Triangle(c + new Vector2(-s * 0.95f, -s), c + new Vector2(s * 0.95f, -s), c + new Vector2(0, s * 0.4f), ink);
                // The neck starts where the triangle has narrowed to about its own width, a half
                // width of 0.20 against 0.22, so the two join without a step.
                p.Rect(new Rect(c.X - s * 0.22f, c.Y + s * 0.1f, s * 0.44f, s * 0.8f), ink);
                p.Circle(c + new Vector2(0, -s * 0.55f), s * 0.22f, accent * tint);
                break;
            case PlaceIcon.Book:
                p.Rect(new Rect(c.X - s, c.Y - s * 0.8f, s * 0.94f, s * 1.6f), ink);
                p.Rect(new Rect(c.X + s * 0.06f, c.Y - s * 0.8f, s * 0.94f, s * 1.6f), ink);
                p.Line(c + new Vector2(0, -s * 0.8f), c + new Vector2(0, s * 0.8f), 4, accent * tint);
                break;
            case PlaceIcon.Shop:
                p.RoundedRect(new Rect(c.X - s, c.Y - s, s * 2, s * 1.4f), 8, ink);
                // The ring's centre is just above the bag's top edge, and its lower half vanishes
                // into the same ink, leaving only an arched handle.
                p.Ring(c + new Vector2(0, s * 0.45f), s * 0.35f, s * 0.5f, ink);
                Coin(p, c + new Vector2(0, -s * 0.3f), s * 0.4f);
                break;
            case PlaceIcon.Achievements:
                Star(p, c, s * 1.1f, Palette.Gold * tint);
                break;
        }
    })
    { Looks = Picture.Fixed };

    public static readonly Picture Badge = new DrawnPicture("badge", static (p, r, tint, _) =>
    {
        // Turns a wave value of 0, 0.5 or 1 into a scale of 0.92, 1 or 1.08. Only the disc and its
        // rim pulse; the exclamation mark keeps its size.
        var pulse = 1 + 0.08f * (2 * Access.Motion.Wave(5) - 1);
        var c = r.center;
        p.Circle(c, r.width / 2 * pulse, Palette.Coral);
        p.Ring(c, r.width / 2 * pulse - 4, r.width / 2 * pulse, Palette.Cream);
        p.Text("!", c, r.height * 0.7f, Palette.Cream);
    });

    /// <summary>The frame that glows red around the culture while a wave runs.</summary>
    public static readonly Picture WarningFrame = new DrawnPicture("warning-frame", static (p, r, _, _) =>
    {
        var glow = 0.1f + 0.5f * Access.Motion.Wave(6);
        // The corner radius of 90 matches the dish's, so the two follow the same curve. Only this
        // outline pulses; the strip below keeps a steady opacity.
        p.RoundedRectOutline(r, 90, 16, Palette.Coral.WithAlpha(glow));
        var strip = new Rect(r.center.X - 330, r.yMax - 90, 660, 70);
        p.RoundedRect(strip, 35, Palette.Coral.WithAlpha(0.85f));
    });

    private static void RoundAction(IPainter p, Rect r, Color fill)
    {
        var c = r.center;
        var rad = MathF.Min(r.width, r.height) / 2;
        p.Circle(c + new Vector2(4, -8), rad, Palette.Shadow);
        p.Circle(c, rad, fill.Darker(0.2f));
        // Smaller and raised by 4, the face leaves a darker lip that is thicker below: with a
        // radius of 60 it shows 2 at the top and 10 at the bottom.
        p.Circle(c + new Vector2(0, 4), rad * 0.9f, fill);
        p.Ring(c, rad - 4, rad, Color.white.WithAlpha(0.3f * fill.a));
    }

    private static void Bolt(IPainter p, Vector2 c, float s, Color color)
    {
        // The second triangle is this one with every offset negated, a half turn about the centre.
        // Change both together or the bolt loses its symmetry.
        p.Triangle(c + new Vector2(s * 0.25f, s), c + new Vector2(-s * 0.55f, -s * 0.1f), c + new Vector2(s * 0.1f, -s * 0.1f), color);
        p.Triangle(c + new Vector2(-s * 0.25f, -s), c + new Vector2(s * 0.55f, s * 0.1f), c + new Vector2(-s * 0.1f, s * 0.1f), color);
    }

    private static void Star(IPainter p, Vector2 c, float s, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s;
            // 0.63 is about a tenth of a full turn, half the step between tips, so the inner
            // corners of neighbouring points meet.
            var l = c + new Vector2(MathF.Cos(a + 0.63f), MathF.Sin(a + 0.63f)) * s * 0.4f;
            var rr = c + new Vector2(MathF.Cos(a - 0.63f), MathF.Sin(a - 0.63f)) * s * 0.4f;
            p.Triangle(tip, l, rr, color);
        }
        // Fills the middle the five triangles leave open; 0.42 just covers the inner corners at
        // 0.4.
        p.Circle(c, s * 0.42f, color);
    }

    private static void Folds(IPainter p, Rect r, Color ink)
    {
        for (var row = 0; row < 9; row++)
        {
            var y0 = r.y + 140 + row * 200;
            var prev = new Vector2(r.x - 20, y0);
            // Each line starts 20 left of the rectangle and runs past its right edge, so no line
            // end shows. The row number shifts both sine waves, which keeps neighbouring folds
            // from running parallel.
            for (var x = r.x; x <= r.xMax + 40; x += 40)
            {
                var y = y0 + 40 * MathF.Sin(x / 90 + row * 1.7f) + 18 * MathF.Sin(x / 31 + row);
                var next = new Vector2(x, y);
                p.Line(prev, next, 14, ink);
                prev = next;
            }
        }
    }

    private static void Blobs(IPainter p, Rect r, Color ink)
    {
        for (var i = 0; i < 26; i++)
        {
            // The offsets 40, 80 and 120 give x, y and radius separate hash indices for the 26
            // blobs. With more than 40 blobs the ranges would overlap and the scatter would start
            // to repeat itself.
            var at = new Vector2(r.x + Hash(i + 40) * r.width, r.y + Hash(i + 80) * r.height);
            var rad = 30 + 90 * Hash(i + 120);
            p.Ring(at, rad * 0.8f, rad, ink);
            p.Circle(at, rad * 0.25f, ink);
        }
    }

    private static void Branches(IPainter p, Rect r, Color ink)
    {
        var top = new Vector2(r.center.X, r.yMax - 80);
        var fork = new Vector2(r.center.X, r.yMax - 520);
        p.Line(top, fork, 36, ink);
        // The sign mirrors all the horizontal offsets, so both halves come from the same numbers.
        foreach (var side in new[] { -1f, 1f })
        {
            var a = fork + new Vector2(side * 260, -260);
            p.Line(fork, a, 26, ink);
            for (var k = 0; k < 3; k++)
            {
                // Each of the three twigs reaches further out and down than the last: 80 and 160,
                // then 170 and 300, then 260 and 440. Four dots hang staggered from its end.
                var b = a + new Vector2(side * (80 + 90 * k), -(160 + 140 * k));
                p.Line(a, b, 14, ink);
                for (var m = 0; m < 4; m++)
                    p.Circle(b + new Vector2(side * (m - 1.5f) * 34, -30 - 26 * (m % 2)), 22, ink);
            }
        }
    }

    private static void Sac(IPainter p, Rect r, Color ink)
    {
        var c = r.center + new Vector2(60, -60);
        p.Ellipse(c, 430, 560, ink);
        p.Ellipse(c + new Vector2(-40, 30), 360, 480, ink);
        for (var i = 0; i < 7; i++)
        {
            var y = c.Y - 360 + i * 120;
            p.Line(new Vector2(c.X - 260, y), new Vector2(c.X + 260, y + 50), 10, ink);
        }
        p.Line(new Vector2(c.X - 180, r.yMax), new Vector2(c.X - 200, c.Y + 480), 60, ink);
    }

    private static void Footprints(IPainter p, Rect r, Color ink)
    {
        for (var i = 0; i < 7; i++)
        {
            // The prints alternate left and right going up. The sign also mirrors the toes, so the
            // largest, with radius 14, is on the inner side of each foot; the middle toe sits
            // highest.
            var side = i % 2 == 0 ? -1 : 1;
            var at = new Vector2(r.center.X + side * 150 + 40 * MathF.Sin(i), r.y + 180 + i * 250);
            p.Ellipse(at, 60, 100, ink);
            for (var t = 0; t < 5; t++)
                p.Circle(at + new Vector2((t - 2) * 26 * side, 120 + 10 * (2 - MathF.Abs(t - 2))), 14 - t, ink);
        }
    }

    // A fixed scatter in 0..1, the same on every frame.
    private static float Hash(int i)
    {
        // Relies on uint multiplication wrapping around. Multiplying carries bits only upwards, so
        // the shifts fold the high bits back down before the low ones are used.
        var x = (uint)i * 2654435761u;
        x ^= x >> 13;
        x *= 0x5bd1e995;
        x ^= x >> 15;
        // The low 24 bits divided by their largest value give 0 to 1 with both ends possible;
        // index 0 yields exactly 0.
        return (x & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
