namespace GermCulture.Platform.Drawing;

/// <summary>A picture drawn by code into a rectangle: the game's art.</summary>
public abstract class Picture
{
    public string Name { get; init; } = "";

    /// <param name="area">where the picture goes, in canvas units</param>
    /// <param name="tint">the image's colour, multiplied in</param>
    /// <param name="owner">the object showing it: pictures read its animator and time from it</param>
    public abstract void Draw(IPainter p, Rect area, Color tint, GameObject owner);

    /// <summary>Which look the picture shows for <paramref name="owner"/> now, when the painter
    /// may keep it as an image and reuse it while the number stays the same; -1 draws it anew.
    /// The number must say everything that changes the look, except the area's size (the
    /// painter keys that itself) and the tint (multiplied in when the image is shown).</summary>
    public virtual int Look(GameObject owner) => -1;

    /// <summary>How far the picture draws outside its area, as a fraction of the area's size on
    /// each side: a kept image covers that much more.</summary>
    public virtual float Overdraw => 0.1f;

    /// <summary>Draws look number <paramref name="look"/> untinted, into an image the painter keeps.</summary>
    public virtual void DrawLook(IPainter p, Rect area, GameObject owner, int look) => Draw(p, area, Color.white, owner);

    /// <summary>Whether the tint multiplies every colour of the picture (so a kept image can be
    /// tinted when shown); false for pictures that ignore it.</summary>
    public virtual bool Tinted => true;

    /// <summary>Whether the picture covers every pixel of its area with full alpha (a
    /// background): its kept image can then be copied without blending, which costs a software
    /// renderer far less.</summary>
    public virtual bool Opaque => false;

    /// <summary>A look that never changes: static backgrounds, panels and icons.</summary>
    public static int Fixed(GameObject owner) => 0;

    public override string ToString() => Name;
}

/// <summary>A picture given as a drawing function; <see cref="Looks"/> makes it one the painter
/// may keep as images (see <see cref="Picture.Look"/>).</summary>
public sealed class DrawnPicture(string name, Action<IPainter, Rect, Color, GameObject> draw) : Picture
{
    /// <summary>The look number for an owner (see <see cref="Picture.Look"/>); null: drawn every frame.</summary>
    public Func<GameObject, int>? Looks { get; init; }

    /// <summary>Draws a given look untinted; null: the drawing function with a white tint.</summary>
    public Action<IPainter, Rect, GameObject, int>? LookDrawing { get; init; }

    public float Margin { get; init; } = 0.1f;

    /// <summary>True for pictures that cover their whole area opaquely (see <see cref="Picture.Opaque"/>).</summary>
    public bool Covers { get; init; }

    public override bool Opaque => Covers;

    /// <summary>False for pictures that ignore the tint.</summary>
    public bool TintMultiplies { get; init; } = true;

    public override void Draw(IPainter p, Rect area, Color tint, GameObject owner) => draw(p, area, tint, owner);

    public override int Look(GameObject owner) => Looks?.Invoke(owner) ?? -1;

    public override float Overdraw => Margin;

    public override bool Tinted => TintMultiplies;

    public override void DrawLook(IPainter p, Rect area, GameObject owner, int look)
    {
        if (LookDrawing != null) LookDrawing(p, area, owner, look);
        else draw(p, area, Color.white, owner);
    }

    public DrawnPicture WithName(string n) => new(n, draw) { Looks = Looks, LookDrawing = LookDrawing, Margin = Margin, TintMultiplies = TintMultiplies, Covers = Covers };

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
                p.DrawPart(d, o);
        var children = o.transform.children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].gameObject, p);
    }
}
