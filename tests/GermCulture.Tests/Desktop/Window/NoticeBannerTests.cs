/*
 * Tests the banner by posting a notice, drawing the banner into a recording painter, and then
 * reading the drawn texts or sending it a press. TakePress returns true when the banner keeps the
 * press and false when the scene should get it too; in both cases the banner is hidden afterwards.
 * The notices are static state, so they are cleared before and after each test.
 */
using GermCulture.Desktop;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Desktop.Window;

/// <summary>The banner with the messages about the game itself reads in the player's language
/// and never keeps a control covered: any press puts it away.</summary>
public sealed class NoticeBannerTests : IDisposable
{
    public NoticeBannerTests() => Notices.Clear();

    public void Dispose() => Notices.Clear();

    [Theory]
    [InlineData("en", "Tap anywhere to close")]
    [InlineData("zh-Hans", "點一下任何地方關閉")]
    public void The_hint_is_in_the_players_language_only(string language, string hint)
    {
        var store = new MemorySettingsStore();
        // The language is stored before the game starts, so the notice and the hint are both
        // looked up in it.
        store.SetString(Keys.Language, language);
        using var game = TestGame.Start(store);
        game.LoadScene(SceneMap.Opening);
        Notices.Post(Localization.Get("IDS_SETTINGS_IMPORTED"));
        var painter = new RecordingPainter();

        new NoticeBanner().Draw(painter);

        Assert.Contains(hint, painter.Texts);
        // Looks for a piece of the other language's hint. Case is ignored, so "tap" also catches
        // "Tap anywhere to close".
        var other = language == "en" ? "點" : "tap";
        Assert.DoesNotContain(painter.Texts, t => t.Contains(other, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_press_beside_the_banner_puts_it_away_and_goes_on_to_the_scene()
    {
        using var game = TestGame.Start();
        game.LoadScene(SceneMap.Opening);
        Notices.Post("Save imported.");
        var banner = new NoticeBanner();
        // The banner is drawn before the press, as it would be on screen when a player touches it.
        banner.Draw(new RecordingPainter());

        // The title's buttons lie in the top corners, under the banner's band.
        Assert.False(banner.TakePress(new Vector2(0, -600)));
        Assert.False(banner.Visible);
    }

    [Fact]
    public void A_press_on_the_banner_puts_it_away_and_goes_no_further()
    {
        using var game = TestGame.Start();
        game.LoadScene(SceneMap.Opening);
        Notices.Post("Save imported.");
        var banner = new NoticeBanner();
        banner.Draw(new RecordingPainter());

        Assert.True(banner.TakePress(new Vector2(0, 900)));
        Assert.False(banner.Visible);
    }
}
