namespace GermCulture.Creatures.Art;

/// <summary>One germ being drawn: the painter, where the germ stands, its size and pose, and
/// the small shapes every germ is made of. Positions given to the helpers are in germ units
/// (1 = half the picture's width, y up) around the germ's centre; colours pass through
/// <see cref="C"/>, which fades, greys and tints them.</summary>
public sealed class Sketch
{
    public Sketch(IPainter painter, Rect area, Color tint, GermPose pose)
    {
        P = painter;
        Pose = pose;
        Tint = tint;
        Unit = MathF.Min(area.width, area.height) / 2;
        Center = area.center;
        T = pose.Time;
        Alpha = 1;
        SquashX = 1;
        SquashY = 1;

        if (pose.Die == 1)
        {
            // Collected: a quick swell, then sucked up into the straw.
            var d = pose.DieTime;
            var swell = d < 0.12f ? 1 + d * 1.5f : MathF.Max(0, 1.18f - (d - 0.12f) * 2.1f);
            Scale = swell;
            Center += new Vector2(0, Unit * 1.3f * MathF.Max(0, d - 0.12f) / 0.6f);
            Alpha = Math.Clamp(1.2f - d * 1.3f, 0, 1);
        }
        else if (pose.Die == 2)
        {
            // Killed: goes grey, shrinks and sags, and fades out at the very end.
            var d = pose.DieTime;
            Grey = MathF.Min(1, d / 0.6f);
            Scale = 1 - 0.35f * MathF.Min(1, d / 2.5f);
            Center -= new Vector2(0, Unit * 0.15f * MathF.Min(1, d / 1.5f));
            Alpha = d > 2.4f ? MathF.Max(0, 1 - (d - 2.4f) / 0.6f) : 1;
            T = pose.Time - d; // frozen: no more wobble
        }
        else
        {
            Scale = 1;
            var beat = pose.Walking ? MathF.Sin(T * 11) * 0.07f : MathF.Sin(T * 2.2f) * 0.03f;
            SquashY = 1 + beat;
            SquashX = 1 - beat;
            if (pose.Walking) Center += new Vector2(0, MathF.Abs(MathF.Sin(T * 5.5f)) * Unit * 0.06f);
        }
        Unit *= Scale;
    }

    public IPainter P { get; }
    public GermPose Pose { get; }
    public Color Tint { get; }
    public Vector2 Center { get; }
    /// <summary>Half the picture's width in canvas units, after the ending's scaling.</summary>
    public float Unit { get; }
    public float Scale { get; }
    public float Alpha { get; }
    public float Grey { get; }
    public float SquashX { get; }
    public float SquashY { get; }
    /// <summary>Animation clock in seconds (frozen once killed).</summary>
    public float T { get; }

    public bool Dead => Pose.Die == 2;
    public bool Walking => Pose.Walking;
    /// <summary>How fast appendages beat: quicker while walking.</summary>
    public float Beat => Dead ? 0 : Walking ? 9f : 3f;

    /// <summary>A colour as this germ shows it now.</summary>
    public Color C(Color c)
    {
        if (Grey > 0)
        {
            var l = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
            var g = 0.25f + l * 0.45f;
            c = Color.Lerp(c, new Color(g, g, g * 1.04f, c.a), Grey);
        }
        return new Color(c.r * Tint.r, c.g * Tint.g, c.b * Tint.b, c.a * Tint.a * Alpha);
    }

    /// <summary>Germ units to canvas, with the body's squash applied.</summary>
    public Vector2 At(float x, float y) => Center + new Vector2(x * Unit * SquashX, y * Unit * SquashY);

    public Vector2 At(Vector2 v) => At(v.X, v.Y);

    public float U(float v) => v * Unit;

    // ---- shapes ----

    public void Circle(float x, float y, float r, Color c) => P.Circle(At(x, y), U(r), C(c));

    public void Ellipse(float x, float y, float rx, float ry, Color c) => P.Ellipse(At(x, y), U(rx) * SquashX, U(ry) * SquashY, C(c));

    public void Ring(float x, float y, float r0, float r1, Color c) => P.Ring(At(x, y), U(r0), U(r1), C(c));

    public void Line(float x0, float y0, float x1, float y1, float thick, Color c) => P.Line(At(x0, y0), At(x1, y1), U(thick), C(c));

    public void Tri(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(P, At(a), At(b), At(c), C(color));

    /// <summary>A filled polygon around (x, y) whose radius at each angle is <paramref name="radius"/>.</summary>
    public void Shape(float x, float y, Func<float, float> radius, Color c, int steps = 28)
    {
        var center = At(x, y);
        var col = C(c);
        var prev = Vector2.Zero;
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.Tau / steps;
            var r = radius(a);
            var pt = center + new Vector2(MathF.Cos(a) * U(r) * SquashX, MathF.Sin(a) * U(r) * SquashY);
            if (i > 0) Triangle(P, center, prev, pt, col);
            prev = pt;
        }
    }

    /// <summary>A body: a wobbling blob with a darker rim and a soft lighter core.</summary>
    public void Body(float x, float y, Func<float, float> radius, Color fill, Color? rim = null, int steps = 22)
    {
        var edge = rim ?? fill.Darker(0.35f);
        Shape(x, y, a => radius(a) + 0.06f, edge, steps);
        Shape(x, y, radius, fill, steps);
        // The core is an oval: one shape instead of a second fan, and no one sees the difference.
        var rx = (radius(0) + radius(MathF.PI)) / 2;
        var ry = (radius(MathF.PI / 2) + radius(MathF.PI * 1.5f)) / 2;
        Ellipse(x + 0.02f, y + 0.05f, rx * 0.74f, ry * 0.74f, fill.Lighter(0.07f));
    }

    /// <summary>An oval body (rods): rim, fill and core are plain ovals.</summary>
    public void OvalBody(float x, float y, float rx, float ry, Color fill, Color? rim = null)
    {
        Ellipse(x, y, rx + 0.06f, ry + 0.06f, rim ?? fill.Darker(0.35f));
        Ellipse(x, y, rx, ry, fill);
        Ellipse(x + 0.02f, y + 0.05f, rx * 0.74f, ry * 0.74f, fill.Lighter(0.07f));
    }

    /// <summary>A round body with a gentle wobble of <paramref name="lobes"/> bumps.</summary>
    public Func<float, float> Wobbly(float r, float amount = 0.04f, int lobes = 5, float speed = 1) =>
        a => r * (1 + amount * MathF.Sin(a * lobes + T * speed * (Walking ? 3 : 1)));

    public void Shine(float x, float y, float r)
    {
        Ellipse(x, y, r, r * 0.6f, new Color(1, 1, 1, 0.45f));
        Circle(x - r * 0.25f, y + r * 0.1f, r * 0.3f, new Color(1, 1, 1, 0.7f));
    }

    /// <summary>A soft glow behind rare germs, pulsing.</summary>
    public void Glow(float x, float y, float r, Color c, float pulse = 0.08f)
    {
        var k = 1 + pulse * MathF.Sin(T * 2.5f);
        for (var i = 8; i >= 1; i--)
            Circle(x, y, r * k * (1 + i * 0.055f), c.WithAlpha(c.a * 0.055f));
    }

    /// <summary>An arc of line segments, angles in radians.</summary>
    public void Arc(float x, float y, float r, float a0, float a1, float thick, Color c, int steps = 10)
    {
        for (var i = 0; i < steps; i++)
        {
            var p0 = a0 + (a1 - a0) * i / steps;
            var p1 = a0 + (a1 - a0) * (i + 1) / steps;
            Line(x + MathF.Cos(p0) * r, y + MathF.Sin(p0) * r, x + MathF.Cos(p1) * r, y + MathF.Sin(p1) * r, thick, c);
        }
        Circle(x + MathF.Cos(a0) * r, y + MathF.Sin(a0) * r, thick / 2, c);
        Circle(x + MathF.Cos(a1) * r, y + MathF.Sin(a1) * r, thick / 2, c);
    }

    /// <summary>A whip: a wavy line from <paramref name="from"/> along <paramref name="dir"/>, thinning to its tip.</summary>
    public void Whip(Vector2 from, Vector2 dir, float length, float amp, float thick, Color c, float phase = 0, int steps = 9)
    {
        dir = Vector2.Normalize(dir);
        var side = new Vector2(-dir.Y, dir.X);
        var prev = from;
        for (var i = 1; i <= steps; i++)
        {
            var f = i / (float)steps;
            var wave = MathF.Sin(f * 7 - T * Beat - phase) * amp * f;
            var pt = from + dir * (length * f) + side * wave;
            var w = thick * (1 - f * 0.7f);
            Line(prev.X, prev.Y, pt.X, pt.Y, w, c);
            Circle(pt.X, pt.Y, w / 2, c);
            prev = pt;
        }
    }

    /// <summary>Short hairs all round a body, swaying in a wave.</summary>
    public void Cilia(float x, float y, Func<float, float> radius, int count, float length, float thick, Color c)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            var sway = MathF.Sin(T * Beat * 1.3f + i * 0.9f) * 0.35f;
            var r = radius(a);
            var baseP = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            var tip = new Vector2(x + MathF.Cos(a + sway * 0.25f) * (r + length), y + MathF.Sin(a + sway * 0.25f) * (r + length));
            Line(baseP.X, baseP.Y, tip.X, tip.Y, thick, c);
            Circle(tip.X, tip.Y, thick * 0.6f, c);
        }
    }

    /// <summary>Spikes all round a body, points out.</summary>
    public void Spikes(float x, float y, float r, int count, float length, float width, Color c, float turn = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var a = turn + i * MathF.Tau / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * (width / 2);
            var b = new Vector2(x, y) + dir * r;
            Tri(b + side, b - side, b + dir * length, c);
        }
    }

    /// <summary>Knobs on stalks all round a body (the corona look).</summary>
    public void Knobs(float x, float y, float r, int count, float length, float knob, Color stalk, Color head, float turn = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var a = turn + i * MathF.Tau / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var b = new Vector2(x, y) + dir * r;
            var tip = b + dir * length;
            Line(b.X, b.Y, tip.X, tip.Y, knob * 0.45f, stalk);
            Circle(tip.X, tip.Y, knob, head);
            Circle(tip.X - knob * 0.3f, tip.Y + knob * 0.3f, knob * 0.35f, head.Lighter(0.5f));
        }
    }

    /// <summary>A pair of eyes (or one, or three) looking where the germ goes; they blink now
    /// and then, and become crosses once the germ is dead.</summary>
    public void Eyes(float x, float y, float spacing, float r, int count = 2, Color? iris = null, bool sleepy = false, bool angry = false)
    {
        var look = Pose.Heading * (r * 0.35f);
        var blink = !Dead && (T % 4.3f) < 0.13f;
        for (var i = 0; i < count; i++)
        {
            var ex = count == 1 ? x : x - spacing / 2 + spacing * i / (count - 1);
            var ey = count == 3 && i == 1 ? y + r * 0.9f : y;
            if (Dead)
            {
                var k = r * 0.75f;
                Line(ex - k, ey - k, ex + k, ey + k, r * 0.35f, Color.Hex(0x2A2A2A));
                Line(ex - k, ey + k, ex + k, ey - k, r * 0.35f, Color.Hex(0x2A2A2A));
                continue;
            }
            if (blink)
            {
                Line(ex - r, ey, ex + r, ey, r * 0.3f, Color.Hex(0x1B1B2F));
                continue;
            }
            Circle(ex, ey, r * 1.12f, Color.Hex(0x1B1B2F).WithAlpha(0.5f));
            Circle(ex, ey, r, Color.white);
            var pupil = iris ?? Color.Hex(0x1B1B2F);
            Circle(ex + look.X, ey + look.Y, r * 0.55f, pupil);
            if (iris != null) Circle(ex + look.X, ey + look.Y, r * 0.28f, Color.Hex(0x10101C));
            Circle(ex + look.X - r * 0.2f, ey + look.Y + r * 0.22f, r * 0.18f, Color.white);
            if (sleepy)
            {
                Rect(ex - r * 1.15f, ey + r * 0.05f, r * 2.3f, r * 1.2f, LidColor);
                Line(ex - r * 1.1f, ey + r * 0.05f, ex + r * 1.1f, ey + r * 0.05f, r * 0.22f, LidColor.Darker(0.4f));
            }
            if (angry)
            {
                var s = i == 0 ? 1 : -1;
                Line(ex - r * 1.1f, ey + r * (1.3f + 0.4f * s), ex + r * 1.1f, ey + r * (1.3f - 0.4f * s), r * 0.35f, Color.Hex(0x1B1B2F));
            }
        }
    }

    /// <summary>The body colour eyelids take (set by sleepy germs before drawing their eyes).</summary>
    public Color LidColor { get; set; } = Color.Hex(0x888888);

    public void Rect(float x, float y, float w, float h, Color c)
    {
        var a = At(x, y);
        P.Rect(new Platform.Rect(a.X, a.Y, U(w), U(h)), C(c));
    }

    /// <summary>A mouth: a smile, a wide grin, an "o", a frown or a zigzag of teeth; flat once dead.</summary>
    public void Mouth(float x, float y, float w, MouthKind kind = MouthKind.Smile)
    {
        var ink = Color.Hex(0x1B1B2F);
        if (Dead)
        {
            Arc(x, y - w * 0.9f, w, MathF.PI * 0.3f, MathF.PI * 0.7f, w * 0.18f, ink, 6);
            return;
        }
        switch (kind)
        {
            case MouthKind.Smile:
                Arc(x, y + w * 0.5f, w, MathF.PI * 1.2f, MathF.PI * 1.8f, w * 0.2f, ink, 8);
                break;
            case MouthKind.Grin:
                Shape(x, y, a => a > MathF.PI ? w * 0.9f : w * 0.15f, ink, 16);
                Shape(x, y - w * 0.35f, a => a > MathF.PI ? w * 0.45f : 0.01f, Color.Hex(0xE85D75), 12);
                break;
            case MouthKind.O:
                Ellipse(x, y, w * 0.35f, w * (0.35f + 0.1f * MathF.Sin(T * 3)), ink);
                break;
            case MouthKind.Frown:
                Arc(x, y - w * 0.7f, w, MathF.PI * 0.25f, MathF.PI * 0.75f, w * 0.2f, ink, 8);
                break;
            case MouthKind.Teeth:
                Shape(x, y, a => a > MathF.PI ? w : w * 0.2f, ink, 16);
                for (var i = 0; i < 4; i++)
                {
                    var tx = x - w * 0.75f + i * w * 0.5f;
                    Tri(new Vector2(tx - w * 0.2f, y + w * 0.1f), new Vector2(tx + w * 0.2f, y + w * 0.1f), new Vector2(tx, y - w * 0.3f), Color.white);
                }
                break;
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    public void Sparkle(float x, float y, float size, Color c)
    {
        var s = size * (0.6f + 0.4f * MathF.Abs(MathF.Sin(T * 3 + x * 7 + y * 5)));
        Tri(new Vector2(x - s * 0.22f, y), new Vector2(x + s * 0.22f, y), new Vector2(x, y + s), c);
        Tri(new Vector2(x - s * 0.22f, y), new Vector2(x + s * 0.22f, y), new Vector2(x, y - s), c);
        Tri(new Vector2(x, y - s * 0.22f), new Vector2(x, y + s * 0.22f), new Vector2(x + s, y), c);
        Tri(new Vector2(x, y - s * 0.22f), new Vector2(x, y + s * 0.22f), new Vector2(x - s, y), c);
    }

    /// <summary>A little crown with jewels.</summary>
    public void Crown(float x, float y, float w, Color gold, Color jewel)
    {
        var h = w * 0.6f;
        Rect(x - w / 2, y, w, h * 0.4f, gold.Darker(0.1f));
        for (var i = 0; i < 3; i++)
        {
            var cx = x - w / 2 + w * (i + 0.5f) / 3;
            Tri(new Vector2(cx - w / 6, y + h * 0.38f), new Vector2(cx + w / 6, y + h * 0.38f), new Vector2(cx, y + h * (i == 1 ? 1.15f : 0.95f)), gold);
            Circle(cx, y + h * (i == 1 ? 1.15f : 0.95f), w * 0.06f, gold.Lighter(0.4f));
        }
        Circle(x, y + h * 0.2f, w * 0.09f, jewel);
        Circle(x - w * 0.3f, y + h * 0.2f, w * 0.06f, jewel.Lighter(0.2f));
        Circle(x + w * 0.3f, y + h * 0.2f, w * 0.06f, jewel.Lighter(0.2f));
    }

    /// <summary>Painters need their triangles counter-clockwise on screen; keep every one so.</summary>
    private static void Triangle(IPainter p, Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) p.Triangle(a, c, b, col);
        else p.Triangle(a, b, c, col);
    }
}
