/*
 * Draws the history chart as one picture and decides when that picture must be drawn again. The
 * constructor wires the picture to two callbacks: Look yields a number for everything the drawing
 * depends on, and Draw paints from PlayHistory when asked. Draw first settles the time span
 * through End and Start, then picks the rows to show, and maps times and values onto two stacked
 * plots with small local functions. The owner only sets Range; no call to redraw is needed,
 * because Range is part of Look.
 */
using System.Globalization;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>
/// The culture's history as the simulator plots it, drawn by the game: the germ count on a log
/// scale with the flask's level-ups marked, and under it the GP earned and spent so far. A kept
/// picture whose look changes only with a new history row, the range, the language, the number
/// format or the five minutes the chart ends at, so it sits in the still layer between saves.
/// </summary>
public sealed class HistoryChart
{
    private static readonly TimeSpan Step = TimeSpan.FromMinutes(5);

    public HistoryRange Range { get; set; } = HistoryRange.Day;

    public Picture Picture { get; }

    public HistoryChart()
    {
        Picture = new DrawnPicture("HistoryChart", (p, r, _, _) => Draw(p, r)) { Looks = _ => Look, Margin = 0.02f };
    }

    /// <summary>
    /// Rounds up to the next five-minute mark, strictly after now: 12:03 gives 12:05, and 12:05
    /// sharp gives 12:10. A row recorded this moment therefore falls inside the chart, and Look
    /// stays the same between marks.
    /// </summary>
    private static DateTime End => new(Services.Clock.Now.Ticks / Step.Ticks * Step.Ticks + Step.Ticks);

    /// <summary>
    /// Anything further that Draw comes to depend on has to join this hash, or the kept picture
    /// goes stale. The mask clears the sign bit, so the result is never negative.
    /// </summary>
    private int Look => (int)((uint)HashCode.Combine(PlayHistory.Version, PlayHistory.Rows.Count, Range, Localization.IsEnglish, NumberFormats.Current, End) & int.MaxValue);

    /// <summary>
    /// The result is before end in each case, which Draw relies on when it divides by the span. For
    /// the whole history that is why a first row not earlier than end, or no row at all, falls back
    /// to one day.
    /// </summary>
    private DateTime Start(DateTime end, IReadOnlyList<(long Id, HistoryRow Row)> rows) => Range switch
    {
        HistoryRange.Day => end.AddDays(-1),
        HistoryRange.Week => end.AddDays(-7),
        _ => rows.Count > 0 && rows[0].Row.At < end ? rows[0].Row.At : end.AddDays(-1),
    };

    private static long Earned(HistoryRow r) => r[HistoryFields.EarnedAntibody] + r[HistoryFields.EarnedAchievement] + r[HistoryFields.EarnedVideo];

    /// <summary>
    /// Adds up the kill-all, the banner and the items numbered 1 to 7; an eighth item would need
    /// the loop's bound raised, or its spending would be missing from the line.
    /// </summary>
    private static long Spent(HistoryRow r)
    {
        var s = r[HistoryFields.SpentKillAll] + r[HistoryFields.SpentBanner];
        for (var n = 1; n <= 7; n++) s += r[HistoryFields.SpentItem(n)];
        return s;
    }

    private void Draw(IPainter p, Rect area)
    {
        p.RoundedRect(area, 28, Palette.Deep);
        var rows = PlayHistory.Rows;
        var end = End;
        var start = Start(end, rows);
        // The last row before the range carries the line in from its left edge.
        var first = 0;
        while (first < rows.Count - 1 && rows[first + 1].Row.At <= start) first++;
        // Rows later than end are left out, as can happen once the clock has been set back. The
        // rows must be in time order: with rows at 1, 2 and 5 o'clock and a start at 3, first is 1
        // and the rows of 2 and 5 are shown.
        var shown = new List<HistoryRow>();
        for (var i = first; i < rows.Count; i++)
            if (rows[i].Row.At <= end) shown.Add(rows[i].Row);

        var pad = 28f;
        // y grows upwards, so the germ plot lies above the GP plot and yMax is a plot's top. In an
        // area 820 high the germs take 295 to 750 and the GP 64 to 239 above its bottom, leaving
        // the gaps for captions and dates.
        var germs = new Rect(area.x + pad, area.y + area.height * 0.36f, area.width - 2 * pad, area.height * 0.64f - 70);
        var gp = new Rect(area.x + pad, area.y + 64, area.width - 2 * pad, area.height * 0.36f - 120);
        p.Text(Localization.Get("IDS_DASH_CHART_GERMS"), new Vector2(germs.x, germs.yMax + 36), 30, Palette.Cream, TextAnchor.MiddleLeft);
        p.Text(Localization.Get("IDS_DASH_CHART_GP"), new Vector2(gp.x, gp.yMax + 34), 28, Palette.Cream, TextAnchor.MiddleLeft);
        p.Text(Localization.Get("IDS_DASH_CHART_EARNED"), new Vector2(gp.xMax - 230, gp.yMax + 34), 26, Palette.Mint, TextAnchor.MiddleRight);
        p.Text(Localization.Get("IDS_DASH_CHART_SPENT"), new Vector2(gp.xMax, gp.yMax + 34), 26, Palette.Coral, TextAnchor.MiddleRight);
        p.Rect(new Rect(germs.x, germs.y, germs.width, 2), Palette.Cream.WithAlpha(0.3f));
        p.Rect(new Rect(gp.x, gp.y, gp.width, 2), Palette.Cream.WithAlpha(0.3f));
        p.Text(Stamp(start), new Vector2(gp.x, area.y + 30), 24, Palette.Cream.WithAlpha(0.7f), TextAnchor.MiddleLeft);
        p.Text(Localization.Get("IDS_DASH_NOW"), new Vector2(gp.xMax, area.y + 30), 24, Palette.Cream.WithAlpha(0.7f), TextAnchor.MiddleRight);

        // A line needs two points. Leaving here also keeps the scales below from running on an
        // empty list, where low would stay at its starting maximum and shown[0] would throw.
        if (shown.Count < 2)
        {
            p.Text(Localization.Get("IDS_DASH_CHART_EMPTY"), germs.center, 32, Palette.Cream.WithAlpha(0.8f));
            return;
        }
        var span = (end - start).TotalSeconds;
        // The clamp pins the row carried in from before the range to the left edge, at that row's
        // own value and not at one interpolated for the start.
        float X(DateTime t) => germs.x + (float)Math.Clamp((t - start).TotalSeconds / span, 0, 1) * germs.width;

        // Log scale over whole powers of ten.
        var low = double.MaxValue;
        var high = 1.0;
        foreach (var r in shown)
        {
            // Counts below 1 are drawn as 1, since the logarithm of 0 is minus infinity; Y does
            // the same.
            var g = Math.Max(1, r[HistoryFields.Germs]);
            low = Math.Min(low, Math.Log10(g));
            high = Math.Max(high, Math.Log10(g));
        }
        var bottom = Math.Floor(low);
        // At least one power of ten is spanned, so Y never divides by zero. Counts from 300 to
        // 45,000 have logarithms 2.48 and 4.65, giving 2 to 5; a steady 1,000 gives 3 to 4.
        var top = Math.Max(bottom + 1, Math.Ceiling(high));
        float Y(long g) => germs.y + (float)((Math.Log10(Math.Max(1, g)) - bottom) / (top - bottom)) * germs.height;
        // Past eight powers of ten only every second one gets a line: from 0 to 9 they stand at 0,
        // 2, 4, 6 and 8.
        var every = top - bottom > 8 ? 2 : 1;
        for (var d = bottom; d <= top; d += every)
        {
            var y = germs.y + (float)((d - bottom) / (top - bottom)) * germs.height;
            p.Rect(new Rect(germs.x, y, germs.width, 1.5f), Palette.Cream.WithAlpha(0.15f));
            // Below the top line, so it stays clear of the chart's caption.
            var at = d + every > top ? y - 16 : y + 16;
            p.Text(NumberText.Format((long)Math.Min(Math.Pow(10, d), long.MaxValue)), new Vector2(germs.x + 6, at), 22, Palette.Cream.WithAlpha(0.65f), TextAnchor.MiddleLeft);
        }
        for (var i = 1; i < shown.Count; i++)
        {
            var a = shown[i - 1];
            var b = shown[i];
            // Compares neighbouring rows, so several levels gained between two of them share one
            // mark with the level reached: from 3 to 5 there is a single "Lv5".
            if (b[HistoryFields.Level] > a[HistoryFields.Level] && b.At >= start)
            {
                var x = X(b.At);
                p.Rect(new Rect(x - 1.5f, germs.y, 3, germs.height), Palette.Gold.WithAlpha(0.6f));
                p.Text("Lv" + b[HistoryFields.Level].ToString(CultureInfo.InvariantCulture), new Vector2(x + 4, germs.yMax - 14), 22, Palette.Gold, TextAnchor.MiddleLeft);
            }
            p.Line(new Vector2(X(a.At), Y(a[HistoryFields.Germs])), new Vector2(X(b.At), Y(b[HistoryFields.Germs])), 4, Palette.Mint);
        }

        // GP so far, earned and spent, on one linear scale from what the range starts with.
        var gpLow = Math.Min(Earned(shown[0]), Spent(shown[0]));
        // Starting one above gpLow keeps G from dividing by zero when nothing was earned or spent.
        var gpHigh = gpLow + 1;
        foreach (var r in shown) gpHigh = Math.Max(gpHigh, Math.Max(Earned(r), Spent(r)));
        // With gpLow 200 and gpHigh 800, a total of 650 lands at 450 / 600, three quarters of the
        // way up.
        float G(long v) => gp.y + (float)((double)(v - gpLow) / (gpHigh - gpLow)) * gp.height;
        for (var i = 1; i < shown.Count; i++)
        {
            var a = shown[i - 1];
            var b = shown[i];
            p.Line(new Vector2(X(a.At), G(Earned(a))), new Vector2(X(b.At), G(Earned(b))), 3, Palette.Mint);
            p.Line(new Vector2(X(a.At), G(Spent(a))), new Vector2(X(b.At), G(Spent(b))), 3, Palette.Coral);
        }
        // Only the top is labelled. The plot's base stands for gpLow, which need not be zero, so
        // heights show change within the range and not whole totals.
        p.Text(NumberText.Format(gpHigh), new Vector2(gp.x + 6, gp.yMax - 14), 22, Palette.Cream.WithAlpha(0.65f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The invariant culture keeps the colon and the digits the same whatever the system's
    /// language.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
}
