/*
 * Plays the brain's first and second visits through a running game, entering from the body map by
 * taps and stepping frames by hand. Each test gets its own game, since xUnit builds a new instance
 * per test and disposes it afterwards.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

/// <summary>An organ's first visit starts with an empty dish; one line in it says a germ comes
/// every minute and the fill button brings them now, until the first germ appears.</summary>
public sealed class FirstVisitLineTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches again on each read, so one property serves to check both that the line is there and
    /// that it has gone.
    /// </summary>
    private static GameObject? Line => GameObject.Find("FirstVisitLine");

    [Theory]
    [InlineData("zh-Hans", "這裡每 60 秒長出一隻新細菌。")]
    [InlineData("en", "A new germ grows here every 60 seconds.")]
    public void The_first_visits_empty_dish_says_why_until_the_first_germ(string language, string start)
    {
        Prefs.SetString(Keys.Language, language);
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("gotobrain")!);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Brain, _game.Engine.ActiveScene.buildIndex);

        Assert.NotNull(Line);
        var text = Line!.GetComponent<Text>()!;
        Assert.StartsWith(start, text.text);
        Assert.InRange(GermCulture.Cultures.Brain.real, 0, 0);
        // The 70 seconds leave 10 to spare over the 60 the text promises.
        Assert.True(_game.RunUntil(() => GermCulture.Cultures.Brain.real > 0, 70), "no germ came");
        _game.Frame(1f / 60);
        Assert.Null(Line);
    }

    [Fact]
    public void A_second_visit_shows_no_line()
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("gotobrain")!);
        _game.Frame(1f / 60);
        _game.Finger.Tap(GameObject.Find("Braingotobody")!);
        _game.Frame(1f / 60);
        _game.Finger.Tap(GameObject.Find("gotobrain")!);
        _game.Frame(1f / 60);
        // With no germ alive, the missing line can only be due to the earlier visit.
        Assert.Equal(0, GermCulture.Cultures.Brain.real);
        Assert.Null(Line);
    }
}
