namespace GermCulture.Platform.Objects;

/// <summary>How a scene is put together: its build index, name and the code that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action Build);

/// <summary>The scenes of the game by build index. The game registers them at launch.</summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<int, SceneDefinition> _scenes = [];

    public void Add(int buildIndex, string name, Action build) => _scenes[buildIndex] = new SceneDefinition(buildIndex, name, build);

    public SceneDefinition? Get(int buildIndex) => _scenes.GetValueOrDefault(buildIndex);

    public IEnumerable<SceneDefinition> All => _scenes.Values;
}
