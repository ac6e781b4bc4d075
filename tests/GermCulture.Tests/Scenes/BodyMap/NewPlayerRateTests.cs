using GermCulture.Cultures;
using GermCulture.Platform.Store;
using GermCulture.State;

namespace GermCulture.Tests.Scenes.BodyMap;

/// <summary>A new player's time away is credited at the level-1 rate, although no organ frame has
/// run yet to copy a rate into the record.</summary>
public sealed class NewPlayerRateTests
{
    private const float Dt = 1f / 30;

    [Fact]
    public void A_new_players_seventy_minutes_away_are_credited_at_level_1s_rate()
    {
        var store = new MemorySettingsStore();
        using (var game = TestGame.Start(store))
        {
            game.LoadScene(GermCulture.Scenes.SceneMap.Body);
            game.Frame(Dt);
            // The seeding's own save holds the rate, before any organ has run.
            Assert.Equal(GrowthRates.For(FlaskLevels.Min), Prefs.GetInt(Keys.Point));
            game.Quit();
        }

        using var again = TestGame.Start(store, TestGame.Noon.AddSeconds(1).AddMinutes(70));
        again.LoadScene(GermCulture.Scenes.SceneMap.Body);
        again.Finger.Press(Button("gotobrain"));
        again.Frame(Dt);
        Assert.Equal(GermCulture.Scenes.SceneMap.Brain, again.Engine.ActiveScene.buildIndex);
        var seconds = GermCulture.Clock.TimeMessage.totalvirusNum;
        Assert.InRange(seconds, 4200, 4210);
        var credited = again.Memory.Lines.Single(l => l.StartsWith("已*-1apppoint:::::::::::", StringComparison.Ordinal));
        Assert.Equal("已*-1apppoint:::::::::::" + (seconds * (long)GrowthRates.For(FlaskLevels.Min)), credited);
    }

    private static Button Button(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + name);
}
