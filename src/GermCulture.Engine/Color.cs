/*
 * Immutable colour values: each operation returns a new colour. Channels are not range-checked on
 * construction; only the blend factor in Lerp is clamped.
 */
namespace GermCulture.Platform;

/// <summary>Red, green, blue and alpha on a 0 to 1 scale.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);

    /// <summary>From a 0xRRGGBB value, as palettes are usually written.</summary>
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Multiplies channel by channel, alpha included: white changes nothing, and two alphas of 0.5
    /// give 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// The target takes this colour's own alpha, so only the colour channels move: a channel of 0.2
    /// lightened by 0.5 becomes 0.6.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, white with { a = a }, amount);
    public Color Darker(float amount) => Lerp(this, black with { a = a }, amount);
}
