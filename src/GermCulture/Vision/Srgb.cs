namespace GermCulture.Vision;

/// <summary>The sRGB transfer curve, relative luminance and the contrast ratio between two
/// colours, as the web's accessibility guidelines define them.</summary>
public static class Srgb
{
    public static double ToLinear(double channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    public static double FromLinear(double linear)
    {
        linear = Math.Clamp(linear, 0, 1);
        return linear <= 0.0031308 ? linear * 12.92 : 1.055 * Math.Pow(linear, 1 / 2.4) - 0.055;
    }

    public static double Luminance(Color c) =>
        0.2126 * ToLinear(c.r) + 0.7152 * ToLinear(c.g) + 0.0722 * ToLinear(c.b);

    /// <summary>From 1 (the same) to 21 (black on white), whichever of the two is lighter.</summary>
    public static double Contrast(Color x, Color y)
    {
        var a = Luminance(x);
        var b = Luminance(y);
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    /// <summary><paramref name="front"/> laid over <paramref name="back"/> by its alpha: what the eye sees.</summary>
    public static Color Over(Color front, Color back) =>
        new(back.r + (front.r - back.r) * front.a, back.g + (front.g - back.g) * front.a, back.b + (front.b - back.b) * front.a);
}
