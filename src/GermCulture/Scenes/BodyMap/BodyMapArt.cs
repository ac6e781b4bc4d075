/*
 * Draws the body map from plain shapes, with no image files. Fixed pictures are shared static
 * fields, while those that depend on an organ, a caption or a pointer position are built by
 * methods whose drawing functions capture those arguments. Y grows upward, and a rect's x and y
 * are its lower left corner. Later shapes cover earlier ones, so the order of calls within a
 * picture matters: shadow, panel, outline, then icon and caption. Nothing is stored between draws;
 * movement comes from Time.time and Access.Motion.
 */
namespace GermCulture.Scenes.BodyMap;

/// <summary>The pictures of the body map: the backdrop, the body, the organ cards, the dock
/// tiles and their icons. Every colour is multiplied by the tint, so a pressed or disabled
/// button darkens or greys its whole picture.</summary>
public static class BodyMapArt
{
    // Positions kept clear of the body, the cards and the dock.
    private static readonly (float x, float y, float r, float speed)[] Cells =
    [
        (-430, 780, 26, 0.6f), (420, 760, 18, 0.7f), (-470, 420, 14, 0.9f), (470, 450, 22, 0.5f),
        (-380, -260, 20, 0.8f), (400, -300, 28, 0.55f), (-470, 130, 12, 1.0f), (480, -80, 16, 0.75f),
        (-300, 930, 10, 1.1f), (300, 600, 12, 0.65f),
    ];

    /// <summary>Night-blue lab glass with faint drifting cells and a scanner ring behind the body.</summary>
    public static readonly Picture Backdrop = new DrawnPicture("body-backdrop", static (p, r, tint, _) =>
    {
        p.Gradient(r, Palette.Night * tint, Palette.Deep * tint);
        var c = r.center;
        var t = (float)Time.time;
        p.Circle(c + new Vector2(0, 120), 560, Palette.Glass.WithAlpha(0.18f) * tint);
        p.Ring(c + new Vector2(0, 120), 548, 556, Palette.Mint.WithAlpha(0.16f) * tint);
        p.Ring(c + new Vector2(0, 120), 430, 434, Palette.Mint.WithAlpha(0.08f) * tint);
        for (var i = 0; i < Cells.Length; i++)
        {
            var (x, y, rad, speed) = Cells[i];
            // Each cell sways around its table position by at most 18 across and 14 up or down,
            // and its index shifts the phase so that neighbours don't move in step. At t = 0 the
            // first cell has sine 0 and cosine 1, so it stands at (-430, 794) from the centre.
            var at = c + new Vector2(x + 18 * MathF.Sin(t * speed + i), y + 14 * MathF.Cos(t * speed * 0.8f + i));
            // The remainder wraps the index, so the table may hold more cells than there are organ
            // colours.
            var col = Palette.Organs[i % Palette.Organs.Length];
            p.Circle(at, rad, col.WithAlpha(0.10f) * tint);
            p.Ring(at, rad - 3, rad, col.WithAlpha(0.22f) * tint);
        }
    });

    /// <summary>A stylised human figure in canvas coordinates (the picture spans the canvas).</summary>
    public static readonly Picture Body = new DrawnPicture("body-silhouette", static (p, r, tint, _) =>
    {
        var o = r.center;
        var rim = Palette.Mint.WithAlpha(0.55f) * tint;
        var fill = Palette.Glass.Lighter(0.08f) * tint;
        var inner = Palette.Glass.Lighter(0.2f).WithAlpha(0.5f) * tint;
        // The wider figure has to come first: the second one then covers all but a band 7 units
        // wide. Swapped, the rim colour would lie over the whole body.
        Figure(p, o, 7, rim);
        Figure(p, o, 0, fill);
        // A soft inner light down the middle, and the spine.
        p.Ellipse(o + new Vector2(0, 250), 110, 230, inner);
        p.Circle(o + new Vector2(-30, 670), 46, Palette.Cream.WithAlpha(0.10f) * tint);
        // Vertebrae run from y = 470 down to 28 in steps of 34, which makes 14 of them, each 20
        // high with a gap of 14.
        for (var y = 470f; y > 20; y -= 34)
            p.RoundedRect(new Rect(o.X - 9, o.Y + y - 10, 18, 20), 6, Palette.Mint.WithAlpha(0.10f) * tint);
    });

    // The figure grown by 'grow' in every direction: drawn once wider as the rim, then as the fill.
    private static void Figure(IPainter p, Vector2 o, float grow, Color c)
    {
        p.Circle(o + new Vector2(0, 640), 108 + grow, c);
        // Both ends of the neck lie under the head and the chest, so its corner radius can stay 20
        // while the other parts add the growth to theirs.
        p.RoundedRect(new Rect(o.X - 42 - grow, o.Y + 500 - grow, 84 + 2 * grow, 70 + 2 * grow), 20, c);
        // Moving the corner by grow and adding twice grow to the size keeps the centre in place:
        // at 7 the chest starts at -197 and is 394 wide. Chest, waist and hips overlap in height,
        // so no gap opens between them.
        p.RoundedRect(new Rect(o.X - 190 - grow, o.Y + 230 - grow, 380 + 2 * grow, 290 + 2 * grow), 95 + grow, c);
        p.RoundedRect(new Rect(o.X - 150 - grow, o.Y + 40 - grow, 300 + 2 * grow, 280 + 2 * grow), 60 + grow, c);
        p.RoundedRect(new Rect(o.X - 168 - grow, o.Y - 70 - grow, 336 + 2 * grow, 170 + 2 * grow), 75 + grow, c);
        // The offsets are written for the side where x is positive; multiplying x by side mirrors
        // arm, hand, leg and foot.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Limb(p, o, side, [(172, 450, 40), (228, 245, 36), (246, 50, 32)], grow, c);
            p.Circle(o + new Vector2(side * 250, 12), 40 + grow, c);
            Limb(p, o, side, [(92, -20, 52), (108, -250, 44), (114, -420, 38)], grow, c);
            p.Ellipse(o + new Vector2(side * 136, -448), 70 + grow, 33 + grow, c);
        }
    }

    /// <summary>
    /// Draws a chain of round joints, listed from the body outward as distance from the middle
    /// line, height and radius, with a bar between each two neighbours.
    /// </summary>
    private static void Limb(IPainter p, Vector2 o, float side, ReadOnlySpan<(float x, float y, float r)> joints, float grow, Color c)
    {
        for (var i = 0; i < joints.Length; i++)
        {
            var (x, y, rad) = joints[i];
            var at = o + new Vector2(side * x, y);
            p.Circle(at, rad + grow, c);
            // The first joint has no neighbour before it, so joints[i - 1] may only be read from
            // the second one on.
            if (i == 0) continue;
            var (px, py, pr) = joints[i - 1];
            // The bar is as wide as the smaller of its two joints, so it never sticks out past the
            // thinner end. Between radii 40 and 36 it is 72 wide, or 86 with a growth of 7.
            p.Line(o + new Vector2(side * px, py), at, 2 * (MathF.Min(rad, pr) + grow), c);
        }
    }

    /// <summary>An organ's button: a pulsing spot on the body, a leader line and a card with
    /// the organ's icon and its name.</summary>
    public static Picture OrganCard(int organ, string key, bool cardOnRight) =>
        new DrawnPicture("organ-card-" + key, (p, r, tint, _) =>
        {
            // The organ number indexes the palette directly, so it must be within that table, even
            // though OrganIcon accepts any number.
            var col = Palette.Organs[organ];
            var cy = r.center.Y;
            // The rect holds both the spot and the card, at opposite ends. With the card on the
            // right and a rect from 0 to 500, the spot sits at 40, the card spans 200 to 500 and
            // the leader line runs from 40 to 200.
            var spot = new Vector2(cardOnRight ? r.x + SpotInset : r.xMax - SpotInset, cy);
            var card = CardPart(r, cardOnRight);
            var near = new Vector2(cardOnRight ? card.x : card.xMax, cy);
            var pulse = Access.Motion.Wave(2.4f, organ);

            p.Line(spot, near, 5, col.WithAlpha(0.75f) * tint);
            p.Circle(spot, 30 + 8 * pulse, col.WithAlpha(0.18f) * tint);
            p.Ring(spot, 24, 30, col * tint);
            // With Palette.Marked set, a mark chosen by organ number takes the place of the plain
            // dot. Its size of 22 is kept below the ring's inner radius of 24.
            if (Palette.Marked) Marks.Organ(p, organ, spot, 22, tint);
            else p.Circle(spot, 15, col.Lighter(0.3f) * tint);

            p.RoundedRect(card with { x = card.x + 5, y = card.y - 7 }, 36, Palette.Shadow * tint);
            p.RoundedRect(card, 36, Palette.Panel * tint);
            p.RoundedRectOutline(card, 36, 4, col * tint);
            var iconAt = new Vector2(card.x + 66, cy);
            p.Circle(iconAt, 48, col.Darker(0.35f) * tint);
            p.Ring(iconAt, 44, 48, col.Lighter(0.2f) * tint);
            OrganIcon(p, organ, iconAt, 40, col.Lighter(0.25f) * tint, Palette.Night * tint);
            // The text starts 14 units after the icon's disc, which ends at 66 + 48 = 114. The 148
            // taken off the width is that start of 128 plus a right margin of 20, leaving 152 of
            // the card's 300.
            Captions.Draw(p, key, new Vector2(card.x + 128, cy + 20), 44, new Vector2(card.x + 128, cy - 28), 28,
                card.xMax - card.x - 148, Palette.Cream * tint, col.Lighter(0.35f) * tint, TextAnchor.MiddleLeft);
        });

    /// <summary>The card of an organ's button, at the end away from its spot on the body.</summary>
    public static Rect CardPart(Rect r, bool cardOnRight) =>
        cardOnRight ? new Rect(r.xMax - CardWidth, r.y, CardWidth, r.height) : new Rect(r.x, r.y, CardWidth, r.height);

    public const float CardWidth = 300;
    /// <summary>
    /// The ring's outer radius is 30, so an inset of 40 leaves 10 units to the rect's edge. A rect
    /// must be wider than 370 (card 300, inset 40, ring 30) to keep ring and card apart.
    /// </summary>
    public const float SpotInset = 40;

    /// <summary>Icons of the five organs in a circle of radius <paramref name="s"/>.</summary>
    private static void OrganIcon(IPainter p, int organ, Vector2 c, float s, Color fg, Color line)
    {
        // Offsets and sizes are fractions of s, so the shapes scale with it; only the brain's
        // folds have a fixed thickness of 3.
        switch (organ)
        {
            case 0: // brain: two lobes and their folds
                p.Ellipse(c + new Vector2(-s * 0.32f, s * 0.05f), s * 0.45f, s * 0.6f, fg);
                p.Ellipse(c + new Vector2(s * 0.32f, s * 0.05f), s * 0.45f, s * 0.6f, fg);
                // The lobes overlap around the middle, so this line has to follow them to show
                // them as two halves.
                p.Line(c + new Vector2(0, s * 0.6f), c + new Vector2(0, -s * 0.5f), 3, line);
                p.Line(c + new Vector2(-s * 0.55f, s * 0.15f), c + new Vector2(-s * 0.2f, s * 0.3f), 3, line);
                p.Line(c + new Vector2(s * 0.55f, s * 0.15f), c + new Vector2(s * 0.2f, s * 0.3f), 3, line);
                p.Line(c + new Vector2(-s * 0.5f, -s * 0.2f), c + new Vector2(-s * 0.15f, -s * 0.1f), 3, line);
                p.Line(c + new Vector2(s * 0.5f, -s * 0.2f), c + new Vector2(s * 0.15f, -s * 0.1f), 3, line);
                break;
            case 1: // gut: a coiled tube
                p.Ring(c, s * 0.55f, s * 0.78f, fg);
                p.Ring(c, s * 0.12f, s * 0.34f, fg);
                // Joins the two separate rings into one tube: it starts about 0.28 s from the
                // centre, within the inner ring, and ends about 0.77 s out, within the outer one.
                p.Line(c + new Vector2(s * 0.2f, -s * 0.2f), c + new Vector2(s * 0.62f, -s * 0.45f), s * 0.2f, fg);
                break;
            case 2: // lungs: two wings and the windpipe
                p.Ellipse(c + new Vector2(-s * 0.36f, -s * 0.1f), s * 0.3f, s * 0.62f, fg);
                p.Ellipse(c + new Vector2(s * 0.36f, -s * 0.1f), s * 0.3f, s * 0.62f, fg);
                p.Line(c + new Vector2(0, s * 0.8f), c + new Vector2(0, s * 0.15f), s * 0.16f, fg);
                // The branches start at 0.2 s, a little above the windpipe's lower end at 0.15 s,
                // so the fork has no gap.
                p.Line(c + new Vector2(0, s * 0.2f), c + new Vector2(-s * 0.3f, 0), s * 0.12f, fg);
                p.Line(c + new Vector2(0, s * 0.2f), c + new Vector2(s * 0.3f, 0), s * 0.12f, fg);
                break;
            case 3: // stomach: a curved pouch
                p.Ellipse(c + new Vector2(s * 0.05f, -s * 0.12f), s * 0.6f, s * 0.48f, fg);
                p.Line(c + new Vector2(-s * 0.3f, s * 0.75f), c + new Vector2(-s * 0.25f, s * 0.2f), s * 0.26f, fg);
                p.Line(c + new Vector2(s * 0.55f, -s * 0.25f), c + new Vector2(s * 0.78f, -s * 0.62f), s * 0.2f, fg);
                p.Ellipse(c + new Vector2(s * 0.12f, -s * 0.02f), s * 0.28f, s * 0.16f, line.WithAlpha(0.35f));
                break;
            // Organ 4 arrives here, and so does any number without a case of its own.
            default: // foot: a sole and five toes
                p.Ellipse(c + new Vector2(0, -s * 0.15f), s * 0.4f, s * 0.58f, fg);
                for (var i = 0; i < 5; i++)
                {
                    var x = -s * 0.38f + i * s * 0.19f;
                    // The first toe is larger and sits highest, at 0.55 s. The others follow an
                    // arc around i = 1.5: toes 1 and 2 at 0.47 s, toe 3 at 0.41 s and toe 4 at
                    // 0.35 s.
                    p.Circle(c + new Vector2(x, s * 0.5f + (i == 0 ? s * 0.05f : -MathF.Abs(i - 1.5f) * s * 0.06f)), s * (i == 0 ? 0.15f : 0.11f), fg);
                }
                break;
        }
    }

    /// <summary>
    /// DockGlyph draws Trophy in its default branch, so a value added here shows a trophy until it
    /// gets its own case.
    /// </summary>
    public enum DockIcon { Flask, Book, Bag, Trophy }

    /// <summary>A dock tile: an icon above its name.</summary>
    public static Picture DockTile(DockIcon icon, string key, Color accent) =>
        new DrawnPicture("dock-" + key, (p, r, tint, _) =>
        {
            p.RoundedRect(r with { x = r.x + 4, y = r.y - 6 }, 34, Palette.Shadow * tint);
            p.RoundedRect(r, 34, Palette.ButtonSecondary.Darker(0.35f) * tint);
            p.RoundedRectOutline(r, 34, 4, accent.WithAlpha(0.8f) * tint);
            // The disc of radius 44 is centred 62 below the top edge, which leaves 18 units above
            // it; the caption lines are placed from the bottom edge instead.
            var c = new Vector2(r.center.X, r.yMax - 62);
            p.Circle(c, 44, accent.Darker(0.45f) * tint);
            DockGlyph(p, icon, c, 34, accent.Lighter(0.2f) * tint, Palette.Night * tint);
            Captions.Draw(p, key, new Vector2(r.center.X, r.y + 62), 38, new Vector2(r.center.X, r.y + 24), 25,
                r.width - 24, Palette.Cream * tint, accent.Lighter(0.4f) * tint, TextAnchor.MiddleCenter);
        });

    private static void DockGlyph(IPainter p, DockIcon icon, Vector2 c, float s, Color fg, Color line)
    {
        switch (icon)
        {
            case DockIcon.Flask:
                p.Rect(new Rect(c.X - s * 0.18f, c.Y + s * 0.2f, s * 0.36f, s * 0.6f), fg);
                // The tip reaches up to 0.45 s, inside the neck that starts at 0.2 s, so the two
                // merge into one outline.
                p.Triangle(c + new Vector2(0, s * 0.45f), c + new Vector2(-s * 0.75f, -s * 0.75f), c + new Vector2(s * 0.75f, -s * 0.75f), fg);
                // Two triangles make up the liquid's trapezoid. Its half width grows from 0.4 s at
                // the top to 0.62 s at the bottom, just inside the glass (about 0.41 s and 0.67 s
                // there), and it takes fg's alpha to fade with it.
                p.Triangle(c + new Vector2(-s * 0.4f, -s * 0.2f), c + new Vector2(-s * 0.62f, -s * 0.62f), c + new Vector2(s * 0.62f, -s * 0.62f), Palette.Mint.Darker(0.1f) * new Color(1, 1, 1, fg.a));
                p.Triangle(c + new Vector2(-s * 0.4f, -s * 0.2f), c + new Vector2(s * 0.62f, -s * 0.62f), c + new Vector2(s * 0.4f, -s * 0.2f), Palette.Mint.Darker(0.1f) * new Color(1, 1, 1, fg.a));
                p.Circle(c + new Vector2(-s * 0.1f, -s * 0.42f), s * 0.09f, line);
                p.Circle(c + new Vector2(s * 0.18f, -s * 0.32f), s * 0.06f, line);
                break;
            case DockIcon.Book:
                // The pages end 0.02 s either side of the centre, and the gap between them reads
                // as the spine.
                p.RoundedRect(new Rect(c.X - s * 0.8f, c.Y - s * 0.6f, s * 0.78f, s * 1.2f), 6, fg);
                p.RoundedRect(new Rect(c.X + s * 0.02f, c.Y - s * 0.6f, s * 0.78f, s * 1.2f), 6, fg);
                for (var i = 0; i < 3; i++)
                {
                    var y = c.Y + s * 0.3f - i * s * 0.3f;
                    p.Line(new Vector2(c.X - s * 0.62f, y), new Vector2(c.X - s * 0.18f, y), 3, line);
                    p.Line(new Vector2(c.X + s * 0.18f, y), new Vector2(c.X + s * 0.62f, y), 3, line);
                }
                break;
            case DockIcon.Bag:
                p.Ring(c + new Vector2(0, s * 0.25f), s * 0.3f, s * 0.42f, fg);
                // Drawn after the ring, the bag covers its lower part up to 0.3 s, so only the
                // upper arc remains as the handle.
                p.RoundedRect(new Rect(c.X - s * 0.7f, c.Y - s * 0.75f, s * 1.4f, s * 1.05f), 10, fg);
                p.Circle(c + new Vector2(0, -s * 0.2f), s * 0.16f, line);
                break;
            default:
                p.Ring(c + new Vector2(-s * 0.55f, s * 0.3f), s * 0.16f, s * 0.28f, fg);
                p.Ring(c + new Vector2(s * 0.55f, s * 0.3f), s * 0.16f, s * 0.28f, fg);
                p.RoundedRect(new Rect(c.X - s * 0.55f, c.Y - s * 0.05f, s * 1.1f, s * 0.75f), 8, fg);
                // The circle is as wide as the block above it and rounds off its lower end into a
                // bowl. Stem and foot each overlap the part above, so the cup stays in one piece.
                p.Circle(c + new Vector2(0, -s * 0.05f), s * 0.55f, fg);
                p.Rect(new Rect(c.X - s * 0.12f, c.Y - s * 0.75f, s * 0.24f, s * 0.3f), fg);
                p.RoundedRect(new Rect(c.X - s * 0.45f, c.Y - s * 0.9f, s * 0.9f, s * 0.2f), 4, fg);
                p.Circle(c + new Vector2(0, s * 0.2f), s * 0.16f, line.WithAlpha(0.4f));
                break;
        }
    }

    /// <summary>The currency pill: a coin with "GP" on it; the value is the pill's text.</summary>
    public static readonly Picture GpPill = new DrawnPicture("gp-pill", static (p, r, tint, _) =>
    {
        // Half the height as corner radius gives fully round ends, and the coin shares its centre
        // with the left one. The height must exceed 40 or the coin's inner ring gets no positive
        // radius; at 80 the coin has radius 32 and the ring runs from 20 to 26.
        var radius = r.height / 2;
        p.RoundedRect(r, radius, Palette.Panel * tint);
        p.RoundedRectOutline(r, radius, 4, Palette.Gold.WithAlpha(0.8f) * tint);
        var coin = new Vector2(r.x + radius, r.center.Y);
        p.Circle(coin, radius - 8, Palette.Gold * tint);
        p.Ring(coin, radius - 20, radius - 14, Palette.Gold.Darker(0.25f) * tint);
        p.Text("GP", coin, 28, Palette.Night * tint);
    });

    /// <summary>A small pill button with a left-pointing arrow.</summary>
    public static Picture BackPill(string key) => new DrawnPicture("back-pill", (p, r, tint, _) =>
    {
        var radius = r.height / 2;
        p.RoundedRect(r, radius, Palette.Panel * tint);
        p.RoundedRectOutline(r, radius, 4, Palette.PanelRim * tint);
        // The arrow spans 30 to 54 from the left edge, clear of the caption at 76; the 96 taken
        // off the caption's width leaves 20 at the right.
        var a = new Vector2(r.x + 44, r.center.Y);
        p.Triangle(a + new Vector2(-14, 0), a + new Vector2(10, 20), a + new Vector2(10, -20), Palette.Mint * tint);
        Captions.Draw(p, key, new Vector2(r.x + 76, r.center.Y + 14), 32, new Vector2(r.x + 76, r.center.Y - 20), 22,
            r.width - 96, Palette.Cream * tint, Palette.Mint * tint, TextAnchor.MiddleLeft);
    });

    /// <summary>The first-play card: a friendly germ, and a pointer toward the workshop tile.</summary>
    public static Picture GuideCard(float pointerX) => new DrawnPicture("guide-card", (p, r, tint, _) =>
    {
        var t = (float)Time.time;
        // pointerX counts from the card's left edge, not from the canvas. The tip rests 26 below
        // the card, and the sine handed to Shake swings by at most 6.
        var tip = new Vector2(r.x + pointerX, r.y - 26 - Access.Motion.Shake(6 * MathF.Sin(t * 3)));
        // The pointer's base lies 2 units inside the card, which is drawn later and hides the
        // seam.
        p.Triangle(new Vector2(r.x + pointerX - 30, r.y + 2), new Vector2(r.x + pointerX + 30, r.y + 2), tip, Palette.Gold * tint);
        p.RoundedRect(r with { x = r.x + 5, y = r.y - 8 }, 40, Palette.Shadow * tint);
        p.RoundedRect(r, 40, Palette.Panel * tint);
        p.RoundedRectOutline(r, 40, 5, Palette.Gold.WithAlpha(0.85f) * tint);
        Germ(p, new Vector2(r.x + 100, r.center.Y + Access.Motion.Shake(4 * MathF.Sin(t * 2))), 56, Palette.Organs[4] * tint, t);
    });

    /// <summary>A pulsing ring around the tile the guide points at.</summary>
    public static readonly Picture GuideGlow = new DrawnPicture("guide-glow", static (p, r, tint, _) =>
    {
        var pulse = Access.Motion.Wave(3);
        // A wave of 0 puts the ring 6 units outside the tile, a wave of 1 puts it 14 outside and
        // makes it more opaque. The corner radius starts from the dock tile's 34 and grows along,
        // so the ring stays parallel to the tile's corners.
        var grow = 6 + 8 * pulse;
        var outer = new Rect(r.x - grow, r.y - grow, r.width + 2 * grow, r.height + 2 * grow);
        p.RoundedRectOutline(outer, 34 + grow, 6, Palette.Gold.WithAlpha(0.45f + 0.4f * pulse) * tint);
    });

    /// <summary>
    /// Expects a colour that is already tinted, as it gets no tint of its own.
    /// </summary>
    private static void Germ(IPainter p, Vector2 c, float rad, Color col, float t)
    {
        for (var i = 0; i < 9; i++)
        {
            // Nine hairs stand 40 degrees apart and turn together by 0.4 radian per unit of t, a
            // full turn in about 15.7.
            var a = i * MathF.Tau / 9 + t * 0.4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + dir * rad * 0.85f, c + dir * rad * 1.25f, 7, col.Darker(0.25f));
            p.Circle(c + dir * rad * 1.27f, 6, col.Darker(0.25f));
        }
        // The body follows the hairs to cover their roots, which start inside it at 0.85 of the
        // radius.
        p.Circle(c, rad, col);
        p.Circle(c + new Vector2(-rad * 0.32f, rad * 0.15f), rad * 0.2f, Color.white * new Color(1, 1, 1, col.a));
        p.Circle(c + new Vector2(rad * 0.32f, rad * 0.15f), rad * 0.2f, Color.white * new Color(1, 1, 1, col.a));
        // Both pupils sit 0.04 of the radius right of their whites' centres and 0.03 below, so the
        // germ glances to one side.
        p.Circle(c + new Vector2(-rad * 0.28f, rad * 0.12f), rad * 0.09f, Palette.Night);
        p.Circle(c + new Vector2(rad * 0.36f, rad * 0.12f), rad * 0.09f, Palette.Night);
        p.Ellipse(c + new Vector2(0, -rad * 0.3f), rad * 0.22f, rad * 0.1f, Palette.Night.WithAlpha(0.8f * col.a));
    }
}
