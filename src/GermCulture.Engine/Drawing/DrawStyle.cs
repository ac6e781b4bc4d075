namespace GermCulture.Platform.Drawing;

/// <summary>How every painter draws text and controls, whatever the scene asks: with
/// <see cref="HighContrast"/> each line of text sits on its own dark plate in a colour at least
/// <see cref="TextContrast"/> times as light, and every button carries a light outline. Held here,
/// not in each scene, so no text and no control can be drawn outside the rule.</summary>
public static class DrawStyle
{
    /// <summary>The least contrast of a glyph against its plate (the accessibility guidelines' AAA).</summary>
    public const double TextContrast = 7.0;

    /// <summary>What a glyph's colour is lifted to: the thin strokes of small text cover only part
    /// of a pixel, and must still reach <see cref="TextContrast"/> there.</summary>
    public const double GlyphContrast = 15.0;

    /// <summary>The least size of a high-contrast glyph in window pixels: smaller strokes never
    /// light a whole pixel.</summary>
    public const float LeastEm = 12;

    public static readonly Color Plate = new(0, 0, 0);
    public static readonly Color Outline = new(1, 1, 1);

    public static bool HighContrast { get; private set; }

    /// <summary>Counts changes of the style, so a painter throws away pictures it kept in the old one.</summary>
    public static int Generation { get; private set; }

    /// <summary>Puts a style in force; every call counts as a change of the colours drawn.</summary>
    public static void Use(bool highContrast)
    {
        HighContrast = highContrast;
        Generation++;
    }

    /// <summary>A glyph colour as light as it needs to be over <see cref="Plate"/>: the colour
    /// itself when it is, else the nearest mix of it with white that is. Faint text shows whole.
    /// Painters also draw high-contrast glyphs a pixel bolder.</summary>
    public static Color TextOnPlate(Color c)
    {
        var opaque = c with { a = 1 };
        if (Contrast(opaque) < GlyphContrast)
        {
            float lo = 0, hi = 1;
            for (var i = 0; i < 20; i++)
            {
                var mid = (lo + hi) / 2;
                if (Contrast(Color.Lerp(opaque, Outline, mid)) >= GlyphContrast) hi = mid;
                else lo = mid;
            }
            opaque = Color.Lerp(opaque, Outline, hi);
        }
        return opaque with { a = PlateAlpha(c.a) };
    }

    /// <summary>A text fading in or out keeps its fade; one drawn faint on purpose shows whole.</summary>
    public static float PlateAlpha(float a) => Math.Min(1f, a * 2);

    private static double Contrast(Color c) => (Luminance(c) + 0.05) / (Luminance(Plate) + 0.05);

    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
