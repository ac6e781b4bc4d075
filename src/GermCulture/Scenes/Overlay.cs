namespace GermCulture.Scenes;

/// <summary>Panels shown over a scene that Esc closes before it means "back": the settings,
/// the welcome-back summary. The newest open one closes first.</summary>
public static class Overlay
{
    // Each panel with the world it belongs to: a new launch in the same process (tests) must not
    // find the last one's panels still open.
    private static readonly List<(GameObject panel, Action close, Engine world)> Open = [];

    public static void Push(GameObject panel, Action close)
    {
        Open.RemoveAll(o => o.panel == panel);
        Open.Add((panel, close, Engine.Current));
    }

    /// <summary>Closes the newest panel still shown; false when none is.</summary>
    public static bool CloseTop()
    {
        Open.RemoveAll(Gone);
        if (Open.Count == 0) return false;
        var (_, close, _) = Open[^1];
        Open.RemoveAt(Open.Count - 1);
        close();
        return true;
    }

    /// <summary>Whether a panel covers the scene now.</summary>
    public static bool Any
    {
        get
        {
            Open.RemoveAll(Gone);
            return Open.Count > 0;
        }
    }

    private static bool Gone((GameObject panel, Action close, Engine world) o) =>
        o.world != Engine.Current || o.panel.destroyed || !o.panel.activeInHierarchy;
}
