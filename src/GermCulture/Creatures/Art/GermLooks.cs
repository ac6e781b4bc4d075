/*
 * Turns a germ's tag into shapes on a Sketch. GermArt calls Draw, which looks the tag up in
 * ByLetter, then in Specials, and falls back to Plain; the chosen method paints the germ at once.
 * Positions are measured from the germ's centre with y growing upwards, and what is painted later
 * covers what came before, so the order of calls inside a method is its layering. Movement is
 * worked out afresh from the sketch's clock and pose, and nothing is remembered between calls.
 * Palette.Marked changes some kinds, so that their colours stay close to the one the palette gives
 * them.
 */
using GermCulture.Scenes;

namespace GermCulture.Creatures.Art;

/// <summary>How each of the 25 germ kinds looks. Every kind has its own silhouette, colour and
/// features so a player tells them apart at a glance; the later letters are the rarer kinds
/// and get glow, gold and more detail.</summary>
public static class GermLooks
{
    /// <summary>
    /// Used only for features drawn by hand here: the stink puff's brows and the cloud's closed
    /// eyes.
    /// </summary>
    private static readonly Color Ink = Color.Hex(0x1B1B2F);
    /// <summary>
    /// Partly transparent, so the cheek takes on some of the body colour beneath it; paint it after
    /// the body.
    /// </summary>
    private static readonly Color Blush = Color.Hex(0xFF6F91, 0.45f);
    /// <summary>
    /// Separate from Palette.Gold, which GermArt uses for its bursts: a change here reaches the
    /// halo, the dragon and the coin, but not those.
    /// </summary>
    private static readonly Color Gold = Color.Hex(0xF2C14E);
    private static readonly Color DeepGold = Color.Hex(0xC8922A);

    /// <summary>Kind letter to drawing, a to y.</summary>
    public static readonly IReadOnlyDictionary<char, Action<Sketch>> ByLetter = new Dictionary<char, Action<Sketch>>
    {
        ['a'] = GreenCoccus,
        ['b'] = RodBacillus,
        ['c'] = Spirillum,
        ['d'] = Mold,
        ['e'] = StinkPuff,
        ['f'] = Jelly,
        ['g'] = AcidGulper,
        ['h'] = Helix,
        ['i'] = Thinker,
        ['j'] = CubeChomper,
        ['k'] = StarSpiker,
        ['l'] = Phage,
        ['m'] = TwinCocci,
        ['n'] = Corona,
        ['o'] = CloudPuffer,
        ['p'] = AirEel,
        ['q'] = HornedImp,
        ['r'] = Amoeba,
        ['s'] = FrostCrystal,
        ['t'] = VoidOrb,
        ['u'] = PrismSpore,
        ['v'] = GoldenKing,
        ['w'] = PsychicEye,
        ['x'] = ShadowDragon,
        ['y'] = SolarPhoenix,
    };

    /// <summary>The special kinds, which no culture grows: "Germ_s1" to "Germ_s5".</summary>
    public static readonly IReadOnlyDictionary<string, Action<Sketch>> Specials = new Dictionary<string, Action<Sketch>>
    {
        ["Germ_s1"] = LuckyClover,
        ["Germ_s2"] = HeartGerm,
        ["Germ_s3"] = CoinGerm,
        ["Germ_s4"] = CandyStar,
        ["Germ_s5"] = GhostGerm,
    };

    /// <summary>Draws the kind named by <paramref name="tag"/> ("Germ_a" .. "Germ_y", "Germ_s1"
    /// .. "Germ_s5"); any other tag draws a plain grey germ.</summary>
    public static void Draw(string tag, Sketch s)
    {
        // The length test comes first because it makes tag[5] valid, and it also separates the two
        // tables: "Germ_s" has six characters and gives the frost crystal, while "Germ_s1" has
        // seven, skips this branch and is found in Specials. The letter is matched with its case,
        // so "Germ_A" ends as the plain germ, as does "Germ_z".
        if (tag.Length == 6 && tag.StartsWith("Germ_", StringComparison.Ordinal) && ByLetter.TryGetValue(tag[5], out var draw)) draw(s);
        else if (Specials.TryGetValue(tag, out var special)) special(s);
        else Plain(s);
    }

    /// <summary>
    /// The direction a tail points: straight away from the heading, or left and slightly down when
    /// the pose has none. A heading of (1, 0) gives (-1, 0). Callers multiply it to find points
    /// along the tail, so its length, about 1, matters as well as its direction.
    /// </summary>
    private static Vector2 Tail(Sketch s) => s.Pose.Heading == Vector2.Zero ? new Vector2(-1, -0.2f) : -s.Pose.Heading;

    /// <summary>
    /// Reached for a tag that neither table knows. It has no kind letter to ask the palette with,
    /// so its grey is written here.
    /// </summary>
    private static void Plain(Sketch s)
    {
        var c = Color.Hex(0xB8B8C8);
        s.Body(0, 0, s.Wobbly(0.6f), c);
        s.Eyes(0, 0.1f, 0.4f, 0.11f);
        s.Mouth(0, -0.2f, 0.14f);
    }

    // ---- common: plain matte colours, one idea each ----

    private static void GreenCoccus(Sketch s)
    {
        var c = Palette.Kind('a');
        // One outline function is handed to both the hairs and the body, so the two follow the
        // same wobble; two separate calls with different numbers would let the hairs drift off the
        // skin.
        var body = s.Wobbly(0.6f, 0.05f);
        s.Cilia(0, 0, body, 18, 0.12f, 0.035f, c.Darker(0.3f));
        s.Body(0, 0, body, c);
        s.Shine(-0.22f, 0.3f, 0.14f);
        s.Eyes(0, 0.08f, 0.38f, 0.12f);
        s.Circle(-0.33f, -0.12f, 0.08f, Blush);
        s.Circle(0.33f, -0.12f, 0.08f, Blush);
        s.Mouth(0, -0.2f, 0.14f);
    }

    private static void RodBacillus(Sketch s)
    {
        var c = Palette.Kind('b');
        // Only the whip follows the heading; the rod and its face below stay at fixed places.
        var tail = Tail(s);
        s.Whip(tail * 0.62f, tail, 0.55f, 0.12f, 0.06f, c.Darker(0.35f));
        s.OvalBody(0, 0, 0.74f, 0.4f, c);
        s.Ellipse(-0.35f, 0.05f, 0.1f, 0.07f, c.Darker(0.15f));
        s.Ellipse(-0.5f, -0.12f, 0.07f, 0.05f, c.Darker(0.15f));
        s.Shine(-0.15f, 0.22f, 0.12f);
        // The face sits right of the middle, which makes the right end the head. GermArt shows
        // headings that point left as mirrored images of those pointing right, so a one-sided
        // detail like this changes sides with the walk.
        s.Eyes(0.28f, 0.06f, 0.3f, 0.1f);
        s.Mouth(0.28f, -0.17f, 0.1f);
    }

    private static void Spirillum(Sketch s)
    {
        var c = Palette.Kind('c');
        const int n = 9;
        // Two passes over the same beads: first all the dark, larger discs, then all the coloured
        // ones. In a single pass each bead's dark rim would be painted over its neighbour, and the
        // body would look like separate balls instead of one outlined coil.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < n; i++)
            {
                // Spreads nine beads evenly from -0.72 to 0.72, which is 0.18 apart.
                var x = -0.72f + i * 1.44f / (n - 1);
                var y = MathF.Sin(i * 0.9f - s.T * s.Beat * 0.7f) * 0.2f;
                // The last bead is the head at 0.25. The others are thickest in the middle: bead 4
                // has 0.19, and bead 0 has 0.19 - 0.04 * 4 / 4.5, about 0.154. The first n / 2 is
                // a whole-number division giving 4, the second is 4.5.
                var r = i == n - 1 ? 0.25f : 0.19f - 0.04f * MathF.Abs(i - n / 2) / (n / 2f);
                if (pass == 0) s.Circle(x, y, r + 0.05f, c.Darker(0.35f));
                else
                {
                    s.Circle(x, y, r, i % 2 == 0 ? c : c.Lighter(0.12f));
                    s.Circle(x - r * 0.3f, y + r * 0.35f, r * 0.25f, new Color(1, 1, 1, 0.35f));
                }
            }
        // The wave's height at the last bead, by the same formula as y above, so that the eye and
        // mouth ride on the head. Change the two together.
        var hy = MathF.Sin((n - 1) * 0.9f - s.T * s.Beat * 0.7f) * 0.2f;
        s.Eyes(0.72f, hy + 0.04f, 0, 0.13f, count: 1);
        s.Mouth(0.74f, hy - 0.14f, 0.07f, MouthKind.O);
    }

    private static void Mold(Sketch s)
    {
        var c = Palette.Kind('d');
        // Fuzzy filaments with spore heads growing off the top.
        for (var i = 0; i < 5; i++)
        {
            // Five filaments from -0.36 to 0.36. The distance from the middle one, |i - 2|, takes
            // 0.07 off the height per step, so the tips form a dome: 0.82 in the middle, 0.68 at
            // the ends. Only the tip sways; the foot stays put.
            var x = -0.36f + i * 0.18f;
            var sway = MathF.Sin(s.T * 1.5f + i) * 0.05f;
            s.Line(x, 0.45f, x + sway, 0.82f - MathF.Abs(i - 2) * 0.07f, 0.025f, c.Darker(0.3f));
            s.Circle(x + sway, 0.84f - MathF.Abs(i - 2) * 0.07f, 0.05f, Color.Hex(0xD9D3A0));
        }
        // Painted after the filaments, so that the body covers the feet of the middle ones and
        // they seem to grow out of it.
        s.Body(0, -0.05f, s.Wobbly(0.58f, 0.09f, 7, 0.5f), c);
        s.Circle(-0.3f, 0.18f, 0.09f, c.Darker(0.25f));
        s.Circle(0.32f, -0.3f, 0.12f, c.Darker(0.25f));
        s.Circle(0.36f, 0.2f, 0.06f, Color.Hex(0x7FA35A));
        s.Circle(-0.25f, -0.38f, 0.07f, Color.Hex(0x7FA35A));
        // The lid colour is held by the sketch and is not an argument of Eyes, so it must be set
        // before that call.
        s.LidColor = c.Darker(0.05f);
        s.Eyes(0, 0.02f, 0.36f, 0.12f, sleepy: true);
        s.Mouth(0, -0.24f, 0.12f, MouthKind.O);
    }

    private static void StinkPuff(Sketch s)
    {
        var c = Palette.Kind('e');
        var stink = Color.Hex(0x9CB53C, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            var x = -0.3f + i * 0.3f;
            // Runs from 0 to 1 every 2.5 seconds, with the three wisps about a third apart. A wisp
            // climbs by 0.3 and fades as it goes: at 0.5 it starts at height 0.7 with opacity 0.4.
            // It has faded out by the time it jumps back down, which hides the jump.
            var rise = (s.T * 0.4f + i * 0.33f) % 1f;
            var baseY = 0.55f + rise * 0.3f;
            // Four short lines make one wavy wisp. The end of line k uses k + 1 in the same sine
            // that line k + 1 starts with, so the pieces join without gaps.
            for (var k = 0; k < 4; k++)
                s.Line(x + MathF.Sin(k * 1.6f + s.T * 2) * 0.06f, baseY + k * 0.07f,
                    x + MathF.Sin((k + 1) * 1.6f + s.T * 2) * 0.06f, baseY + (k + 1) * 0.07f, 0.03f, stink.WithAlpha(0.8f * (1 - rise)));
        }
        var c2 = c.Darker(0.35f);
        // The four discs are listed twice, here for the dark rims and below for the fill; a change
        // to one list must be made in the other. Laying down all the rims first leaves an outline
        // only around the whole cloud.
        foreach (var (x, y, r) in new[] { (-0.32f, -0.05f, 0.34f), (0.32f, -0.05f, 0.34f), (0f, 0.15f, 0.4f), (0f, -0.15f, 0.38f) })
            s.Circle(x, y, r + 0.06f, c2);
        foreach (var (x, y, r) in new[] { (-0.32f, -0.05f, 0.34f), (0.32f, -0.05f, 0.34f), (0f, 0.15f, 0.4f), (0f, -0.15f, 0.38f) })
            s.Circle(x, y, r, c);
        s.Circle(-0.2f, 0.32f, 0.09f, new Color(1, 1, 1, 0.4f));
        s.Eyes(0, 0.05f, 0.34f, 0.11f, sleepy: false);
        s.Line(-0.3f, 0.24f, -0.06f, 0.2f, 0.04f, Ink);
        s.Line(0.3f, 0.24f, 0.06f, 0.2f, 0.04f, Ink);
        s.Mouth(0, -0.24f, 0.16f, MouthKind.Grin);
    }

    // ---- uncommon: a second feature each ----

    private static void Jelly(Sketch s)
    {
        var c = Palette.Kind('f');
        for (var i = 0; i < 5; i++)
        {
            var x = -0.36f + i * 0.18f;
            // The middle tentacle is given 0.6 and the outer ones 0.44. They start at y -0.2,
            // inside the bell painted next, whose edge straight below the centre is at -0.252, so
            // their roots are hidden.
            s.Whip(new Vector2(x, -0.2f), new Vector2(0, -1), 0.6f - MathF.Abs(i - 2) * 0.08f, 0.09f, 0.05f, c.Darker(0.2f), i * 1.3f);
        }
        // The radius for each angle. The upper half is a dome that swells and shrinks by 4%.
        // Below, the radius follows |cos a|, which is 1 at the sides, where it meets the dome, and
        // would be 0 straight down; the floor of 0.42 keeps it at 0.252 there. The result is a
        // bell with a shallow underside.
        s.Body(0, 0, a => a is > 0 and < MathF.PI ? 0.6f * (1 + 0.04f * MathF.Sin(s.T * 3)) : 0.6f * MathF.Max(0.42f, MathF.Abs(MathF.Cos(a))), c);
        s.Ellipse(0, 0.32f, 0.3f, 0.12f, new Color(1, 1, 1, 0.3f));
        for (var i = 0; i < 4; i++) s.Circle(-0.3f + i * 0.2f, 0.45f - MathF.Abs(i - 1.5f) * 0.08f, 0.04f, c.Lighter(0.5f));
        s.Eyes(0, 0.08f, 0.36f, 0.11f);
        s.Circle(-0.35f, -0.06f, 0.08f, Blush);
        s.Circle(0.35f, -0.06f, 0.08f, Blush);
        s.Mouth(0, -0.1f, 0.1f);
    }

    private static void AcidGulper(Sketch s)
    {
        var c = Palette.Kind('g');
        var drip = Color.Hex(0xC6E34B);
        for (var i = 0; i < 3; i++)
        {
            // Each drop takes about 1.7 seconds to fall from -0.55 to -0.9, losing its opacity on
            // the way, so its return to the top is not seen. The offset of 0.37 keeps the three
            // from falling together.
            var f = (s.T * 0.6f + i * 0.37f) % 1f;
            var x = -0.3f + i * 0.3f;
            s.Ellipse(x, -0.55f - f * 0.35f, 0.06f, 0.09f, drip.WithAlpha(1 - f));
        }
        // Covers most of a drop at the start of its fall, so the drop seems to come out from under
        // the body.
        s.Body(0, 0, s.Wobbly(0.6f, 0.06f, 4, 1.4f), c);
        s.Circle(-0.28f, -0.32f, 0.07f, c.Lighter(0.35f));
        s.Circle(0.25f, 0.35f, 0.05f, c.Lighter(0.35f));
        s.Circle(0.36f, -0.2f, 0.04f, c.Lighter(0.35f));
        s.Shine(-0.25f, 0.3f, 0.12f);
        s.Eyes(0, 0.12f, 0.38f, 0.11f, angry: true);
        s.Mouth(0, -0.2f, 0.2f, MouthKind.Teeth);
    }

    private static void Helix(Sketch s)
    {
        var c = Palette.Kind('h');
        var tail = Tail(s);
        // A fan of three whips. (-tail.Y, tail.X) is the tail turned by a quarter, and adding
        // -0.5, 0 or 0.5 of it spreads the directions: a tail of (-1, 0) gives (-1, 0.5), (-1, 0)
        // and (-1, -0.5). The last argument differs so that they do not move as one.
        for (var i = 0; i < 3; i++)
            s.Whip(tail * 0.6f, tail + new Vector2(-tail.Y, tail.X) * (i - 1) * 0.5f, 0.5f, 0.1f, 0.045f, c.Darker(0.4f), i * 1.7f);
        s.OvalBody(0, 0, 0.7f, 0.38f, c);
        for (var i = 0; i < 5; i++)
        {
            // The five bands share one small sideways shift, so they slide together and keep their
            // spacing of 0.25.
            var x = -0.5f + i * 0.25f + MathF.Sin(s.T * s.Beat * 0.4f) * 0.03f;
            s.Line(x - 0.08f, -0.3f, x + 0.08f, 0.3f, 0.06f, c.Darker(0.2f));
        }
        s.Shine(-0.2f, 0.2f, 0.1f);
        s.Eyes(0.3f, 0.06f, 0.28f, 0.1f);
        s.Mouth(0.3f, -0.17f, 0.09f);
    }

    private static void Thinker(Sketch s)
    {
        var c = Palette.Kind('i');
        s.Glow(0, 0, 0.62f, Color.Hex(0x9CC2FF), 0.05f);
        var body = s.Wobbly(0.62f, 0.03f, 6);
        s.Body(0, 0, body, c);
        var fold = c.Darker(0.22f);
        // Angles are in radians, anticlockwise from the right. An arc from 0.2 to 2.8 therefore
        // arches upwards, while the one from 3.3 to 6.0 sags; mixing the two kinds gives the
        // folds.
        s.Arc(-0.2f, 0.35f, 0.16f, 0.2f, 2.8f, 0.04f, fold);
        s.Arc(0.18f, 0.38f, 0.14f, 0.4f, 3.0f, 0.04f, fold);
        s.Arc(0.0f, 0.48f, 0.1f, 3.3f, 6.0f, 0.04f, fold);
        s.Arc(-0.42f, 0.1f, 0.12f, 1.2f, 4.2f, 0.04f, fold);
        s.Arc(0.42f, 0.05f, 0.12f, -1.2f, 1.8f, 0.04f, fold);
        s.Eyes(0, -0.05f, 0.44f, 0.1f, count: 3);
        s.Mouth(0, -0.33f, 0.08f, MouthKind.O);
    }

    private static void CubeChomper(Sketch s)
    {
        var c = Palette.Kind('j');
        // Added to one foot and taken from the other, so they step in turn, and zero at rest. The
        // rate of 11 goes exactly twice into GermLook.WalkLoop (a full turn divided by 5.5), so
        // the step meets itself when that loop starts again.
        var step = s.Walking ? MathF.Sin(s.T * 11) * 0.06f : 0;
        s.Rect(-0.4f, -0.72f + step, 0.12f, 0.2f, c.Darker(0.4f));
        s.Rect(0.28f, -0.72f - step, 0.12f, 0.2f, c.Darker(0.4f));
        // The radius of a square with round corners, from |x|^4 + |y|^4 = 0.56^4. Along an axis it
        // is 0.56; at 45 degrees the sum of powers is 0.5, its fourth root about 0.84, and the
        // radius about 0.67. A sharp square would reach 0.79 there. A higher power, with the root
        // changed to match, sharpens the corners.
        Func<float, float> square = a =>
        {
            var ca = MathF.Abs(MathF.Cos(a));
            var sa = MathF.Abs(MathF.Sin(a));
            return 0.56f / MathF.Pow(MathF.Pow(ca, 4) + MathF.Pow(sa, 4), 0.25f);
        };
        s.Body(0, 0, square, c, steps: 36);
        var grid = c.Darker(0.15f);
        s.Line(-0.55f, 0.2f, 0.55f, 0.2f, 0.025f, grid);
        s.Line(-0.25f, 0.55f, -0.25f, 0.2f, 0.025f, grid);
        s.Line(0.25f, 0.55f, 0.25f, 0.2f, 0.025f, grid);
        s.Circle(-0.4f, 0.38f, 0.04f, c.Lighter(0.4f));
        s.Circle(0.4f, 0.38f, 0.04f, c.Lighter(0.4f));
        s.Circle(0, 0.38f, 0.04f, c.Lighter(0.4f));
        s.Eyes(0, 0.02f, 0.4f, 0.12f);
        s.Mouth(0, -0.28f, 0.24f, MouthKind.Teeth);
    }

    // ---- rare: glow begins, patterns, moving parts ----

    private static void StarSpiker(Sketch s)
    {
        var c = Palette.Kind('k');
        var turn = s.T * 0.3f;
        s.Glow(0, 0, 0.55f, Color.Hex(0x7FFFE8), 0.06f);
        // A star with five arms: the cosine peaks five times in a turn, so the radius swings
        // between 0.70 at a tip and 0.26 in a notch. Taking away turn + PI / 2 puts the first tip
        // straight up when turn is 0.
        s.Body(0, 0, a => 0.48f + 0.22f * MathF.Cos(5 * (a - turn - MathF.PI / 2)), c, steps: 40);
        for (var i = 0; i < 5; i++)
        {
            // The angle of arm i, matching the peaks of the outline above. The spots here and the
            // spikes below use the same turn, otherwise they would slide off the arms.
            var a = turn + MathF.PI / 2 + i * MathF.Tau / 5;
            s.Circle(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0.05f, c.Lighter(0.5f));
            s.Circle(MathF.Cos(a) * 0.36f, MathF.Sin(a) * 0.36f, 0.035f, c.Lighter(0.5f));
        }
        s.Spikes(0, 0, 0.68f, 5, 0.16f, 0.08f, Color.Hex(0xE8FFF8), turn + MathF.PI / 2);
        s.Eyes(0, 0.05f, 0.3f, 0.1f);
        s.Mouth(0, -0.14f, 0.1f);
        s.Sparkle(0.62f, 0.6f, 0.09f, Color.white);
    }

    private static void Phage(Sketch s)
    {
        var c = Palette.Kind('l');
        var leg = c.Darker(0.45f);
        for (var i = 0; i < 3; i++)
        {
            // Negative halves of the sine are cut to 0, so a foot stays down for half of each
            // cycle. The offset of 2.1 is about a third of a turn, so the three pairs lift one
            // after another; the left and right leg of a pair lift together.
            var lift = s.Walking ? MathF.Max(0, MathF.Sin(s.T * 10 + i * 2.1f)) * 0.1f : 0;
            var x = 0.12f + i * 0.14f;
            s.Line(0, -0.4f, x, -0.55f + lift, 0.035f, leg);
            s.Line(x, -0.55f + lift, x + 0.12f, -0.85f + lift, 0.035f, leg);
            s.Line(0, -0.4f, -x, -0.55f + lift, 0.035f, leg);
            s.Line(-x, -0.55f + lift, -x - 0.12f, -0.85f + lift, 0.035f, leg);
        }
        s.Rect(-0.07f, -0.45f, 0.14f, 0.32f, c.Darker(0.25f));
        for (var i = 0; i < 4; i++) s.Line(-0.08f, -0.42f + i * 0.08f, 0.08f, -0.42f + i * 0.08f, 0.02f, c.Darker(0.5f));
        s.Rect(-0.16f, -0.16f, 0.32f, 0.06f, c.Darker(0.4f));
        s.Glow(0, 0.28f, 0.42f, c.Lighter(0.4f), 0.05f);
        // A hexagon as a radius: the remainder folds the angle into one 60 degree side, and
        // dividing by the cosine keeps that side straight. It gives 0.44 at a corner and 0.44 *
        // cos 30 = 0.381 in the middle of a side. The added PI / 2 puts a corner at the top and
        // keeps the remainder from going negative for angles from 0 up.
        s.Body(0, 0.28f, a => 0.44f * MathF.Cos(MathF.PI / 6) / MathF.Cos(((a + MathF.PI / 2) % (MathF.PI / 3)) - MathF.PI / 6), c, steps: 36);
        // These three lines join the middles of opposite sides. Their ends lie 0.381 from the
        // head's centre, and at 60 degrees that is 0.19 across and 0.33 up or down, hence 0.61 and
        // -0.05 around 0.28. Resizing the hexagon means working them out again.
        s.Line(-0.38f, 0.28f, 0.38f, 0.28f, 0.02f, c.Darker(0.15f));
        s.Line(-0.19f, 0.61f, 0.19f, -0.05f, 0.02f, c.Darker(0.15f));
        s.Line(0.19f, 0.61f, -0.19f, -0.05f, 0.02f, c.Darker(0.15f));
        s.Eyes(0, 0.3f, 0.28f, 0.1f);
        s.Mouth(0, 0.1f, 0.08f, MouthKind.O);
    }

    private static void TwinCocci(Sketch s)
    {
        var c = Palette.Kind('m');
        // Where kinds must stay apart by colour, both twins wear the kind's own.
        var c2 = Palette.Marked ? c : Color.Hex(0xB9A8FF);
        // Added on the left and taken away on the right, so that one twin rises while the other
        // sinks. Each eye and mouth below must carry the sign of its own body.
        var bob = MathF.Sin(s.T * 3) * 0.04f;
        // Its faint halo would read as a colour of its own where colours must stay apart.
        if (!Palette.Marked) s.Glow(0, 0, 0.6f, c2, 0.04f);
        s.Body(-0.3f, bob, s.Wobbly(0.36f, 0.04f), c);
        s.Body(0.3f, -bob, s.Wobbly(0.36f, 0.04f), c2);
        s.Circle(0, 0, 0.1f, c.Lighter(0.2f));
        s.Eyes(-0.3f, 0.05f + bob, 0.22f, 0.08f);
        s.Mouth(-0.3f, -0.12f + bob, 0.08f);
        s.Eyes(0.3f, 0.05f - bob, 0.22f, 0.08f);
        s.Mouth(0.3f, -0.12f - bob, 0.08f, MouthKind.O);
        // A little heart between the two.
        var hy = 0.45f + MathF.Sin(s.T * 2) * 0.04f;
        // The heart is two discs over a triangle pointing down, all placed from hy so that they
        // float as one.
        s.Circle(-0.04f, hy, 0.05f, Color.Hex(0xFF5D8F));
        s.Circle(0.04f, hy, 0.05f, Color.Hex(0xFF5D8F));
        s.Tri(new Vector2(-0.09f, hy - 0.01f), new Vector2(0.09f, hy - 0.01f), new Vector2(0, hy - 0.11f), Color.Hex(0xFF5D8F));
    }

    private static void Corona(Sketch s)
    {
        var c = Palette.Kind('n');
        s.Glow(0, 0, 0.62f, Color.Hex(0xFFB199), 0.07f);
        // The ring of knobs turns slowly while the body and face stand still. It is set at 0.5,
        // inside the body's radius of 0.54, and painted first, so the body hides where the stalks
        // begin.
        s.Knobs(0, 0, 0.5f, 12, 0.2f, 0.065f, c.Darker(0.35f), Color.Hex(0xFFD166), s.T * 0.2f);
        s.Body(0, 0, s.Wobbly(0.54f, 0.03f), c);
        s.Circle(0.3f, 0.28f, 0.05f, c.Darker(0.2f));
        s.Circle(-0.32f, -0.25f, 0.06f, c.Darker(0.2f));
        s.Shine(-0.2f, 0.28f, 0.1f);
        s.Eyes(0, 0.06f, 0.34f, 0.11f);
        s.Mouth(0, -0.2f, 0.15f, MouthKind.Grin);
    }

    private static void CloudPuffer(Sketch s)
    {
        var c = Palette.Kind('o');
        // A scale between 0.95 and 1.05. It multiplies both the places and the sizes of the puffs,
        // so the cloud swells without opening gaps between them; the rim of 0.05 is added
        // afterwards and keeps its width.
        var breathe = 1 + MathF.Sin(s.T * 1.8f) * 0.05f;
        s.Glow(0, 0, 0.62f, Color.Hex(0xD6F1FF), 0.06f);
        var puffs = new[] { (-0.36f, -0.08f, 0.3f), (0.36f, -0.08f, 0.3f), (-0.16f, 0.2f, 0.32f), (0.18f, 0.22f, 0.3f), (0f, -0.12f, 0.38f) };
        s.Cilia(0, 0, _ => 0.58f * breathe, 28, 0.1f, 0.02f, Color.white.WithAlpha(0.8f));
        foreach (var (x, y, r) in puffs) s.Circle(x * breathe, y * breathe, r * breathe + 0.05f, c.Darker(0.3f));
        foreach (var (x, y, r) in puffs) s.Circle(x * breathe, y * breathe, r * breathe, c);
        s.Circle(-0.2f, 0.3f, 0.14f, Color.white.WithAlpha(0.5f));
        s.Circle(0.2f, 0.32f, 0.08f, Color.white.WithAlpha(0.45f));
        // The living cloud has two closed, arched eyes made of arcs. A dead one goes through Eyes,
        // as other kinds do in both states; a kind that paints its own eyes needs a branch like
        // this one.
        if (s.Dead) s.Eyes(0, 0, 0.34f, 0.1f);
        else
        {
            s.Arc(-0.17f, -0.04f, 0.09f, 0.2f, MathF.PI - 0.2f, 0.04f, Ink);
            s.Arc(0.17f, -0.04f, 0.09f, 0.2f, MathF.PI - 0.2f, 0.04f, Ink);
        }
        s.Circle(-0.34f, -0.14f, 0.07f, Blush);
        s.Circle(0.34f, -0.14f, 0.07f, Blush);
        s.Mouth(0, -0.22f, 0.08f, MouthKind.O);
        s.Sparkle(-0.62f, 0.5f, 0.08f, Color.white);
    }

    // ---- epic: strong glow, complex bodies ----

    private static void AirEel(Sketch s)
    {
        var c = Palette.Kind('p');
        const int n = 11;
        // The centre of segment i: 0 is the head at x 0.78, 10 the tail tip at -0.78. The passes
        // below and the face all take their places from here, which keeps them on the same wave.
        Vector2 Seg(int i) => new(0.78f - i * 1.56f / (n - 1), MathF.Sin(i * 0.75f - s.T * s.Beat * 0.6f) * 0.22f);
        s.Glow(0, 0, 0.55f, Color.Hex(0x9FFFF5), 0.06f);
        // Counts down from tail to head, so that nearer segments cover those behind. This pass
        // lays fins, lower fringe and dark rims, and the next one puts the coloured discs over
        // them, leaving a rim only around the whole eel. The radius shrinks from 0.24 at the head
        // to 0.084 at the tail tip.
        for (var i = n - 1; i >= 0; i--)
        {
            var p = Seg(i);
            var r = 0.24f * (1 - i * 0.065f);
            if (i % 2 == 0 && i > 0) s.Tri(p + new Vector2(-0.08f, r * 0.8f), p + new Vector2(0.08f, r * 0.8f), p + new Vector2(-0.04f, r + 0.16f), Color.Hex(0x1E9FB5));
            s.Line(p.X, p.Y - r, p.X + 0.02f, p.Y - r - 0.1f - 0.04f * MathF.Sin(s.T * 8 + i), 0.02f, c.Darker(0.3f));
            s.Circle(p.X, p.Y, r + 0.04f, c.Darker(0.4f));
        }
        for (var i = n - 1; i >= 0; i--)
        {
            var p = Seg(i);
            var r = 0.24f * (1 - i * 0.065f);
            s.Circle(p.X, p.Y, r, i % 2 == 0 ? c : Color.Hex(0x70F0E6));
            s.Circle(p.X, p.Y - r * 0.4f, r * 0.35f, Color.Hex(0xFFF3B0).WithAlpha(0.6f));
        }
        var head = Seg(0);
        s.Eyes(head.X + 0.02f, head.Y + 0.06f, 0.2f, 0.08f, iris: Color.Hex(0x0E7C86));
        s.Mouth(head.X + 0.04f, head.Y - 0.1f, 0.07f);
        s.Sparkle(-0.6f, 0.55f, 0.09f, Color.white);
        s.Sparkle(0.5f, -0.55f, 0.07f, Color.Hex(0xC9FFF8));
    }

    private static void HornedImp(Sketch s)
    {
        var c = Palette.Kind('q');
        var tail = Tail(s);
        s.Glow(0, 0, 0.6f, Color.Hex(0xFF4D6D), 0.1f);
        // The two multiples add up to the whole tail vector, so the barb sits one tail length from
        // the centre, swinging up to 0.1 to either side of that line.
        var tip = tail * 0.55f + tail * 0.45f + new Vector2(-tail.Y, tail.X) * (MathF.Sin(s.T * s.Beat * 0.5f) * 0.1f);
        s.Whip(tail * 0.5f, tail, 0.45f, 0.1f, 0.06f, c.Darker(0.3f));
        s.Tri(tip + new Vector2(-0.09f, 0), tip + new Vector2(0.09f, 0), tip + tail * 0.14f, c.Darker(0.3f));
        s.Tri(new Vector2(-0.42f, 0.3f), new Vector2(-0.16f, 0.5f), new Vector2(-0.5f, 0.85f), Color.Hex(0xF2E6D0));
        s.Tri(new Vector2(0.42f, 0.3f), new Vector2(0.16f, 0.5f), new Vector2(0.5f, 0.85f), Color.Hex(0xF2E6D0));
        s.Body(0, 0, s.Wobbly(0.57f, 0.03f), c);
        s.Shine(-0.22f, 0.28f, 0.1f);
        s.Eyes(0, 0.08f, 0.36f, 0.12f, iris: Color.Hex(0xFFD23F), angry: true);
        s.Mouth(0, -0.22f, 0.2f, MouthKind.Grin);
        // The fangs hang from y -0.22, the height of the grin, and follow the mouth so that they
        // lie on top of it. They are left out once the germ is dead.
        if (!s.Dead)
        {
            s.Tri(new Vector2(-0.12f, -0.22f), new Vector2(-0.04f, -0.22f), new Vector2(-0.08f, -0.33f), Color.white);
            s.Tri(new Vector2(0.04f, -0.22f), new Vector2(0.12f, -0.22f), new Vector2(0.08f, -0.33f), Color.white);
        }
    }

    private static void Amoeba(Sketch s)
    {
        var c = Palette.Kind('r');
        var t = s.T;
        // Three broad lobes drift one way and five smaller ones the other, so the shape keeps
        // changing. Whole numbers in front of the angle make the outline meet itself after a full
        // turn. The radius stays between 0.31 and 0.69, and the nucleus below reaches at most
        // about 0.285 from the centre, so it stays inside.
        Func<float, float> shape = a => 0.5f + 0.12f * MathF.Sin(3 * a + t * 0.9f) + 0.07f * MathF.Sin(5 * a - t * 1.3f);
        s.Glow(0, 0, 0.62f, Color.Hex(0x9EA1FF), 0.08f);
        s.Body(0, 0, shape, c, Color.Hex(0x3A2FA8), 40);
        s.Circle(0.28f, -0.22f, 0.08f, Color.Hex(0xB9BCFF, 0.7f));
        s.Circle(-0.3f, -0.2f, 0.06f, Color.Hex(0xB9BCFF, 0.7f));
        s.Circle(-0.22f, 0.3f, 0.05f, Color.Hex(0xB9BCFF, 0.7f));
        s.Circle(0.04f, 0.02f, 0.24f, Color.Hex(0x2E2A8A));
        s.Circle(0.04f, 0.02f, 0.2f, Color.Hex(0x7B6CF6));
        s.Circle(0.1f, 0.08f, 0.06f, Color.Hex(0xE7E4FF));
        // The single eye sits on the nucleus, so it has to follow the three discs that make it up.
        s.Eyes(0.04f, -0.01f, 0, 0.11f, count: 1, iris: Color.Hex(0xFF7AE0));
        s.Sparkle(0.55f, 0.5f, 0.08f, Color.Hex(0xE7E4FF));
        s.Sparkle(-0.6f, -0.45f, 0.06f, Color.Hex(0xE7E4FF));
    }

    private static void FrostCrystal(Sketch s)
    {
        var c = Palette.Kind('s');
        var turn = s.T * 0.2f;
        s.Glow(0, 0, 0.6f, Color.Hex(0x7FD4FF), 0.1f);
        for (var i = 0; i < 6; i++)
        {
            var a = turn + i * MathF.Tau / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The arm's direction turned by a quarter. Adding it to d, or taking it away, gives
            // the two twigs that leave the arm at 45 degrees from the point 0.64 along it.
            var side = new Vector2(-d.Y, d.X);
            var ice = Color.Hex(0xE8F8FF);
            s.Line(d.X * 0.3f, d.Y * 0.3f, d.X * 0.86f, d.Y * 0.86f, 0.05f, ice);
            var b = d * 0.64f;
            s.Line(b.X, b.Y, b.X + (d.X + side.X) * 0.14f, b.Y + (d.Y + side.Y) * 0.14f, 0.035f, ice);
            s.Line(b.X, b.Y, b.X + (d.X - side.X) * 0.14f, b.Y + (d.Y - side.Y) * 0.14f, 0.035f, ice);
            s.Circle(d.X * 0.88f, d.Y * 0.88f, 0.04f, Color.white);
        }
        // A hexagon whose corners point along the six arms, so it must share their turn. Since a -
        // turn can be negative and % keeps the sign, a side's width is added and the remainder
        // taken again. With a = 0 and turn = 0.2 the fold gives 0.847, less half a side 0.324, and
        // a radius of 0.42. Without the second step the sides would bend outwards for such angles.
        s.Body(0, 0, a => 0.46f * MathF.Cos(MathF.PI / 6) / MathF.Cos(((a - turn) % (MathF.PI / 3) + MathF.PI / 3) % (MathF.PI / 3) - MathF.PI / 6), c, Color.Hex(0x5FB3E8), 48);
        s.Tri(new Vector2(-0.3f, 0.1f), new Vector2(0.0f, 0.38f), new Vector2(-0.1f, 0.1f), Color.white.WithAlpha(0.5f));
        s.Eyes(0, 0.0f, 0.3f, 0.1f, iris: Color.Hex(0x2B7BD6));
        s.Mouth(0, -0.2f, 0.08f);
        s.Sparkle(0.55f, 0.62f, 0.1f, Color.white);
        s.Sparkle(-0.62f, -0.5f, 0.08f, Color.white);
    }

    private static void VoidOrb(Sketch s)
    {
        var c = Palette.Kind('t');
        var ring = Color.Hex(0xC08BFF);
        s.Glow(0, 0, 0.6f, Color.Hex(0x9D4EDD), 0.12f);
        // The ring is painted in two calls with the body, stars and face between them, which makes
        // it pass behind the germ and then in front. Both calls are needed for a whole ring.
        Orbit(s, ring, back: true);
        s.Body(0, 0, s.Wobbly(0.52f, 0.02f), c, Color.Hex(0x9D4EDD));
        // Steps of 2.4 radians, close to the golden angle, scatter the stars without visible
        // spokes. The remainder puts them at four distances from 0.12 to 0.39, inside the body's
        // radius of about 0.52; each twinkles by changing its size.
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2.4f + s.T * 0.15f;
            var r = 0.12f + (i % 4) * 0.09f;
            s.Circle(MathF.Cos(a) * r, MathF.Sin(a) * r, 0.018f + 0.012f * MathF.Abs(MathF.Sin(s.T * 2 + i)), Color.Hex(0xF5E9FF));
        }
        s.Eyes(0, 0.05f, 0.32f, 0.11f, iris: Color.Hex(0xE040FB));
        s.Mouth(0, -0.18f, 0.08f);
        Orbit(s, ring, back: false);
        s.Sparkle(0.6f, 0.58f, 0.1f, Color.Hex(0xF5E9FF));
    }

    /// <summary>The void germ's tilted ring and its moon; the back half goes behind the body.</summary>
    private static void Orbit(Sketch s, Color ring, bool back)
    {
        const int n = 28;
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.Tau / n;
            var a1 = (i + 1) * MathF.Tau / n;
            // Compares first, then tests against back: pieces with a positive sine belong to the
            // back half, the others to the front. Each piece is therefore painted in exactly one
            // of the two calls.
            if (MathF.Sin(a0) > 0 != back) continue;
            s.Line(MathF.Cos(a0) * 0.82f, MathF.Sin(a0) * 0.2f - MathF.Cos(a0) * 0.12f,
                MathF.Cos(a1) * 0.82f, MathF.Sin(a1) * 0.2f - MathF.Cos(a1) * 0.12f, 0.04f, ring);
        }
        // The moon uses the ring's own formula, so it stays on the ring. Taking 0.12 of the cosine
        // from the height is what tilts the path: the right end lies 0.12 low, the left end 0.12
        // high.
        var m = s.T * 1.2f;
        // The same split as for the ring, so the moon shows in one call only and passes behind the
        // body in the upper half of its path.
        if (MathF.Sin(m) > 0 == back)
            s.Circle(MathF.Cos(m) * 0.82f, MathF.Sin(m) * 0.2f - MathF.Cos(m) * 0.12f, 0.07f, Color.Hex(0xFFD6FF));
    }

    // ---- legendary: gold, halos, sparkles ----

    private static Color Hue(float h, float sat = 0.55f, float val = 1f)
    {
        // Colour from hue, saturation and value. Hues outside 0 to 1 wrap round, negative ones
        // too: -0.25 becomes 0.75, then 4.5, which is sector 4 and halfway through it. Callers can
        // therefore pass a clock that keeps growing.
        h = ((h % 1) + 1) % 1 * 6;
        var i = (int)h;
        var f = h - i;
        // Within a sector one channel stays at val, one at the low p, and the third falls (q) or
        // rises (t). Hue(0.5) is the start of sector 3: p is 0.45 and q is 1, giving the pale cyan
        // (0.45, 1, 1).
        float p = val * (1 - sat), q = val * (1 - sat * f), t = val * (1 - sat * (1 - f));
        return i switch
        {
            0 => new Color(val, t, p),
            1 => new Color(q, val, p),
            2 => new Color(p, val, t),
            3 => new Color(p, q, val),
            4 => new Color(t, p, val),
            _ => new Color(val, p, q),
        };
    }

    private static void PrismSpore(Sketch s)
    {
        // The base hue, once round the colour wheel in a little over 8 seconds. The other parts
        // add a fixed offset to it, so they change together and keep their contrast.
        var h = s.T * 0.12f;
        s.Glow(0, 0, 0.6f, Hue(h, 0.4f), 0.1f);
        for (var i = 0; i < 8; i++)
        {
            // Eight rays turning with the clock, their hues an eighth of the wheel apart, so that
            // together they show the whole rainbow at any moment.
            var a = s.T * 0.5f + i * MathF.Tau / 8;
            s.Tri(new Vector2(MathF.Cos(a - 0.12f) * 0.6f, MathF.Sin(a - 0.12f) * 0.6f),
                new Vector2(MathF.Cos(a + 0.12f) * 0.6f, MathF.Sin(a + 0.12f) * 0.6f),
                new Vector2(MathF.Cos(a) * 0.85f, MathF.Sin(a) * 0.85f), Hue(h + i / 8f, 0.6f));
        }
        // Its body keeps one colour where the palette must keep kinds apart.
        var body = Palette.Marked || Palette.HighContrast ? Palette.Kind('u') : Hue(h, 0.45f);
        // The rim is half a wheel away from the moving hue, the opposite colour, which keeps the
        // edge visible. It goes on changing even when the body is held to the palette's colour.
        s.Body(0, 0, s.Wobbly(0.58f, 0.03f, 8), body, Hue(h + 0.5f, 0.7f, 0.75f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 + s.T * 0.3f;
            s.Circle(MathF.Cos(a) * 0.38f, MathF.Sin(a) * 0.38f, 0.07f, Hue(h + i / 6f, 0.7f));
        }
        s.Shine(-0.2f, 0.28f, 0.12f);
        s.Eyes(0, 0.04f, 0.34f, 0.11f, iris: Hue(h + 0.3f, 0.8f, 0.8f));
        s.Mouth(0, -0.2f, 0.12f);
        s.Sparkle(0.66f, 0.6f, 0.11f, Color.white);
        s.Sparkle(-0.7f, -0.3f, 0.08f, Color.white);
        s.Sparkle(-0.45f, 0.72f, 0.06f, Color.white);
    }

    private static void GoldenKing(Sketch s)
    {
        var c = Palette.Kind('v');
        s.Glow(0, 0, 0.62f, Color.Hex(0xFFE08A), 0.12f);
        // The rays get a fixed radius instead of the body's wobbling one, so they stand still
        // while the body moves in front of them.
        s.Cilia(0, 0, _ => 0.56f, 16, 0.1f, 0.035f, DeepGold);
        s.Body(0, -0.04f, s.Wobbly(0.56f, 0.025f), c, Color.Hex(0x9C6B16));
        s.Ellipse(0, -0.4f, 0.34f, 0.1f, DeepGold.WithAlpha(0.4f));
        s.Shine(-0.22f, 0.2f, 0.14f);
        s.Crown(0, 0.42f, 0.5f, Color.Hex(0xFFD75E), Color.Hex(0xE0245E));
        s.Eyes(0, 0.02f, 0.34f, 0.11f, iris: Color.Hex(0x6B3E00));
        // Both arcs run through the lower half of their circles, just over 180 to just under 360
        // degrees, so each half of the moustache sags. A dead king loses it.
        if (!s.Dead)
        {
            // A royal moustache.
            s.Arc(-0.11f, -0.2f, 0.1f, MathF.PI * 1.05f, MathF.PI * 1.95f, 0.05f, Color.Hex(0x6B3E00));
            s.Arc(0.11f, -0.2f, 0.1f, MathF.PI * 1.05f, MathF.PI * 1.95f, 0.05f, Color.Hex(0x6B3E00));
        }
        s.Mouth(0, -0.3f, 0.06f, MouthKind.O);
        s.Sparkle(0.62f, 0.5f, 0.12f, Color.white);
        s.Sparkle(-0.66f, 0.3f, 0.08f, Color.Hex(0xFFF4C2));
        s.Sparkle(0.5f, -0.6f, 0.07f, Color.Hex(0xFFF4C2));
    }

    private static void PsychicEye(Sketch s)
    {
        var c = Palette.Kind('w');
        for (var i = 0; i < 3; i++)
        {
            // Three rings a third of a cycle apart, each widening from 0.55 to 0.95 in two seconds
            // while its opacity falls from 0.6 to 0, so that its restart is not noticed.
            var f = (s.T * 0.5f + i / 3f) % 1f;
            s.Ring(0, 0, 0.55f + f * 0.4f, 0.58f + f * 0.4f, Color.Hex(0xF3C4FF, 0.6f * (1 - f)));
        }
        s.Glow(0, 0, 0.6f, Color.Hex(0xE0AAFF), 0.12f);
        s.Body(0, 0, s.Wobbly(0.56f, 0.03f, 6), c, Color.Hex(0x7B2CBF));
        // Halo above.
        const int n = 20;
        var hy = 0.78f + MathF.Sin(s.T * 2) * 0.03f;
        for (var i = 0; i < n; i++)
        {
            // The halo is a flat ellipse made of 20 straight pieces; the end of the last one falls
            // on a full turn and closes it. Both ends use hy, so it bobs as a whole.
            var a0 = i * MathF.Tau / n;
            var a1 = (i + 1) * MathF.Tau / n;
            s.Line(MathF.Cos(a0) * 0.3f, hy + MathF.Sin(a0) * 0.08f, MathF.Cos(a1) * 0.3f, hy + MathF.Sin(a1) * 0.08f, 0.05f, Gold);
        }
        // The one great eye.
        if (s.Dead) s.Eyes(0, 0.05f, 0, 0.22f, count: 1);
        else
        {
            // Shifts the iris, pupil and glint towards the heading. The white does not move, which
            // is what makes the eye seem to look that way.
            var look = s.Pose.Heading * 0.06f;
            // A blink: for the first 0.15 seconds of each 5 the eye is a tenth open. The factor
            // flattens only the height of the two ellipses but shrinks the discs as a whole, since
            // a disc has a single radius.
            var open = (s.T % 5f) < 0.15f ? 0.1f : 1f;
            s.Ellipse(0, 0.05f, 0.32f, 0.22f * open, Color.Hex(0x3C096C));
            s.Ellipse(0, 0.05f, 0.28f, 0.19f * open, Color.white);
            s.Circle(look.X, 0.05f + look.Y, 0.14f * open, Color.Hex(0xFF4FD8));
            s.Circle(look.X, 0.05f + look.Y, 0.07f * open, Color.Hex(0x10001C));
            s.Circle(look.X - 0.05f, 0.1f + look.Y, 0.035f * open, Color.white);
        }
        s.Mouth(0, -0.3f, 0.07f);
        s.Sparkle(0.64f, 0.52f, 0.1f, Color.white);
        s.Sparkle(-0.66f, -0.4f, 0.08f, Color.Hex(0xFFD6FF));
    }

    private static void ShadowDragon(Sketch s)
    {
        var c = Palette.Kind('x');
        // Quicker wingbeats while walking. The flap is not multiplied by side below, so both wings
        // rise together, and it is passed on in full, by half and by 0.3 to the three tips, so
        // that the wing bends.
        var flap = MathF.Sin(s.T * (s.Walking ? 9 : 3)) * 0.12f;
        s.Glow(0, 0, 0.6f, Color.Hex(0xFF9F1C), 0.1f);
        // Each wing is two triangles sharing the edge from root to tipB, which leaves no gap
        // however it flaps. side mirrors only x.
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector2(0.35f * side, 0.1f);
            var tipA = new Vector2(0.95f * side, 0.55f + flap);
            var tipB = new Vector2(0.9f * side, 0.05f + flap * 0.5f);
            var tipC = new Vector2(0.7f * side, -0.2f + flap * 0.3f);
            s.Tri(root, tipA, tipB, Color.Hex(0x3B2F5C));
            s.Tri(root, tipB, tipC, Color.Hex(0x4A3B73));
            s.Line(root.X, root.Y, tipA.X, tipA.Y, 0.035f, Gold);
            s.Line(root.X, root.Y, tipB.X, tipB.Y, 0.025f, DeepGold);
        }
        s.Tri(new Vector2(-0.3f, 0.38f), new Vector2(-0.12f, 0.48f), new Vector2(-0.38f, 0.78f), Gold);
        s.Tri(new Vector2(0.3f, 0.38f), new Vector2(0.12f, 0.48f), new Vector2(0.38f, 0.78f), Gold);
        s.Body(0, 0, s.Wobbly(0.5f, 0.02f), c, Gold);
        for (var i = 0; i < 3; i++) s.Tri(new Vector2(-0.12f + i * 0.12f, -0.3f), new Vector2(-0.04f + i * 0.12f, -0.3f), new Vector2(-0.08f + i * 0.12f, -0.42f), DeepGold.WithAlpha(0.8f));
        s.Eyes(0, 0.08f, 0.3f, 0.11f, iris: Color.Hex(0xFF9F1C), angry: true);
        s.Mouth(0, -0.16f, 0.14f, MouthKind.Grin);
        // A puff of fire in the first 0.9 seconds of each 3. f runs from 0 to 1 in that time: the
        // puff sinks by 0.2, doubles its radius from 0.05 to 0.1 and fades out.
        if (!s.Dead && (s.T % 3f) < 0.9f)
        {
            var f = (s.T % 3f) / 0.9f;
            s.Circle(0.18f, -0.18f - f * 0.2f, 0.05f + f * 0.05f, Color.Hex(0xFF6B1A, 0.7f * (1 - f)));
        }
        s.Sparkle(0.6f, 0.78f, 0.1f, Color.Hex(0xFFE08A));
        s.Sparkle(-0.7f, -0.5f, 0.08f, Color.Hex(0xFFE08A));
    }

    private static void SolarPhoenix(Sketch s)
    {
        var core = Palette.Kind('y');
        var turn = s.T * 0.6f;
        s.Glow(0, 0, 0.66f, Color.Hex(0xFFD166), 0.15f);
        for (var i = 0; i < 14; i++)
        {
            var a = turn + i * MathF.Tau / 14;
            // Each flame flickers between 0.68 and 0.88, out of step with its neighbours. Their
            // bases lie at 0.5, under the body painted next. An even number of flames keeps the
            // two colours alternating all the way round.
            var len = 0.78f + 0.1f * MathF.Sin(s.T * 5 + i * 1.7f);
            s.Tri(new Vector2(MathF.Cos(a - 0.16f) * 0.5f, MathF.Sin(a - 0.16f) * 0.5f),
                new Vector2(MathF.Cos(a + 0.16f) * 0.5f, MathF.Sin(a + 0.16f) * 0.5f),
                new Vector2(MathF.Cos(a) * len, MathF.Sin(a) * len), i % 2 == 0 ? Color.Hex(0xFF6B1A) : Color.Hex(0xFFE066));
        }
        s.Body(0, 0, s.Wobbly(0.52f, 0.04f, 9, 2), core, Color.Hex(0xE85D04));
        // This disc covers much of the body, so with a marked palette it becomes a lighter shade
        // of the kind's own colour instead of yellow.
        s.Circle(0, -0.05f, 0.36f, Palette.Marked ? core.Lighter(0.3f) : Color.Hex(0xFFD166));
        s.Shine(-0.18f, 0.25f, 0.12f);
        s.Crown(0, 0.4f, 0.4f, Color.Hex(0xFFF0A8), Color.Hex(0x3A86FF));
        s.Eyes(0, 0.0f, 0.3f, 0.1f, iris: Color.Hex(0xD62828));
        s.Circle(-0.3f, -0.16f, 0.06f, Color.Hex(0xFF5D5D, 0.5f));
        s.Circle(0.3f, -0.16f, 0.06f, Color.Hex(0xFF5D5D, 0.5f));
        s.Mouth(0, -0.2f, 0.1f);
        s.Sparkle(0.72f, 0.66f, 0.12f, Color.white);
        s.Sparkle(-0.74f, 0.5f, 0.09f, Color.white);
        s.Sparkle(0.66f, -0.62f, 0.08f, Color.Hex(0xFFF4C2));
        s.Sparkle(-0.56f, -0.7f, 0.07f, Color.Hex(0xFFF4C2));
    }

    // ---- special kinds: prizes, each with its own emblem ----

    private static void LuckyClover(Sketch s)
    {
        var c = Color.Hex(0x4CC46B);
        s.Glow(0, 0, 0.6f, Color.Hex(0xA8F0B8), 0.08f);
        s.Line(0.05f, -0.3f, 0.2f, -0.8f, 0.06f, c.Darker(0.35f));
        // Rims of 0.34 for the four leaves first, then fills of 0.29 from the same list, so no rim
        // cuts across a neighbouring leaf. Keep both lists alike.
        foreach (var (x, y) in new[] { (-0.26f, 0.2f), (0.26f, 0.2f), (-0.26f, -0.22f), (0.26f, -0.22f) })
            s.Circle(x, y, 0.34f, c.Darker(0.35f));
        foreach (var (x, y) in new[] { (-0.26f, 0.2f), (0.26f, 0.2f), (-0.26f, -0.22f), (0.26f, -0.22f) })
            s.Circle(x, y, 0.29f, c);
        s.Circle(0, 0, 0.2f, c.Lighter(0.15f));
        s.Shine(-0.3f, 0.3f, 0.1f);
        s.Eyes(0, 0.02f, 0.3f, 0.1f);
        s.Mouth(0, -0.18f, 0.1f);
        s.Sparkle(0.62f, 0.62f, 0.1f, Color.white);
    }

    private static void HeartGerm(Sketch s)
    {
        var c = Color.Hex(0xFF5D8F);
        // The negative half of the sine is cut off, so the heart swells by up to 6% and then rests
        // for as long, like a pulse.
        var beat = 1 + 0.06f * MathF.Max(0, MathF.Sin(s.T * 6));
        s.Glow(0, 0, 0.6f, Color.Hex(0xFFB3C8), 0.1f);
        // The first pass paints a larger dark heart, the second the coloured one over it, which
        // leaves an outline.
        for (var pass = 0; pass < 2; pass++)
        {
            var grow = pass == 0 ? 0.06f : 0;
            var col = pass == 0 ? c.Darker(0.35f) : c;
            s.Circle(-0.24f * beat, 0.14f, (0.3f + grow) * beat, col);
            s.Circle(0.24f * beat, 0.14f, (0.3f + grow) * beat, col);
            // The triangle closes the two discs into a heart. Its lower point grows by 1.5 times
            // the rim, from -0.62 to -0.71, because the rim along slanting sides would otherwise
            // look thin at a sharp tip.
            s.Tri(new Vector2((-0.53f - grow) * beat, 0.06f), new Vector2((0.53f + grow) * beat, 0.06f), new Vector2(0, (-0.62f - grow * 1.5f) * beat), col);
        }
        s.Shine(-0.28f, 0.3f, 0.1f);
        s.Eyes(0, 0.04f, 0.32f, 0.1f);
        s.Mouth(0, -0.16f, 0.1f);
        s.Sparkle(0.6f, 0.6f, 0.1f, Color.white);
    }

    private static void CoinGerm(Sketch s)
    {
        s.Glow(0, 0, 0.6f, Color.Hex(0xFFE08A), 0.12f);
        // The coin is made of plain discs with fixed radii, not a wobbling body. The smaller disc
        // on top leaves a rim of 0.06.
        s.Circle(0, 0, 0.62f, DeepGold);
        s.Circle(0, 0, 0.56f, Gold);
        s.Ring(0, 0, 0.44f, 0.48f, DeepGold);
        s.Eyes(0, 0.08f, 0.3f, 0.1f, iris: Color.Hex(0x6B3E00));
        s.Mouth(0, -0.14f, 0.12f, MouthKind.Grin);
        s.Line(-0.3f, -0.32f, 0.3f, -0.32f, 0.05f, DeepGold);
        s.Shine(-0.25f, 0.3f, 0.12f);
        s.Sparkle(0.6f, 0.55f, 0.12f, Color.white);
        s.Sparkle(-0.62f, -0.45f, 0.08f, Color.Hex(0xFFF4C2));
    }

    private static void CandyStar(Sketch s)
    {
        var h = s.T * 0.15f;
        // Negative, so this star turns clockwise, against the star spiker. The outline and the
        // stripes below both use it.
        var turn = -s.T * 0.4f;
        s.Glow(0, 0, 0.6f, Hue(h, 0.3f), 0.1f);
        // Five arms reaching 0.64, with notches at 0.24. The rim takes the hue opposite to the
        // fill, and both travel round the wheel together.
        s.Body(0, 0, a => 0.44f + 0.2f * MathF.Cos(5 * (a - turn - MathF.PI / 2)), Hue(h, 0.5f), Hue(h + 0.5f, 0.7f, 0.7f), 40);
        for (var i = 0; i < 5; i++)
        {
            // Points along arm i, like the peaks of the outline. The stripes stop at 0.5, short of
            // the tips, so they stay inside the star.
            var a = turn + MathF.PI / 2 + i * MathF.Tau / 5;
            s.Line(0, 0, MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0.05f, Hue(h + i / 5f, 0.6f).WithAlpha(0.6f));
        }
        s.Eyes(0, 0.04f, 0.28f, 0.1f);
        s.Mouth(0, -0.14f, 0.09f);
        s.Sparkle(0.62f, 0.6f, 0.1f, Color.white);
    }

    private static void GhostGerm(Sketch s)
    {
        var c = Color.Hex(0xE8F1FF);
        // Added to the height of the glow, body, eyes and mouth so that the ghost hovers in one
        // piece; a new part of the body needs it too. The sparkles leave it out and hang still.
        var float_ = MathF.Sin(s.T * 2) * 0.05f;
        s.Glow(0, float_, 0.6f, Color.Hex(0xB8D4FF), 0.1f);
        // Smooth and round above, a rippling hem below: six waves to a full turn make three in the
        // lower half, moving with the clock between 0.47 and 0.63.
        s.Body(0, float_, a => a is > 0 and < MathF.PI ? 0.55f : 0.55f + 0.08f * MathF.Sin(a * 6 + s.T * 4), c, Color.Hex(0x8FA8D8), 36);
        s.Ellipse(-0.17f, 0.08f + float_, 0.09f, 0.13f, Color.Hex(0x2A2F4A));
        s.Ellipse(0.17f, 0.08f + float_, 0.09f, 0.13f, Color.Hex(0x2A2F4A));
        s.Circle(-0.19f, 0.13f + float_, 0.03f, Color.white);
        s.Circle(0.15f, 0.13f + float_, 0.03f, Color.white);
        s.Mouth(0, -0.15f + float_, 0.08f, MouthKind.O);
        s.Sparkle(0.6f, 0.55f, 0.1f, Color.white);
        s.Sparkle(-0.6f, -0.4f, 0.07f, Color.Hex(0xD6E4FF));
    }
}
