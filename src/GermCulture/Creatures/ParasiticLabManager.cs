namespace GermCulture.Creatures;

/// <summary>The parasite lab's draw: one of fifteen special items by weight (the game's weighted
/// draw). A draw that lands on an item names the manager's object after it.</summary>
public sealed class ParasiticLabManager : Behaviour
{
    /// <summary>The items in table order with their weights; the weights sum to 100.</summary>
    public static readonly IReadOnlyList<(string name, int weight)> Items =
    [
        ("SpItemA1", 12), ("SpItemA3", 5), ("SpItemA5", 3),
        ("SpItemB1", 12), ("SpItemB3", 5), ("SpItemB5", 3),
        ("SpItemC1", 12), ("SpItemC3", 5), ("SpItemC5", 3),
        ("SpItemD1", 12), ("SpItemD3", 5), ("SpItemD5", 3),
        ("SpItemE1", 12), ("SpItemE3", 5), ("SpItemE5", 3),
    ];

    /// <summary>The weights, shared by every manager.</summary>
    public static List<int> SpItemtable = [.. Items.Select(i => i.weight)];

    public int randomNumber;
    /// <summary>The draw's bound, exclusive; set by the template.</summary>
    public int total;
    public List<string> names = [.. Items.Select(i => i.name)];

    /// <summary>Position in the table of the last item chosen, or -1 when the last draw chose none.</summary>
    public int chosen { get; private set; } = -1;

    public void GochaItem() => random();

    public void random()
    {
        chosen = -1;
        var i = Cultures.WeightedDraw.Pick(SpItemtable, Services.Random.Range(0, total), out randomNumber, names.Count);
        if (i < 0) return;
        Debug.Log(names[i]);
        gameObject.name = names[i];
        chosen = i;
    }
}
