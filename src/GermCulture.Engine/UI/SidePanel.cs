namespace GermCulture.Platform.UI;

/// <summary>Marks a root that lies beside the canvas, in the spare width of a wide window
/// (<see cref="Screen.sideWidth"/>): the host draws it outside the canvas's clip, and it never
/// covers the canvas itself.</summary>
public sealed class SidePanel : Component
{
    internal static bool On(GameObject o)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is SidePanel) return true;
        return false;
    }
}
