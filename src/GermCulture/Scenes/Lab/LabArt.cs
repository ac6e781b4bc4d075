namespace GermCulture.Scenes.Lab;

/// <summary>The parasite lab's pictures: the capsule machine, a capsule and the specimens it holds.</summary>
public static class LabArt
{
    /// <summary>Capsule colours, one per organ; the dome holds a heap of them.</summary>
    private static readonly (float x, float y, int organ)[] Heap =
    [
        (-0.55f, -0.55f, 0), (-0.2f, -0.62f, 2), (0.18f, -0.6f, 4), (0.52f, -0.5f, 1),
        (-0.4f, -0.22f, 3), (-0.02f, -0.28f, 0), (0.36f, -0.2f, 2), (-0.62f, 0.05f, 1),
        (0.62f, 0.08f, 3), (-0.22f, 0.06f, 4), (0.16f, 0.08f, 1), (-0.02f, 0.38f, 2),
        (-0.38f, 0.34f, 0), (0.38f, 0.38f, 4),
    ];

    /// <summary>The machine: a glass dome of capsules on a base with a crank and a chute. It
    /// reads the crank's turn and the dome's shake from the <see cref="CapsuleMachine"/> it shows.</summary>
    public static readonly Picture Machine = new DrawnPicture("capsule-machine", static (p, r, tint, owner) =>
    {
        var machine = owner.GetComponent<CapsuleMachine>();
        var turn = machine?.crankTurn ?? 0;
        var shake = machine?.shake ?? 0;
        var t = (float)Time.time;
        var w = r.width;
        var cx = r.center.X;
        var wobble = MathF.Sin(t * 40) * shake * 10;

        // Shadow and stand.
        p.Ellipse(new Vector2(cx, r.y + w * 0.03f), w * 0.44f, w * 0.05f, Palette.Shadow * tint);
        var baseRect = new Rect(cx - w * 0.38f, r.y + w * 0.04f, w * 0.76f, r.height * 0.42f);
        p.RoundedRect(baseRect with { y = baseRect.y - 8 }, 40, Palette.Coral.Darker(0.45f) * tint);
        p.RoundedRect(baseRect, 40, Palette.Coral * tint);
        p.RoundedRect(new Rect(baseRect.x + 18, baseRect.yMax - 30, baseRect.width - 36, 14), 7, Palette.Cream.WithAlpha(0.25f) * tint);
        // The chute, bottom left.
        var chute = new Rect(baseRect.x + w * 0.07f, baseRect.y + 28, w * 0.26f, r.height * 0.13f);
        p.RoundedRect(chute, 26, Palette.Night * tint);
        p.RoundedRect(chute with { height = chute.height * 0.35f }, 16, Palette.Night.Lighter(0.1f) * tint);
        // The crank, bottom right: a dial and a handle that turns.
        var dial = new Vector2(baseRect.xMax - w * 0.2f, baseRect.y + r.height * 0.14f);
        var dialR = w * 0.11f;
        p.Circle(dial, dialR + 8, Palette.Coral.Darker(0.35f) * tint);
        p.Circle(dial, dialR, Palette.Cream * tint);
        var a = -turn * MathF.Tau;
        var arm = new Vector2(MathF.Cos(a), MathF.Sin(a));
        p.Line(dial - arm * dialR * 0.8f, dial + arm * dialR * 0.8f, 22, Palette.Gold.Darker(0.2f) * tint);
        p.Circle(dial + arm * dialR * 0.8f, 16, Palette.Gold * tint);
        p.Circle(dial, 12, Palette.Night * tint);

        // The dome.
        var dome = new Vector2(cx + wobble, baseRect.yMax + w * 0.3f);
        var domeR = w * 0.4f;
        p.Rect(new Rect(cx - w * 0.26f, baseRect.yMax - 10, w * 0.52f, 30), Palette.Coral.Darker(0.2f) * tint);
        p.Circle(dome, domeR + 10, Palette.PanelRim * tint);
        p.Circle(dome, domeR, Palette.Glass.WithAlpha(0.95f) * tint);
        foreach (var (x, y, organ) in Heap)
        {
            var jiggle = shake * 12 * MathF.Sin(t * 30 + x * 9 + y * 7);
            Capsule(p, dome + new Vector2(x * domeR * 0.8f, y * domeR * 0.8f + jiggle), domeR * 0.2f,
                Palette.Organs[organ] * tint, x * 1.3f + y, tint);
        }
        // Glass shine.
        p.Ellipse(dome + new Vector2(-domeR * 0.45f, domeR * 0.45f), domeR * 0.18f, domeR * 0.1f, Color.white.WithAlpha(0.35f) * tint);
        p.Circle(dome + new Vector2(-domeR * 0.2f, domeR * 0.65f), domeR * 0.05f, Color.white.WithAlpha(0.4f) * tint);
        p.Ring(dome, domeR - 4, domeR, Color.white.WithAlpha(0.15f) * tint);
        // Cap on top.
        p.RoundedRect(new Rect(dome.X - w * 0.1f, dome.Y + domeR - 6, w * 0.2f, 34), 14, Palette.Coral * tint);
        // The name plate last: the foot of the dome comes down over the base, and would hide it.
        var plate = new Rect(cx - w * 0.3f, baseRect.yMax - r.height * 0.15f, w * 0.6f, r.height * 0.1f);
        p.RoundedRect(plate, 18, Palette.Night * tint);
        p.RoundedRectOutline(plate, 18, 3, Palette.Gold.WithAlpha(0.8f) * tint);
    });

    /// <summary>One capsule: two halves, the top in <paramref name="color"/>, the bottom cream.</summary>
    public static void Capsule(IPainter p, Vector2 c, float radius, Color color, float tiltSeed, Color tint, float open = 0)
    {
        var lift = open * radius * 1.2f;
        p.Circle(c + new Vector2(0, -radius * 0.05f - lift * 0.3f), radius, Palette.Cream * tint);
        p.Circle(c + new Vector2(0, lift), radius, color);
        p.Rect(new Rect(c.X - radius, c.Y - radius * 0.05f + lift, radius * 2, radius * 0.12f), color.Darker(0.3f));
        p.Circle(c + new Vector2(-radius * 0.35f, radius * 0.4f + lift), radius * 0.18f, Color.white.WithAlpha(0.45f) * tint);
        _ = tiltSeed;
    }

    /// <summary>A capsule from the chute; the <see cref="LabCapsule"/> it belongs to says how far it is open.</summary>
    public static readonly Picture DroppedCapsule = new DrawnPicture("lab-capsule", static (p, r, tint, owner) =>
    {
        var capsule = owner.GetComponent<LabCapsule>();
        var color = capsule == null ? Palette.Gold : OrganColor(capsule.item);
        Capsule(p, r.center, r.width * 0.42f, color * tint, 0, tint, capsule?.open ?? 0);
    });

    /// <summary>Rays turning behind a revealed specimen.</summary>
    public static readonly Picture Rays = new DrawnPicture("lab-rays", static (p, r, tint, owner) =>
    {
        var glow = RarityColor(ItemOf(owner));
        var t = (float)Time.time;
        var c = r.center;
        var len = r.width * 0.5f;
        p.Circle(c, r.width * 0.36f, glow.WithAlpha(0.25f) * tint);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12 + t * 0.5f;
            var b = a + MathF.Tau / 30;
            p.Triangle(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len, c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * len,
                glow.WithAlpha(0.55f) * tint);
        }
        // Sparkles on a slower turn.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 - t * 0.3f;
            var d = len * (0.72f + 0.08f * MathF.Sin(t * 3 + i));
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            var s = 8 + 5 * MathF.Sin(t * 4 + i * 1.7f);
            p.Line(at - new Vector2(s * 2, 0), at + new Vector2(s * 2, 0), 4, Palette.Cream.WithAlpha(0.8f) * tint);
            p.Line(at - new Vector2(0, s * 2), at + new Vector2(0, s * 2), 4, Palette.Cream.WithAlpha(0.8f) * tint);
        }
    });

    /// <summary>The specimen drawn: a jar in its organ's colour with a germ inside, ringed by
    /// its rarity's colour.</summary>
    public static readonly Picture Specimen = new DrawnPicture("lab-specimen", static (p, r, tint, owner) =>
    {
        var item = ItemOf(owner);
        var color = OrganColor(item);
        var stars = Stars(item);
        var c = r.center + new Vector2(0, r.height * 0.1f);
        var rad = r.width * 0.3f;
        var ring = RarityColor(item);
        p.Circle(c, rad + 16, ring * tint);
        p.Circle(c, rad + 6, Palette.Night * tint);
        p.Circle(c, rad, Palette.Deep * tint);
        // Jar.
        var jar = new Rect(c.X - rad * 0.55f, c.Y - rad * 0.6f, rad * 1.1f, rad * 1.1f);
        p.RoundedRect(jar, rad * 0.25f, Palette.Glass.Lighter(0.2f) * tint);
        p.RoundedRect(new Rect(jar.x - 8, jar.yMax - 6, jar.width + 16, rad * 0.22f), 10, Palette.Cream * tint);
        var germ = new Vector2(c.X, jar.center.Y - 4 + 6 * MathF.Sin((float)Time.time * 2.5f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + (float)Time.time * 0.5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(germ + d * rad * 0.26f, germ + d * rad * 0.4f, 6, color.Darker(0.25f) * tint);
        }
        p.Circle(germ, rad * 0.3f, color * tint);
        p.Circle(germ + new Vector2(-rad * 0.1f, rad * 0.05f), rad * 0.06f, Palette.Night * tint);
        p.Circle(germ + new Vector2(rad * 0.1f, rad * 0.05f), rad * 0.06f, Palette.Night * tint);
        p.Ellipse(jar.center + new Vector2(-jar.width * 0.3f, 0), 6, jar.height * 0.3f, Color.white.WithAlpha(0.3f) * tint);
        // Stars under the ring.
        var starSize = r.width * 0.15f;
        var starY = r.y + starSize * 0.45f;
        for (var i = 0; i < stars; i++)
        {
            var x = c.X + (i - (stars - 1) / 2f) * starSize * 0.9f;
            p.Text("★", new Vector2(x + 3, starY - 3), starSize, Palette.Shadow * tint);
            p.Text("★", new Vector2(x, starY), starSize, ring * tint);
        }
    });

    /// <summary>The item the reveal that shows <paramref name="owner"/> holds.</summary>
    private static int ItemOf(GameObject owner)
    {
        for (var t = owner.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<LabReveal>() is { } reveal) return reveal.item;
        return 0;
    }

    /// <summary>Mint for one star, gold for three, coral for five.</summary>
    public static Color RarityColor(int item) => Stars(item) switch { 1 => Palette.Mint, 3 => Palette.Gold, _ => Palette.Coral };

    /// <summary>An item's organ, 0 to 4, from its letter A to E.</summary>
    public static int Organ(int item) => Math.Clamp(item / 3, 0, 4);

    /// <summary>An item's rarity in stars, from its last digit: 1, 3 or 5.</summary>
    public static int Stars(int item) => (item % 3) switch { 0 => 1, 1 => 3, _ => 5 };

    public static Color OrganColor(int item) => Palette.Organs[Organ(item)];
}
