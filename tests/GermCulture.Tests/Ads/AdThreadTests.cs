/*
 * Checks which thread a rewarded video's events and writes run on. The load and reward events must
 * arrive on a worker thread, while changes to savedata and the store must wait for a frame stepped
 * by the test's own thread. That is why the tests let the video close and then step one more Frame
 * before they read the result.
 */
using GermCulture.Ads;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Ads;

public sealed class AdThreadTests
{
    [Fact]
    public void The_service_raises_its_events_on_a_worker_thread()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        // GetComponent gives null for objects without the manager, so Single also demands exactly
        // one manager in the scene.
        var free = w.Game.Engine.AllObjects().Select(o => o.GetComponent<RewardedAdManger>()).Single(m => m != null)!;
        var threads = new List<int>();
        free.rewardedAd!.OnAdLoaded += (_, _) => threads.Add(Environment.CurrentManagedThreadId);
        free.rewardedAd.OnUserEarnedReward += (_, _) => threads.Add(Environment.CurrentManagedThreadId);
        w.StartVideo("Reward30GP");
        w.RunUntil(() => !w.Stage.Covering, 25, "the video closes");
        Assert.Equal(2, threads.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
    }

    [Fact]
    public void Every_write_of_a_watched_video_happens_on_the_game_thread()
    {
        // Fails if a handler changes the record or the store on the service's thread.
        var store = new ThreadCheckingStore();
        using var w = new AdWorld(store);
        w.Open(SceneMap.Unnamed);
        w.StartVideo("AdSpeedUp");
        w.RunUntil(() => !w.Stage.Covering, 25, "the speed-up video closes");
        w.StartVideo("Reward30GP");
        w.RunUntil(() => !w.Stage.Covering, 25, "the free video closes");
        w.Game.Frame(1f / 60);
        // Both rewards have to land first; without them an empty list of off-thread writes would
        // prove nothing.
        Assert.True(savedata.ADeffect > 0);
        Assert.Equal(0, savedata.Adsshow);
        Assert.Empty(store.OffThreadWrites);
    }

    [Fact]
    public void A_reward_waits_for_the_next_frame_of_the_game_thread()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        savedata.GP = 0;
        var free = w.Game.Engine.AllObjects().Select(o => o.GetComponent<RewardedAdManger>()).Single(m => m != null)!;
        // Raised the way the service raises it, from a worker thread.
        var worker = new Thread(() => free.HandleUserEarnedReward(null, new AdReward("coins", 1)));
        worker.Start();
        worker.Join();
        // Join has let the handler finish, so a zero here means that it deferred the payment, not
        // that it had yet to run.
        Assert.Equal(0, savedata.GP);
        w.Game.Frame(1f / 60);
        Assert.Equal(RewardedAdManger.RewardGP, savedata.GP);
    }

    // Guards a failing advert handler dropping out unreported, or taking the game along.
    [Fact]
    public void A_handler_that_throws_on_the_service_thread_is_reported_and_the_video_still_pays()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        // Notices is static, so anything raised during the launch would spoil the count of one
        // below.
        Notices.Clear();
        var free = w.Game.Engine.AllObjects().Select(o => o.GetComponent<RewardedAdManger>()).Single(m => m != null)!;
        free.rewardedAd!.OnUserEarnedReward += (_, _) => throw new InvalidOperationException("a handler broke");
        var gp = savedata.GP;
        w.StartVideo("Reward30GP");
        w.RunUntil(() => !w.Stage.Covering, 25, "the video closes");
        w.Game.Frame(1f / 60);
        Assert.Contains(w.Game.Memory.Lines, l => l.Contains("advert event HouseRewarded earned a reward failed") && l.Contains("a handler broke"));
        // The player gets one notice, while the log line above names the event and the exception's
        // message.
        Assert.Single(Notices.All);
        Assert.Equal(gp + RewardedAdManger.RewardGP, savedata.GP);
    }
}
