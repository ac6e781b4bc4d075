namespace GermCulture.Platform.Objects;

/// <summary>Scene changes as the game asks for them. A change asked during a frame takes effect
/// after that frame, so everything the asking handler does afterwards still happens first; then
/// the shown scene's leave runs, then the next scene is built.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Engine.Current.RequestScene(buildIndex);

    public static void LoadScene(string name) => Engine.Current.RequestScene(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Engine.Current.RequestSceneAsync(buildIndex);

    /// <summary>Runs the shown scene's leave now rather than at the change (see <see cref="Engine.LeaveScene"/>).</summary>
    public static void LeaveActiveScene() => Engine.Current.LeaveScene();

    public static Scene GetActiveScene() => Engine.Current.ActiveScene;

    public static int sceneCountInBuildSettings => Engine.Current.Scenes.All.Count();
}
