using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.State;
using GermCulture.Workshop;
using Xunit.Abstractions;

namespace GermCulture.Tests.Workshop;

/// <summary>
/// How long each flask level takes, from the game's own tables: the kinds each level's
/// organs grow (with the draw's own lean: the first kind one more, the last one less), what
/// each kind is worth in the flask, the level's cost and its chance (a failed attempt loses
/// what was fed, so a level costs its price over its chance on average). Two players:
/// one who opens the five organs twice a day and collects the 50 germs that gathered in each
/// (500 a day), and one who plays actively: one germ a minute in the organ shown and the
/// 12 an hour that gather in each of the other four (108 an hour).
/// </summary>
public sealed class FlaskPacingTests(ITestOutputHelper output)
{
    private const double TwiceADayGermsPerDay = 5 * 2 * 50;
    private const double ActiveGermsPerHour = 60 + 4 * 12;

    /// <summary>Flask points an average collected germ brings at <paramref name="level"/>.</summary>
    private static double MeanWorth(int level)
    {
        var sum = 0.0;
        foreach (var organ in Organs.All)
        {
            var row = RevealLevels.TableOf(organ).Rows.FirstOrDefault(r => r.Level == level);
            if (row == null)
            {
                sum += VirusPoints.Of("Germ_a");
                continue;
            }
            var weights = row.Weights[(int)RareUp.None].ToArray();
            weights[0] += 1;
            weights[^1] -= 1;
            double total = weights.Sum() + 0.0;
            sum += weights.Select((w, i) => w * (double)VirusPoints.Of("Germ_" + row.Kinds[i])).Sum() / total;
        }
        return sum / Organs.All.Count;
    }

    private static IEnumerable<(FlaskLevel row, double germs)> GermsPerLevel() =>
        FlaskLevelTable.Rows.Select(r => (r, r.Cost / MeanWorth(r.Level) / (r.Chance / 100.0)));

    [Fact]
    public void Every_level_is_reachable_and_the_whole_climb_takes_weeks_not_years()
    {
        output.WriteLine("level | cost | chance | germs needed | twice a day | active");
        double days = 0, hours = 0;
        foreach (var (row, germs) in GermsPerLevel())
        {
            var d = germs / TwiceADayGermsPerDay;
            var h = germs / ActiveGermsPerHour;
            days += d;
            hours += h;
            output.WriteLine($"{row.Level,2} -> {row.Level + 1,2} | {row.Cost,13:N0} | {row.Chance,3}% | {germs,7:N0} | {d,6:0.0} d | {h,6:0.0} h");
        }
        output.WriteLine($"to level 15: {days:0} days twice a day, {hours:0} hours of active play");

        // The first upgrade within a first session; the top within months of light play.
        Assert.InRange(GermsPerLevel().First().germs, 1, 50);
        Assert.InRange(days, 30, 120);
        Assert.InRange(hours, 100, 600);
    }

    [Fact]
    public void The_germ_count_a_level_grows_pays_for_the_germs_fed_at_that_level()
    {
        // Feeding also takes the worth from the germ count; the organs grow it far faster.
        foreach (var (row, germs) in GermsPerLevel())
        {
            var fedPerDay = TwiceADayGermsPerDay * MeanWorth(row.Level);
            // Twice a day, each organ adds the time since its last visit at the level's rate.
            var grownPerDay = 5 * 86_400.0 * GrowthRates.For(row.Level);
            Assert.True(grownPerDay > fedPerDay, $"level {row.Level}: grows {grownPerDay:N0}, feeds {fedPerDay:N0}");
        }
    }
}
