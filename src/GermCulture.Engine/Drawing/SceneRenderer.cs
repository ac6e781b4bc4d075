namespace GermCulture.Platform.Drawing;

/// <summary>Draws the live scene: every drawable of every active object, parents before
/// children. Below a mask (<see cref="UI.RectMask2D"/>) the painter is clipped to the mask's
/// rectangle (to the overlap, for masks inside masks); a picture or text wholly outside the clip
/// is not drawn at all. Modal panels (<see cref="UI.Modal"/>) are drawn last, over everything.</summary>
public static class SceneRenderer
{
    // Modals met on the way, with the clip they were met under; drawn after the rest.
    private static readonly List<(GameObject panel, Rect? clip)> Lifted = [];

    // Pictures may draw a little past their rectangle (shadows); only what lies clearly outside is skipped.
    private const float CullMargin = 0.25f;

    public static void Draw(Engine engine, IPainter painter) => Draw(engine, painter, null);

    /// <summary>Whether a side panel (<see cref="UI.SidePanel"/>) is shown beside the canvas.</summary>
    public static bool AnyBeside(Engine engine)
    {
        foreach (var r in engine.SceneRoots)
            if (r.activeSelf && !r.destroyed && UI.SidePanel.On(r)) return true;
        foreach (var r in engine.KeptRoots)
            if (r.activeSelf && !r.destroyed && UI.SidePanel.On(r)) return true;
        return false;
    }

    /// <summary>Draws the canvas's roots (<paramref name="beside"/> false), the side panels
    /// (true) or everything (null), so a host can clip each to its own part of the window.</summary>
    public static void Draw(Engine engine, IPainter painter, bool? beside)
    {
        Lifted.Clear();
        foreach (var r in engine.SceneRoots)
            if (beside == null || UI.SidePanel.On(r) == beside) DrawTree(r, painter, null);
        var top = engine.OnTop;
        foreach (var r in engine.KeptRoots)
            if (r != top && (beside == null || UI.SidePanel.On(r) == beside)) DrawTree(r, painter, null);
        for (var i = 0; i < Lifted.Count; i++)
        {
            var (panel, clip) = Lifted[i];
            painter.SetClip(clip);
            DrawTree(panel, painter, clip, lifted: true);
            painter.SetClip(null);
        }
        Lifted.Clear();
        // Over the modals too: the focus ring marks a panel's control. With the side panels, it
        // comes with them, clipped to the window rather than the canvas, to ring theirs as well.
        if (top != null && beside != false) DrawTree(top, painter, null);
    }

    private static void DrawTree(GameObject o, IPainter p, Rect? clip, bool lifted = false)
    {
        if (o.destroyed || !o.activeSelf) return;
        if (!lifted && UI.Modal.On(o))
        {
            Lifted.Add((o, clip));
            return;
        }
        var outer = clip;
        if (UI.RectMask2D.Of(o) is { } mask)
        {
            clip = clip is { } c ? c.Intersect(mask) : mask;
            if (clip.Value.width <= 0 || clip.Value.height <= 0) return;
            p.SetClip(clip);
        }
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IDrawable d || comps[i] is Behaviour { enabled: false } || comps[i] is Graphic { enabled: false }) continue;
            if (clip is { } c && comps[i] is Graphic && Outside(o.transform.worldRect, c)) continue;
            p.DrawPart(d, o);
        }
        var children = o.transform.children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].gameObject, p, clip);
        if (clip != outer) p.SetClip(outer);
    }

    private static bool Outside(Rect r, Rect clip)
    {
        if (r.width <= 0 || r.height <= 0) return false;
        var mx = r.width * CullMargin;
        var my = r.height * CullMargin;
        return !new Rect(r.x - mx, r.y - my, r.width + 2 * mx, r.height + 2 * my).Overlaps(clip);
    }
}
