/*
 * Gives tests a painter without output: the drawing calls are empty and virtual, so a subclass
 * overrides just what it wants to record. Control still flows through DrawPart, which hands the
 * painter to the part so that the part makes its own drawing calls.
 */
namespace GermCulture.Tests;

/// <summary>The painter tests build on: it draws nothing and measures every character at 0.6 of
/// the size; a test's painter overrides only what it records.</summary>
public abstract class TestPainter : IPainter
{
    public virtual void SetClip(Rect? area) { }
    public virtual void Rect(Rect r, Color c) { }
    public virtual void RoundedRect(Rect r, float radius, Color c) { }
    public virtual void RoundedRectOutline(Rect r, float radius, float thickness, Color c) { }
    public virtual void Circle(Vector2 center, float radius, Color c) { }
    public virtual void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) { }
    public virtual void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) { }
    public virtual void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public virtual void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
    public virtual void Gradient(Rect r, Color bottom, Color top) { }
    public virtual void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) { }
    /// <summary>
    /// "Start" at size 20 measures 5 * 20 * 0.6 = 60 wide and 20 high; an empty string is 0 wide
    /// but keeps the height.
    /// </summary>
    public virtual Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    public virtual bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner) => false;
    public virtual void Showing(Picture picture, Rect area) { }
    public virtual void Outlined(Rect area) { }
    /// <summary>
    /// An override that leaves out the base call stops the part from drawing itself.
    /// </summary>
    public virtual void DrawPart(IDrawable part, GameObject owner) => part.Draw(this);
}
