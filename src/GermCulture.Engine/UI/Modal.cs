namespace GermCulture.Platform.UI;

/// <summary>A modal panel. While it is active it is drawn and hit after everything else that is
/// shown (the scene and the kept objects), so it covers and blocks all under it, whatever order
/// its scene was built in. Modals over modals keep the order of the tree.</summary>
public sealed class Modal : Component
{
    /// <summary>Whether a modal panel is shown anywhere now.</summary>
    public static bool AnyShown => Engine.Current.Find(o => o.activeInHierarchy && On(o)) != null;

    internal static bool On(GameObject o)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Modal) return true;
        return false;
    }
}
