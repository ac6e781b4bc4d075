namespace GermCulture.Widgets;

/// <summary>What tells organs and germ kinds apart besides their colour, drawn while a colour
/// vision palette is chosen: each organ a shape of its own (brain a circle, intestine a square,
/// lung a triangle, stomach a diamond, foot a star), each kind its letter on a dark badge in the
/// corner of its card and icon.</summary>
public static class Marks
{
    /// <summary>The organ's mark as a picture of its own, filled with the organ's colour.</summary>
    public static Picture Organ(int organ) => new DrawnPicture("organ-mark-" + organ, (p, r, tint, _) =>
        Organ(p, organ, r.center, MathF.Min(r.width, r.height) / 2, tint))
    { Looks = Picture.Fixed, TintMultiplies = false };

    /// <summary>The organ's shape in a circle of radius <paramref name="s"/>: a dark rim, the colour inside.</summary>
    public static void Organ(IPainter p, int organ, Vector2 c, float s, Color tint)
    {
        var fill = Palette.Organs[organ] * tint;
        var rim = Palette.Night * tint;
        Shape(p, organ, c, s, rim);
        Shape(p, organ, c, s * 0.74f, fill);
    }

    private static void Shape(IPainter p, int organ, Vector2 c, float s, Color col)
    {
        switch (organ)
        {
            case 0:
                p.Circle(c, s * 0.9f, col);
                break;
            case 1:
                p.Rect(new Rect(c.X - s * 0.8f, c.Y - s * 0.8f, s * 1.6f, s * 1.6f), col);
                break;
            case 2:
                p.Triangle(c + new Vector2(0, s), c + new Vector2(-s * 0.95f, -s * 0.7f), c + new Vector2(s * 0.95f, -s * 0.7f), col);
                break;
            case 3:
                p.Triangle(c + new Vector2(0, s), c + new Vector2(-s * 0.8f, 0), c + new Vector2(s * 0.8f, 0), col);
                p.Triangle(c + new Vector2(0, -s), c + new Vector2(s * 0.8f, 0), c + new Vector2(-s * 0.8f, 0), col);
                break;
            default:
                // Five points: each a triangle from the centre, and a pentagon's middle.
                for (var i = 0; i < 5; i++)
                {
                    var a = MathF.PI / 2 + i * MathF.Tau / 5;
                    var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s;
                    var l = c + new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5)) * s * 0.42f;
                    var r = c + new Vector2(MathF.Cos(a - MathF.PI / 5), MathF.Sin(a - MathF.PI / 5)) * s * 0.42f;
                    p.Triangle(tip, l, r, col);
                    p.Triangle(c, r, l, col);
                }
                break;
        }
    }

    /// <summary>The kind's letter on a badge in the top-right corner of <paramref name="r"/>.</summary>
    public static void Kind(IPainter p, Rect r, char letter, Color tint)
    {
        var radius = MathF.Max(10, r.width * 0.14f);
        var at = new Vector2(r.xMax - radius, r.yMax - radius);
        p.Circle(at, radius, Palette.Night * tint);
        p.Ring(at, radius * 0.86f, radius, Palette.Cream * tint);
        p.Text(char.ToUpperInvariant(letter).ToString(), at, radius * 1.3f, Palette.Cream * tint);
    }
}
