namespace GermCulture.Platform;

/// <summary>Where sound sources play. The desktop host makes it audible; headless it only counts.</summary>
public interface IAudioOutput
{
    void Play(string clip, bool loop, float volume);
    void Stop(string clip);
    bool Muted { get; set; }
}

public sealed class SilentAudio : IAudioOutput
{
    public List<string> Played { get; } = [];
    public bool Muted { get; set; }
    public void Play(string clip, bool loop, float volume) => Played.Add(clip);
    public void Stop(string clip) { }
}
