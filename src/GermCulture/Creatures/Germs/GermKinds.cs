namespace GermCulture.Creatures.Germs;

/// <summary>The 25 germ kinds. Kinds that grow in one organ only lower that organ's count
/// wherever the germ is; the others lower the count of the organ the germ is in.</summary>
public static class GermKinds
{
    /// <summary>The count of the organ the germ is in.</summary>
    private const string? GermsOrgan = null;

    public static readonly IReadOnlyList<GermKind> All =
    [
        //  Tag       k    gain     count lowered in  English card           Chinese card
        new("Germ_a", 1,  10000,  GermsOrgan,  "Card/fristen/Carda", "Card/fristzh/Carda"),
        new("Germ_b", 2,  20000,  "Unnamed",   "Card/fristen/Cardb", "Card/fristzh/Cardb"),
        new("Germ_c", 3,  30000,  "Unnamed",   "Card/fristen/Cardc", "Card/fristzh/Cardc"),
        new("Germ_d", 4,  40000,  "Foot",      "Card/fristen/Cardd", "Card/fristzh/Cardd"),
        new("Germ_e", 5,  50000,  "Foot",      "Card/fristen/Carde", "Card/fristzh/Carde"),
        new("Germ_f", 6,  60000,  GermsOrgan,  "Card/fristen/Cardf", "Card/fristzh/Cardf"),
        new("Germ_g", 7,  70000,  "Stomach",   "Card/fristen/Cardg", "Card/fristzh/Cardg"),
        new("Germ_h", 8,  80000,  "Stomach",   "Card/fristen/Cardh", "Card/fristzh/Cardh"),
        new("Germ_i", 9,  90000,  "Brain",     "Card/fristen/Cardi", "Card/fristzh/Cardi"),
        new("Germ_j", 10, 100000, "Stomach",   "Card/fristen/Cardj", "Card/fristzh/Cardj"),
        new("Germ_k", 11, 110000, GermsOrgan,  "Card/fristen/Cardk", "Card/fristzh/Cardk"),
        new("Germ_l", 12, 120000, GermsOrgan,  "Card/fristen/Cardl", "Card/fristzh/Cardl"),
        new("Germ_m", 13, 130000, "Unnamed",   "Card/fristen/Cardm", "Card/fristzh/Cardm"),
        new("Germ_n", 14, 140000, GermsOrgan,  "Card/fristen/Cardn", "Card/fristzh/Cardn"),
        new("Germ_o", 15, 150000, "Lung",      "Card/fristen/Cardo", "Card/fristzh/Cardo"),
        new("Germ_p", 16, 160000, "Lung",      "Card/fristen/Cardp", "Card/fristzh/Cardp"),
        // In Lung, which has no count for this kind, nothing is lowered.
        new("Germ_q", 17, 170000, GermsOrgan,  "Card/fristen/Cardq", "Card/fristzh/Cardq"),
        new("Germ_r", 18, 180000, "Unnamed",   "Card/fristen/Cardr", "Card/fristzh/Cardr"),
        new("Germ_s", 19, 190000, "Lung",      "Card/fristen/Cards", "Card/fristzh/Cards"),
        new("Germ_t", 20, 200000, "Unnamed",   "Card/fristen/Cardt", "Card/fristzh/Cardt"),
        new("Germ_u", 21, 210000, GermsOrgan,  "Card/fristen/Cardu", "Card/fristzh/Cardu"),
        new("Germ_v", 22, 220000, GermsOrgan,  "Card/fristen/Cardv", "Card/fristzh/Cardv"),
        new("Germ_w", 23, 230000, "Brain",     "Card/fristen/Cardw", "Card/fristzh/Cardw"),
        new("Germ_x", 24, 240000, "Brain",     "Card/fristen/Cardx", "Card/fristzh/Cardx"),
        new("Germ_y", 25, 250000, "Lung",      "Card/fristen/Cardy", "Card/fristzh/Cardy"),
    ];

    /// <summary>The row of <paramref name="tag"/>; null for any other tag ("Germ_s1" included).</summary>
    public static GermKind? ByTag(string tag)
    {
        foreach (var k in All)
            if (k.Tag == tag) return k;
        return null;
    }
}
