using GermCulture.Ads;
using GermCulture.Cultures;
using GermCulture.Scenes;

namespace GermCulture.Tests.Ads;

/// <summary>"Fill the culture" is a rewarded video: the whole video fills, a skipped one does not.</summary>
public sealed class FillVideoTests
{
    // Guards: the fill given for nothing, any number of times, which made the germ timer and
    // the speed-up items pointless.
    [Fact]
    public void A_press_starts_a_video_and_only_the_watched_video_fills_the_culture()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Lung);
        var before = Lung.real;
        Assert.True(before < OrganCulture<Lung>.Room);

        w.StartVideo("ADGerm");
        Assert.Equal(before, Lung.real); // nothing yet: the video runs
        w.RunUntil(() => !w.Stage.Covering, HouseAdService.VideoSeconds + 5, "the video closes");
        w.Game.Frame(1f / 60);
        Assert.Equal(OrganCulture<Lung>.Room, Lung.real);
    }

    [Fact]
    public void A_skipped_fill_video_places_no_germ()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Brain);
        var before = Brain.real;
        w.StartVideo("ADGerm");
        w.Game.RunFor(5);
        w.Press("AdSkip");
        w.Game.RunFor(1);
        Assert.Equal(before, Brain.real);
        Assert.True(w.Button("ADGerm").interactable);
    }

    [Fact]
    public void A_video_that_cannot_be_had_says_so_and_fills_nothing()
    {
        using var w = new AdWorld();
        w.Open(SceneMap.Stomach);
        w.Service.FailLoad = true;
        var before = Stomach.real;
        w.Press("ADGerm");
        w.Game.RunFor(3);
        Assert.Equal(before, Stomach.real);
        Assert.True(w.Shown("AdUnavailable"));
    }
}
