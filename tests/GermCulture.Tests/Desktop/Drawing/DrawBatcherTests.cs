using GermCulture.Desktop;
using Box = GermCulture.Desktop.Drawing.DrawBatcher.Box;

namespace GermCulture.Tests.Desktop.Drawing;

/// <summary>The order the window gives the parts over its still layer to Raylib: grouped by
/// texture, without ever changing which of two touching draws is blended first.</summary>
public class DrawBatcherTests
{
    private static Box At(uint texture, int x, int y, int size = 10) => new(texture, x, y, x + size, y + size);

    public static TheoryData<string, Box[], int[]> Orders => new()
    {
        // Germs from two pages, spread out: one run of each page.
        { "apart", [At(1, 0, 0), At(2, 20, 0), At(1, 40, 0), At(2, 60, 0)], [0, 2, 1, 3] },
        // The second germ of page 1 lies over the germ of page 2 it would pass: it waits.
        { "over", [At(1, 0, 0), At(2, 20, 0), At(1, 25, 5)], [0, 1, 2] },
        // A label over a germ keeps it below; another germ of the page joins the first.
        { "label", [At(1, 0, 0), At(9, 2, 2), At(1, 40, 0), At(9, 42, 2)], [0, 2, 1, 3] },
        // A draw that waited blocks the later ones it touches, even of its own texture.
        { "chain", [At(1, 0, 0), At(2, 20, 0), At(1, 25, 0), At(1, 32, 0)], [0, 1, 2, 3] },
        { "one", [At(3, 0, 0)], [0] },
        { "none", [], [] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Draws_group_by_texture_only_past_draws_they_do_not_touch(string name, Box[] draws, int[] expected)
    {
        Assert.True(expected.SequenceEqual(DrawBatcher.Order(draws)), name);
    }

    // Guards the picture: whatever the grouping, two draws that touch keep their order, and
    // every draw is given exactly once.
    [Fact]
    public void Touching_draws_keep_their_order_in_a_crowded_dish()
    {
        var random = new Random(5);
        var draws = Enumerable.Range(0, 120).Select(_ => At((uint)random.Next(1, 6), random.Next(0, 500), random.Next(0, 700), random.Next(20, 60))).ToArray();
        var order = DrawBatcher.Order(draws);
        Assert.Equal(Enumerable.Range(0, draws.Length), order.Order());
        var position = new int[draws.Length];
        for (var i = 0; i < order.Count; i++) position[order[i]] = i;
        for (var a = 0; a < draws.Length; a++)
            for (var b = a + 1; b < draws.Length; b++)
                if (draws[a].Touches(draws[b])) Assert.True(position[a] < position[b], $"{a} and {b} swapped");
        // Fewer texture changes than in the scene's order.
        static int Changes(IEnumerable<uint> groups) => groups.Zip(groups.Skip(1)).Count(p => p.First != p.Second);
        Assert.True(Changes(order.Select(i => draws[i].Group)) < Changes(draws.Select(d => d.Group)));
    }
}
