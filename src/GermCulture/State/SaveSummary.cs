using System.Globalization;
using GermCulture.Clock;
using GermCulture.Creatures;

namespace GermCulture.State;

/// <summary>What a save holds at a glance, read from its stored values: what an import shows
/// of a file beside the save it would replace.</summary>
public sealed record SaveSummary(long Germs, int GP, int FlaskLevel, int Cards, DateTime? LastVisit)
{
    public static SaveSummary Of(IReadOnlyDictionary<string, object> rows)
    {
        int Int(string key) => rows.TryGetValue(key, out var v) && v is int i ? i : 0;
        var germs = rows.TryGetValue(Keys.m_virusNum2, out var g) && g is string text
            && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
        DateTime? last = null;
        foreach (var key in Keys.VisitStamps)
            if (rows.TryGetValue(key, out var s) && DateText.TryParse(s as string, out var when) && (last == null || when > last)) last = when;
        return new(
            germs,
            Int(Keys.GP),
            // A store not seeded yet gets its flask at level 1 on the body map.
            Math.Max(FlaskLevels.Min, Int(Keys.FlasksLevel)),
            GermKinds.All.Count(k => Int(Keys.GetGermTotal(k.Letter)) > 0),
            last);
    }
}
