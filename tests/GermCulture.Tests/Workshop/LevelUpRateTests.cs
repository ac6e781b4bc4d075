using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Workshop;

/// <summary>Time away after a level-up is credited at the new level's rate, although no organ
/// frame has run since the level rose.</summary>
public sealed class LevelUpRateTests
{
    private const float Dt = 1f / 30;

    [Fact]
    public void Seventy_minutes_away_after_a_level_up_are_credited_at_level_2s_rate()
    {
        var store = new MemorySettingsStore();
        using (var game = TestGame.Start(store))
        {
            game.LoadScene(SceneMap.Body);
            // One germ in the stock and one point missing: a single feed fills level 1.
            Prefs.SetString(Keys.FlaskPoint2, "1");
            Prefs.SetInt(Keys.AllGermTotal("a"), 5);
            Prefs.SetInt(Keys.GetGermTotal("a"), 5);
            game.Finger.Press(Button("GoToWorkShop"), Dt);
            game.Frame(Dt);
            game.Finger.Press(Button("NextTip"), Dt);
            game.Finger.Press(Button("NextTip"), Dt);
            game.Finger.Tap(GameObject.Find("FeedGerm_a")!, Dt);
            game.RunFor(1, Dt);
            Assert.Equal(2, savedata.FlasksLevel);
            // The level-up's own save holds the new rate, before any organ has run.
            Assert.Equal(GermCulture.Cultures.GrowthRates.For(2), Prefs.GetInt(Keys.Point));
            game.Finger.Press(Button("gotobody"), Dt);
            game.Frame(Dt);
            game.Quit();
        }

        using (var again = TestGame.Start(store, TestGame.Noon.AddSeconds(2).AddMinutes(70)))
        {
            again.LoadScene(SceneMap.Body);
            again.Finger.Press(Button("gotobrain"));
            again.Frame(Dt);
            Assert.Equal(SceneMap.Brain, again.Engine.ActiveScene.buildIndex);
            var credited = again.Memory.Lines.Single(l => l.StartsWith("已*-1apppoint:::::::::::", StringComparison.Ordinal));
            var seconds = GermCulture.Clock.TimeMessage.totalvirusNum;
            Assert.InRange(seconds, 4200, 4210);
            Assert.Equal("已*-1apppoint:::::::::::" + (seconds * 700_000L), credited);
        }
    }

    private static Button Button(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + name);
}
