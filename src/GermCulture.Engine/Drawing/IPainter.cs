namespace GermCulture.Platform.Drawing;

/// <summary>What pictures draw with, in canvas units (origin at the centre, y up).
/// The desktop host paints through Raylib; headless the calls only count.</summary>
public interface IPainter
{
    void Rect(Rect r, Color c);
    void RoundedRect(Rect r, float radius, Color c);
    void RoundedRectOutline(Rect r, float radius, float thickness, Color c);
    void Circle(Vector2 center, float radius, Color c);
    void Ring(Vector2 center, float innerRadius, float outerRadius, Color c);
    void Ellipse(Vector2 center, float radiusX, float radiusY, Color c);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color c);
    /// <summary>Vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    void Gradient(Rect r, Color bottom, Color top);
    /// <summary>One line of text whose box is placed at <paramref name="at"/> by <paramref name="anchor"/>.</summary>
    void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter);
    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits what is drawn from now on to <paramref name="area"/> (canvas units); null
    /// lifts the limit. The scene renderer sets it below a mask.</summary>
    void SetClip(Rect? area);

    /// <summary>Shows look <paramref name="look"/> of <paramref name="picture"/> from an image the
    /// painter keeps (drawing it into one the first time); false when this painter keeps none,
    /// and the caller draws the picture itself.</summary>
    bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner);

    /// <summary>Told of each picture about to be shown in <paramref name="area"/>, for a painter
    /// that lists what its frame showed where.</summary>
    void Showing(Picture picture, Rect area) { }

    /// <summary>Told of each control given its high-contrast outline, for the same list.</summary>
    void Outlined(Rect area) { }

    /// <summary>Draws one part of the scene for <paramref name="owner"/>. A painter that composes
    /// its frame may keep a part that has not changed in a layer instead of drawing it again.</summary>
    void DrawPart(IDrawable part, GameObject owner) => part.Draw(this);
}
