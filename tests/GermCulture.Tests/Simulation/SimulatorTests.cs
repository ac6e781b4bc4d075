/*
 * Plays whole simulated days and checks both the ledger that comes back and the files written from
 * it. RunDay calls Simulator and Report directly, so that two runs can be compared value by value.
 * The remaining tests go through SimulationCommand.Run, passing their own writers and reading its
 * status: 0 for a finished report, 1 for an output folder it refuses, 2 for a policy it cannot
 * use. Tests that write files do so under a temporary folder of their own, removed in a finally
 * block.
 */
using GermCulture.Simulation;

namespace GermCulture.Tests.Simulation;

public sealed class SimulatorTests
{
    /// <summary>
    /// Reads the files into memory, keyed by bare file name, before the folder is deleted. Leaving
    /// the random folder path out of the keys is what lets two runs be compared.
    /// </summary>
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
        // The dictionaries are compared by content, so a file that is missing, extra or different
        // in a single character fails the test. The tap count keeps two equally empty runs from
        // passing as equal.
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
        // Each sitting is 120 s / 0.25 s = 480 frames, so two make 960, with up to 100 more
        // tolerated. Playing the time away as frames would add 86,160 s / 0.25 s = 344,640 and
        // land far outside the range.
        Assert.InRange(ledger.Frames, 2 * 480, 2 * 480 + 100);
        // Day is a fraction of a day, 0.9 being 21 h 36 min. First throws if no sample was taken
        // that late, which fails the test too.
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
            // The first line is the header, so a file needs a second line to count as having rows.
            // For gp.csv only the start of the header is checked.
            foreach (var csv in new[] { "timeline.csv", "levels.csv", "kinds.csv" })
                Assert.True(File.ReadAllLines(Path.Combine(dir, csv)).Length > 1, csv + " has no rows");
            Assert.StartsWith("source,earned,spent", File.ReadAllText(Path.Combine(dir, "gp.csv")));
            // The command prints the report and then a closing line that begins with "report,
            // CSV". Cutting there leaves exactly the text that report.txt must hold, so rewording
            // that line breaks this comparison.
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
        // The refusal comes back as status 2 with the name given, not as an exception, so the
        // caller needs no catch.
        var error = new StringWriter();
        Assert.Equal(2, SimulationCommand.Run(new SimulationOptions { Days = 1, Policy = "lazy" }, new StringWriter(), error));
        Assert.Contains("no policy named lazy", error.ToString());
    }

    // Guards a whole run lost to a report with nowhere to go (found only after the run), and a
    // folder of other files silently written over.
    [Theory]
    [InlineData("file", false, "is a file")]
    [InlineData("full folder", false, "holds files already")]
    [InlineData("under a file", false, "cannot be written")]
    public void An_out_folder_that_cannot_take_the_report_is_refused_before_the_run(string kind, bool overwrite, string cause)
    {
        var dir = Directory.CreateTempSubdirectory("germ-sim-out-").FullName;
        try
        {
            var target = Path.Combine(dir, "report");
            // Builds the obstacle that the case names. For "under a file" the target's parent is
            // itself a file, so no folder can be created there, whatever the permissions.
            switch (kind)
            {
                case "file": File.WriteAllText(target, "mine"); break;
                case "full folder": Directory.CreateDirectory(target); File.WriteAllText(Path.Combine(target, "notes.txt"), "mine"); break;
                case "under a file": File.WriteAllText(Path.Combine(dir, "plain"), "mine"); target = Path.Combine(dir, "plain", "report"); break;
            }
            var output = new StringWriter();
            var error = new StringWriter();
            // Status 1 sets a bad output folder apart from a bad policy, which gives 2. The policy
            // is left at its default, so only the folder can be the cause.
            Assert.Equal(1, SimulationCommand.Run(new SimulationOptions { Days = 1, OutDir = target, Overwrite = overwrite }, output, error));
            Assert.Contains(cause, error.ToString());
            Assert.Equal("", output.ToString()); // nothing was run
            // The refused folder must hold its one file and nothing new, not even an empty report
            // file.
            if (kind == "full folder") Assert.Equal(["notes.txt"], Directory.GetFiles(target).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Overwrite_writes_the_report_into_a_folder_of_an_older_one()
    {
        var dir = Directory.CreateTempSubdirectory("germ-sim-out-").FullName;
        try
        {
            // The older report makes the folder non-empty, which without Overwrite is refused as
            // in the "full folder" case. Its text lacks "Flask level", so finding those words
            // afterwards proves the file was written anew.
            File.WriteAllText(Path.Combine(dir, "report.txt"), "an older run");
            Assert.Equal(0, SimulationCommand.Run(new SimulationOptions { Days = 1, OutDir = dir, Overwrite = true }, new StringWriter(), new StringWriter()));
            Assert.Contains("Flask level", File.ReadAllText(Path.Combine(dir, "report.txt")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
