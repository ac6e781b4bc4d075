/*
 * Checks the three reminders that TimeMessage drives from the clock: the free advert offer, the
 * door window and the achievement badge. A test seeds the savedata fields or the stored stamps,
 * sets Now, polls the matching method, and then compares the static field with the stored key
 * where both exist. Unreadable stamps are covered too: they make the advert available at once but
 * restart the badge's day.
 */
using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Tests.Clock;

public sealed class RemindersTests : ClockTest
{
    [Theory]
    [InlineData("2026-12-23 17:14:59", 0)]
    [InlineData("2026-12-23 17:15:00", 1)]
    [InlineData("2026-12-24 09:00:00", 1)]
    public void The_free_advert_comes_back_eight_hours_after_it_was_taken(string poll, int adsshow)
    {
        // Starting from 1 makes the zeros below prove that taking the advert clears both the field
        // and the key.
        savedata.Adsshow = 1;
        Now = At("2026-12-23 09:15:00");
        TimeMessage.SetAdsTime();
        Assert.Equal((0, 0), (savedata.Adsshow, Store.GetInt("Adsshow")));
        // 09:15:00 plus eight hours is 17:15:00, so 17:14:59 is still too early and the bound
        // itself counts as due.
        Now = At(poll);

        TimeMessage.GetAdsTime();

        Assert.Equal((adsshow, adsshow), (savedata.Adsshow, Store.GetInt("Adsshow")));
    }

    [Fact]
    public void Polling_an_available_offer_every_frame_writes_the_store_once()
    {
        // Every store write is a durable commit; sixty a second would wear the disk for nothing.
        Now = At("2026-12-23 09:15:00");
        TimeMessage.SetAdsTime();
        Now = At("2026-12-23 18:00:00");
        // Counted after SetAdsTime has done its own writes, so the difference holds only what the
        // 600 polls wrote.
        var before = Store.Writes;

        for (var frame = 0; frame < 600; frame++) TimeMessage.GetAdsTime();

        Assert.Equal(1, Store.Writes - before);
        Assert.Equal(1, Store.GetInt("Adsshow"));
    }

    [Fact]
    public void After_a_restart_the_first_poll_brings_the_offer_back()
    {
        // "Adsshow" is never read back, so the field starts at 0 although the key holds 1.
        Store.SetString("SetAdsTime", "2026-12-23 09:00:00");
        Store.SetInt("Adsshow", 1);

        TimeMessage.GetAdsTime();

        Assert.Equal(1, savedata.Adsshow);
    }

    [Theory]
    [InlineData("")]
    [InlineData("??")]
    public void An_unreadable_cool_down_makes_the_offer_available(string text)
    {
        Store.SetString("SetAdsTime", text);
        Host.Memory.Clear();

        TimeMessage.GetAdsTime();
        // The second poll shows that the unreadable text is not logged again.
        TimeMessage.GetAdsTime();

        Assert.Equal((1, 1), (savedata.Adsshow, Store.GetInt("Adsshow")));
        Assert.StartsWith("SetAdsTime holds no readable date-time", Assert.Single(Host.Memory.Lines));
    }

    [Theory]
    [InlineData("2026-12-23 00:00:00", 0)]
    [InlineData("2026-12-23 07:59:00", 0)]
    [InlineData("2026-12-23 08:00:00", 2)]
    [InlineData("2026-12-23 18:59:00", 2)]
    [InlineData("2026-12-23 19:00:00", 1)]
    [InlineData("2026-12-23 23:59:59", 1)]
    public void The_door_window_follows_the_hour(string now, int window)
    {
        // 7 is none of the expected results, so a call that left the field untouched would fail
        // even in the rows that expect 0.
        TimeMessage.AntiBodyShow = 7;
        Now = At(now);

        TimeMessage.AntibodyShowTime();

        Assert.Equal(window, TimeMessage.AntiBodyShow);
    }

    // Raised at 09:00 on the 23rd, cleared at noon the same day.
    [Theory]
    [InlineData("2026-12-23 12:00:00", 0, "2026-12-23 09:00:00")]
    [InlineData("2026-12-24 08:59:59", 0, "2026-12-23 09:00:00")]
    [InlineData("2026-12-24 09:00:00", 1, "2026-12-24 09:00:00")]
    [InlineData("2026-12-26 15:30:00", 1, "2026-12-26 15:30:00")]
    public void The_badge_is_raised_again_a_whole_day_after_it_was_last_raised(string start, int tip, string stamp)
    {
        Store.SetString("AchievementShowTime", "2026-12-23 09:00:00");
        savedata.AchievementShowTip = 0;
        Now = At(start);

        TimeMessage.AchievementShowTime();

        // A raised badge is stamped with the current time, not with the old stamp plus a day: the
        // last row ends at 15:30 on the 26th.
        Assert.Equal((tip, tip, stamp), (savedata.AchievementShowTip, Store.GetInt("AchievementShowTip"), Store.GetString("AchievementShowTime")));
    }

    [Fact]
    public void A_badge_still_up_is_left_alone()
    {
        // The stamp is three days old and so overdue; only the raised tip keeps the call from
        // writing a new one.
        Store.SetString("AchievementShowTime", "2026-12-20 09:00:00");
        savedata.AchievementShowTip = 1;
        Now = At("2026-12-23 10:00:00");
        var before = Store.Writes;

        TimeMessage.AchievementShowTime();

        Assert.Equal(before, Store.Writes);
        Assert.Equal("2026-12-20 09:00:00", Store.GetString("AchievementShowTime"));
    }

    [Fact]
    public void An_unreadable_badge_time_counts_as_raised_just_now()
    {
        Store.SetString("AchievementShowTime", "");
        Now = At("2026-12-23 10:00:00");

        TimeMessage.AchievementShowTime();
        Assert.Equal(0, savedata.AchievementShowTip);
        // The unreadable text is replaced by the current time, which gives the next day's call a
        // valid start to count from.
        Assert.Equal("2026-12-23 10:00:00", Store.GetString("AchievementShowTime"));

        Now = At("2026-12-24 10:00:00");
        TimeMessage.AchievementShowTime();
        Assert.Equal(1, savedata.AchievementShowTip);
    }
}
