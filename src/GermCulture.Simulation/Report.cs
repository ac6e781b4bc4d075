/*
 * Turns a finished ledger into text: Table builds one string for the terminal, and WriteCsv writes
 * four files into a folder. Both only read the ledger and share no state beyond the culture. They
 * match the ledger's collected counts to GermKinds.All by position, so the two must have the same
 * order and length.
 */
using System.Globalization;
using System.Text;
using GermCulture.Creatures;

namespace GermCulture.Simulation;

/// <summary>The figures of a run as a terminal table and as CSV files.</summary>
public static class Report
{
    /// <summary>
    /// The CSV rows need a decimal point: under a culture with a decimal comma, day 1.5 would split
    /// into two columns.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Table(Ledger ledger, string policy, int days, int seed)
    {
        // The closing figures come from the last sample, so an empty sample list throws here.
        var last = ledger.Samples[^1];
        var b = new StringBuilder();
        b.AppendLine(Inv, $"Germ Culture balance: {days} days, policy {policy}, seed {seed}");
        b.AppendLine(Inv, $"{ledger.Sittings} sittings, {ledger.Frames:N0} frames, {ledger.Taps:N0} taps");
        b.AppendLine();
        b.AppendLine("Flask level   first reached after");
        foreach (var (level, day) in ledger.LevelReached) b.AppendLine(Inv, $"  {level,2}          {Duration(day)}");
        b.AppendLine();
        b.AppendLine("GP by source        earned     spent");
        // The union gives a row to a source that was only earned or only spent, with 0 in the
        // other column; the ordinal sort keeps the row order the same on every machine.
        foreach (var source in ledger.Earned.Keys.Union(ledger.Spent.Keys).Order(StringComparer.Ordinal))
            b.AppendLine(Inv, $"  {source,-14} {ledger.Earned.GetValueOrDefault(source),9:N0} {ledger.Spent.GetValueOrDefault(source),9:N0}");
        b.AppendLine(Inv, $"  {"balance",-14} {last.GP,9:N0}");
        b.AppendLine();
        b.AppendLine("Germs collected per kind");
        var kinds = GermKinds.All.Select((k, i) => $"{k.Letter} {ledger.Collected[i],6:N0}").ToArray();
        // Five kinds to a row; Take returns fewer when the last row is not full.
        for (var i = 0; i < kinds.Length; i += 5) b.AppendLine("  " + string.Join("   ", kinds.Skip(i).Take(5)));
        b.AppendLine();
        b.AppendLine(Inv, $"Cards unlocked      {last.Cards} of 25");
        b.AppendLine(Inv, $"Achievements        {last.Achievements} of 13 claimed");
        b.AppendLine(Inv, $"Germ count at end   {last.Germs:N0}");
        return b.ToString();
    }

    /// <summary>"3 d 04:20" for a span of simulated days.</summary>
    public static string Duration(double days)
    {
        // Hours and Minutes are what remains after whole days, and seconds are dropped: 3.18 days
        // is 3 days, 4 hours and 19.2 minutes, shown as "3 d 04:19".
        var span = TimeSpan.FromDays(days);
        return string.Create(Inv, $"{(int)span.TotalDays} d {span.Hours:00}:{span.Minutes:00}");
    }

    public static void WriteCsv(Ledger ledger, string dir)
    {
        Directory.CreateDirectory(dir);
        // The column names must keep the order of the values in the row below, as nothing else
        // ties them together.
        var t = new StringBuilder("day,germ_count,flask_level,flask_points_missing,gp,cards,achievements,germs_collected\n");
        foreach (var s in ledger.Samples)
            t.AppendLine(Inv, $"{s.Day:0.####},{s.Germs},{s.FlaskLevel},{s.FlaskPointsMissing},{s.GP},{s.Cards},{s.Achievements},{s.Collected}");
        File.WriteAllText(Path.Combine(dir, "timeline.csv"), t.ToString());

        var levels = new StringBuilder("flask_level,day_reached\n");
        foreach (var (level, day) in ledger.LevelReached) levels.AppendLine(Inv, $"{level},{day:0.####}");
        File.WriteAllText(Path.Combine(dir, "levels.csv"), levels.ToString());

        var gp = new StringBuilder("source,earned,spent\n");
        foreach (var source in ledger.Earned.Keys.Union(ledger.Spent.Keys).Order(StringComparer.Ordinal))
            gp.AppendLine(Inv, $"{source},{ledger.Earned.GetValueOrDefault(source)},{ledger.Spent.GetValueOrDefault(source)}");
        File.WriteAllText(Path.Combine(dir, "gp.csv"), gp.ToString());

        var kinds = new StringBuilder("kind,collected\n");
        for (var i = 0; i < GermKinds.All.Count; i++) kinds.AppendLine(Inv, $"{GermKinds.All[i].Tag},{ledger.Collected[i]}");
        File.WriteAllText(Path.Combine(dir, "kinds.csv"), kinds.ToString());
    }
}
