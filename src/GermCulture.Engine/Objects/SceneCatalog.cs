namespace GermCulture.Platform.Objects;

/// <summary>How a scene is put together: its build index, name, the code that builds its objects
/// and its leave, which the engine runs whenever the scene is left (see <see cref="Engine.LeaveScene"/>).</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action Build, Action? Leave = null);

/// <summary>The scenes of the game by build index. The game registers them at launch.</summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<int, SceneDefinition> _scenes = [];

    public void Add(int buildIndex, string name, Action build, Action? leave = null) =>
        _scenes[buildIndex] = new SceneDefinition(buildIndex, name, build, leave);

    public SceneDefinition? Get(int buildIndex) => _scenes.GetValueOrDefault(buildIndex);

    public IEnumerable<SceneDefinition> All => _scenes.Values;
}
