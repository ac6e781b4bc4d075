/*
 * Checks where the banner may appear and what takes it away. Most tests open a scene in a fresh
 * AdWorld, run three seconds of game time so that a load can finish, and then read BannerVisible
 * from the stage. The scene's map entry and the bannershow record both decide: an organ shows the
 * banner while the record is 0, and a record of 1 hides it.
 */
using GermCulture.Ads;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(SceneMap.Brain, true)]
    [InlineData(SceneMap.Unnamed, true)]
    [InlineData(SceneMap.Lung, true)]
    [InlineData(SceneMap.Stomach, true)]
    [InlineData(SceneMap.Foot, true)]
    [InlineData(SceneMap.Body, false)]
    [InlineData(SceneMap.Workshop, false)]
    [InlineData(SceneMap.Book, false)]
    [InlineData(SceneMap.Shop, false)]
    [InlineData(SceneMap.Achievement, false)]
    [InlineData(SceneMap.FirstTime, false)]
    public void The_banner_shows_in_the_organs_only(int scene, bool shown)
    {
        using var w = new AdWorld();
        w.Open(scene);
        // Without this wait a hidden banner could just mean that its load had not finished.
        w.Game.RunFor(3);
        Assert.Equal(shown, w.Stage.BannerVisible);
    }

    // Guards a scene showing adverts because nobody listed it: the banner goes by the scene's
    // own entry, and a scene the map does not hold shows none.
    [Theory]
    [InlineData(SceneMap.Brain, true)]
    [InlineData(SceneMap.Foot, true)]
    [InlineData(SceneMap.FirstTime, false)]
    [InlineData(SceneMap.Opening, false)]
    [InlineData(SceneMap.Body, false)]
    [InlineData(SceneMap.Achievement, false)]
    [InlineData(40, false)]
    public void The_banner_goes_by_the_scenes_declaration(int scene, bool shown)
    {
        // The record is static and outlives a launch, so a 1 left by another test would turn the
        // true rows false.
        savedata.bannershow = 0;
        // No entry matches index 40, so FirstOrDefault hands over the type's default value, and
        // the answer must still be false.
        Assert.Equal(shown, BannerAdManager.ShowsBanner(SceneMap.Entries.FirstOrDefault(e => e.BuildIndex == scene)));
    }

    [Fact]
    public void Leaving_an_organ_hides_the_banner_within_a_frame()
    {
        // Guards: a banner left over another scene's controls.
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        w.Game.RunFor(3);
        Assert.True(w.Stage.BannerVisible);
        w.Press("BrainToWorkShop");
        w.Game.Frame(1f / 60);
        Assert.False(w.Stage.BannerVisible);
    }

    [Fact]
    public void A_bought_removal_hides_the_banner_in_every_scene_and_at_once()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        w.Game.RunFor(3);
        Assert.True(w.Stage.BannerVisible);
        // The shop sets the record and the key together.
        savedata.bannershow = 1;
        w.Store.SetInt("bannershow", 1);
        w.Game.Frame(1f / 60);
        Assert.False(w.Stage.BannerVisible);

        // A second launch over the same store, where bannershow is already 1, so no organ may show
        // the banner even after the load time.
        using var again = new AdWorld(w.Store);
        foreach (var organ in new[] { SceneMap.Brain, SceneMap.Unnamed, SceneMap.Lung, SceneMap.Stomach, SceneMap.Foot })
        {
            again.Open(organ);
            again.Game.RunFor(3);
            Assert.False(again.Stage.BannerVisible);
        }
    }

    [Theory]
    [InlineData(SceneMap.Brain)]
    [InlineData(SceneMap.Unnamed)]
    [InlineData(SceneMap.Lung)]
    [InlineData(SceneMap.Stomach)]
    [InlineData(SceneMap.Foot)]
    public void The_banner_covers_no_control_of_an_organ(int scene)
    {
        using var w = new AdWorld();
        w.Open(scene);
        w.Game.RunFor(3);
        var banner = w.Game.Engine.AllObjects().First(o => o.name == "AdBanner").transform.worldRect;
        var covered = w.Game.Engine.AllObjects()
            .Where(o => o.GetComponent<Button>() != null && o.activeInHierarchy && o.transform.worldRect.Overlaps(banner))
            .Select(o => o.name)
            .ToList();
        // Comparing names instead of a count makes a failure list the controls that lie under the
        // banner.
        Assert.Empty(covered);
    }

    [Fact]
    public void A_banner_that_fails_to_load_stays_away_and_changes_nothing()
    {
        using var w = new AdWorld();
        w.Service.FailLoad = true;
        // Only these three keys are compared, because opening a scene may write others.
        var before = w.Store.Snapshot().Where(k => k.Key is "GP" or "bannershow" or "Adsshow").ToList();
        w.Open(SceneMap.Brain);
        w.Game.RunFor(3);
        Assert.False(w.Stage.BannerVisible);
        Assert.Equal(before, w.Store.Snapshot().Where(k => k.Key is "GP" or "bannershow" or "Adsshow").ToList());
    }
}
