/*
 * Draws the title screen's pictures afresh from the clock, the rectangle given and, for the
 * doctor, the owner's Animator; no picture keeps state between frames. Shapes are painted back to
 * front, so the order of calls decides what covers what, and y grows upwards from the rectangle's
 * bottom edge. Title measures its two lines with Fit before it draws the bubbles, because
 * BubbleFade needs the final text boxes to dim a bubble near them.
 */
namespace GermCulture.Scenes.Opening;

/// <summary>The opening's pictures: the lab-glass backdrop, the title art of each language,
/// the walking doctor germ and the stop point.</summary>
public static class OpeningArt
{
    public static readonly Picture Backdrop = new DrawnPicture("opening-backdrop", static (p, r, tint, _) =>
    {
        p.Gradient(r, Palette.Night, Palette.Glass);
        var t = (float)Time.time;
        // Slow cells drifting behind everything.
        for (var i = 0; i < 14; i++)
        {
            // Multiples of 0.618 scatter the cells without a visible grid, and the remainder wraps
            // them at the right edge. The factor 1 + i % 3 gives three speeds: the slowest cells
            // cross the width in 250 seconds, the fastest in about 83.
            var x = r.x + r.width * ((i * 0.618f + t * 0.004f * (1 + i % 3)) % 1f);
            var y = r.y + r.height * ((i * 0.377f + 0.13f * MathF.Sin(t * 0.2f + i)) % 1f);
            // Radii run from 40 to 129 in a fixed mix, so a cell keeps its size from frame to
            // frame; cell 3 gets 40 + 111 % 90 = 61.
            var rad = 40 + (i * 37) % 90;
            p.Circle(new Vector2(x, y), rad, Palette.Mint.WithAlpha(0.05f));
            p.Ring(new Vector2(x, y), rad - 6, rad, Palette.Mint.WithAlpha(0.08f));
        }
        // The lab bench the doctor walks on.
        var bench = new Rect(r.x, r.y, r.width, r.height * 0.2f);
        // Painted after the cells, so the bench covers those that drift low.
        p.Gradient(bench, Palette.Deep.Darker(0.4f), Palette.Deep);
        p.Rect(new Rect(r.x, bench.yMax - 6, r.width, 6), Palette.Mint.WithAlpha(0.35f));
    });

    /// <summary>
    /// The words come from the language passed in, not the one in force, so both title pictures can
    /// exist side by side. The language is part of the picture's name to keep the two apart.
    /// </summary>
    public static Picture Title(string language) => new DrawnPicture("title-" + language, (p, r, tint, _) =>
    {
        var title = LanguageTableCache.Text(language, "IDS_GAME_TITLE");
        var subtitle = LanguageTableCache.Text(language, "IDS_GAME_SUBTITLE");
        var chinese = language != Localization.English;
        var c = r.center;
        var t = (float)Time.time;
        // A petri dish behind the words.
        p.Ellipse(c + new Vector2(0, -10), r.width * 0.48f, r.height * 0.46f, Palette.Shadow);
        p.Ellipse(c, r.width * 0.47f, r.height * 0.44f, Palette.Glass.WithAlpha(0.9f));
        p.Ellipse(c, r.width * 0.43f, r.height * 0.39f, Palette.Deep);
        // Both lines shrink to stay inside the dish, whatever the language makes of them.
        var size = Fit(p, title, chinese ? r.height * 0.3f : r.height * 0.24f, r.width * 0.74f);
        var subSize = Fit(p, subtitle, r.height * 0.075f, r.width * 0.66f);
        var titleAt = c + new Vector2(0, r.height * 0.08f);
        var subtitleAt = c + new Vector2(0, -r.height * 0.2f);
        // The box assumes text centred on its point and as tall as its size; it serves the bubble
        // test and is not drawn.
        Rect Line(string text, Vector2 at, float s)
        {
            var wide = p.MeasureText(text, s).X;
            return new Rect(at.X - wide / 2, at.Y - s / 2, wide, s);
        }
        var lines = new[] { Line(title, titleAt, size), Line(subtitle, subtitleAt, subSize) };
        for (var i = 0; i < 7; i++)
        {
            // Seven even steps round the ellipse plus a slow common turn, one lap in about 42
            // seconds.
            var a = i * MathF.Tau / 7 + t * 0.15f;
            var at = c + new Vector2(MathF.Cos(a) * r.width * 0.36f, MathF.Sin(a) * r.height * 0.3f);
            var rad = 16 + i % 3 * 6;
            // The bubbles go down before the text, so letters stay on top even where a bubble is
            // at its faintest. The palette needs at least five organ colours.
            p.Circle(at, rad, Palette.Organs[i % 5].WithAlpha(TitleBubbleAlpha * BubbleFade(at, rad, lines)));
        }
        // High contrast drops the shadow and leaves the plain letters.
        if (!Palette.HighContrast) p.Text(title, titleAt + new Vector2(6, -6), size, Palette.Shadow);
        p.Text(title, titleAt, size, Palette.Cream);
        p.Text(subtitle, subtitleAt, subSize, Palette.Mint);
        p.RoundedRectOutline(new Rect(c.X - r.width * 0.43f, c.Y - r.height * 0.39f, r.width * 0.86f, r.height * 0.78f),
            r.height * 0.39f, 5, Palette.PanelRim);
    });

    public const float TitleBubbleAlpha = 0.55f;

    /// <summary>How much of its colour a bubble of the title's dish keeps: it fades as it drifts
    /// over a line of the title, so the letters under it still read (mint on a green bubble did not).</summary>
    public static float BubbleFade(Vector2 at, float radius, IReadOnlyList<Rect> lines)
    {
        // The nearest line decides, as the smallest value wins; with no lines the bubble keeps its
        // full colour.
        var fade = 1f;
        foreach (var line in lines)
        {
            // Both differences are negative while the centre lies between the box's sides, so the
            // gap is then 0, and a centre inside the box has distance 0.
            var dx = Math.Max(Math.Max(line.x - at.X, at.X - line.xMax), 0);
            var dy = Math.Max(Math.Max(line.y - at.Y, at.Y - line.yMax), 0);
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            // Full colour from one radius away, falling in a straight line to a floor of 0.2. For
            // radius 16, distance 16 gives 1, distance 12 gives (12 - 8) / 8 = 0.5, and 9.6 or
            // less gives 0.2. The radius divides, so it must be above zero.
            fade = Math.Min(fade, Math.Clamp((distance - radius * 0.5f) / (radius * 0.5f), 0.2f, 1f));
        }
        return fade;
    }

    private static float Fit(IPainter p, string text, float size, float width)
    {
        // Width is taken to grow in proportion to size, so one division is enough: 1000 units
        // measured against 710 allowed turns size 144 into about 102. Text that fits is never
        // enlarged.
        var measured = p.MeasureText(text, size).X;
        return measured > width ? size * width / measured : size;
    }

    /// <summary>The doctor germ: a round germ in a lab coat and head mirror; it bobs while it
    /// walks, faces the way it goes, and waves while stopped.</summary>
    public static readonly Picture Doctor = new DrawnPicture("doctor-germ", static (p, r, tint, owner) =>
    {
        var anim = owner.GetComponent<Animator>();
        // Without an Animator the doctor is drawn in the left-walking state at time 0. Any state
        // other than the two tested below also means walking left.
        var state = anim?.state ?? "DrGerm";
        var st = anim?.stateTime ?? 0;
        var stopped = state == "DrGermStop";
        var face = state == "DrGermRight" ? 1f : -1f;
        // The absolute value makes the body rise twice for each full swing of the legs, once per
        // step.
        var bob = stopped ? 0 : MathF.Abs(MathF.Sin(st * 9)) * 14;
        var c = r.center + new Vector2(0, bob);
        var rad = r.width * 0.3f;
        var body = Color.Hex(0x9BE564);

        p.Ellipse(new Vector2(r.center.X, r.y + 10), rad * 1.1f, rad * 0.22f, Palette.Shadow);
        // Legs.
        var swing = stopped ? 0 : MathF.Sin(st * 9) * rad * 0.3f;
        // The hip follows the bobbing body while the foot keeps its height above the rectangle's
        // bottom, so the feet stay on the bench. The legs take the swing with opposite signs.
        p.Line(c + new Vector2(-rad * 0.35f, -rad * 0.8f), new Vector2(c.X - rad * 0.35f + swing, r.y + 14), 14, Palette.Night);
        p.Line(c + new Vector2(rad * 0.35f, -rad * 0.8f), new Vector2(c.X + rad * 0.35f - swing, r.y + 14), 14, Palette.Night);
        // Coat.
        p.RoundedRect(new Rect(c.X - rad * 0.95f, c.Y - rad * 1.0f, rad * 1.9f, rad * 1.1f), rad * 0.4f, Palette.Cream);
        p.Line(new Vector2(c.X, c.Y - rad), new Vector2(c.X, c.Y + rad * 0.05f), 4, Palette.Glass.WithAlpha(0.5f));
        // Head.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Leaves out the spikes that would point down into the coat: of the eight angles, five
            // are drawn and three skipped.
            if (dir.Y < -0.3f) continue;
            p.Line(c + new Vector2(0, rad * 0.55f) + dir * rad * 0.7f, c + new Vector2(0, rad * 0.55f) + dir * rad * 1.0f, 10, body.Darker(0.3f));
        }
        var head = c + new Vector2(0, rad * 0.55f);
        p.Circle(head, rad * 0.78f, body.Darker(0.15f));
        p.Circle(head + new Vector2(-rad * 0.05f, rad * 0.05f), rad * 0.7f, body);
        // Head mirror.
        p.Line(head + new Vector2(-rad * 0.7f, rad * 0.35f), head + new Vector2(rad * 0.7f, rad * 0.35f), 6, Palette.Night);
        p.Circle(head + new Vector2(face * rad * 0.3f, rad * 0.5f), rad * 0.2f, Palette.Gold);
        p.Circle(head + new Vector2(face * rad * 0.3f, rad * 0.5f), rad * 0.1f, Color.white);
        // Eyes look the way it walks.
        var look = stopped ? 0 : face * rad * 0.06f;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = head + new Vector2(side * rad * 0.27f + look, -rad * 0.02f);
            p.Circle(eye, rad * 0.15f, Color.white);
            p.Circle(eye + new Vector2(look * 0.6f, -rad * 0.02f), rad * 0.07f, Palette.Night);
        }
        p.Ellipse(head + new Vector2(look, -rad * 0.35f), rad * 0.18f, stopped ? rad * 0.12f : rad * 0.06f, body.Darker(0.5f));
        // A waving arm while stopped.
        if (stopped)
        {
            var wave = MathF.Sin(st * 12) * rad * 0.25f;
            p.Line(c + new Vector2(rad * 0.85f, -rad * 0.2f), c + new Vector2(rad * 1.3f + wave, rad * 0.5f), 12, Palette.Cream);
            p.Circle(c + new Vector2(rad * 1.3f + wave, rad * 0.5f), 12, body);
        }
    });

    /// <summary>Where the doctor will stop next: a pulsing dish on the bench.</summary>
    public static readonly Picture StopPoint = new DrawnPicture("stop-point", static (p, r, tint, _) =>
    {
        var pulse = Access.Motion.Wave(4);
        var c = new Vector2(r.center.X, r.y + r.height * 0.3f);
        p.Ellipse(c, r.width * 0.5f, r.height * 0.2f, Palette.Gold.WithAlpha(0.25f + 0.2f * pulse));
        p.Ellipse(c, r.width * 0.36f, r.height * 0.13f, Palette.Gold.WithAlpha(0.6f));
        // The base is 70 above the dish's centre and the tip 40, so the arrow points down; all
        // three corners share the pulse term, which moves it without changing its shape.
        p.Triangle(new Vector2(c.X - 18, c.Y + 70 + pulse * 16), new Vector2(c.X + 18, c.Y + 70 + pulse * 16), new Vector2(c.X, c.Y + 40 + pulse * 16), Palette.Gold);
    });
}
