using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Widgets;

/// <summary>The settings panel shows M's mute of everything in the volumes' place, and a press
/// there unmutes.</summary>
public sealed class SettingsMuteTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("zh-Hans", "已靜音：取消靜音")]
    [InlineData("en", "Muted: unmute")]
    public void While_M_has_muted_everything_the_panel_says_so_and_unmutes(string language, string caption)
    {
        Prefs.SetString(Keys.Language, language);
        _game.LoadScene(SceneMap.Body);
        // M is read by the window, which sets the output's mute as this does.
        Services.Audio.Muted = true;
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);

        Assert.Null(GameObject.Find("MusicVolume"));
        Assert.Null(GameObject.Find("SoundVolume"));
        var unmute = GameObject.Find("MusicUnmute")!;
        Assert.Equal(caption, unmute.GetComponentInChildren<Text>()!.text);
        Assert.True(GameFont.Width(caption, 34) <= unmute.transform.worldRect.width, "the caption does not fit");
        Assert.NotNull(GameObject.Find("SoundUnmute"));

        _game.Finger.Tap(unmute);
        Assert.False(Services.Audio.Muted);
        Assert.Equal("100%", GameObject.Find("MusicVolume")!.GetComponent<Text>()!.text);
        Assert.Null(GameObject.Find("SoundUnmute"));

        // M again while the panel is open shows at once.
        Services.Audio.Muted = true;
        _game.Frame(1f / 60);
        Assert.NotNull(GameObject.Find("SoundUnmute"));
    }
}
