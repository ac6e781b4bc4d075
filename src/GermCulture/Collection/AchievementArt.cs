/*
 * Paints the achievement list and its congratulation trophy from plain shapes, with no image
 * files. Each picture wraps a callback that gets a painter, a target rectangle and a tint, and
 * multiplies its colours by that tint. Medals and trophy measure everything from the centre in
 * units of u, half the rectangle's width, so they scale with width alone and expect a square.
 * Shapes drawn later cover earlier ones, so the order of calls matters. Reward and Trophy move
 * with time and leave Looks unset; the others set it to Fixed.
 */
using GermCulture.Creatures.Art;
using GermCulture.Scenes;

namespace GermCulture.Collection;

/// <summary>The achievement list's pictures: the entry panel, the four looks of an entry's medal
/// (not reached, the two claimable rewards, claimed), the top bar and the congratulation trophy.</summary>
public static class AchievementArt
{
    /// <summary>An entry of the list: dark glass with a thin mint rim.</summary>
    public static readonly Picture Entry = new DrawnPicture("ach-entry", static (p, r, tint, _) =>
    {
        // The shadow goes first, shifted 4 right and 8 down, so it reaches past the rectangle on
        // those sides.
        p.RoundedRect(new Rect(r.x + 4, r.y - 8, r.width, r.height), 30, Palette.Shadow * tint);
        p.RoundedRect(r, 30, Palette.Panel * tint);
        p.RoundedRectOutline(r, 30, 3, Palette.PanelRim.WithAlpha(0.45f) * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>The top and bottom bars that the list scrolls under.</summary>
    public static Picture Bar(bool rimBelow) => new DrawnPicture("ach-bar", (p, r, tint, _) =>
    {
        p.Gradient(r, Palette.Night * tint, Palette.Deep.Darker(0.2f) * tint);
        // Y grows upwards: r.y is the bottom edge, and yMax - 4 keeps the 4-unit rim inside the
        // top one.
        var y = rimBelow ? r.y : r.yMax - 4;
        p.Rect(new Rect(r.x, y, r.width, 4), Palette.Mint.WithAlpha(0.4f) * tint);
    })
    { Looks = Picture.Fixed, Covers = true, Margin = 0 };

    /// <summary>Not reached yet: a dim medal with a padlock.</summary>
    public static readonly Picture NotReached = new DrawnPicture("ach-locked", static (p, r, tint, _) =>
    {
        var c = r.center;
        var u = r.width / 2;
        p.Circle(c, u * 0.92f, Palette.Glass.Darker(0.35f) * tint);
        p.Ring(c, u * 0.8f, u * 0.92f, Palette.Plum.WithAlpha(0.7f) * tint);
        var body = new Rect(c.X - u * 0.32f, c.Y - u * 0.34f, u * 0.64f, u * 0.48f);
        // The shackle is a whole ring centred on the body's top edge (-0.34 + 0.48 = 0.14 u); the
        // body is painted over its lower half.
        p.Ring(new Vector2(c.X, c.Y + u * 0.14f), u * 0.16f, u * 0.26f, Palette.Cream.WithAlpha(0.45f) * tint);
        p.RoundedRect(body, u * 0.08f, Palette.Cream.WithAlpha(0.5f) * tint);
        p.Circle(new Vector2(c.X, c.Y - u * 0.1f), u * 0.07f, Palette.Night * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>Claimable: a glowing medal with its reward on it.</summary>
    public static Picture Reward(int amount, Color metal) => new DrawnPicture("ach-reward-" + amount, (p, r, tint, _) =>
    {
        var c = r.center;
        var u = r.width / 2;
        var pulse = Access.Motion.Wave(4);
        // The halo breathes in size and strength: a pulse of 0 gives 0.98 u at alpha 0.25, a pulse
        // of 1 gives 1.02 u at 0.40, just outside the rectangle.
        p.Circle(c, u * (0.98f + 0.04f * pulse), metal.WithAlpha(0.25f + 0.15f * pulse) * tint);
        Ribbon(p, c, u, Palette.Coral * tint);
        p.Circle(c, u * 0.8f, metal.Darker(0.3f) * tint);
        p.Circle(c + new Vector2(0, u * 0.05f), u * 0.7f, metal * tint);
        p.Ring(c, u * 0.56f, u * 0.6f, metal.Lighter(0.4f) * tint);
        // Three digits need smaller type to fit the disc: 200 is drawn at 0.5 u, 50 at 0.62 u.
        p.Text(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), c + new Vector2(0, u * 0.1f), u * (amount >= 100 ? 0.5f : 0.62f), Palette.Night * tint);
        p.Text("GP", c - new Vector2(0, u * 0.32f), u * 0.26f, Palette.Night.WithAlpha(0.8f) * tint);
    });

    /// <summary>Claimed: a mint medal with a tick.</summary>
    public static readonly Picture Claimed = new DrawnPicture("ach-claimed", static (p, r, tint, _) =>
    {
        var c = r.center;
        var u = r.width / 2;
        Ribbon(p, c, u, Palette.Teal.Darker(0.2f) * tint);
        p.Circle(c, u * 0.8f, Palette.Teal.Darker(0.3f) * tint);
        p.Circle(c + new Vector2(0, u * 0.05f), u * 0.7f, Palette.Mint * tint);
        var a = c + new Vector2(-u * 0.34f, u * 0.02f);
        var b = c + new Vector2(-u * 0.08f, -u * 0.24f);
        var d = c + new Vector2(u * 0.36f, u * 0.28f);
        p.Line(a, b, u * 0.16f, Palette.Night * tint);
        p.Line(b, d, u * 0.16f, Palette.Night * tint);
        // A dot as wide as the strokes (radius 0.08 u, width 0.16 u) rounds the corner where they
        // meet.
        p.Circle(b, u * 0.08f, Palette.Night * tint);
    })
    { Looks = Picture.Fixed };

    /// <summary>
    /// Draws two mirrored tails whose tips hang u below the centre. Call it before the medal's
    /// disc, which hides their upper ends.
    /// </summary>
    private static void Ribbon(IPainter p, Vector2 c, float u, Color col)
    {
        p.Triangle(c + new Vector2(-u * 0.5f, -u * 0.2f), c + new Vector2(-u * 0.1f, -u * 0.3f), c + new Vector2(-u * 0.55f, -u * 1.0f), col);
        p.Triangle(c + new Vector2(u * 0.5f, -u * 0.2f), c + new Vector2(u * 0.55f, -u * 1.0f), c + new Vector2(u * 0.1f, -u * 0.3f), col);
    }

    /// <summary>The congratulation panel's trophy, with slowly turning rays behind it.</summary>
    public static readonly Picture Trophy = new DrawnPicture("ach-trophy", static (p, r, tint, _) =>
    {
        var c = r.center;
        var u = r.width / 2;
        var t = (float)Time.time;
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, each 0.18 radians wide; at 0.3 radians a second
            // a full turn takes about 21 seconds.
            var a = t * 0.3f + i * MathF.Tau / 12;
            p.Triangle(c, c + new Vector2(MathF.Cos(a - 0.09f), MathF.Sin(a - 0.09f)) * u,
                c + new Vector2(MathF.Cos(a + 0.09f), MathF.Sin(a + 0.09f)) * u, Palette.Gold.WithAlpha(0.16f) * tint);
        }
        var gold = Palette.Gold * tint;
        p.RoundedRect(new Rect(c.X - u * 0.45f, c.Y - u * 0.02f, u * 0.9f, u * 0.55f), u * 0.22f, gold);
        // The handles are centred on the cup's sides, so their inner halves merge into the same
        // gold.
        p.Ring(c + new Vector2(-u * 0.45f, u * 0.3f), u * 0.1f, u * 0.17f, gold);
        p.Ring(c + new Vector2(u * 0.45f, u * 0.3f), u * 0.1f, u * 0.17f, gold);
        // Stem and base each overlap the part above by 0.02 u, leaving no gap.
        p.Rect(new Rect(c.X - u * 0.09f, c.Y - u * 0.32f, u * 0.18f, u * 0.32f), Palette.Gold.Darker(0.15f) * tint);
        p.RoundedRect(new Rect(c.X - u * 0.36f, c.Y - u * 0.5f, u * 0.72f, u * 0.2f), u * 0.05f, Palette.Gold.Darker(0.3f) * tint);
        CreatureArt.Star(p, c + new Vector2(0, u * 0.25f), u * 0.2f, Palette.Cream * tint);
    });
}
