/*
 * Checks the eight-hour boost timer by moving Now by hand. SetGPDateTime stores the end time, and
 * GetGPDateTime compares it with Now, fills the countdown fields and clears the boost in savedata
 * once the end has passed.
 */
using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Tests.Clock;

public sealed class BoostTimerTests : ClockTest
{
    /// <summary>
    /// Now has to be set first, because the stored end is reckoned from it: 10:00 plus eight hours
    /// gives 18:00.
    /// </summary>
    private void StartSpeedUpAtTen()
    {
        Now = At("2026-12-23 10:00:00");
        TimeMessage.SetGPDateTime();
        savedata.ADeffect = 1;
        savedata.SeeAD = "true";
    }

    // poll time, SeeAD, ADeffect, overhour, overmin, overseconds
    [Theory]
    [InlineData("2026-12-23 10:00:00", "true", 1, 8, 0, 0)]
    [InlineData("2026-12-23 17:59:59", "true", 1, 0, 0, 1)]
    [InlineData("2026-12-23 18:00:00", "true", 1, 0, 0, 0)]
    [InlineData("2026-12-23 18:00:01", "", 0, 0, 0, -1)]
    // After the end the countdown shows odd values; the boost is cleared by then.
    [InlineData("2026-12-23 18:30:00", "", 0, 0, -30, 0)]
    [InlineData("2026-12-23 20:10:00", "", 0, 21, 49, 59)]
    public void The_boost_runs_eight_hours_and_counts_down(string poll, string seeAd, int effect, int hour, int min, int sec)
    {
        StartSpeedUpAtTen();
        Now = At(poll);

        TimeMessage.GetGPDateTime();

        Assert.Equal((seeAd, effect, hour, min, sec),
            (savedata.SeeAD, savedata.ADeffect, TimeMessage.overhour, TimeMessage.overmin, TimeMessage.overseconds));
        // ItemTime keeps its sign: at 17:59:59 it is one second, at 18:30:00 minus thirty minutes.
        Assert.Equal(At("2026-12-23 18:00:00") - At(poll), TimeMessage.ItemTime);
    }

    [Fact]
    public void The_check_does_not_write_the_flags_itself()
    {
        StartSpeedUpAtTen();
        Store.SetString("SeeAD", "true");
        Store.SetInt("ADeffect", 1);
        Now = At("2026-12-23 19:00:00");

        TimeMessage.GetGPDateTime();

        // At 19:00 the boost is an hour over, yet the stored flags stay as they were.
        Assert.Equal(("true", 1), (Store.GetString("SeeAD"), Store.GetInt("ADeffect")));
    }

    [Fact]
    public void A_new_boost_replaces_the_stored_end()
    {
        StartSpeedUpAtTen();
        Now = At("2026-12-23 12:30:00");

        TimeMessage.SetGPDateTime();

        // 12:30 plus eight hours; the time left of the first boost is not added.
        Assert.Equal("2026-12-23 20:30:00", Store.GetString("SetGPDateTime"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    public void An_unreadable_end_ends_the_boost_without_throwing(string end)
    {
        savedata.ADeffect = 2;
        savedata.SeeAD = "true";
        Store.SetString("SetGPDateTime", end);
        Host.Memory.Clear();

        TimeMessage.GetGPDateTime();
        // The second check must not log again: Assert.Single below allows one line for both calls.
        TimeMessage.GetGPDateTime();

        Assert.Equal(("", 0, 0, 0, 0), (savedata.SeeAD, savedata.ADeffect, TimeMessage.overhour, TimeMessage.overmin, TimeMessage.overseconds));
        Assert.StartsWith("SetGPDateTime holds no readable date-time", Assert.Single(Host.Memory.Lines));
    }
}
