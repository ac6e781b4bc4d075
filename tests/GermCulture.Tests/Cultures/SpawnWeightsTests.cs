/*
 * Checks the tables behind spawning and growth for the five organs: spawn weights by level, growth
 * rates, and the live count kept for a germ kind. The per-organ theories take a name from
 * OrganNames, resolve it through Culture and read the organ's profile from there. Live counts are
 * static fields that outlast a test, so the test that writes them puts zeros back.
 */
using System.Reflection;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public class SpawnWeightsTests
{
    public static TheoryData<string> OrganNames => ["Brain", "Unnamed", "Lung", "Stomach", "Foot"];

    /// <summary>
    /// Named gives null for a name it does not know, so a wrong entry in OrganNames fails at the
    /// first member used.
    /// </summary>
    private static ICultureStatics Culture(string name) => OrganCultures.Named(name)!;

    // Guards a mistyped weight: every plain column sums to 100, and each rare-up column adds 10
    // per step from level 3 on (level 2 has nothing rare to favour). Lung's level 13 is designed
    // 5 heavier in every column.
    [Theory, MemberData(nameof(OrganNames))]
    public void Every_row_sums_as_designed(string organ)
    {
        var table = Culture(organ).Profile.Weights;
        foreach (var row in table.Rows)
            for (var c = 0; c < 4; c++)
            {
                // Column c is the rare-up step: level 5 in column 2 must sum to 120, level 2 stays
                // at 100 in all four, and Lung's level 13 in column 3 reaches 100 + 30 + 5 = 135.
                var expected = (row.Level == 2 ? 100 : 100 + 10 * c) + (organ == "Lung" && row.Level == 13 ? 5 : 0);
                Assert.True(row.Weights[c].Sum() == expected, $"{organ} level {row.Level} column {c}: {row.Weights[c].Sum()}");
            }
    }

    // Guards a row that names other kinds than the first ones of the kind list, or a weight
    // column of the wrong length.
    [Theory, MemberData(nameof(OrganNames))]
    public void Rows_cover_levels_2_to_15_with_the_first_kinds_of_the_list(string organ)
    {
        var profile = Culture(organ).Profile;
        // Range takes a start and a count, so this is levels 2 to 15 in ascending order.
        Assert.Equal(Enumerable.Range(2, 14), profile.Weights.Rows.Select(r => r.Level));
        Assert.False(profile.Weights.HasLevel(1));
        var previous = 0;
        foreach (var row in profile.Weights.Rows)
        {
            Assert.Equal(profile.Organ.Kinds.Take(row.Kinds.Length), row.Kinds);
            Assert.All(row.Weights, w => Assert.Equal(row.Kinds.Length, w.Length));
            Assert.All(row.Weights, w => Assert.All(w, x => Assert.True(x > 0)));
            // From one level to the next the kinds may stay the same or grow, never shrink; the
            // check after the loop makes the last level use the whole kind list.
            Assert.True(row.Kinds.Length >= previous);
            previous = row.Kinds.Length;
        }
        Assert.Equal(profile.Organ.Kinds.Count, profile.Weights.Rows.Last().Kinds.Length);
    }

    [Theory]
    [InlineData(1, 300000)]
    [InlineData(2, 700000)]
    [InlineData(3, 1000000)]
    [InlineData(4, 1300000)]
    [InlineData(5, 1700000)]
    [InlineData(6, 2000000)]
    [InlineData(7, 2300000)]
    [InlineData(8, 2700000)]
    [InlineData(9, 3000000)]
    [InlineData(10, 3300000)]
    [InlineData(11, 3700000)]
    [InlineData(12, 4000000)]
    [InlineData(13, 4300000)]
    [InlineData(14, 4700000)]
    [InlineData(15, 5000000)]
    public void Growth_rate_by_level(int level, int rate) => Assert.Equal(rate, GrowthRates.For(level));

    // Guards a live-count reference that points at another kind's field than its name says.
    [Theory, MemberData(nameof(OrganNames))]
    public void Each_kind_reaches_its_own_named_count(string organ)
    {
        var culture = Culture(organ);
        var type = typeof(Brain).Assembly.GetType("GermCulture.Cultures." + organ)!;
        var kinds = culture.Profile.Kinds;
        // LiveCount returns a reference, so the assignment writes the static field itself.
        // Distinct numbers expose two kinds sharing a field, because the later write would replace
        // the earlier value.
        for (var i = 0; i < kinds.Count; i++) culture.LiveCount(kinds[i]) = 1000 + i;
        for (var i = 0; i < kinds.Count; i++)
        {
            var field = type.GetField(kinds[i] + "_total", BindingFlags.Public | BindingFlags.Static)!;
            Assert.Equal(1000 + i, (int)field.GetValue(null)!);
            culture.LiveCount(kinds[i]) = 0;
        }
        // Catches a public Germ_ field with no kind behind it, which the loop over the kinds
        // cannot see.
        var countFields = type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => f.Name.StartsWith("Germ_", StringComparison.Ordinal)).Select(f => f.Name);
        Assert.Equal(kinds.Select(k => k + "_total"), countFields);
    }

    [Fact]
    public void Lung_has_no_count_for_Germ_q()
    {
        Assert.False(OrganCultures.Named("Lung")!.Has("Germ_q"));
        Assert.False(OrganCultures.Named("Lung")!.LowerLiveCount("Germ_q"));
        Assert.Null(OrganCultures.Named("BrainFrist"));
    }

    [Fact]
    public void Organ_names_match_the_organ_table()
    {
        Assert.Equal(Organs.All.Select(o => o.Name), OrganCultures.All.Select(c => c.Profile.Name));
        Assert.Equal([2, 3, 4, 5, 6], OrganCultures.All.Select(c => c.Profile.BuildIndex));
    }
}
