using System.Globalization;
using System.Text.Json;
using GermCulture.Creatures;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.State;
using GermCulture.Tests.Creatures;

namespace GermCulture.Tests.State;

/// <summary>Counts stop at their type's maximum instead of wrapping to a huge negative number.</summary>
public sealed class SaturationTests
{
    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static JsonElement RunBrain(MemorySettingsStore store, string before, string after)
    {
        using var host = TestGame.Start(store);
        var output = new StringWriter();
        new ScriptRunner(host, output).Run($"""
            scene 1
            {before}
            scene 2
            {after}
            pause
            dump
            """);
        return JsonDocument.Parse(output.ToString().Trim()).RootElement;
    }

    // Guards the wrap to -9.2e18 that was saved and kept: the per-second growth, and the
    // credit for a day away, near the limit.
    [Theory]
    [InlineData(long.MaxValue - 1000, "", "run 5s")]
    // The first visit sets the rate the time away is paid at; the second comes a day later.
    [InlineData(long.MaxValue - 1000, "", "frames 2\npress Braingotobody\nadvance 1d\nscene 2")]
    [InlineData(long.MaxValue, "", "frames 2\npress Braingotobody\nadvance -3d\nscene 2")] // a clock set back credits too
    public void The_germ_count_stops_at_the_64_bit_maximum_and_is_saved_there(long start, string before, string after)
    {
        var store = new MemorySettingsStore();
        var dump = RunBrain(store, $"set m_virusNum2 text {Text(start)}\n{before}", after);

        Assert.Equal(long.MaxValue, dump.GetProperty("savedata").GetProperty("m_virusNum4").GetInt64());
        Assert.Equal(Text(long.MaxValue), store.GetString(Keys.m_virusNum2));
    }

    // Guards a fix that clamps too much: a count below zero (feeding the flask can leave one)
    // is neither raised to zero nor to the maximum; it grows from where it is.
    [Fact]
    public void A_count_below_zero_grows_from_where_it_is()
    {
        var store = new MemorySettingsStore();
        var dump = RunBrain(store, "set m_virusNum2 text -5000000", "run 1.5s");

        var count = dump.GetProperty("savedata").GetProperty("m_virusNum4").GetInt64();
        var rate = dump.GetProperty("savedata").GetProperty("point").GetInt32();
        Assert.Equal(-5000000 + rate, count);
    }

    // Guards the same wrap through a germ's gain and the 32-bit stock and collected counts.
    [Fact]
    public void Collecting_a_germ_at_the_limits_keeps_every_count_at_its_maximum()
    {
        using var s = new CreatureScene("Brain");
        var germ = s.Place("Germ_a");
        savedata.m_virusNum4 = long.MaxValue - 1;
        savedata.AllGerm_aTotal = int.MaxValue;
        savedata.GetGerm_aTotal = int.MaxValue;
        savedata.GetAllGermTotal = int.MaxValue;

        s.Tap(germ.gameObject);

        Assert.Equal(long.MaxValue, savedata.m_virusNum4);
        Assert.Equal(int.MaxValue, savedata.AllGerm_aTotal);
        Assert.Equal(int.MaxValue, savedata.GetGerm_aTotal);
        Assert.Equal(int.MaxValue, savedata.GetAllGermTotal);
    }

    // Guards GP wrapping to -2,147,483,648 on the antibody's payout.
    [Fact]
    public void An_antibody_payout_at_the_GP_maximum_keeps_GP_there()
    {
        using var s = new CreatureScene("Brain");
        savedata.GP = int.MaxValue;
        Templates.InstantiateUnderTag("Prefabs/Antibody", Vector3.Zero, "Canvas");
        s.Frame();
        var antibody = GameObject.FindWithTag("Antibody")!.GetComponent<RandomMoveAntibody>()!;
        for (var i = 0; i < 11; i++)
        {
            s.Tap(antibody.gameObject);
            s.Run(0.25);
        }

        Assert.Equal(0, antibody.uppoint); // it paid
        Assert.Equal(int.MaxValue, savedata.GP);
        Assert.Equal(int.MaxValue, Services.Store.GetInt(Keys.GP));
    }

    [Theory]
    [InlineData(long.MaxValue - 5, 10L, long.MaxValue)]
    [InlineData(long.MinValue + 5, -10L, long.MinValue)]
    [InlineData(-100L, 30L, -70L)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    public void Adding_holds_at_the_limits(long count, long gain, long sum) => Assert.Equal(sum, Saturating.Add(count, gain));
}
