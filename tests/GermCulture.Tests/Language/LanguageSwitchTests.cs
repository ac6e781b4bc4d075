using GermCulture.Platform.Hosting;
using GermCulture.Scenes;

namespace GermCulture.Tests.Language;

/// <summary>A language chosen on a screen shows on all of it at once: labels, the texts the
/// pictures draw, and the title art.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private List<string> Drawn()
    {
        _game.Frame(1f / 60);
        var painter = new RecordingPainter();
        SceneRenderer.Draw(_game.Engine, painter);
        return painter.Texts;
    }

    private static bool Chinese(string text) => text.Any(c => c >= 0x2E80);

    private void Choose(string button)
    {
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find(button)!);
        _game.Finger.Tap(GameObject.Find("CloseSettings")!);
    }

    [Fact]
    public void The_body_map_and_its_guide_speak_the_language_chosen_on_it_at_once()
    {
        // Guards: organ cards, dock tiles, pills and the first-play guide drawn in Chinese on
        // an English screen, or left in the old language until the scene is opened again.
        _game.LoadScene(SceneMap.Body); // a first run: the guide shows
        var chinese = Drawn();
        Assert.Contains("大腦", chinese);
        Assert.Contains("Brain", chinese); // the English gloss under it
        Assert.Contains("人體地圖", chinese);

        Choose("SettingsEnglish");
        var english = Drawn();
        Assert.DoesNotContain(english, Chinese);
        foreach (var text in new[] { "Brain", "Foot", "Workshop", "Achievements", "Back", "Settings", "Body map", "Welcome, new culturist!" })
            Assert.Contains(text, english);

        Choose("SettingsChinese");
        Assert.Contains("歡迎，新手培養師！", Drawn());
    }

    [Fact]
    public void The_title_art_follows_the_language_buttons_at_once()
    {
        // Guards: the Chinese logo and subtitle left on the title after choosing English, and
        // the other way round, until the title is opened again.
        _game.LoadScene(SceneMap.Opening);
        bool Shows(string art) => GameObject.Find(art) != null;
        Assert.True(Shows("Chi") && !Shows("En"));
        _game.Finger.Tap(GameObject.Find("changLangEng")!);
        Assert.True(Shows("En") && !Shows("Chi"));
        _game.Finger.Tap(GameObject.Find("changLangChi")!);
        Assert.True(Shows("Chi") && !Shows("En"));
    }
}
