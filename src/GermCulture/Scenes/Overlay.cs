namespace GermCulture.Scenes;

/// <summary>Panels shown over a scene that Esc closes before it means "back": the settings,
/// the welcome-back summary. The newest open one closes first.</summary>
public static class Overlay
{
    private static readonly List<(GameObject panel, Action close)> Open = [];

    public static void Push(GameObject panel, Action close)
    {
        Open.RemoveAll(o => o.panel == panel);
        Open.Add((panel, close));
    }

    /// <summary>Closes the newest panel still shown; false when none is.</summary>
    public static bool CloseTop()
    {
        Open.RemoveAll(o => o.panel.destroyed || !o.panel.activeInHierarchy);
        if (Open.Count == 0) return false;
        var (_, close) = Open[^1];
        Open.RemoveAt(Open.Count - 1);
        close();
        return true;
    }

    /// <summary>Whether a panel covers the scene now.</summary>
    public static bool Any
    {
        get
        {
            Open.RemoveAll(o => o.panel.destroyed || !o.panel.activeInHierarchy);
            return Open.Count > 0;
        }
    }
}
