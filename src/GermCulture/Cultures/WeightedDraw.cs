namespace GermCulture.Cultures;

/// <summary>The game's one weighted draw, shared by the organs' kinds and the lab's items: walking
/// the weights in order, an entry is chosen when what remains of the drawn number is at most its
/// weight. So the first entry gets one draw more than its weight and the last one fewer.</summary>
public static class WeightedDraw
{
    /// <summary>The entry <paramref name="drawn"/> lands on among the first <paramref name="count"/>
    /// weights, or -1 when it lands past them; <paramref name="rest"/> is what remained of it.</summary>
    public static int Pick(IReadOnlyList<int> weights, int drawn, out int rest, int count = int.MaxValue)
    {
        rest = drawn;
        var n = Math.Min(weights.Count, count);
        for (var i = 0; i < n; i++)
        {
            if (rest <= weights[i]) return i;
            rest -= weights[i];
        }
        return -1;
    }
}
