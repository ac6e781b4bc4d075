namespace GermCulture.Scenes;

/// <summary>
/// The one way the game changes scenes: buttons, Esc and the pad's B (through the way back),
/// hotkeys and Enter (through the buttons they press), the side panels, a notification's click,
/// the loading screen and the import's restart all ask here. The change takes effect after the
/// frame, and before the next scene is built the engine runs the shown scene's leave, as its
/// entry in <see cref="SceneMap"/> declares it; closing the game runs the same leave. So a new
/// way out needs no save of its own and cannot forget one.
/// </summary>
public static class Navigation
{
    /// <summary>Opens the scene at build index <paramref name="scene"/> (see <see cref="SceneMap"/>)
    /// after this frame, leaving the shown one through its leave first.</summary>
    public static void GoTo(int scene) => SceneManager.LoadScene(scene);

    /// <summary>The same, loaded in the background: the change waits for the operation's activation.</summary>
    public static AsyncOperation GoToInBackground(int scene) => SceneManager.LoadSceneAsync(scene);

    /// <summary>Runs the shown scene's leave now, for a change that must not save what memory holds
    /// once it is made: the import leaves first, so the save it replaces is whole among the backups,
    /// and its restart in the same frame then saves nothing over the imported one.</summary>
    public static void LeaveNow() => SceneManager.LeaveActiveScene();
}
