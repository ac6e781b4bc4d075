namespace GermCulture.Platform.Drawing;

/// <summary>A picture drawn by code into a rectangle: the game's art.</summary>
public abstract class Picture
{
    public string Name { get; init; } = "";

    /// <param name="area">where the picture goes, in canvas units</param>
    /// <param name="tint">the image's colour, multiplied in</param>
    /// <param name="owner">the object showing it: pictures read its animator and time from it</param>
    public abstract void Draw(IPainter p, Rect area, Color tint, GameObject owner);

    public override string ToString() => Name;
}

/// <summary>A picture given as a drawing function.</summary>
public sealed class DrawnPicture(string name, Action<IPainter, Rect, Color, GameObject> draw) : Picture
{
    public override void Draw(IPainter p, Rect area, Color tint, GameObject owner) => draw(p, area, tint, owner);

    public DrawnPicture WithName(string n) => new(n, draw);

    public string PictureName => name;
}

/// <summary>Parts that draw themselves. The renderer visits objects depth first in hierarchy order.</summary>
public interface IDrawable
{
    void Draw(IPainter painter);
}

/// <summary>Draws the live scene: every drawable of every active object, parents before children.</summary>
public static class SceneRenderer
{
    public static void Draw(Engine engine, IPainter painter)
    {
        foreach (var r in engine.SceneRoots) DrawTree(r, painter);
        foreach (var r in engine.KeptRoots) DrawTree(r, painter);
    }

    private static void DrawTree(GameObject o, IPainter p)
    {
        if (o.destroyed || !o.activeSelf) return;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IDrawable d && comps[i] is not Behaviour { enabled: false } && comps[i] is not Graphic { enabled: false })
                d.Draw(p);
        var children = o.transform.children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].gameObject, p);
    }
}
