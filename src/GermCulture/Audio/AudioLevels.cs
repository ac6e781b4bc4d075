using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Audio;

/// <summary>The player's music and sound volumes, in percent, remembered in the store and
/// handed to the audio output by every scene. M on the desktop still mutes everything.</summary>
public static class AudioLevels
{
    public const int Full = 100;
    public const int Step = 10;

    /// <summary>The volume under <paramref name="key"/>; full until the player chose one.</summary>
    public static int Get(string key) => Prefs.HasKey(key) ? Math.Clamp(Prefs.GetInt(key, Full), 0, Full) : Full;

    public static void Set(string key, int percent)
    {
        Prefs.SetInt(key, Math.Clamp(percent, 0, Full));
        Apply();
    }

    public static void Apply()
    {
        Services.Audio.MusicVolume = Get(Keys.MusicVolume) / (float)Full;
        Services.Audio.SoundVolume = Get(Keys.SoundVolume) / (float)Full;
    }
}
