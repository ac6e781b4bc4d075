using BenchmarkDotNet.Attributes;
using GermCulture.State;

namespace GermCulture.Bench;

/// <summary>What the one judge of stores adds to every launch: one pass over a played store's
/// values (every value the table declares). The goal: well
/// under a millisecond, nothing beside the store's own opening.</summary>
[MedianColumn]
public class StoreJudgeBenchmarks
{
    private Dictionary<string, object> _played = [];

    [GlobalSetup]
    public void Setup()
    {
        foreach (var v in SavedValues.All)
        {
            _played[v.Key] = v.Kind switch
            {
                ValueKind.Int => (int)Math.Clamp(7, v.Min, v.Max) is var n && v.Choices is { } c ? c[0] : n,
                ValueKind.Text => v.Texts?[^1] ?? "",
                ValueKind.LongText => "9876543210123",
                _ => "2026-12-23 10:00:00",
            };
        }
        // The common case, every value the game's own: nothing to reset.
        if (StoreJudge.Instance.Judge(_played).Count != 0) throw new InvalidOperationException("the bench store is not a store the game writes");
    }

    [Benchmark]
    public int JudgeAPlayedStore() => StoreJudge.Instance.Judge(_played).Count;
}
