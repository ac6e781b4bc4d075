using GermCulture.Scenes;

namespace GermCulture.Audio;

/// <summary>The music button: shows a note, crossed out while the music is off, also when
/// everything is muted (M on the desktop); a press then brings the sound back with the music.</summary>
public sealed class MusicToggle : Behaviour
{
    /// <summary>Whether no music is heard: the player's music switch, or all sound muted.</summary>
    public static bool ShowsOff => Music.Muted || Services.Audio.Muted;

    public void ToggleMusic()
    {
        if (Services.Audio.Muted)
        {
            Services.Audio.Muted = false;
            Music.SetMuted(false);
            return;
        }
        Music.SetMuted(!Music.Muted);
    }

    public static Button Add(GameObject parent, Vector2 position)
    {
        var button = Ui.Button(parent, "ToggleMusic", "", position, new Vector2(120, 120), static () => { },
            Palette.ButtonSecondary.WithAlpha(0.85f), picture: NotePicture);
        var toggle = button.gameObject.AddComponent(new MusicToggle());
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(toggle.ToggleMusic);
        return button;
    }

    private static readonly Picture NotePicture = new DrawnPicture("music-note", static (p, r, tint, _) =>
    {
        var c = r.center;
        var s = r.width / 120;
        p.Circle(c, r.width / 2, tint);
        p.Ring(c, r.width / 2 - 4 * s, r.width / 2, Palette.PanelRim);
        var ink = Palette.Cream;
        p.Ellipse(c + new Vector2(-14, -22) * s, 14 * s, 11 * s, ink);
        p.Line(c + new Vector2(-1, -20) * s, c + new Vector2(-1, 28) * s, 5 * s, ink);
        p.Line(c + new Vector2(-1, 28) * s, c + new Vector2(22, 18) * s, 8 * s, ink);
        if (ShowsOff) p.Line(c + new Vector2(-34, -34) * s, c + new Vector2(34, 34) * s, 8 * s, Palette.Coral);
    });
}
