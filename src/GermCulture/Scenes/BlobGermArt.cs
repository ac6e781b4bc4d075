/*
 * Draws a germ from circles, lines and ellipses, with its looks derived from the number GermNames
 * gives for its name. For fixes colour, spike count and phase once and captures them in a picture,
 * and Draw then works out each frame from the clock alone, keeping no state between frames.
 */
namespace GermCulture.Scenes;

/// <summary>A simple germ figure per kind: a wobbling body with spikes and eyes, coloured by
/// kind. Used by the opening's decoration.</summary>
public static class BlobGermArt
{
    private static readonly uint[] Tints =
    [
        0x9BE564, 0x7EC8E3, 0xE89AC7, 0xF0B35B, 0x9C89E0, 0x5FD3B0, 0xF27D72, 0xC7E36B, 0x6FA8F0, 0xE3C16F,
        0xB58CE8, 0x74D680, 0xF59AB2, 0x8FD9E8, 0xE8A25E, 0xA3E07C, 0xD98EE0, 0x66C2C2, 0xF2D16B, 0x8AA6F2,
        0xE07C9B, 0x9BD17A, 0xC59AF0, 0x6EC9A0, 0xF0C27E,
    ];

    public static Color TintOf(string name)
    {
        var n = GermNames.Number(name);
        // Numbers count from 1 and the ends are clamped: 0 takes the first colour, and anything
        // above 25 the last.
        return Color.Hex(Tints[Math.Clamp(n - 1, 0, Tints.Length - 1)]);
    }

    public static Picture For(string name)
    {
        var tint = TintOf(name);
        var n = GermNames.Number(name);
        // Gives 6 to 10 spikes: number 7 has 6 + 2 = 8, and its phase of 4.9 keeps it out of step
        // with its neighbours.
        var spikes = 6 + n % 5;
        return new DrawnPicture("blob-" + name, (p, r, t, o) => Draw(p, r, tint * t, spikes, n * 0.7f));
    }

    public static void Draw(IPainter p, Rect r, Color tint, int spikes, float phase)
    {
        var time = (float)Time.time + phase;
        var c = r.center;
        // In a 200 by 200 area the radius swings 4% around 72.
        var rad = MathF.Min(r.width, r.height) * 0.36f * (1 + 0.04f * MathF.Sin(time * 3));
        for (var i = 0; i < spikes; i++)
        {
            var a = i * MathF.Tau / spikes + time * 0.4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + dir * rad * 0.85f, c + dir * rad * 1.3f, rad * 0.12f, tint.Darker(0.25f));
            p.Circle(c + dir * rad * 1.32f, rad * 0.1f, tint.Darker(0.25f));
        }
        p.Circle(c, rad, tint.Darker(0.2f));
        p.Circle(c + new Vector2(-rad * 0.06f, rad * 0.06f), rad * 0.9f, tint);
        p.Circle(c + new Vector2(-rad * 0.35f, rad * 0.4f), rad * 0.18f, tint.Lighter(0.45f));
        // The sine passes 0.97 only briefly, about 0.38 out of every 4.8 units of time, and the
        // eyes flatten to a fifth meanwhile.
        var blink = MathF.Sin(time * 1.3f) > 0.97f ? 0.2f : 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * rad * 0.32f, rad * 0.08f);
            p.Ellipse(eye, rad * 0.2f, rad * 0.24f * blink, Color.white);
            p.Circle(eye + new Vector2(rad * 0.04f, -rad * 0.03f), rad * 0.1f * blink, Palette.Night);
        }
        p.Ellipse(c + new Vector2(0, -rad * 0.38f), rad * 0.16f, rad * 0.08f, tint.Darker(0.5f));
    }
}
