using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public class KindDrawTests
{
    /// <summary>Hands out the integer draws in order, so a test can walk every value once.</summary>
    private sealed class CountingRandom : IRandom
    {
        public int Next;
        public int Range(int min, int max) => min + Next++;
        public float Range(float min, float max) => min;
        public void Seed(int seed) { }
    }

    // Guards the "less than or equal" rule: over all `total` draw values the first kind gets one
    // more than its weight, the last one less, and a last weight of 1 is never drawn.
    [Theory]
    [InlineData("Brain", 1, 0, "", "100")]
    [InlineData("Brain", 1, 6, "true", "100")]
    [InlineData("Brain", 2, 0, "", "81 19")]
    [InlineData("Brain", 3, 0, "", "61 30 9")]
    [InlineData("Brain", 3, 5, "", "61 40 19")] // the installation looks at ADeffect only
    [InlineData("Brain", 15, 0, "", "11 10 10 10 20 15 17 5 1 1 0")]
    [InlineData("Brain", 15, 4, "true", "11 10 10 10 20 15 17 5 1 6 5")]
    [InlineData("Brain", 15, 2, "true", "11 10 10 10 20 15 17 5 1 1 0")]
    [InlineData("Unnamed", 15, 0, "", "11 10 10 10 10 10 17 10 5 5 1 1 0")]
    [InlineData("Lung", 13, 0, "", "11 10 10 10 10 10 25 10 9 0")]
    [InlineData("Stomach", 9, 6, "true", "11 10 10 25 45 29")]
    [InlineData("Foot", 15, 0, "", "11 10 10 10 15 25 10 5 4 0")]
    public void Draw_counts_over_every_draw_value(string organ, int level, int effect, string seeAD, string expected)
    {
        using var host = TestGame.Start();
        savedata.ADeffect = effect;
        savedata.SeeAD = seeAD;
        var counts = organ switch
        {
            "Brain" => Counts<Brain>(level),
            "Unnamed" => Counts<Unnamed>(level),
            "Lung" => Counts<Lung>(level),
            "Stomach" => Counts<Stomach>(level),
            _ => Counts<Foot>(level),
        };
        Assert.Equal(expected, string.Join(' ', counts));
    }

    private static int[] Counts<T>(int level) where T : OrganCulture<T>, IOrgan, new()
    {
        T.LevelCopy = level;
        OrganCulture<T>.tablechange();
        var controller = new T();
        var random = new CountingRandom();
        Services.Random = random;
        var counts = new int[T.WeightTable.Length];
        var total = OrganCulture<T>.total;
        for (var v = 0; v < total; v++)
        {
            var kind = controller.random();
            Assert.Equal(v, controller.randomNumber);
            counts[Array.IndexOf(controller.names, kind)]++;
        }
        return counts;
    }

    // Guards the installation's rate and its limits: level 1 keeps the table, an unknown level keeps both.
    [Theory]
    [InlineData(1, 300000, 1)]
    [InlineData(11, 3700000, 8)]
    [InlineData(12, 4000000, 8)]
    [InlineData(15, 5000000, 11)]
    [InlineData(16, 999, 1)]
    [InlineData(0, 999, 1)]
    public void Installation_sets_rate_and_table_by_level(int level, int rate, int length)
    {
        using var host = TestGame.Start();
        Brain.uppoint = 999;
        Brain.B_FlasksLevel = level;
        Brain.tablechange();
        Assert.Equal(level == 1 ? 300000 : rate, Brain.uppoint);
        Assert.Equal(length, Brain.Braintable.Length);
        Assert.Equal(Brain.Braintable.Sum(), Brain.total);
        Assert.Equal(["uppoint:" + Brain.uppoint, "savedata.FlasksLevel:" + level], host.Memory.Lines.TakeLast(2));
    }

    // Guards an installed table shared with the table data (a later change would rewrite the data).
    [Fact]
    public void Installation_takes_a_fresh_copy()
    {
        using var host = TestGame.Start();
        Brain.B_FlasksLevel = 3;
        Brain.tablechange();
        Brain.Braintable[0] = 1;
        Brain.tablechange();
        Assert.Equal([60, 30, 10], Brain.Braintable);
    }
}
