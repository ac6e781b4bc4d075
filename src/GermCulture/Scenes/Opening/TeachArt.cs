/*
 * Draws a looping picture for each lesson card, chosen by number in For. A scene is worked out
 * anew from the clock at each draw and keeps no state: remainders of the time give sawtooth loops,
 * sines give swaying and pulsing. Germ, Finger and Flask are the props the scenes share, placed by
 * offsets from the card's centre with y growing upwards. Within a scene, later shapes cover
 * earlier ones.
 */
namespace GermCulture.Scenes.Opening;

/// <summary>The pictures of the lesson cards, one small scene per lesson, drawn in the game's
/// colours with the same germs the player meets.</summary>
public static class TeachArt
{
    public static Picture For(int lesson) => new DrawnPicture("teach-" + lesson, (p, r, tint, _) =>
    {
        p.RoundedRect(r, 36, Palette.Deep);
        p.Gradient(r.Inset(10), Palette.Night, Palette.Glass);
        var t = (float)Time.time;
        var c = r.center;
        switch (lesson)
        {
            case 1: Tap(p, c, t); break;
            case 2: Growth(p, c, t); break;
            case 3: Away(p, c, t); break;
            case 4: Spawn(p, c, t); break;
            case 5: Antibody(p, c, t); break;
            case 6: CollectAll(p, c, t); break;
            case 7: Feed(p, c, t); break;
            case 8: Upgrade(p, c, t); break;
            case 9: Book(p, c); break;
            case 10: Items(p, c, t); break;
            // Lessons 1 to 10 have their own scene; any other number falls back to the organs
            // picture instead of failing.
            default: Organs(p, c, t); break;
        }
    });

    /// <summary>
    /// Centres the germ on the point. The kind's number is added to the time, so different kinds
    /// move out of step while two of one kind move together.
    /// </summary>
    private static void Germ(IPainter p, Vector2 at, float size, string kind) =>
        Creatures.Art.GermArt.Draw(kind, p, new Rect(at.X - size / 2, at.Y - size / 2, size, size), Color.white,
            Creatures.Art.GermPose.Still((float)Time.time + GermNames.Number(kind)));

    /// <summary>
    /// Press runs from 0 to 1: the ring widens from 40 to 70 and fades to nothing, while the finger
    /// itself stays still.
    /// </summary>
    private static void Finger(IPainter p, Vector2 tip, float press)
    {
        p.Ring(tip, 40 + press * 30, 46 + press * 30, Palette.Cream.WithAlpha(1 - press));
        p.Line(tip + new Vector2(18, -20), tip + new Vector2(70, -150), 46, Palette.Cream);
        p.Circle(tip + new Vector2(14, -14), 23, Palette.Cream);
        p.RoundedRect(new Rect(tip.X + 40, tip.Y - 240, 90, 110), 30, Palette.Cream);
    }

    /// <summary>
    /// The point is the flask's middle: the cone runs from 110 below it to 40 above, and the neck
    /// carries on to the lip. Two triangles make up the cone's four-sided outline.
    /// </summary>
    private static void Flask(IPainter p, Vector2 at, float fill, Color liquid)
    {
        p.Rect(new Rect(at.X - 30, at.Y + 40, 60, 70), Palette.Cream.WithAlpha(0.8f));
        p.Triangle(at + new Vector2(-30, 40), at + new Vector2(30, 40), at + new Vector2(110, -110), Palette.Cream.WithAlpha(0.8f));
        p.Triangle(at + new Vector2(-30, 40), at + new Vector2(-110, -110), at + new Vector2(110, -110), Palette.Cream.WithAlpha(0.8f));
        // Clamped so the liquid stays within the cone: empty puts the surface at -110, full at 30,
        // just under the neck.
        var level = -110 + 140 * Math.Clamp(fill, 0, 1);
        // Half the cone's width at the surface, narrowing from 110 at the bottom to 30 at the
        // neck. A fill of 0.5 gives level -40 and half 30 + 80 * 80 / 150, about 73.
        var half = 30 + 80 * (40 - level) / 150;
        p.Triangle(at + new Vector2(-104, -106), at + new Vector2(104, -106), at + new Vector2(0, -106), liquid);
        p.Triangle(at + new Vector2(-104, -106), at + new Vector2(104, -106), at + new Vector2(half, level), liquid);
        p.Triangle(at + new Vector2(-104, -106), at + new Vector2(-half, level), at + new Vector2(half, level), liquid);
        p.Rect(new Rect(at.X - 40, at.Y + 106, 80, 14), Palette.Cream);
    }

    private static void Tap(IPainter p, Vector2 c, float t)
    {
        // One tap lasts 1.25 seconds; the same value lifts and fades the gain, so text and ring
        // start together.
        var press = t * 0.8f % 1f;
        Germ(p, c + new Vector2(-120, 0), 190, "Germ_f");
        Finger(p, c + new Vector2(-100, -10), press);
        p.Text("+60000", c + new Vector2(170, 60 + press * 60), 56, Palette.Gold.WithAlpha(1 - press * 0.8f));
        Germ(p, c + new Vector2(220, -120), 90, "Germ_a");
    }

    private static void Growth(IPainter p, Vector2 c, float t)
    {
        Flask(p, c + new Vector2(-170, -10), 0.6f + 0.1f * MathF.Sin(t), Palette.Mint.WithAlpha(0.8f));
        // The cast covers t * 3 alone, so the count steps three times a second and restarts after
        // 100 steps. At 10 seconds it is 20000 + 30 * 300000 = 9,020,000.
        var n = 20000 + (long)(t * 3) % 100 * 300000;
        p.Text(Cultures.NumberText.Format(n), c + new Vector2(150, 60), 52, Palette.Cream);
        for (var i = 0; i < 3; i++)
        {
            // The arrows sit 60 apart in a 180-unit loop, so they stay evenly spaced; each climbs
            // from -120 to 60 in 3 seconds and starts again below.
            var y = (t * 60 + i * 60) % 180 - 120;
            p.Triangle(c + new Vector2(120 + i * 50, y), c + new Vector2(160 + i * 50, y), c + new Vector2(140 + i * 50, y + 40), Palette.Gold.WithAlpha(0.8f));
        }
        p.Text("/s", c + new Vector2(290, -60), 48, Palette.Mint);
    }

    private static void Away(IPainter p, Vector2 c, float t)
    {
        p.Circle(c + new Vector2(-210, 110), 70, Palette.Gold);
        // A second disc in a background colour covers most of the gold one and leaves a crescent.
        p.Circle(c + new Vector2(-180, 130), 62, Palette.Glass);
        for (var i = 0; i < 5; i++)
            p.Circle(c + new Vector2(-300 + i * 70, 170 - i % 2 * 40), 5, Palette.Cream.WithAlpha(0.5f + 0.5f * MathF.Sin(t * 2 + i)));
        p.Circle(c + new Vector2(150, 40), 120, Palette.Cream);
        p.Ring(c + new Vector2(150, 40), 108, 120, Palette.Night);
        var a = -t * 0.8f;
        // Sine for x and cosine for y measure the angle from twelve o'clock; the short hand below
        // turns at a twelfth of the speed.
        p.Line(c + new Vector2(150, 40), c + new Vector2(150, 40) + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 90, 8, Palette.Night);
        p.Line(c + new Vector2(150, 40), c + new Vector2(150, 40) + new Vector2(MathF.Sin(a / 12), MathF.Cos(a / 12)) * 60, 12, Palette.Night);
        Germ(p, c + new Vector2(-60, -120), 110, "Germ_k");
        Germ(p, c + new Vector2(60, -150), 90, "Germ_l");
        p.Text("≤ 50", c + new Vector2(270, -160), 48, Palette.Gold);
    }

    private static void Spawn(IPainter p, Vector2 c, float t)
    {
        // Three seconds of drawing stand for the 60 seconds written in the ring.
        var phase = t / 3 % 1f;
        p.Ring(c + new Vector2(-170, 20), 100, 118, Palette.Glass.Lighter(0.2f));
        var steps = 40;
        // Dots fill the ring clockwise from the top; at phase 0.5 the first 20 of 40 are shown.
        // Radius 109 is the middle of the band from 100 to 118.
        for (var i = 0; i < steps * phase; i++)
        {
            var a = i * MathF.Tau / steps;
            p.Circle(c + new Vector2(-170, 20) + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 109, 9, Palette.Gold);
        }
        p.Text("60s", c + new Vector2(-170, 20), 56, Palette.Cream);
        // The germ grows from 60 to 190 in the first third of the loop and then holds its size.
        var pop = MathF.Min(1, phase * 3);
        Germ(p, c + new Vector2(160, 10), 60 + 130 * pop, "Germ_n");
        p.Text("50", c + new Vector2(160, -170), 44, Palette.Mint);
    }

    private static void Antibody(IPainter p, Vector2 c, float t)
    {
        var door = new Rect(c.X + 170, c.Y - 170, 150, 280);
        p.RoundedRect(door, 20, Palette.Plum);
        p.RoundedRect(door.Inset(14), 14, Palette.Night);
        p.Circle(new Vector2(door.x + 120, door.center.Y), 8, Palette.Gold);
        // The antibody and the finger share this swaying point, so the finger stays on its target.
        var at = c + new Vector2(40 + 20 * MathF.Sin(t * 2), -20);
        p.Line(at + new Vector2(0, -80), at, 22, Palette.Coral);
        p.Line(at, at + new Vector2(-60, 70), 22, Palette.Coral);
        p.Line(at, at + new Vector2(60, 70), 22, Palette.Coral);
        p.Circle(at + new Vector2(-60, 70), 20, Palette.Coral.Lighter(0.3f));
        p.Circle(at + new Vector2(60, 70), 20, Palette.Coral.Lighter(0.3f));
        Germ(p, c + new Vector2(-220, -40), 140, "Germ_q");
        p.Text("+1 GP", c + new Vector2(40, 160), 52, Palette.Gold);
        Finger(p, at + new Vector2(10, 0), t * 1.6f % 1f);
    }

    private static void CollectAll(IPainter p, Vector2 c, float t)
    {
        string[] kinds = ["Germ_a", "Germ_f", "Germ_k", "Germ_l", "Germ_u", "Germ_v"];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Spacing follows the number of kinds, so adding one keeps the circle even.
            var a = i * MathF.Tau / kinds.Length + t * 0.6f;
            Germ(p, c + new Vector2(MathF.Cos(a) * 220, MathF.Sin(a) * 120), 100, kinds[i]);
        }
        p.RoundedRect(new Rect(c.X - 110, c.Y - 45, 220, 90), 45, Palette.ButtonWarm);
        p.Text("10 GP", c, 48, Palette.Night);
    }

    private static void Feed(IPainter p, Vector2 c, float t)
    {
        Flask(p, c + new Vector2(170, -10), 0.3f + 0.4f * (t * 0.2f % 1f), Palette.Organs[0].WithAlpha(0.85f));
        p.RoundedRect(new Rect(c.X - 320, c.Y - 80, 170, 170), 30, Palette.Glass.Lighter(0.15f));
        Germ(p, c + new Vector2(-235, 5), 120, "Germ_i");
        // Each flight from box to flask takes two thirds of a second, while the flask fills over 5
        // seconds, so several germs arrive per filling.
        var f = t * 1.5f % 1f;
        Germ(p, Vector2.Lerp(c + new Vector2(-150, 5), c + new Vector2(150, 40), f), 60, "Germ_i");
        Finger(p, c + new Vector2(-230, 0), 0.2f);
    }

    private static void Upgrade(IPainter p, Vector2 c, float t)
    {
        Flask(p, c + new Vector2(-160, -10), 1f, Palette.Gold.WithAlpha(0.85f));
        for (var i = 0; i < 5; i++)
        {
            // The whole part counts from 0 to 5, so the row passes from all dark to all lit in a
            // 4-second loop; at 2 seconds it is 3 and the first three are lit.
            var lit = i < (int)(t * 1.5f % 6);
            var at = c + new Vector2(60 + i * 60, 90);
            p.Circle(at, 24, lit ? Palette.Gold : Palette.Glass.Lighter(0.2f));
        }
        p.RoundedRect(new Rect(c.X + 40, c.Y - 80, 280, 90), 45, Palette.Teal);
        p.Text("Lv +1", c + new Vector2(180, -35), 48, Palette.Night);
        Germ(p, c + new Vector2(190, -160), 80, "Germ_w");
    }

    private static void Book(IPainter p, Vector2 c)
    {
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 5; col++)
            {
                var r = new Rect(c.X - 330 + col * 135, c.Y + 10 - row * 190, 120, 170);
                // Every third page stays closed: places 2, 5 and 8 show a question mark.
                var open = (row * 5 + col) % 3 != 2;
                p.RoundedRect(r, 16, open ? Palette.Cream : Palette.Glass.Lighter(0.1f));
                // Takes every second name, up to index 18, so the list must hold at least 19.
                if (open) Germ(p, r.center, 90, GermNames.All[(row * 5 + col) * 2]);
                else p.Text("?", r.center, 70, Palette.Mint.WithAlpha(0.5f));
            }
    }

    private static void Items(IPainter p, Vector2 c, float t)
    {
        Color[] tints = [Palette.Teal, Palette.Plum, Palette.ButtonWarm];
        for (var i = 0; i < 3; i++)
        {
            // Adding i to the sine's angle makes the bottles bob one after another.
            var at = c + new Vector2(-250 + i * 170, -30 + 12 * MathF.Sin(t * 2 + i));
            p.RoundedRect(new Rect(at.X - 55, at.Y - 90, 110, 140), 40, tints[i]);
            p.Rect(new Rect(at.X - 22, at.Y + 50, 44, 50), Palette.Cream.WithAlpha(0.8f));
            p.Rect(new Rect(at.X - 30, at.Y + 96, 60, 16), Palette.Gold);
            p.Circle(at + new Vector2(-18, -20), 14, Palette.Cream.WithAlpha(0.5f));
        }
        p.Circle(c + new Vector2(250, 20), 90, Palette.Cream);
        p.Ring(c + new Vector2(250, 20), 80, 90, Palette.Night);
        p.Text("8h", c + new Vector2(250, 20), 60, Palette.Night);
    }

    private static void Organs(IPainter p, Vector2 c, float t)
    {
        var body = Palette.Cream.WithAlpha(0.25f);
        p.Circle(c + new Vector2(0, 160), 60, body);
        p.RoundedRect(new Rect(c.X - 80, c.Y - 90, 160, 200), 60, body);
        p.Line(c + new Vector2(-40, -90), c + new Vector2(-60, -200), 36, body);
        p.Line(c + new Vector2(40, -90), c + new Vector2(60, -200), 36, body);
        // Each spot takes the organ colour of the same index, so there must be no more spots than
        // colours.
        Vector2[] spots = [new(0, 170), new(-30, -40), new(0, 60), new(30, -10), new(60, -205)];
        for (var i = 0; i < spots.Length; i++)
        {
            // Swings between 0.75 and 1.25, and scales dot and ring alike so the gap between them
            // keeps its proportion.
            var pulse = 1 + 0.25f * MathF.Sin(t * 3 + i);
            p.Circle(c + spots[i], 22 * pulse, Palette.Organs[i]);
            p.Ring(c + spots[i], 26 * pulse, 32 * pulse, Palette.Organs[i].WithAlpha(0.5f));
        }
        Germ(p, c + new Vector2(-260, 40), 120, "Germ_b");
        Germ(p, c + new Vector2(260, 40), 120, "Germ_y");
    }
}
