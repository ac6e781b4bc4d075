/*
 * Turns an "every" line into a period, its times of day and the block to run, then lists the
 * moments it falls due within a window. Parsing settles the rules that the listing relies on: a
 * period of at least a minute and at least one offset.
 */
using System.Globalization;
using GermCulture.Platform.Hosting;

namespace GermCulture.Simulation;

/// <summary>"every PERIOD [at HH:MM …]": a block run at fixed times of the simulated clock,
/// counted from midnight of the first day.</summary>
internal sealed record PolicySchedule(TimeSpan Period, IReadOnlyList<TimeSpan> Offsets, PolicyLine Block)
{
    public static PolicySchedule From(PolicyLine line)
    {
        var w = line.Words;
        // Three words would be a period and "at" with no time after it.
        if (w.Length < 2 || w.Length == 3 || (w.Length > 3 && w[2] != "at"))
            throw new PolicyException(line.Number, "write \"every 12h\" or \"every 1d at 08:30 20:00\"");
        TimeSpan period;
        try
        {
            period = ScriptRunner.ParseSpan(w[1]);
        }
        catch (FormatException e)
        {
            throw new PolicyException(line.Number, e.Message);
        }
        // Times steps by the period, so zero would never reach the end of the window.
        if (period < TimeSpan.FromMinutes(1)) throw new PolicyException(line.Number, "the period must be a minute or more");
        var offsets = new List<TimeSpan>();
        foreach (var text in w.Skip(3))
        {
            if (!TimeSpan.TryParseExact(text, @"hh\:mm", CultureInfo.InvariantCulture, out var offset))
                throw new PolicyException(line.Number, $"not a time of day: {text}");
            offsets.Add(offset);
        }
        if (offsets.Count == 0) offsets.Add(TimeSpan.Zero);
        return new PolicySchedule(period, offsets, line);
    }

    /// <summary>Every time this block is due in [from, to).</summary>
    public IEnumerable<DateTime> Times(DateTime midnight, DateTime from, DateTime to)
    {
        // "every 12h at 08:00" gives 08:00 and 20:00 each day. Stepping starts at midnight even
        // when the window opens later, which keeps the phase. Results come offset by offset, not
        // in overall time order.
        foreach (var offset in Offsets)
            for (var t = midnight + offset; t < to; t += Period)
                if (t >= from) yield return t;
    }
}
