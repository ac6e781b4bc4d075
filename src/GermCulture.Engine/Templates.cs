namespace GermCulture.Platform;

/// <summary>Object templates by resource path ("Prefabs/Germ_a", "Prefabs/Door", "Card/fristen/Carda").
/// Each template is code that builds a fresh object; later parts of the game register theirs.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<GameObject>> _factories = new(StringComparer.Ordinal);

    public void Register(string path, Func<GameObject> build) => _factories[path] = build;

    public bool Has(string path) => _factories.ContainsKey(path);

    public IEnumerable<string> Paths => _factories.Keys;

    internal GameObject? Build(string path) => _factories.TryGetValue(path, out var f) ? f() : null;
}

/// <summary>Creating objects from templates, as the game's code does it.</summary>
public static class Templates
{
    /// <summary>Creates the template at <paramref name="path"/> under <paramref name="parent"/>,
    /// keeping <paramref name="localPosition"/> as its position relative to that parent.
    /// A path with no template logs an error and gives null.</summary>
    public static GameObject? Instantiate(string path, Vector3 localPosition, Transform? parent = null)
    {
        var obj = Engine.Current.Templates.Build(path);
        if (obj == null)
        {
            Debug.LogError("no template at \"" + path + "\"");
            return null;
        }
        obj.transform.SetParent(parent);
        obj.transform.localPosition = localPosition;
        return obj;
    }

    /// <summary>Creates the template under the first object tagged <paramref name="parentTag"/>
    /// (at the root when there is none).</summary>
    public static GameObject? InstantiateUnderTag(string path, Vector3 localPosition, string parentTag) =>
        Instantiate(path, localPosition, GameObject.FindWithTag(parentTag)?.transform);
}
