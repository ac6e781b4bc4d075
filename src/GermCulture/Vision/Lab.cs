/*
 * Converts sRGB to Lab by way of linear RGB and XYZ, so that distances follow perception more
 * closely.
 */
namespace GermCulture.Vision;

/// <summary>A colour in CIE L*a*b* under the D65 white that sRGB is defined against.</summary>
public readonly record struct Lab(double L, double A, double B)
{
    private const double Xn = 0.95047, Yn = 1.0, Zn = 1.08883;

    public static Lab FromSrgb(Color c) =>
        FromLinear(Srgb.ToLinear(c.r), Srgb.ToLinear(c.g), Srgb.ToLinear(c.b));

    public static Lab FromLinear(double r, double g, double b)
    {
        // Each row sums to its white component, so r = g = b = 1 gives L 100 with A and B 0.
        var x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        var fx = F(x / Xn);
        var fy = F(y / Yn);
        var fz = F(z / Zn);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// The straight piece avoids the cube root's unbounded slope near zero; F(0) is 16/116, which
    /// makes black's L 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
}
