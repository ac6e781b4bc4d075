using System.Reflection;
using GermCulture.Collection;
using GermCulture.Creatures;
using GermCulture.State;

namespace GermCulture.Simulation;

/// <summary>Reads the game-state record the way the report and the policy conditions name it.</summary>
internal static class RecordView
{
    private static readonly Dictionary<string, FieldInfo> Fields =
        typeof(savedata).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>A numeric field of the record, or null when there is none of that name.</summary>
    public static long? Number(string name) =>
        Fields.TryGetValue(name, out var f) ? f.GetValue(null) switch
        {
            int i => i,
            long l => l,
            _ => null,
        } : null;

    public static int Collected(GermKind kind) => GermCounters.Collected(kind.Letter);

    public static int Cards() => GermKinds.All.Count(k => Collected(k) > 0);

    public static long CollectedAll() => GermKinds.All.Sum(k => (long)Collected(k));

    public static int Claimed() => Enumerable.Range(1, AchievementFlags.Count).Count(i => AchievementFlags.Of(i) == 1);

    public static Sample Take(double day) => new(day, savedata.m_virusNum4, savedata.FlasksLevel, PlayerActions.FlaskPointsMissing(),
        savedata.GP, Cards(), Claimed(), CollectedAll());
}
