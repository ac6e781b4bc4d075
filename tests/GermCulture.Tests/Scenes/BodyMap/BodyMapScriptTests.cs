/*
 * Runs the game through its text script twice and compares the JSON dumps. Both runs go through
 * the same launcher, so the second launch, eight and a half hours later on the script's clock,
 * reads what the first one stored. The order of the two runs therefore matters.
 */
using System.Text.Json;

namespace GermCulture.Tests.Scenes.BodyMap;

/// <summary>The body map as the driver script meets it: two launches on one data folder.</summary>
public sealed class BodyMapScriptTests : IDisposable
{
    private readonly ScriptLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    [Fact]
    public void The_first_launch_seeds_and_the_second_finds_a_returning_player()
    {
        var first = Run("clock 2026-12-23T10:00:00\nscene 1\ndump\n");
        var second = Run("clock 2026-12-23T18:30:00\nscene 1\ndump\n");

        // Counts are stored as text and the level as a number, and reading one as the other
        // throws.
        var store1 = first.GetProperty("store");
        Assert.Equal("20000", store1.GetProperty("m_virusNum2").GetString());
        Assert.Equal("250000", store1.GetProperty("FlaskPoint2").GetString());
        Assert.Equal(1, store1.GetProperty("FlasksLevel").GetInt32());
        Assert.Equal("10:00:00", store1.GetProperty("SetTime").GetString());
        // The advert time is seeded one minute after the script's clock, 10:00:00.
        Assert.Equal("2026-12-23 10:01:00", store1.GetProperty("SetAdsTime").GetString());
        Assert.Contains("savedata.savetime == null", Log(first));

        // No second seeding: the stamps and the marker stay those of the first launch.
        var store2 = second.GetProperty("store");
        Assert.Equal("10:00:00", store2.GetProperty("SetTime").GetString());
        Assert.Equal("2026-12-23 10:00:00", store2.GetProperty("SetBrainDateTime").GetString());
        // An equal number of keys shows that the second launch added none.
        Assert.Equal(store1.EnumerateObject().Count(), store2.EnumerateObject().Count());
        Assert.Equal(["savedata.SceneIndex0", "savedata.savetime 10:00:00"], Log(second));
    }

    /// <summary>The launch's one dump.</summary>
    private JsonElement Run(string script) => Assert.Single(_launches.Run(script));

    /// <summary>
    /// Keeps only the record's own lines, so that the exact comparison of the second log is not
    /// upset by others.
    /// </summary>
    private static List<string> Log(JsonElement dump) =>
        [.. dump.GetProperty("log").EnumerateArray().Select(e => e.GetString()!).Where(l => l.StartsWith("savedata.", StringComparison.Ordinal))];
}
