namespace GermCulture.Platform;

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

/// <summary>A scene loading in the background. Progress climbs to 0.9 and holds there until
/// <see cref="allowSceneActivation"/> is true; the scene then replaces the shown one at the end
/// of that frame and <see cref="isDone"/> becomes true.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }
    public float progress { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
}

/// <summary>Scene changes as the game asks for them. A change asked during a frame takes effect
/// after that frame, so everything the asking handler does afterwards still happens first.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Engine.Current.RequestScene(buildIndex);

    public static void LoadScene(string name) => Engine.Current.RequestScene(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Engine.Current.RequestSceneAsync(buildIndex);

    public static Scene GetActiveScene() => Engine.Current.ActiveScene;

    public static int sceneCountInBuildSettings => Engine.Current.Scenes.All.Count();
}
