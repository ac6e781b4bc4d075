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
        var shown = new List<HistoryRow>();
        for (var i = first; i < rows.Count; i++)
            if (rows[i].Row.At <= end) shown.Add(rows[i].Row);

        var pad = 28f;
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

        // A range with no row of its own shows the count its last row carried, flat up to now.
        var carried = shown.Count == 1 && shown[0].At < start;
        if (shown.Count == 0 || (shown.Count == 1 && !carried))
        {
            p.Text(Localization.Get("IDS_DASH_CHART_EMPTY"), germs.center, 32, Palette.Cream.WithAlpha(0.8f));
            return;
        }
        List<(DateTime At, HistoryRow Row)> points = carried
            ? [(start, shown[0]), (end, shown[0])]
            : [.. shown.Select(r => (r.At, r))];

        // Log scale over whole powers of ten.
        var low = double.MaxValue;
        var high = 1.0;
        foreach (var (_, r) in points)
        {
            var g = Math.Max(1, r[HistoryFields.Germs]);
            low = Math.Min(low, Math.Log10(g));
            high = Math.Max(high, Math.Log10(g));
        }
        var bottom = Math.Floor(low);
        var top = Math.Max(bottom + 1, Math.Ceiling(high));

        // The axis values sit in a gutter of their own, the level marks in a strip over the plot:
        // the curves never reach either, and neither reaches the other.
        const float labelSize = 22, strip = 34;
        var plotHeight = germs.height - strip;
        var every = Math.Max(top - bottom > 8 ? 2 : 1, (int)Math.Ceiling(labelSize * 1.3 / (plotHeight / (top - bottom))));
        var decades = new List<double>();
        for (var d = bottom; d <= top; d += every) decades.Add(d);
        var gpHigh = 0L;
        var gpLow = long.MaxValue;
        foreach (var (_, r) in points)
        {
            gpLow = Math.Min(gpLow, Math.Min(Earned(r), Spent(r)));
            gpHigh = Math.Max(gpHigh, Math.Max(Earned(r), Spent(r)));
        }
        gpHigh = Math.Max(gpHigh, gpLow + 1);
        var format = AxisFormat(p, decades, gpHigh, labelSize, germs.width * 0.22f);
        var gutter = 10 + Math.Max(p.MeasureText(NumberText.Format(gpHigh, format), labelSize).X,
            decades.Max(d => p.MeasureText(NumberText.Format(Decade(d), format), labelSize).X));
        var plot = new Rect(germs.x + gutter, germs.y, germs.width - gutter, plotHeight);
        var gpPlot = new Rect(gp.x + gutter, gp.y, gp.width - gutter, gp.height);

        var span = (end - start).TotalSeconds;
        float X(DateTime t) => plot.x + (float)Math.Clamp((t - start).TotalSeconds / span, 0, 1) * plot.width;
        float Y(long g) => plot.y + (float)((Math.Log10(Math.Max(1, g)) - bottom) / (top - bottom)) * plot.height;

        var lastLabelTop = float.MinValue;
        foreach (var d in decades)
        {
            var y = plot.y + (float)((d - bottom) / (top - bottom)) * plot.height;
            p.Rect(new Rect(plot.x, y, plot.width, 1.5f), Palette.Cream.WithAlpha(0.15f));
            // Kept above the bottom line, clear of the caption under it, and of the label below.
            var at = Math.Max(y, germs.y + labelSize / 2 + 2);
            if (at - labelSize / 2 < lastLabelTop + 2) continue;
            lastLabelTop = at + labelSize / 2;
            p.Text(NumberText.Format(Decade(d), format), new Vector2(plot.x - 6, at), labelSize, Palette.Cream.WithAlpha(0.65f), TextAnchor.MiddleRight);
        }

        var marksEnd = float.MinValue;
        for (var i = 1; i < points.Count; i++)
        {
            var (aAt, a) = points[i - 1];
            var (bAt, b) = points[i];
            if (b[HistoryFields.Level] > a[HistoryFields.Level] && bAt >= start)
            {
                var x = X(bAt);
                p.Rect(new Rect(x - 1.5f, plot.y, 3, plot.height), Palette.Gold.WithAlpha(0.6f));
                var mark = "Lv" + b[HistoryFields.Level].ToString(CultureInfo.InvariantCulture);
                var width = p.MeasureText(mark, labelSize).X;
                var left = Math.Clamp(x - width / 2, plot.x, plot.xMax - width);
                // Level-ups close together: the later one's mark waits for room.
                if (left >= marksEnd + 6)
                {
                    p.Text(mark, new Vector2(left, plot.yMax + strip / 2), labelSize, Palette.Gold, TextAnchor.MiddleLeft);
                    marksEnd = left + width;
                }
            }
            p.Line(new Vector2(X(aAt), Y(a[HistoryFields.Germs])), new Vector2(X(bAt), Y(b[HistoryFields.Germs])), 4, Palette.Mint);
        }
        if (carried)
        {
            // Said where the flat line is not.
            var lineY = Y(points[0].Row[HistoryFields.Germs]);
            var textY = lineY > plot.center.Y ? plot.y + plot.height * 0.25f : plot.y + plot.height * 0.75f;
            p.Text(Localization.Get("IDS_DASH_LAST_PLAYED").Replace("{0}", Stamp(points[0].Row.At), StringComparison.Ordinal),
                new Vector2(plot.center.X, textY), 28, Palette.Cream.WithAlpha(0.85f));
        }

        // GP so far, earned and spent, on one linear scale from what the range starts with.
        float G(long v) => gpPlot.y + (float)((double)(v - gpLow) / (gpHigh - gpLow)) * gpPlot.height;
        for (var i = 1; i < points.Count; i++)
        {
            var (aAt, a) = points[i - 1];
            var (bAt, b) = points[i];
            p.Line(new Vector2(X(aAt), G(Earned(a))), new Vector2(X(bAt), G(Earned(b))), 3, Palette.Mint);
            p.Line(new Vector2(X(aAt), G(Spent(a))), new Vector2(X(bAt), G(Spent(b))), 3, Palette.Coral);
        }
        p.Text(NumberText.Format(gpHigh, format), new Vector2(gpPlot.x - 6, gpPlot.yMax - labelSize / 2), labelSize, Palette.Cream.WithAlpha(0.65f), TextAnchor.MiddleRight);
    }

    private static long Decade(double d) => (long)Math.Min(Math.Pow(10, d), long.MaxValue);

    /// <summary>The player's number format for the axis values, or the short form where one of
    /// them in plain digits would take more than <paramref name="room"/>.</summary>
    private static NumberFormat AxisFormat(IPainter p, List<double> decades, long gpHigh, float size, float room)
    {
        var format = NumberFormats.Current;
        var widest = Math.Max(p.MeasureText(NumberText.Format(gpHigh, format), size).X,
            decades.Max(d => p.MeasureText(NumberText.Format(Decade(d), format), size).X));
        return widest > room ? NumberFormat.Short : format;
    }

    /// <summary>
    /// The invariant culture keeps the colon and the digits the same whatever the system's
    /// language.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
}
