using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Workshop;

/// <summary>A new player's road: from the opening to the workshop, feeding from every organ
/// page, the flask filled up to level 15 at the table's costs and chances, the guide finished,
/// and nothing lost across a restart.</summary>
public sealed class PlayThroughTests
{
    private const float Dt = 1f / 30;

    [Fact]
    public void A_new_player_climbs_to_level_15_finishes_the_guide_and_keeps_it_all_after_a_restart()
    {
        var store = new MemorySettingsStore();
        // The germs this player collected in the organs, which feeding spends.
        store.SetInt(Keys.AllGermTotal("a"), 10);
        store.SetInt(Keys.AllGermTotal("y"), 20_000);
        var levels = new List<int>();
        var chances = new Dictionary<int, int>();

        using (var game = TestGame.Start(store, seed: 7))
        {
            var finger = game.Finger;
            game.LoadScene(SceneMap.Opening);
            finger.Press(Button("ShowLoading"));
            game.RunFor(3.5);
            finger.Press(Button("gonextscene"));
            game.Frame(Dt);
            Assert.Equal(SceneMap.Body, game.Engine.ActiveScene.buildIndex);
            finger.Press(Button("GoToWorkShop"));
            game.Frame(Dt);
            finger.Press(Button("NextTip"));
            finger.Press(Button("NextTip"));

            // A germ from every organ's page.
            foreach (var tab in new[] { "CallBrain", "CallUnnamed", "CallLung", "CallStomach", "CallFoot" })
            {
                finger.Press(Button(tab));
                game.Frame(Dt);
                var stock = savedata.AllGerm_aTotal;
                finger.Tap(GameObject.Find("FeedGerm_a")!);
                Assert.Equal(stock - 1, savedata.AllGerm_aTotal);
            }

            // The Lung's phoenix, on its second page, carries the rest of the climb.
            finger.Press(Button("CallLung"));
            game.Frame(Dt);
            finger.Press(Button("Next"));
            game.RunFor(1, Dt);
            var icon = GameObject.Find("FeedGerm_y")!;
            for (var hold = 0; hold < 400 && savedata.FlasksLevel < 15; hold++)
            {
                finger.Down(icon, Dt);
                game.RunUntil(() =>
                {
                    if (levels.Count == 0 || levels[^1] != savedata.FlasksLevel)
                    {
                        levels.Add(savedata.FlasksLevel);
                        chances[savedata.FlasksLevel] = savedata.successNumber;
                    }
                    return savedata.FlasksLevel == 15 || !Feeding(icon);
                }, 600, Dt);
                finger.Up(Dt);
            }
            Assert.Equal(15, savedata.FlasksLevel);
            finger.Press(Button("Final"));
            Assert.Equal(1, savedata.fristplay);
            game.RunFor(1);
            game.Quit();
        }

        // Every level on the way, each with its chance from the table.
        Assert.Equal(Enumerable.Range(2, 14), levels.Distinct());
        for (var level = 2; level <= 14; level++)
            Assert.Equal(GermCulture.Workshop.FlaskLevelTable.Of(level)!.Value.Chance, chances[level]);

        using (var again = TestGame.Start(store))
        {
            again.LoadScene(SceneMap.Body);
            foreach (var name in new[] { "GoBookScene", "GoShop", "GoA", "GoOpeningScene" })
                Assert.True(Button(name).interactable, name + " is still locked");
            again.LoadScene(SceneMap.Workshop);
            again.Frame(Dt);
            Assert.Equal(15, savedata.FlasksLevel);
            Assert.Equal("MAX", GameObject.Find("FlasksLevel")!.GetComponent<Text>()!.text);
            Assert.False(GameObject.Find("GuideCard") is { activeInHierarchy: true });
            Assert.Equal(5, savedata.AllGerm_aTotal);
        }
    }

    // A hold ends on its own only when the stock runs out or the top is reached.
    private static bool Feeding(GameObject icon) => icon.GetComponent<GermCulture.Creatures.Holds.LongPressEffect>()!.PressDown;

    private static Button Button(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + name);
}
