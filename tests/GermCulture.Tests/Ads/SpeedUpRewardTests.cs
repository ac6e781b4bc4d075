/*
 * Checks what the speed-up rewards change: the effect in savedata and the store, the stored end
 * time, and the brain's spawn table. Some tests call the reward methods on BannerAdManager
 * directly; others go through the AdSpeedUp offer and its video, where only a video watched to the
 * end may grant anything.
 */
using GermCulture.Ads;
using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Ads;

public sealed class SpeedUpRewardTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a number and looks the method up
    /// here. Reward n starts effect n - 1.
    /// </summary>
    private static readonly Dictionary<int, Action<BannerAdManager>> Rewards = new()
    {
        [2] = m => m.ReceiveReward2(),
        [3] = m => m.ReceiveReward3(),
        [4] = m => m.ReceiveReward4(),
    };

    private static BannerAdManager Manager(AdWorld w) =>
        w.Game.Engine.AllObjects().Select(o => o.GetComponent<BannerAdManager>()).Single(m => m != null)!;

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void Each_reward_starts_its_speed_up_for_eight_hours_and_stores_it(int reward, int effect)
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Lung);
        Rewards[reward](Manager(w));
        Assert.Equal((effect, "true"), (savedata.ADeffect, savedata.SeeAD));
        Assert.Equal((effect, "true"), (w.Store.GetInt("ADeffect"), w.Store.GetString("SeeAD")));
        // No frame runs between the reward and this line, so Now is still the time the reward was
        // given.
        Assert.Equal(DateText.Format(Services.Clock.Now.AddHours(8)), w.Store.GetString("SetGPDateTime"));
    }

    [Fact]
    public void Reward3_reselects_the_brains_table_from_another_organ()
    {
        // Guards: the brain keeping a table made for another effect while its player is elsewhere.
        using var w = new AdWorld();
        w.Open(SceneMap.Foot);
        // Starts from a table and growth rate that do not fit level 6, so matching values
        // afterwards can only come from the reward.
        Brain.B_FlasksLevel = 6;
        Brain.Braintable = [1];
        Brain.uppoint = 0;
        Manager(w).ReceiveReward3();
        // Reward 3 starts effect 2, hence the class for 2.
        var expected = SpawnWeights.Brain.Weights(6, RareUpClass.Of(2))!;
        Assert.Equal(expected, Brain.Braintable);
        Assert.Equal(GrowthRates.For(6), Brain.uppoint);
        Assert.Equal(expected.Sum(), Brain.total);
    }

    [Fact]
    public void The_speed_up_offer_pays_its_boost_when_watched_and_then_steps_aside()
    {
        using var w = new AdWorld(clock: new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        w.Open(SceneMap.Stomach);
        // Read before the video, because the offer steps aside once it has paid.
        var strength = w.Game.Engine.AllObjects().Select(o => o.GetComponent<SpeedUpOffer>()).Single(o => o != null)!.strength;
        w.StartVideo("AdSpeedUp");
        w.RunUntil(() => !w.Stage.Covering, HouseAdService.VideoSeconds + 5, "the video closes");
        w.Game.Frame(1f / 60);
        Assert.Equal(strength, savedata.ADeffect);
        Assert.Equal(strength, w.Store.GetInt("ADeffect"));
        Assert.False(w.Shown("AdSpeedUp"));
    }

    [Fact]
    public void A_skipped_speed_up_video_grants_nothing()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        w.StartVideo("AdSpeedUp");
        w.Game.RunFor(5);
        w.Press("AdSkip");
        w.Game.RunFor(1);
        Assert.Equal(0, savedata.ADeffect);
        Assert.True(w.Shown("AdSpeedUp"));
    }
}
