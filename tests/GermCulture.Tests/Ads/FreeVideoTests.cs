/*
 * Follows the organs' free video from the press on its offer to the 30 GP and the eight-hour
 * cool-down. A watched video raises GP and sets Adsshow to 0, in savedata and in the store, which
 * hides the offer; a skipped or failed one leaves both alone and the button usable. The tests
 * drive this through AdWorld and read both places, since a value held only in memory would be lost
 * at a restart.
 */
using GermCulture.Ads;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Ads;

public sealed class FreeVideoTests
{
    private const string Offer = "Reward30GP";

    /// <summary>
    /// Waits for the video's length plus the time it stays up after the reward, with two seconds to
    /// spare. The extra frame at the end is needed because the reward is applied on the game
    /// thread's next frame, not when the video closes.
    /// </summary>
    private static void WatchToTheEnd(AdWorld w)
    {
        w.StartVideo(Offer);
        w.RunUntil(() => !w.Stage.Covering, HouseAdService.VideoSeconds + HouseAdService.AfterRewardSeconds + 2, "the video closes");
        w.Game.Frame(1f / 60);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(5000)]
    public void A_video_watched_to_its_end_pays_30_GP_once_whatever_amount_it_reports(double reported)
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        w.Service.RewardAmount = reported;
        savedata.GP = 7;
        WatchToTheEnd(w);
        // 7 + 30 = 37 in each row, even when the video reports 0 or 5000: the reported amount
        // reaches only the log line.
        Assert.Equal(37, savedata.GP);
        Assert.Equal(37, w.Store.GetInt("GP"));
        // Twenty more seconds of frames would bring out a second payment.
        w.Game.RunFor(20);
        Assert.Equal(37, savedata.GP);
        Assert.Contains("HandleRewardedAdRewarded event received for " + reported + " coins", w.Game.Memory.Lines);
    }

    [Fact]
    public void The_offer_stays_away_eight_hours_also_across_a_restart()
    {
        var start = new DateTime(2026, 12, 23, 9, 15, 0, DateTimeKind.Local);
        var w = new AdWorld(clock: start);
        w.Open(SceneMap.Brain);
        WatchToTheEnd(w);
        Assert.False(w.Shown(Offer));
        Assert.Equal((0, 0), (savedata.Adsshow, w.Store.GetInt("Adsshow")));
        // Only the store is carried into the next launches, which is what makes them a restart.
        var store = w.Store;
        w.Dispose();

        // Opens at 17:14:30, thirty seconds short of eight hours after the 9:15:00 start, so the
        // offer must still be away.
        using (var before = new AdWorld(store, start.AddHours(8).AddSeconds(-30), seedBody: false))
        {
            before.Open(SceneMap.Brain);
            Assert.False(before.Shown(Offer));
        }
        // Opens at 17:15:30, just past the eight hours.
        using var after = new AdWorld(store, start.AddHours(8).AddSeconds(30), seedBody: false);
        after.Open(SceneMap.Brain);
        Assert.True(after.Shown(Offer));
        Assert.True(after.Button(Offer).interactable);
    }

    [Fact]
    public void The_offer_comes_back_while_the_player_stays_in_the_organ()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Lung);
        WatchToTheEnd(w);
        Assert.False(w.Shown(Offer));
        // Advancing the clock runs no frames, so the second of play that follows is what lets the
        // open scene notice that the time is up.
        w.Game.VirtualClock!.Advance(TimeSpan.FromHours(8));
        w.Game.RunFor(1);
        Assert.True(w.Shown(Offer));
    }

    [Fact]
    public void A_skipped_video_earns_nothing_and_the_offer_can_be_tried_again()
    {
        // Guards: closing before the reward leaving the button dead until a restart.
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        savedata.GP = 5;
        w.StartVideo(Offer);
        w.Game.RunFor(6);
        w.Press("AdSkip");
        w.Game.RunFor(1);
        Assert.False(w.Stage.Covering);
        Assert.Equal((5, 1), (savedata.GP, savedata.Adsshow));
        // The 5 was set in savedata only, so the store need not hold it; the check can only rule
        // out a paid 35.
        Assert.NotEqual(5 + RewardedAdManger.RewardGP, w.Store.GetInt("GP"));
        Assert.True(w.Button(Offer).interactable);
        Assert.Contains("Rewarded AD Closed", w.Game.Memory.Lines);

        WatchToTheEnd(w);
        Assert.Equal(5 + RewardedAdManger.RewardGP, savedata.GP);
    }

    [Theory]
    [InlineData(true, false, "HandleRewardedAdFailedToLoad event received with message: ")]
    [InlineData(false, true, "Failed to Load rewarded AD:")]
    public void A_failed_load_or_show_leaves_the_state_as_it_was(bool failLoad, bool failShow, string logged)
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Stomach);
        w.Service.FailLoad = failLoad;
        w.Service.FailShow = failShow;
        string[] keys = ["GP", "Adsshow", "SetAdsTime"];
        // A missing key reads as null, so a key that the failure newly creates shows up as a
        // difference too.
        var before = keys.Select(k => w.Store.Snapshot().GetValueOrDefault(k)).ToList();
        var record = (savedata.GP, savedata.Adsshow);
        w.Press(Offer);
        // No frame has run since the press, so the loading pane has to appear within the press
        // itself.
        Assert.True(w.Shown("AdLaodingPlane"));
        w.Game.RunFor(3);
        Assert.False(w.Stage.Covering);
        Assert.False(w.Shown("AdLaodingPlane"));
        Assert.True(w.Shown("AdUnavailable"), "the player is told no video came");
        Assert.Equal(before, keys.Select(k => w.Store.Snapshot().GetValueOrDefault(k)).ToList());
        Assert.Equal(record, (savedata.GP, savedata.Adsshow));
        Assert.Contains(w.Game.Memory.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.True(w.Button(Offer).interactable);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_scene_was_left_still_lands_in_the_record_and_the_store()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Foot);
        savedata.GP = 0;
        w.StartVideo(Offer);
        // The video covers every control, so only the host can change the scene under it.
        w.Game.Engine.LoadSceneNow(SceneMap.Body);
        w.RunUntil(() => !w.Stage.Covering, HouseAdService.VideoSeconds + HouseAdService.AfterRewardSeconds + 2, "the video closes");
        w.Game.Frame(1f / 60);
        Assert.Equal(RewardedAdManger.RewardGP, savedata.GP);
        Assert.Equal(RewardedAdManger.RewardGP, w.Store.GetInt("GP"));
        Assert.Equal(0, w.Store.GetInt("Adsshow"));
        // The reward's handlers run after their scene was left, and must not raise an engine error
        // by reaching for its objects.
        Assert.Equal(0, w.Game.Engine.Errors);
    }

    [Fact]
    public void Esc_does_not_leave_the_organ_under_a_video()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        w.StartVideo(Offer);
        w.Game.Frame(1f / 60, back: true);
        // Back is pressed for one frame only; this second frame gives a wrongly requested scene
        // change time to happen.
        w.Game.Frame(1f / 60);
        Assert.Equal(SceneMap.Brain, w.Game.Engine.ActiveScene.buildIndex);
        Assert.True(w.Stage.Covering);

        // Once the reward is earned, Esc closes the video as its close control does.
        w.Game.RunFor(HouseAdService.VideoSeconds);
        Assert.True(w.Shown("AdVideoClose"));
        w.Game.Frame(1f / 60, back: true);
        w.Game.Frame(1f / 60);
        Assert.False(w.Stage.Covering);
        Assert.Equal(SceneMap.Brain, w.Game.Engine.ActiveScene.buildIndex);
    }
}
