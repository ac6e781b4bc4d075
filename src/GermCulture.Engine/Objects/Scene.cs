namespace GermCulture.Platform.Objects;

/// <summary>The name and build index of a loaded scene.</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid => buildIndex >= 0;
}

/// <summary>The root objects of one loaded scene (or of the objects kept across scenes).</summary>
internal sealed class SceneState(Scene info)
{
    public Scene Info { get; } = info;
    public List<GameObject> Roots { get; } = [];

    public void AttachRoot(GameObject o)
    {
        if (!Roots.Contains(o)) Roots.Add(o);
    }

    public void DetachRoot(GameObject o) => Roots.Remove(o);
}
