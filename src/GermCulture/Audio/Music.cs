using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Audio;

/// <summary>The calm looping tune under every scene, and the player's mute choice.</summary>
public static class Music
{
    public const string Clip = "bgmusic";

    public static bool Muted => Prefs.GetInt(Keys.MusicMuted) == 1;

    /// <summary>Every scene brings its music object; only the first one lives on.</summary>
    public static GameObject Add()
    {
        var go = new GameObject("bgmusic", Donot.MusicTag);
        go.AddComponent(new AudioSource { clip = Clip, loop = true, playOnAwake = !Muted, volume = 0.6f });
        go.AddComponent(new Donot());
        return go;
    }

    public static void SetMuted(bool muted)
    {
        Prefs.SetInt(Keys.MusicMuted, muted ? 1 : 0);
        Apply();
    }

    /// <summary>Plays or stops the music as the stored choice says (after an imported save).</summary>
    public static void Apply()
    {
        var source = GameObject.FindWithTag(Donot.MusicTag)?.GetComponent<AudioSource>();
        if (source == null) return;
        if (Muted) source.Stop();
        else if (!source.isPlaying) source.Play();
    }
}
