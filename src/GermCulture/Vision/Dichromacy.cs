/*
 * Simulates dichromatic sight by multiplying linear RGB by a fixed matrix for each kind of missing
 * cone. The private constructor keeps the instances to the three declared here, and For picks
 * those that apply to a vision setting, giving an empty list when none does.
 */
namespace GermCulture.Vision;

/// <summary>How a colour looks to an eye missing one kind of cone: Machado, Oliveira and
/// Fernandes (2009), severity 1.0, applied to linear RGB.</summary>
public sealed class Dichromacy
{
    /// <summary>
    /// Each row mixes one output channel from linear red, green and blue. Rows sum to about 1
    /// (0.152286 + 1.052583 - 0.204868 = 1.000001), so greys stay grey.
    /// </summary>
    public static readonly Dichromacy Protanopia = new("protanopia", new double[,]
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    });

    public static readonly Dichromacy Deuteranopia = new("deuteranopia", new double[,]
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    });

    public static readonly Dichromacy Tritanopia = new("tritanopia", new double[,]
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    });

    /// <summary>The visions a palette is made for: red-green covers both of its kinds.</summary>
    public static IReadOnlyList<Dichromacy> For(ColourVision vision) => vision switch
    {
        ColourVision.RedGreen => [Protanopia, Deuteranopia],
        ColourVision.BlueYellow => [Tritanopia],
        _ => [],
    };

    public string Name { get; }
    public double[,] Matrix { get; }

    private Dichromacy(string name, double[,] matrix)
    {
        Name = name;
        Matrix = matrix;
    }

    public Color Simulate(Color c)
    {
        var r = Srgb.ToLinear(c.r);
        var g = Srgb.ToLinear(c.g);
        var b = Srgb.ToLinear(c.b);
        var m = Matrix;
        // A mix can leave the 0 to 1 range: full green gives a protanope's red 1.052583, which
        // FromLinear clamps before encoding. Alpha passes through unchanged.
        return new Color(
            (float)Srgb.FromLinear(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
            (float)Srgb.FromLinear(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            (float)Srgb.FromLinear(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b),
            c.a);
    }

    public override string ToString() => Name;
}
