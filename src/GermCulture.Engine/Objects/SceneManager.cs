namespace GermCulture.Platform.Objects;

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
