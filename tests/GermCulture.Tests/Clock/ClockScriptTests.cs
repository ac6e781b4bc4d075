using System.Text.Json;
using GermCulture.Platform.Hosting;
using GermCulture.State;

namespace GermCulture.Tests.Clock;

/// <summary>The clock driven the way a player meets it: a script stamps the visit, moves the
/// clock and reads the results from the dump.</summary>
public sealed class ClockScriptTests
{
    private const string Script = """
        clock 2026-12-23T10:00:00
        set SetBrainDateTime text 2026-12-23 06:40:00
        scene 90
        dump
        pause
        advance 4h10m
        resume
        dump
        pause
        clock 2026-12-23T13:40:00
        resume
        dump
        """;

    [Fact]
    public void A_script_stamps_an_organ_advances_the_clock_and_reads_the_results()
    {
        using var host = TestGame.Start();
        host.Engine.Scenes.Add(VisitProbe.BuildIndex, "VisitProbe", VisitProbe.Build);
        savedata.point = 5000000;
        var output = new StringWriter();

        new ScriptRunner(host, output).Run(Script);

        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line)).ToArray();
        // Away 3 h 20 min at start, then 4 h 10 min, then the clock set back 30 min; the germ
        // count grows by the size of each span at 5000000 a second, past 32 bits.
        Assert.Equal((12000, 40, 60_000_000_000L), Results(dumps[0]));
        Assert.Equal((15000, 50, 135_000_000_000L), Results(dumps[1]));
        Assert.Equal((-1800, -6, 144_000_000_000L), Results(dumps[2]));
        Assert.Equal("2026-12-23 14:10:00", dumps[2].RootElement.GetProperty("store").GetProperty("SetBrainDateTime").GetString());
    }

    private static (int Total, int Germs, long Count) Results(JsonDocument dump)
    {
        var t = dump.RootElement.GetProperty("statics").GetProperty("TimeMessage");
        return (t.GetProperty("totalvirusNum").GetInt32(), t.GetProperty("virustotal").GetInt32(),
            dump.RootElement.GetProperty("savedata").GetProperty("m_virusNum4").GetInt64());
    }
}
