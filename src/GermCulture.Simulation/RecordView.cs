using System.Reflection;
using GermCulture.State;

namespace GermCulture.Simulation;

/// <summary>Reads the game-state record the way the report and the policy conditions name it.</summary>
internal static class RecordView
{
    public const string Letters = "abcdefghijklmnopqrstuvwxy";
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

    public static int Collected(char letter) => (int)(Number($"GetGerm_{letter}Total") ?? 0);

    public static int Cards() => Letters.Count(c => Collected(c) > 0);

    public static long CollectedAll() => Letters.Sum(c => (long)Collected(c));

    public static int Claimed() => Enumerable.Range(1, 13).Count(i => Number($"Achievementsuccess{i}") == 1);

    public static Sample Take(double day) => new(day, savedata.m_virusNum4, savedata.FlasksLevel, PlayerActions.FlaskPointsMissing(),
        savedata.GP, Cards(), Claimed(), CollectedAll());
}
