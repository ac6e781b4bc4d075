namespace GermCulture.Platform.Objects;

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
