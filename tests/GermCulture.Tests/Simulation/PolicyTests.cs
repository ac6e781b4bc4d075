/*
 * Feeds policy text to the parser and the simulator and checks what is refused, where and why. A
 * policy passes through two stages: Policy.Parse rejects broken structure, and Simulator.Run
 * rejects commands that only fail when carried out. Both throw a PolicyException whose Line counts
 * from 1 in the policy text, so the tests pin the line as well as part of the message. The last
 * test goes through SimulationCommand instead, where a refusal comes back as an exit status and
 * error text.
 */
using GermCulture.Simulation;

namespace GermCulture.Tests.Simulation;

public sealed class PolicyTests
{
    [Theory]
    [InlineData("enter brain\n", 1, "\"every\" blocks")]
    [InlineData("every 12h\n  stay 1m\n", 1, "has no \"end\"")]
    [InlineData("every 12h\n  every 1h\n  end\nend\n", 2, "cannot nest")]
    [InlineData("every 1d at 25:00\nend\n", 1, "not a time of day")]
    [InlineData("every 30s\nend\n", 1, "a minute or more")]
    [InlineData("every soon\nend\n", 1, "not a time span")]
    [InlineData("", 0, "no \"every\" block")]
    public void A_bad_policy_names_its_line(string text, int line, string cause)
    {
        var e = Assert.Throws<PolicyException>(() => Policy.Parse("test", text));
        Assert.Equal(line, e.Line);
        Assert.Contains(cause, e.Message);
    }

    [Fact]
    public void Every_block_runs_at_each_of_its_times_within_the_run()
    {
        // Times count from midnight, not from the start of the run: with a run from 07:00, "every
        // 8h" gives 08:00 and 16:00 rather than 15:00 and 23:00. The end is exclusive, so the
        // 00:00 that closes the day is left out.
        var policy = Policy.Parse("test", "every 8h\nend\nevery 1d at 08:30 20:00\nend\n");
        var midnight = new DateTime(2026, 1, 5);
        var from = midnight.AddHours(7);
        var to = midnight.AddDays(1);
        Assert.Equal([midnight.AddHours(8), midnight.AddHours(16)], policy.Schedules[0].Times(midnight, from, to));
        Assert.Equal([midnight.AddHours(8.5), midnight.AddHours(20)], policy.Schedules[1].Times(midnight, from, to));
    }

    [Theory]
    [InlineData("while GP > -1\n  end", "still holds after")]
    [InlineData("while Nothing > 0\n  end", "no number Nothing")]
    [InlineData("if GP ~ 3\n  end", "not a comparison")]
    [InlineData("repeat many\n  end", "repeat takes a count")]
    [InlineData("enter heart", "no organ heart")]
    [InlineData("frobnicate", "unknown command")]
    public void A_command_that_cannot_run_stops_the_run_with_its_line(string command, string cause)
    {
        var policy = Policy.Parse("test", $"every 1d at 09:00\n  {command}\nend\n");
        var e = Assert.Throws<PolicyException>(() => Simulator.Run(new SimulationOptions { Days = 1 }, policy));
        Assert.Equal(2, e.Line);
        Assert.Contains(cause, e.Message);
    }

    [Fact]
    public void Conditions_read_the_record()
    {
        // Seeding gives 20000 germs and flask level 1: the first branch runs, the second does not.
        var policy = Policy.Parse("test", """
            every 1d at 09:00
              if m_virusNum4 >= 20000
                set SoundVolume int 41
              end
              if FlasksLevel > 1
                set SoundVolume int 42
              end
            end
            """);
        // Had the second branch run too, it would have overwritten 41 with 42, so one read checks
        // both conditions.
        Simulator.Run(new SimulationOptions { Days = 1 }, policy);
        Assert.Equal(41, GermCulture.Platform.Services.Store.GetInt("SoundVolume"));
    }

    // Guards a policy asking for hours of work (each loop was capped, their nesting not) and a
    // nesting deep enough to overflow the stack (exit 134).
    [Theory]
    [InlineData("repeat 10000\n repeat 10000\n repeat 10000\n if GP < 0\n end\n end\n end\n end", 5, "more than 5,000 commands")]
    [InlineData("stay 99999d", 2, "plays longer than the 1 simulated day")]
    [InlineData("enter brain\n stay 25h notap", 3, "plays longer than the 1 simulated day")]
    public void A_policy_asking_for_more_work_than_its_days_hold_is_stopped(string commands, int line, string cause)
    {
        var policy = Policy.Parse("test", $"every 1d at 09:00\n {commands}\nend\n");
        var e = Assert.Throws<PolicyException>(() => Simulator.Run(new SimulationOptions { Days = 1 }, policy));
        Assert.Equal(line, e.Line);
        Assert.Contains(cause, e.Message);
    }

    [Fact]
    public void Blocks_nested_too_deep_are_refused_when_read()
    {
        var deep = string.Concat(Enumerable.Repeat("repeat 1\n", 100_000)) + string.Concat(Enumerable.Repeat("end\n", 100_000));
        var e = Assert.Throws<PolicyException>(() => Policy.Parse("test", "every 1d\n" + deep + "end\n"));
        Assert.Equal(Policy.MaxNesting + 2, e.Line);
        Assert.Contains("nest more than", e.Message);
        // Nesting of exactly MaxNesting must still parse; the one extra "end" closes the "every"
        // block.
        Policy.Parse("test", "every 1d\n" + string.Concat(Enumerable.Repeat("repeat 1\n", Policy.MaxNesting)) + string.Concat(Enumerable.Repeat("end\n", Policy.MaxNesting + 1)));
    }

    [SkippableTheory]
    [MemberData(nameof(GermCulture.Tests.Platform.HostileFiles.Kinds), MemberType = typeof(GermCulture.Tests.Platform.HostileFiles))]
    public void A_policy_file_that_is_no_plain_file_is_refused(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("germ-policy-").FullName;
        try
        {
            var path = Path.Combine(dir, "player.policy");
            GermCulture.Tests.Platform.HostileFiles.Make(kind, path);
            var error = new StringWriter();
            var status = GermCulture.Tests.Platform.HostileFiles.WithinSeconds(() => SimulationCommand.Run(new SimulationOptions { Days = 1, Policy = path }, new StringWriter(), error));
            // The command reports an unreadable policy through its status and the error writer; an
            // exception escaping it would fail the test.
            Assert.Equal(2, status);
            Assert.Contains("cannot read policy", error.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
