namespace GermCulture.Platform.Audio;

/// <summary>Where sound sources play. The desktop host makes it audible; headless it only counts.</summary>
public interface IAudioOutput
{
    void Play(string clip, bool loop, float volume);
    void Stop(string clip);
    bool Muted { get; set; }
    /// <summary>Loudness of the music, 0 to 1, on top of the clip's own volume.</summary>
    float MusicVolume { get; set; }
    /// <summary>Loudness of every other sound, 0 to 1, on top of each clip's own volume.</summary>
    float SoundVolume { get; set; }
}
