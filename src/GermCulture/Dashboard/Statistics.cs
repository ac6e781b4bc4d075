using GermCulture.Creatures;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>The statistics page's figures, every one from the play history's totals or the
/// record: nothing is estimated.</summary>
public static class Statistics
{
    // Every figure the page shows is put inside what play can reach, whatever the store holds:
    // a count below 0 shows as 0, and a time past what a TimeSpan holds as its largest.
    public static long Figure(string field) => Math.Max(0, PlayHistory.Total(field));

    public static long Played => Figure(HistoryFields.Played);
    public static long Sessions => Figure(HistoryFields.Sessions);
    public static long AwayCredited => Figure(HistoryFields.AwayTotal);
    public static long Antibodies => Figure(HistoryFields.Antibodies);
    public static long Tries => Figure(HistoryFields.Tries);
    public static long LevelUps => Figure(HistoryFields.LevelUps);
    public static long Videos => Figure(HistoryFields.Videos);

    private static readonly long LongestSpan = (long)TimeSpan.MaxValue.TotalSeconds;

    /// <summary>Seconds as a time the page can write.</summary>
    public static TimeSpan Span(long seconds) => TimeSpan.FromSeconds(Math.Clamp(seconds, 0, LongestSpan));

    /// <summary>Germs tapped in each organ, organ 1 first.</summary>
    public static long CollectedIn(Organ organ) => Figure(HistoryFields.Collected(organ.Number));

    /// <summary>Germs of a kind ever collected, from the record's counter.</summary>
    public static long CollectedOf(GermKind kind) => Math.Max(0, GermCounters.Collected(kind.Letter));

    /// <summary>GP earned, by source, in the page's order.</summary>
    public static readonly IReadOnlyList<(string Key, string Field)> EarnedBy =
    [
        ("IDS_STATS_FROM_ANTIBODIES", HistoryFields.EarnedAntibody),
        ("IDS_STATS_FROM_ACHIEVEMENTS", HistoryFields.EarnedAchievement),
        ("IDS_STATS_FROM_VIDEOS", HistoryFields.EarnedVideo),
    ];

    /// <summary>GP spent, by what it bought: the seven items in the shop's order, the banner, the kill-all.</summary>
    public static IEnumerable<(string Key, string Field)> SpentOn()
    {
        for (var n = 1; n <= Shop.BoostItems.All.Count; n++) yield return (Shop.BoostItems.Number(n).NameKey, HistoryFields.SpentItem(n));
        yield return ("IDS_STATS_ON_BANNER", HistoryFields.SpentBanner);
        yield return ("IDS_STATS_ON_KILLALL", HistoryFields.SpentKillAll);
    }

    /// <summary>The day most germs were collected by tapping, and how many; null before any.
    /// A day's count is its last row's total less the last row's total before it.</summary>
    public static (DateTime Day, long Germs)? BestDay()
    {
        var rows = PlayHistory.Rows;
        (DateTime, long)? best = null;
        long before = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var day = rows[i].Row.At.Date;
            if (i + 1 < rows.Count && rows[i + 1].Row.At.Date == day) continue;
            var total = Collected(rows[i].Row);
            var gain = total - before; // both at least 0: no overflow
            before = total;
            if (gain > 0 && (best == null || gain > best.Value.Item2)) best = (day, gain);
        }
        return best;
    }

    private static long Collected(HistoryRow r)
    {
        long n = 0;
        foreach (var o in Organs.All) n = Saturating.Add(n, Math.Max(0, r[HistoryFields.Collected(o.Number)]));
        return n;
    }
}
