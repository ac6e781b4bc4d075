/*
 * Covers the shop's panel for more points, which offers an interstitial and a rewarded video that
 * grants no GP. InTheShop opens the panel, and the tests then press its buttons and watch the
 * stage, the label and the listeners. The rewarded video belongs to the ad service and not to the
 * panel, so handlers left on it would outlive the panel; hence the checks on ListenerCount.
 */
using GermCulture.Ads;
using GermCulture.Scenes;

namespace GermCulture.Tests.Ads;

public sealed class MorePointsTests
{
    /// <summary>
    /// The three seconds let the interstitial finish loading. The caller owns the returned world
    /// and has to dispose it.
    /// </summary>
    private static AdWorld InTheShop()
    {
        var w = new AdWorld();
        w.Open(SceneMap.Shop);
        w.Press("OpenMorePoints");
        w.Game.RunFor(3);
        return w;
    }

    private static HouseRewarded Shared(AdWorld w) => (HouseRewarded)w.Service.SharedRewarded;

    [Fact]
    public void The_panel_opens_from_the_shop_with_its_banner_kept_away_and_an_interstitial_ready()
    {
        // Guards: the corner's own banner showing in the shop, over its Back button; banners
        // belong to the five organs only.
        using var w = InTheShop();
        Assert.True(w.Shown("MorePointsPanel"));
        Assert.False(w.Stage.BannerVisible);
        Assert.True(w.Button("ShowInteractableAD").interactable);
        w.Press("ShowInteractableAD");
        // No frame lies between the press and this check: the interstitial is already loaded and
        // covers the screen at once.
        Assert.True(w.Stage.Covering);
        Assert.False(w.Shown("AdInterstitialClose"));
        // The close control appears only after InterstitialCloseAfter; the extra half second keeps
        // the press clear of that limit.
        w.Game.RunFor(HouseAdService.InterstitialCloseAfter + 0.5);
        w.Press("AdInterstitialClose");
        Assert.False(w.Stage.Covering);
        // A new one is asked for at once.
        w.Game.RunFor(3);
        Assert.True(w.Button("ShowInteractableAD").interactable);
    }

    [Fact]
    public void Clicks_replace_their_listeners_instead_of_piling_them_up()
    {
        // Guards: each click adding a set, so one later failure fires many handlers.
        using var w = InTheShop();
        w.Service.FailLoad = true;
        var counts = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            w.Press("OnGetMorePointsClicked");
            // Counted while the load is still pending, since the failure that arrives in the next
            // three seconds may change the number.
            counts.Add(Shared(w).ListenerCount);
            w.Game.RunFor(3);
        }
        // If each click added its own set of n handlers, the counts would read n, 2n, 3n;
        // replacing them keeps the first and third equal.
        Assert.Equal(counts[0], counts[2]);
        Assert.True(w.Button("OnGetMorePointsClicked").interactable, "a failed load gives the button back");
    }

    [Fact]
    public void The_video_button_reads_loading_then_more_points_and_grants_nothing()
    {
        using var w = InTheShop();
        var gp = GermCulture.State.savedata.GP;
        var label = w.Button("OnGetMorePointsClicked").gameObject.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        Assert.Equal(Localization.Get("IDS_MORE_POINTS"), label.text);
        w.Press("OnGetMorePointsClicked");
        Assert.Equal(Localization.Get("IDS_AD_LOADING_POINTS"), label.text);
        Assert.False(w.Button("OnGetMorePointsClicked").interactable);
        w.RunUntil(() => w.Stage.Covering, 5, "the video shows");
        w.RunUntil(() => !w.Stage.Covering, 25, "the video closes");
        w.Game.Frame(1f / 60);
        Assert.Equal(Localization.Get("IDS_MORE_POINTS"), label.text);
        Assert.True(w.Button("OnGetMorePointsClicked").interactable);
        Assert.Equal(gp, GermCulture.State.savedata.GP);
        Assert.Equal(0, Shared(w).ListenerCount);
    }

    // Guards: a video that grants nothing counting down to a "reward", and a banner showing in
    // the shop after it.
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Its_video_says_it_is_a_thank_you_and_leaves_no_banner_behind(string language)
    {
        // The switch comes before the launch, so the scene's texts are built in the chosen
        // language.
        if (language == "en") Localization.SwitchLanguage(Localization.English);
        using var w = InTheShop();
        w.Press("OnGetMorePointsClicked");
        w.RunUntil(() => w.Stage.Covering, 5, "the video shows");
        w.Game.RunFor(1);
        var countdown = w.Game.Engine.AllObjects().First(o => o.name == "AdRewardIn").GetComponent<Text>()!.text;
        Assert.Equal(Localization.Get("IDS_AD_THANKS_IN").Replace("{0}", "14"), countdown);
        // One second has already played, so a full VideoSeconds more passes the reward while the
        // video is still on screen, where its closing text can be read.
        w.Game.RunFor(HouseAdService.VideoSeconds);
        Assert.Equal(Localization.Get("IDS_AD_THANKS"), w.Game.Engine.AllObjects().First(o => o.name == "AdRewardEarned").GetComponent<Text>()!.text);
        w.RunUntil(() => !w.Stage.Covering, 10, "the video closes");
        // 120 frames are two seconds; checking after each one also catches a banner that only
        // flashes up.
        for (var i = 0; i < 120; i++)
        {
            w.Game.Frame(1f / 60);
            Assert.False(w.Stage.BannerVisible);
        }
        w.Press("CloseMorePoints");
        w.Game.RunFor(1);
        Assert.False(w.Stage.BannerVisible);
    }

    [Fact]
    public void The_organs_free_video_still_counts_down_to_its_reward()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        w.StartVideo("Reward30GP");
        w.Game.RunFor(1);
        var countdown = w.Game.Engine.AllObjects().First(o => o.name == "AdRewardIn").GetComponent<Text>()!.text;
        // Same moment and same number as in the panel's video, so only the wording tells a reward
        // from a thank-you.
        Assert.Equal(Localization.Get("IDS_AD_REWARD_IN").Replace("{0}", "14"), countdown);
    }

    [Fact]
    public void Closing_the_panel_takes_its_banner_and_listeners_along()
    {
        using var w = InTheShop();
        w.Service.FailLoad = true;
        w.Press("OnGetMorePointsClicked");
        // Closed while the load is pending, so the failure arrives when the panel is gone and must
        // find no listener and cause no error.
        w.Press("CloseMorePoints");
        w.Game.RunFor(3);
        Assert.False(w.Shown("MorePointsPanel"));
        Assert.False(w.Stage.BannerVisible);
        Assert.Equal(0, Shared(w).ListenerCount);
        Assert.Equal(0, w.Game.Engine.Errors);
    }
}
