namespace GermCulture.Simulation;

/// <summary>What a run measured: GP by source, the day each flask level was first reached, and
/// samples of the record over time.</summary>
public sealed class Ledger
{
    public SortedDictionary<string, long> Earned { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, long> Spent { get; } = new(StringComparer.Ordinal);
    /// <summary>Simulated days from the start to the first moment at each flask level.</summary>
    public SortedDictionary<int, double> LevelReached { get; } = [];
    public List<Sample> Samples { get; } = [];
    public int Sittings { get; set; }
    public long Frames { get; set; }
    public long Taps { get; set; }
    /// <summary>Germs collected per kind, a to y, at the end of the run.</summary>
    public int[] Collected { get; set; } = new int[25];

    public void Book(string source, long gpBefore, long gpAfter)
    {
        var d = gpAfter - gpBefore;
        if (d > 0) Earned[source] = Earned.GetValueOrDefault(source) + d;
        else if (d < 0) Spent[source] = Spent.GetValueOrDefault(source) - d;
    }
}
