/*
 * Scores how different two colours look by splitting their Lab difference into lightness, chroma
 * and hue. Each part is divided by a weight taken from the pair's means, and a rotation term then
 * couples chroma with hue. The sRGB overload only converts and hands over to the Lab one. Hue
 * angles stay in degrees until Radians converts them for the trigonometry.
 */
namespace GermCulture.Vision;

/// <summary>The CIEDE2000 colour difference (Sharma, Wu and Dalal's formulation, with unit
/// weights): about 1 is the smallest difference an eye notices side by side; 10 reads as
/// plainly another colour.</summary>
public static class Ciede2000
{
    public static double Difference(Color x, Color y) => Difference(Lab.FromSrgb(x), Lab.FromSrgb(y));

    public static double Difference(Lab x, Lab y)
    {
        var c1 = Math.Sqrt(x.A * x.A + x.B * x.B);
        var c2 = Math.Sqrt(y.A * y.A + y.B * y.B);
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the a axis most for near-greys: g is 0.5 at zero chroma, about 0.146 at a mean
        // of 25, and nears 0 beyond.
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * x.A;
        var a2 = (1 + g) * y.A;
        var c1p = Math.Sqrt(a1 * a1 + x.B * x.B);
        var c2p = Math.Sqrt(a2 * a2 + y.B * y.B);
        var h1 = Hue(x.B, a1);
        var h2 = Hue(y.B, a2);

        var dL = y.L - x.L;
        var dC = c2p - c1p;
        double dh;
        if (c1p * c2p == 0) dh = 0;
        else
        {
            dh = h2 - h1;
            // Takes the short way round the circle: hues 350 and 10 give -340, which becomes 20.
            if (dh > 180) dh -= 360;
            else if (dh < -180) dh += 360;
        }
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));

        var lMean = (x.L + y.L) / 2;
        var cMean = (c1p + c2p) / 2;
        double hMean;
        // A grey's hue is 0, so the sum is simply the other colour's hue. Otherwise the mean must
        // lie on the shorter arc: 350 and 10 average to 0, not 180.
        if (c1p * c2p == 0) hMean = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180) hMean = (h1 + h2) / 2;
        else hMean = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;

        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Math.Pow(cMean, 7);
        var rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        var l50 = (lMean - 50) * (lMean - 50);
        var sl = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        var sc = 1 + 0.045 * cMean;
        var sh = 1 + 0.015 * cMean * t;
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;

        var l = dL / sl;
        var c = dC / sc;
        var h = dH / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        // Atan2 returns -180 to 180, while the mean-hue formulas expect 0 to 360.
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
