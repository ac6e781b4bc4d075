/*
 * Runs a written script through the launcher and compares two JSON dumps, one taken just before
 * leaving the Brain and one just after returning. Growth, the remaining germs and the stored
 * counter must all survive the trip.
 */
using System.Text.Json;

namespace GermCulture.Tests.Scenes.Culture;

/// <summary>A visit as the driver script plays it, from a fresh data folder.</summary>
public sealed class VisitScriptTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random choices repeatable from run to run.
    /// </summary>
    private readonly ScriptLaunches _launches = new(seed: 3);

    public void Dispose() => _launches.Dispose();

    [Fact]
    public void Germs_collected_in_the_Brain_and_the_grown_count_are_there_after_a_trip_to_the_body_map()
    {
        // In 185 s germs come at 60, 120 and 180 s; tapping one leaves the two expected below. The
        // dumps come back in script order.
        var dumps = Run("""
            clock 2026-12-23T10:00:00
            scene 0
            press ShowLoading
            run 3.5s
            press gonextscene
            press gotobrain
            run 185s
            tap virus0
            run 3s
            tap-tag Card
            dump
            press Braingotobody
            press gotobrain
            dump
            """);
        var before = dumps[0];
        var after = dumps[1];
        Assert.Equal(2, before.GetProperty("scene").GetInt32());
        Assert.Equal(2, after.GetProperty("scene").GetInt32());

        var countBefore = before.GetProperty("savedata").GetProperty("m_virusNum4").GetInt64();
        var countAfter = after.GetProperty("savedata").GetProperty("m_virusNum4").GetInt64();
        // Allows three seconds of growth, 900,000, for the trip. The floor below is 20000 plus 180
        // s at 300000, 54,020,000.
        Assert.InRange(countAfter - countBefore, 0, 3 * 300000);
        Assert.True(countBefore > 20000 + 180L * 300000);

        Assert.Equal(Germs(before), Germs(after));
        Assert.Equal(2, Germs(after).Length);
        Assert.Equal(2, after.GetProperty("store").GetProperty("B_virustotal").GetInt32());
    }

    /// <summary>
    /// Sorted by ordinal, so the comparison depends on which germs are there and not on the order
    /// of the dump's objects.
    /// </summary>
    private static string[] Germs(JsonElement dump) =>
        [.. dump.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("active").GetBoolean() && o.GetProperty("tag").GetString()!.StartsWith("Germ_", StringComparison.Ordinal))
            .Select(o => o.GetProperty("tag").GetString()!)
            .OrderBy(t => t, StringComparer.Ordinal)];

    private List<JsonElement> Run(string script) => _launches.Run(script);
}
