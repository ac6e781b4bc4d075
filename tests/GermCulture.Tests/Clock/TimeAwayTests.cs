/*
 * Checks how TimeMessage turns the span between an organ's stamp and the current clock into
 * seconds, germs and growth. A test calls a Set method to write the stamp, moves Now, calls the
 * matching Get method and reads the results from static fields that all organs share. Because
 * those fields are shared, results must be read before the next Get, and several tests check that
 * nothing leaks from an earlier computation or another organ's stamp. Backward clocks, huge spans
 * and unreadable stamps are covered as well.
 */
using GermCulture.Clock;
using GermCulture.Platform.Hosting;
using GermCulture.State;

namespace GermCulture.Tests.Clock;

public sealed class TimeAwayTests : ClockTest
{
    // away, SeeAD, ADeffect, DaysNum, HoursNum, HoursvirusNum, MinutesNum, MinutesvirusNum, totalvirusNum, virustotal
    [Theory]
    [InlineData("59s", "", 0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData("3h20m", "", 0, 0, 10800, 36, 1200, 4, 12000, 40)]
    [InlineData("4h10m", "", 0, 0, 14400, 48, 600, 2, 15000, 50)]
    [InlineData("5h5m", "", 0, 0, 18000, 60, 300, 1, 18300, 61)]
    [InlineData("1d3m", "", 0, 86400, 0, 0, 180, 0, 86580, 50)]
    [InlineData("2d", "true", 5, 172800, 0, 0, 0, 0, 172800, 0)]
    [InlineData("-30m", "", 0, 0, 0, 0, -1800, -6, -1800, -6)]
    // The fifty rule per boost: hours and minutes tested apart.
    [InlineData("2h55m", "true", 1, 0, 7200, 24, 3300, 11, 10500, 50)]
    [InlineData("3h54m", "true", 1, 0, 10800, 36, 3240, 10, 14040, 46)]
    [InlineData("1h40m", "true", 2, 0, 3600, 12, 2400, 8, 6000, 50)]
    [InlineData("50m", "true", 3, 0, 0, 0, 3000, 10, 3000, 50)]
    [InlineData("49m", "true", 3, 0, 0, 0, 2940, 9, 2940, 9)]
    [InlineData("50m", "", 3, 0, 0, 0, 3000, 10, 3000, 10)]
    [InlineData("1d", "true", 0, 86400, 0, 0, 0, 0, 86400, 0)]
    [InlineData("1d", "true", 6, 86400, 0, 0, 0, 0, 86400, 0)]
    public void Time_away_splits_into_seconds_and_germs_by_the_table(
        string away, string seeAd, int effect,
        int days, int hours, int hoursGerms, int minutes, int minuteGerms, int total, int germs)
    {
        // SeeAD and ADeffect are inputs to the germ table, so they must be set before the Get call
        // computes.
        savedata.SeeAD = seeAd;
        savedata.ADeffect = effect;
        TimeMessage.SetBrainDateTime();
        Now += ScriptRunner.ParseSpan(away);

        TimeMessage.GetBrainDateTime();

        // Each part is whole units in seconds, and its germs are those seconds divided by 300,
        // rounded toward zero: 3h20m gives 10800 / 300 = 36 and 1200 / 300 = 4, together 40. The
        // boost can lift the sum to 50: 2h55m under effect 1 would be 24 + 11 = 35 but gives 50,
        // while the longer 3h54m stays at 36 + 10 = 46 because its minutes fall short.
        Assert.Equal(
            (days, hours, hoursGerms, minutes, minuteGerms, total, germs),
            (TimeMessage.DaysNum, TimeMessage.HoursNum, TimeMessage.HoursvirusNum, TimeMessage.MinutesNum,
                TimeMessage.MinutesvirusNum, TimeMessage.totalvirusNum, TimeMessage.virustotal));
    }

    [Fact]
    public void A_new_computation_starts_from_zero_not_from_the_last_results()
    {
        TimeMessage.SetBrainDateTime();
        Now += TimeSpan.FromHours(5);
        TimeMessage.GetBrainDateTime();
        TimeMessage.SetBrainDateTime();
        Now += TimeSpan.FromMinutes(7);

        TimeMessage.GetBrainDateTime();

        // Seven minutes alone are 420 s and 1 germ; seconds left over from the five hours would
        // make the total 18420.
        Assert.Equal((0, 0, 420, 1), (TimeMessage.HoursNum, TimeMessage.HoursvirusNum, TimeMessage.totalvirusNum, TimeMessage.virustotal));
    }

    [Theory]
    [InlineData("Brain", 1)]
    [InlineData("Unnamed", 2)]
    [InlineData("Lung", 3)]
    [InlineData("Stomach", 4)]
    [InlineData("Foot", 5)]
    public void Each_organ_reads_only_its_own_stamp(string organ, int hoursAway)
    {
        string[] organs = ["Brain", "Unnamed", "Lung", "Stomach", "Foot"];
        for (var i = 0; i < organs.Length; i++)
        {
            // Stamps the organs one to five hours back in list order, so each total is different
            // and reading a neighbour's key shows up as the wrong hour.
            Now = At("2026-12-23 10:00:00") - TimeSpan.FromHours(i + 1);
            Invoke("Set" + organs[i] + "DateTime");
        }
        Now = At("2026-12-23 10:00:00");

        Invoke("Get" + organ + "DateTime");

        Assert.Equal(hoursAway * 3600, TimeMessage.totalvirusNum);
    }

    [Fact]
    public void The_stamp_holds_the_local_time_to_the_second()
    {
        // The extra 750 ms must be cut off, not rounded up to 07:08:10.
        Now = At("2026-03-04 07:08:09") + TimeSpan.FromMilliseconds(750);
        TimeMessage.SetFootDateTime();
        Assert.Equal("2026-03-04 07:08:09", Store.GetString("SetFootDateTime"));
    }

    [Fact]
    public void The_first_run_marker_is_a_time_of_day()
    {
        Now = At("2026-03-04 07:08:09");
        TimeMessage.SetDateTime();
        Assert.Equal("07:08:09", Store.GetString("SetTime"));
    }

    [Theory]
    [InlineData("3h20m", new[] { "timeSpan 03:20:00", "Hours: 3", "Minutes: 20", "HoursNum10800", "DaysNum0" })]
    [InlineData("1d3m", new[] { "timeSpan 1.00:03:00", "Days: 1", "Minutes: 3", "HoursNum0", "DaysNum86400" })]
    [InlineData("-30m", new[] { "timeSpan -00:30:00", "Minutes: -30", "HoursNum0", "DaysNum0" })]
    public void The_computation_logs_its_lines_in_order(string away, string[] lines)
    {
        TimeMessage.SetLungDateTime();
        Now += ScriptRunner.ParseSpan(away);
        // Drops whatever was logged before the computation, so the exact comparison below sees
        // only its own lines.
        Host.Memory.Clear();

        TimeMessage.GetLungDateTime();

        // In these rows a part that is zero gets no Days, Hours or Minutes line, but HoursNum and
        // DaysNum are logged even at 0.
        Assert.Equal(lines, Host.Memory.Lines);
    }

    [Fact]
    public void Log_numbers_do_not_follow_the_culture_minus_sign()
    {
        // Swedish formats negatives with U+2212; the log line must still read "-30".
        using var _ = new CultureScope("sv-SE");
        TimeMessage.SetLungDateTime();
        Now -= TimeSpan.FromMinutes(30);
        TimeMessage.GetLungDateTime();
        Assert.Contains("Minutes: -30", Host.Memory.Lines);
    }

    [Theory]
    [InlineData("10h", 5000000, 180000000000L)]
    [InlineData("-30m", 7, 12600L)]
    [InlineData("59s", 5000000, 0L)]
    public void Growth_while_away_is_taken_in_64_bits_from_the_size_of_the_span(string away, int point, long growth)
    {
        savedata.point = point;
        TimeMessage.SetStomachDateTime();
        Now += ScriptRunner.ParseSpan(away);

        TimeMessage.GetStomachDateTime();

        // Ten hours are 36000 s, times 5000000 is 180000000000, far past 32 bits. A clock set back
        // 30 minutes still grows by 1800 * 7 = 12600, and 59 s count as no whole minute and give
        // 0.
        Assert.Equal(growth, TimeMessage.AwayGrowth(savedata.point));
    }

    [Fact]
    public void An_absurd_stamp_saturates_instead_of_wrapping()
    {
        // Two thousand years of days overflow 32 bits many times over.
        Store.SetString("SetBrainDateTime", "0001-01-01 00:00:00");

        TimeMessage.GetBrainDateTime();

        Assert.Equal(int.MaxValue, TimeMessage.DaysNum);
        Assert.Equal(int.MaxValue, TimeMessage.totalvirusNum);
        // Growth multiplies the capped total in 64 bits, so the product itself goes past the
        // 32-bit limit.
        Assert.Equal((long)int.MaxValue * 10, TimeMessage.AwayGrowth(10));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2026-13-45 99:99:99")]
    public void An_unreadable_stamp_is_no_time_away_and_one_log_line(string stamp)
    {
        TimeMessage.SetBrainDateTime();
        Now += TimeSpan.FromHours(3);
        // A real three-hour absence first fills the fields, so the zeros asserted below must come
        // from the failed read resetting them.
        TimeMessage.GetBrainDateTime();
        Store.SetString("SetBrainDateTime", stamp);
        Host.Memory.Clear();

        TimeMessage.GetBrainDateTime();
        // Reading the same bad stamp twice must still leave a single log line.
        TimeMessage.GetBrainDateTime();

        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (TimeMessage.DaysNum, TimeMessage.HoursNum, TimeMessage.HoursvirusNum,
            TimeMessage.MinutesNum, TimeMessage.MinutesvirusNum, TimeMessage.totalvirusNum, TimeMessage.virustotal));
        var line = Assert.Single(Host.Memory.Lines);
        Assert.StartsWith("SetBrainDateTime holds no readable date-time", line);
    }

    /// <summary>
    /// Finds the public static method by its built name; a misspelt name gives a null method and
    /// the test fails with an exception.
    /// </summary>
    private static void Invoke(string operation) =>
        typeof(TimeMessage).GetMethod(operation)!.Invoke(null, null);
}
