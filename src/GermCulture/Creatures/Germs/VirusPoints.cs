namespace GermCulture.Creatures.Germs;

/// <summary>
/// What one germ of each kind is worth when fed into the culture flask, in flask points; the
/// same amount is taken from the germ count. A germ's worth grows with the square of its kind
/// number (k² × 10,000), so the rarer kinds that the higher flask levels bring carry the far
/// dearer levels, and the germs a player collects stay what limits the pace, not the germ count.
/// </summary>
public static class VirusPoints
{
    // Laid out as a table, column by column.
#pragma warning disable format
    private static readonly Dictionary<string, int> ByKind = new(StringComparer.Ordinal)
    {
        //  kind         points      kind         points      kind         points
        ["Germ_a"] =     10_000, ["Germ_b"] =     40_000, ["Germ_c"] =     90_000,
        ["Germ_d"] =    160_000, ["Germ_e"] =    250_000, ["Germ_f"] =    360_000,
        ["Germ_g"] =    490_000, ["Germ_h"] =    640_000, ["Germ_i"] =    810_000,
        ["Germ_j"] =  1_000_000, ["Germ_k"] =  1_210_000, ["Germ_l"] =  1_440_000,
        ["Germ_m"] =  1_690_000, ["Germ_n"] =  1_960_000, ["Germ_o"] =  2_250_000,
        ["Germ_p"] =  2_560_000, ["Germ_q"] =  2_890_000, ["Germ_r"] =  3_240_000,
        ["Germ_s"] =  3_610_000, ["Germ_t"] =  4_000_000, ["Germ_u"] =  4_410_000,
        ["Germ_v"] =  4_840_000, ["Germ_w"] =  5_290_000, ["Germ_x"] =  5_760_000,
        ["Germ_y"] =  6_250_000,
    };
#pragma warning restore format

    /// <summary>The worth of a kind ("Germ_a" to "Germ_y"); 0 for any other name.</summary>
    public static int Of(string kind) => ByKind.GetValueOrDefault(kind);
}
