using GermCulture.Scenes;

namespace GermCulture.Audio;

/// <summary>Keeps one background-music object for the whole game: the first survives scene
/// changes, and the copy each later scene brings destroys itself.</summary>
public sealed class Donot : Behaviour
{
    public const string MusicTag = "bgmusic";

    public override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag(MusicTag).Length < 2) GameObject.DontDestroyOnLoad(gameObject);
        else GameObject.Destroy(gameObject);
    }
}
