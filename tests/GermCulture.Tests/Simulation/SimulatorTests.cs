using GermCulture.Simulation;

namespace GermCulture.Tests.Simulation;

public sealed class SimulatorTests
{
    private static (Ledger Ledger, string Table, Dictionary<string, string> Files) RunDay(string policy, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("germ-sim-test-").FullName;
        try
        {
            var options = new SimulationOptions { Days = 1, Policy = policy, Seed = seed };
            var ledger = Simulator.Run(options, Policy.Load(policy));
            Report.WriteCsv(ledger, dir);
            var files = Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
            return (ledger, Report.Table(ledger, policy, 1, seed), files);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("active")]
    public void Two_runs_with_one_seed_give_the_same_report(string policy)
    {
        var a = RunDay(policy, seed: 7);
        var b = RunDay(policy, seed: 7);
        Assert.Equal(a.Table, b.Table);
        Assert.Equal(a.Files, b.Files);
        Assert.True(a.Ledger.Taps > 0, "the player tapped nothing");
    }

    [Fact]
    public void Time_between_sittings_passes_as_time_away_not_frames()
    {
        var (ledger, _, _) = RunDay("idle", seed: 1);
        // Two sittings of two minutes at 0.25 s frames; the other 23 h 56 min are clock jumps.
        Assert.Equal(2, ledger.Sittings);
        Assert.InRange(ledger.Frames, 2 * 480, 2 * 480 + 100);
        var before = ledger.Samples.First(s => s.Day > 0.9); // the evening sitting, before it starts
        Assert.True(ledger.Samples[^1].Germs > ledger.Samples[1].Germs, "nothing grew while away");
        Assert.True(before.Day > 0.5);
    }

    [Fact]
    public void The_command_writes_the_table_the_csv_files_and_the_plots()
    {
        var dir = Directory.CreateTempSubdirectory("germ-sim-out-").FullName;
        try
        {
            var output = new StringWriter();
            var status = SimulationCommand.Run(new SimulationOptions { Days = 1, Policy = "idle", OutDir = dir }, output, new StringWriter());
            Assert.Equal(0, status);
            Assert.Contains("Flask level", output.ToString());
            foreach (var csv in new[] { "timeline.csv", "levels.csv", "kinds.csv" })
                Assert.True(File.ReadAllLines(Path.Combine(dir, csv)).Length > 1, csv + " has no rows");
            Assert.StartsWith("source,earned,spent", File.ReadAllText(Path.Combine(dir, "gp.csv")));
            Assert.Equal(output.ToString().Split("report, CSV")[0], File.ReadAllText(Path.Combine(dir, "report.txt")));
            foreach (var png in new[] { "growth.png", "gp.png", "collection.png" })
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, png));
                Assert.Equal(0x89, bytes[0]); // a PNG, and more than an empty frame
                Assert.True(bytes.Length > 10_000, png + " is nearly empty");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_policy_is_refused_before_anything_runs()
    {
        var error = new StringWriter();
        Assert.Equal(2, SimulationCommand.Run(new SimulationOptions { Days = 1, Policy = "lazy" }, new StringWriter(), error));
        Assert.Contains("no policy named lazy", error.ToString());
    }
}
