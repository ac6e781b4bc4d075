namespace GermCulture.State;

/// <summary>The record's per-kind counters reached by the kind's suffix letter ("a" to "y",
/// "s1" to "s5"), so code that works on a germ by its name need not spell out thirty fields.</summary>
public static class GermCounters
{
    /// <summary>A kind's two counters: its stock and how many were ever collected.</summary>
    public readonly record struct Slots(RecordField.IntSlot Stock, RecordField.IntSlot Collected);

    // In the record's kind order (Keys.RecordKinds: n before m).
    private static readonly Slots[] Table =
    [
        new(() => ref savedata.AllGerm_aTotal, () => ref savedata.GetGerm_aTotal),
        new(() => ref savedata.AllGerm_bTotal, () => ref savedata.GetGerm_bTotal),
        new(() => ref savedata.AllGerm_cTotal, () => ref savedata.GetGerm_cTotal),
        new(() => ref savedata.AllGerm_dTotal, () => ref savedata.GetGerm_dTotal),
        new(() => ref savedata.AllGerm_eTotal, () => ref savedata.GetGerm_eTotal),
        new(() => ref savedata.AllGerm_fTotal, () => ref savedata.GetGerm_fTotal),
        new(() => ref savedata.AllGerm_gTotal, () => ref savedata.GetGerm_gTotal),
        new(() => ref savedata.AllGerm_hTotal, () => ref savedata.GetGerm_hTotal),
        new(() => ref savedata.AllGerm_iTotal, () => ref savedata.GetGerm_iTotal),
        new(() => ref savedata.AllGerm_jTotal, () => ref savedata.GetGerm_jTotal),
        new(() => ref savedata.AllGerm_kTotal, () => ref savedata.GetGerm_kTotal),
        new(() => ref savedata.AllGerm_lTotal, () => ref savedata.GetGerm_lTotal),
        new(() => ref savedata.AllGerm_nTotal, () => ref savedata.GetGerm_nTotal),
        new(() => ref savedata.AllGerm_mTotal, () => ref savedata.GetGerm_mTotal),
        new(() => ref savedata.AllGerm_oTotal, () => ref savedata.GetGerm_oTotal),
        new(() => ref savedata.AllGerm_pTotal, () => ref savedata.GetGerm_pTotal),
        new(() => ref savedata.AllGerm_qTotal, () => ref savedata.GetGerm_qTotal),
        new(() => ref savedata.AllGerm_rTotal, () => ref savedata.GetGerm_rTotal),
        new(() => ref savedata.AllGerm_sTotal, () => ref savedata.GetGerm_sTotal),
        new(() => ref savedata.AllGerm_tTotal, () => ref savedata.GetGerm_tTotal),
        new(() => ref savedata.AllGerm_uTotal, () => ref savedata.GetGerm_uTotal),
        new(() => ref savedata.AllGerm_vTotal, () => ref savedata.GetGerm_vTotal),
        new(() => ref savedata.AllGerm_wTotal, () => ref savedata.GetGerm_wTotal),
        new(() => ref savedata.AllGerm_xTotal, () => ref savedata.GetGerm_xTotal),
        new(() => ref savedata.AllGerm_yTotal, () => ref savedata.GetGerm_yTotal),
        new(() => ref savedata.AllGerm_s1Total, () => ref savedata.GetGerm_s1Total),
        new(() => ref savedata.AllGerm_s2Total, () => ref savedata.GetGerm_s2Total),
        new(() => ref savedata.AllGerm_s3Total, () => ref savedata.GetGerm_s3Total),
        new(() => ref savedata.AllGerm_s4Total, () => ref savedata.GetGerm_s4Total),
        new(() => ref savedata.AllGerm_s5Total, () => ref savedata.GetGerm_s5Total),
    ];

    private static readonly Dictionary<string, int> Index =
        Keys.RecordKinds.Select((k, i) => (k, i)).ToDictionary(p => p.k, p => p.i, StringComparer.Ordinal);

    /// <summary>The counters of a kind, for code that keeps them from the moment it knows its kind.</summary>
    public static Slots Of(string kind) =>
        Index.TryGetValue(kind, out var i) ? Table[i] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a germ kind suffix");

    /// <summary>The stock of collected germs of a kind (<c>AllGerm_aTotal</c>).</summary>
    public static ref int Stock(string kind) => ref Of(kind).Stock();

    /// <summary>Germs of a kind ever collected (<c>GetGerm_aTotal</c>); never lowered.</summary>
    public static ref int Collected(string kind) => ref Of(kind).Collected();

    /// <summary>The suffix of a germ name: "Germ_a" gives "a"; a bare suffix is returned as it is.</summary>
    public static string KindOf(string germName) => germName.StartsWith("Germ_", StringComparison.Ordinal) ? germName[5..] : germName;
}
