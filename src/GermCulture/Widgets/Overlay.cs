using GermCulture.Scenes;

namespace GermCulture.Widgets;

/// <summary>Panels shown over a scene that Esc closes before it means "back": the settings,
/// the welcome-back summary. The newest open one closes first.</summary>
public static class Overlay
{
    // Each with the engine it was shown in: a panel of an earlier launch (tests) is gone.
    private static readonly List<(GameObject panel, Action close, Engine engine)> Open = [];

    public static void Push(GameObject panel, Action close)
    {
        Open.RemoveAll(o => o.panel == panel);
        Open.Add((panel, close, Engine.Current));
    }

    /// <summary>Closes the newest panel still shown; false when none is.</summary>
    public static bool CloseTop()
    {
        Prune();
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
            Prune();
            return Open.Count > 0;
        }
    }

    private static void Prune() =>
        Open.RemoveAll(o => o.engine != Engine.Current || o.panel.destroyed || !o.panel.activeInHierarchy);
}
