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

    /// <summary>Whether a kept image may be shown a little larger or smaller than it was drawn
    /// (by up to a twentieth): pictures shown at many sizes (germs) then share one image a look.
    /// Not for pictures with text or hairlines, which scaling blurs.</summary>
    public virtual bool Scalable => false;

    /// <summary>The looks the painter makes together, as soon as one of them is first shown at a
    /// size (a germ's walk and rest in every heading), so that none is made during play.</summary>
    public virtual IReadOnlyList<int> Family => [];

    /// <summary>The look whose image, mirrored left to right, shows <paramref name="look"/> (a germ
    /// walking left is one walking right, mirrored); -1 when it is drawn as it is.</summary>
    public virtual int MirrorOf(int look) => -1;

    /// <summary>False while the picture draws nothing for this owner (a burst between its
    /// showings): the frame then skips it, though it stays a part of the scene.</summary>
    public virtual bool Shows(GameObject owner) => true;

    /// <summary>A look that never changes: static backgrounds, panels and icons.</summary>
    public static int Fixed(GameObject owner) => 0;

    public override string ToString() => Name;
}
