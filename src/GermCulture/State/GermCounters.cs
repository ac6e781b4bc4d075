namespace GermCulture.State;

/// <summary>The record's per-kind counters reached by the kind's suffix letter ("a" to "y",
/// "s1" to "s5"), so code that works on a germ by its name need not spell out thirty fields.</summary>
public static class GermCounters
{
    /// <summary>The stock of collected germs of a kind (<c>AllGerm_aTotal</c>).</summary>
    public static ref int Stock(string kind)
    {
        switch (kind)
        {
            case "a": return ref savedata.AllGerm_aTotal;
            case "b": return ref savedata.AllGerm_bTotal;
            case "c": return ref savedata.AllGerm_cTotal;
            case "d": return ref savedata.AllGerm_dTotal;
            case "e": return ref savedata.AllGerm_eTotal;
            case "f": return ref savedata.AllGerm_fTotal;
            case "g": return ref savedata.AllGerm_gTotal;
            case "h": return ref savedata.AllGerm_hTotal;
            case "i": return ref savedata.AllGerm_iTotal;
            case "j": return ref savedata.AllGerm_jTotal;
            case "k": return ref savedata.AllGerm_kTotal;
            case "l": return ref savedata.AllGerm_lTotal;
            case "n": return ref savedata.AllGerm_nTotal;
            case "m": return ref savedata.AllGerm_mTotal;
            case "o": return ref savedata.AllGerm_oTotal;
            case "p": return ref savedata.AllGerm_pTotal;
            case "q": return ref savedata.AllGerm_qTotal;
            case "r": return ref savedata.AllGerm_rTotal;
            case "s": return ref savedata.AllGerm_sTotal;
            case "t": return ref savedata.AllGerm_tTotal;
            case "u": return ref savedata.AllGerm_uTotal;
            case "v": return ref savedata.AllGerm_vTotal;
            case "w": return ref savedata.AllGerm_wTotal;
            case "x": return ref savedata.AllGerm_xTotal;
            case "y": return ref savedata.AllGerm_yTotal;
            case "s1": return ref savedata.AllGerm_s1Total;
            case "s2": return ref savedata.AllGerm_s2Total;
            case "s3": return ref savedata.AllGerm_s3Total;
            case "s4": return ref savedata.AllGerm_s4Total;
            case "s5": return ref savedata.AllGerm_s5Total;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a germ kind suffix");
        }
    }

    /// <summary>Germs of a kind ever collected (<c>GetGerm_aTotal</c>); never lowered.</summary>
    public static ref int Collected(string kind)
    {
        switch (kind)
        {
            case "a": return ref savedata.GetGerm_aTotal;
            case "b": return ref savedata.GetGerm_bTotal;
            case "c": return ref savedata.GetGerm_cTotal;
            case "d": return ref savedata.GetGerm_dTotal;
            case "e": return ref savedata.GetGerm_eTotal;
            case "f": return ref savedata.GetGerm_fTotal;
            case "g": return ref savedata.GetGerm_gTotal;
            case "h": return ref savedata.GetGerm_hTotal;
            case "i": return ref savedata.GetGerm_iTotal;
            case "j": return ref savedata.GetGerm_jTotal;
            case "k": return ref savedata.GetGerm_kTotal;
            case "l": return ref savedata.GetGerm_lTotal;
            case "n": return ref savedata.GetGerm_nTotal;
            case "m": return ref savedata.GetGerm_mTotal;
            case "o": return ref savedata.GetGerm_oTotal;
            case "p": return ref savedata.GetGerm_pTotal;
            case "q": return ref savedata.GetGerm_qTotal;
            case "r": return ref savedata.GetGerm_rTotal;
            case "s": return ref savedata.GetGerm_sTotal;
            case "t": return ref savedata.GetGerm_tTotal;
            case "u": return ref savedata.GetGerm_uTotal;
            case "v": return ref savedata.GetGerm_vTotal;
            case "w": return ref savedata.GetGerm_wTotal;
            case "x": return ref savedata.GetGerm_xTotal;
            case "y": return ref savedata.GetGerm_yTotal;
            case "s1": return ref savedata.GetGerm_s1Total;
            case "s2": return ref savedata.GetGerm_s2Total;
            case "s3": return ref savedata.GetGerm_s3Total;
            case "s4": return ref savedata.GetGerm_s4Total;
            case "s5": return ref savedata.GetGerm_s5Total;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a germ kind suffix");
        }
    }

    /// <summary>The suffix of a germ name: "Germ_a" gives "a"; a bare suffix is returned as it is.</summary>
    public static string KindOf(string germName) => germName.StartsWith("Germ_", StringComparison.Ordinal) ? germName[5..] : germName;
}
