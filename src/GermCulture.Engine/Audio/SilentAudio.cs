/*
 * Plays nothing and lists each requested clip name in call order, repeats included, even while
 * Muted is set.
 */
namespace GermCulture.Platform.Audio;

public sealed class SilentAudio : IAudioOutput
{
    public List<string> Played { get; } = [];
    public bool Muted { get; set; }
    public float MusicVolume { get; set; } = 1;
    public float SoundVolume { get; set; } = 1;
    public void Play(string clip, bool loop, float volume) => Played.Add(clip);
    public void Stop(string clip) { }
}
