/*
 * Passes a clip's name to the shared audio output and remembers only whether a loop was started,
 * so that destroying the source ends it.
 */
namespace GermCulture.Platform.Audio;

/// <summary>A sound source: plays its clip through the platform's audio output.</summary>
public sealed class AudioSource : Behaviour
{
    public string clip = "";
    public bool loop;
    public bool playOnAwake;
    public float volume = 1f;
    public bool isPlaying { get; private set; }

    public override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip.Length == 0) return;
        Services.Audio.Play(clip, loop, volume);
        // A clip played once leaves this false, so OnDestroy lets it ring out.
        isPlaying = loop;
    }

    public void Stop()
    {
        Services.Audio.Stop(clip);
        isPlaying = false;
    }

    public override void OnDestroy()
    {
        if (isPlaying) Stop();
    }
}
