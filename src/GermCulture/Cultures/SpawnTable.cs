namespace GermCulture.Cultures;

/// <summary>One organ's spawn weights: a row per flask level 2 to 15, each with the kinds it
/// covers (letters of the kind list, in order) and four weight columns, one per rare-up class.
/// Written as text so the rows read like the design tables they come from.</summary>
public sealed class SpawnTable
{
    public sealed record Row(int Level, string[] Kinds, int[][] Weights);

    private readonly Dictionary<int, Row> _rows = [];

    public SpawnTable(params (int level, string kinds, string none, string rare1, string rare2, string rare3)[] rows)
    {
        foreach (var (level, kinds, none, rare1, rare2, rare3) in rows)
        {
            var row = new Row(level, Split(kinds), [Numbers(none), Numbers(rare1), Numbers(rare2), Numbers(rare3)]);
            _rows.Add(level, row);
        }
    }

    public IEnumerable<Row> Rows => _rows.Values;

    public bool HasLevel(int level) => _rows.ContainsKey(level);

    /// <summary>A fresh copy of the weights for <paramref name="level"/> and <paramref name="rareUp"/>;
    /// null for a level without a row (level 1 and anything outside 2..15).</summary>
    public int[]? Weights(int level, RareUp rareUp) =>
        _rows.TryGetValue(level, out var row) ? (int[])row.Weights[(int)rareUp].Clone() : null;

    private static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static int[] Numbers(string s) => [.. Split(s).Select(int.Parse)];
}
