using System.Globalization;
using GermCulture.Ads;
using GermCulture.Clock;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.Shop;

namespace GermCulture.Tests.Clock;

/// <summary>Every timer the game keeps, played at the first and the last days of the calendar:
/// "now + 8 h" in the last evening of 9999 once threw, so the boost was lost and the 30 GP of a
/// video stayed in memory only.</summary>
public sealed class CalendarEdgeTests
{
    private static DateTime At(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    private static DateTime EightHoursOn(DateTime from) =>
        DateTime.MaxValue - from < TimeSpan.FromHours(8) ? DateTime.MaxValue : from.AddHours(8);

    private static void WatchVideo(ShopWorld w, string offer)
    {
        w.Host.Finger.Press(w.Button(offer));
        Assert.True(w.Host.RunUntil(() => AdStage.Current!.Covering, 5), "the video shows");
        Assert.True(w.Host.RunUntil(() => !AdStage.Current!.Covering, HouseAdService.VideoSeconds + HouseAdService.AfterRewardSeconds + 2), "the video closes");
        w.Host.Frame(ShopWorld.Frame);
    }

    [Theory]
    [InlineData("9999-12-31 20:00:00")]
    [InlineData("9999-12-31 23:59:30")]
    [InlineData("0001-01-01 00:00:00")]
    public void Boost_video_cool_down_reminder_and_visits_work_at_the_calendars_ends(string clock)
    {
        var start = At(clock);
        using var w = new ShopWorld(start);
        w.Store.SetInt("fristUseItem", 1);
        w.Store.SetInt("fristAntibody", 1);
        w.Store.SetInt("SpeedUpItem1", 1);
        w.Enter(SceneMap.Brain);
        w.Host.Frame(ShopWorld.Frame);

        // The speed-up video grants its boost.
        WatchVideo(w, "AdSpeedUp");
        Assert.Equal("true", w.Store.GetString("SeeAD"));
        Assert.True(DateText.TryParse(w.Store.GetString("SetGPDateTime"), out _));

        // The free video: its 30 GP stored, the offer away until its cool-down ends.
        var gp = savedata.GP;
        WatchVideo(w, "Reward30GP");
        Assert.Equal(gp + 30, w.Store.GetInt("GP"));
        Assert.True(DateText.TryParse(w.Store.GetString("SetAdsTime"), out var back));
        Assert.True(back > start);
        // At the calendar's last second the cool-down ends with it, and the offer is back.
        Assert.Equal(w.Clock.Now >= back ? 1 : 0, w.Store.GetInt("Adsshow"));

        // A boost item, once that boost is over.
        savedata.SeeAD = "";
        savedata.ADeffect = 0;
        w.Store.SetString("SeeAD", "");
        w.Store.SetInt("ADeffect", 0);
        w.Host.Frame(ShopWorld.Frame);
        var used = w.Clock.Now;
        w.Tap("OnEnterDownADeffect1");
        Assert.Equal(("true", 1), (w.Store.GetString("SeeAD"), w.Store.GetInt("ADeffect")));
        Assert.Equal(DateText.Format(EightHoursOn(used)), w.Store.GetString("SetGPDateTime"));

        // The achievement reminder and a visit's stamp: leave, time passes, come back.
        TimeMessage.AchievementShowTime();
        w.Tap("Braingotobody");
        w.Host.Frame(ShopWorld.Frame);
        w.Clock.Advance(TimeSpan.FromMinutes(1));
        w.Tap("gotobrain");
        w.Run(2);
        Assert.True(DateText.TryParse(w.Store.GetString("SetBrainDateTime"), out _));

        Assert.Equal(0, w.Host.Engine.Errors);
    }
}
