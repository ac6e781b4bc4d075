using GermCulture.Creatures;

namespace GermCulture.State;

/// <summary>
/// The play history kept in the store's history table: the state of the game at times, and
/// running totals (time played, sessions, GP by source and by item, level-up tries, videos,
/// germs collected per organ). Rows are written only inside the saves they describe: the bulk
/// save of the record writes the newest row, a return adds one with the time away it credited.
/// While a row is younger than <see cref="RowSpan"/> a save writes over it, so play leaves at
/// most one row every few minutes; old rows are thinned to one an hour, then one a day.
/// </summary>
public static class PlayHistory
{
    public static readonly TimeSpan RowSpan = TimeSpan.FromMinutes(5);
    /// <summary>Rows kept before thinning starts; a year of daily play stays near a thousand.</summary>
    public const int MaxRows = 1200;
    private static readonly TimeSpan KeepAll = TimeSpan.FromDays(1);
    private static readonly TimeSpan KeepHourly = TimeSpan.FromDays(8);

    private sealed class Ledger
    {
        public readonly List<(long Id, HistoryRow Row)> Rows = [];
        public readonly Dictionary<string, long> Totals = new(StringComparer.Ordinal);
        public double PlayedFraction;
        public bool SessionCounted;
        public int Version;
    }

    // Null until first used in a launch; a new launch starts from the store again.
    private static Ledger? _ledger;

    private static Ledger Current
    {
        get
        {
            if (_ledger != null) return _ledger;
            var l = new Ledger();
            var stored = Services.Store.History();
            var mended = false;
            foreach (var e in stored)
            {
                if (HistoryRow.Parse(e.Row, out var problem) is not { } row)
                {
                    Debug.Log("history row " + e.Id + " removed: " + problem);
                    mended = true;
                    continue;
                }
                if (row.OutOfRange() is { } wrong)
                {
                    Debug.Log("history row " + e.Id + ": " + wrong + "; clamped");
                    row = row.Clamped();
                    mended = true;
                }
                l.Rows.Add((e.Id, row));
            }
            var renumber = l.Rows.Any(r => r.Id is < 1 or > HistoryFields.MaxId);
            if (mended || renumber) Mend(stored, l, renumber);
            if (l.Rows.Count > 0)
                foreach (var f in HistoryFields.Totals) l.Totals[f] = l.Rows[^1].Row[f];
            return _ledger = l;
        }
    }

    // A launch keeps the history to rows the game writes, so what it exports an import takes:
    // unreadable rows go, figures are clamped, and numbers the game never gives are renumbered
    // from 1 in order. The file as it was stays among the launch's backups.
    private static void Mend(IReadOnlyList<Platform.Store.HistoryEntry> stored, Ledger l, bool renumber)
    {
        using var batch = Prefs.Batch();
        if (renumber)
        {
            Debug.Log("history: row numbers outside 1.." + HistoryFields.MaxId + "; renumbered from 1");
            foreach (var e in stored) Services.Store.DeleteHistory(e.Id);
            for (var i = 0; i < l.Rows.Count; i++) l.Rows[i] = (i + 1, l.Rows[i].Row);
        }
        else
        {
            var kept = l.Rows.Select(r => r.Id).ToHashSet();
            foreach (var e in stored)
                if (!kept.Contains(e.Id)) Services.Store.DeleteHistory(e.Id);
        }
        foreach (var (id, row) in l.Rows) Services.Store.PutHistory(id, row.ToText());
    }

    /// <summary>The store's history was replaced (an import): read it again when next used.</summary>
    public static void Forget() => _ledger = null;

    /// <summary>The rows, oldest first.</summary>
    public static IReadOnlyList<(long Id, HistoryRow Row)> Rows => Current.Rows;

    /// <summary>Changes whenever a row is written: what a drawing of the history keys on.</summary>
    public static int Version => Current.Version;

    /// <summary>A running total as it stands now (written with the next save).</summary>
    public static long Total(string field) => field == HistoryFields.Played
        ? Saturating.Add(Current.Totals.GetValueOrDefault(field), (long)Current.PlayedFraction)
        : Current.Totals.GetValueOrDefault(field);

    /// <summary>Adds to a running total in memory; the caller's save writes it.</summary>
    public static void Count(string field, long n = 1)
    {
        var t = Current.Totals;
        t[field] = Saturating.Add(t.GetValueOrDefault(field), n);
    }

    /// <summary>Adds to a running total and writes the newest row now, in the caller's batch
    /// (a GP change is stored at once; its source goes with it).</summary>
    public static void Note(string field, long n = 1)
    {
        Count(field, n);
        Write(returnSeconds: null);
    }

    /// <summary>Time spent with the game open, counted by the frame.</summary>
    public static void Tick(double seconds)
    {
        if (seconds is <= 0 or > 1) return;
        Current.PlayedFraction += seconds;
    }

    /// <summary>The bulk save's part: the newest row, written over while it is young.</summary>
    public static void Saved() => Write(returnSeconds: null);

    /// <summary>A return to an organ credited <paramref name="seconds"/> of time away: a row of its own.
    /// A short one (a hop between organs) only adds to the total.</summary>
    public static void Returned(long seconds)
    {
        if (seconds <= 0) return;
        Count(HistoryFields.AwayTotal, seconds);
        Write(returnSeconds: seconds >= RowSpan.TotalSeconds ? seconds : null);
    }

    private static void Write(long? returnSeconds)
    {
        var l = Current;
        var now = Services.Clock.Now;
        if (!l.SessionCounted)
        {
            l.SessionCounted = true;
            Count(HistoryFields.Sessions);
        }
        var whole = (long)l.PlayedFraction;
        if (whole > 0)
        {
            Count(HistoryFields.Played, whole);
            l.PlayedFraction -= whole;
        }

        var figures = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (k, v) in l.Totals)
            if (v != 0) figures[k] = v;
        figures[HistoryFields.Germs] = savedata.m_virusNum4;
        figures[HistoryFields.GP] = savedata.GP;
        figures[HistoryFields.Level] = savedata.FlasksLevel;
        figures[HistoryFields.Cards] = CardsCollected();

        var last = l.Rows.Count > 0 ? l.Rows[^1] : default;
        // Over the newest row while it is young and the clock has not gone back past it.
        var over = returnSeconds == null && last.Row != null && now >= last.Row.At && now - last.Row.At < RowSpan;
        long id;
        HistoryRow row;
        using var batch = Prefs.Batch();
        if (over)
        {
            if (last.Row!.Figures.TryGetValue(HistoryFields.Away, out var away)) figures[HistoryFields.Away] = away;
            id = last.Id;
            row = new HistoryRow { At = last.Row.At, Kind = last.Row.Kind, Figures = figures };
            l.Rows[^1] = (id, row);
        }
        else
        {
            if (returnSeconds is { } s) figures[HistoryFields.Away] = s;
            id = last.Row != null ? last.Id + 1 : 1;
            row = new HistoryRow { At = now, Kind = returnSeconds != null ? HistoryRow.ReturnKind : HistoryRow.PlayKind, Figures = figures };
            l.Rows.Add((id, row));
        }
        Services.Store.PutHistory(id, row.ToText());
        if (l.Rows.Count > MaxRows) Thin(l, now);
        l.Version++;
    }

    /// <summary>Cards in the book: kinds collected at least once.</summary>
    public static int CardsCollected()
    {
        var n = 0;
        foreach (var k in GermKinds.All)
            if (GermCounters.Collected(k.Letter) > 0) n++;
        return n;
    }

    /// <summary>Keeps every row of the last day, the last of each hour for a week before, the
    /// last of each day before that, and never more than <see cref="MaxRows"/>: the totals ride
    /// on every row, so the newest alone still holds them all.</summary>
    private static void Thin(Ledger l, DateTime now)
    {
        var keep = new bool[l.Rows.Count];
        for (var i = 0; i < l.Rows.Count; i++)
        {
            var at = l.Rows[i].Row.At;
            if (i == l.Rows.Count - 1 || now - at < KeepAll) { keep[i] = true; continue; }
            var next = l.Rows[i + 1].Row.At;
            keep[i] = now - at < KeepHourly
                ? Hour(at) != Hour(next)
                : at.Date != next.Date;
        }
        var excess = keep.Count(k => k) - MaxRows;
        for (var i = 0; i < keep.Length && excess > 0; i++)
            if (keep[i]) { keep[i] = false; excess--; }
        for (var i = l.Rows.Count - 1; i >= 0; i--)
        {
            if (keep[i]) continue;
            Services.Store.DeleteHistory(l.Rows[i].Id);
            l.Rows.RemoveAt(i);
        }
    }

    private static DateTime Hour(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, 0, 0);

    /// <summary>What is wrong with a history read from a file to import, or null when every row
    /// is one the game writes.</summary>
    public static string? Problem(IReadOnlyList<Platform.Store.HistoryEntry> rows)
    {
        if (rows.Count > MaxRows * 2) return $"a history of {rows.Count} rows, more than the game keeps";
        foreach (var e in rows)
        {
            if (e.Id is < 1 or > HistoryFields.MaxId) return $"history row {e.Id} has a number the game never gives";
            if (HistoryRow.Parse(e.Row, out var why) is not { } row) return $"history row {e.Id} is not one this game writes ({why})";
            if (row.OutOfRange() is { } wrong) return $"history row {e.Id} holds a figure play never writes ({wrong})";
        }
        return null;
    }
}
