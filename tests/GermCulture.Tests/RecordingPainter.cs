/*
 * Implements the painter interface by writing calls into lists, so a test can draw a scene and
 * then inspect the result. SetClip changes the current clip, and each filled rectangle, plain or
 * rounded, is stored with the clip in force at that moment. Round shapes pass through Ellipse,
 * which keeps only their bounding box. Triangles and lines leave no trace, so checks on Shapes
 * cannot see them.
 */
namespace GermCulture.Tests;

/// <summary>A painter that keeps what tests look at: each rectangle with the clip it was drawn
/// under, each line of text, and the bounds of every shape in the order drawn.</summary>
public sealed class RecordingPainter : IPainter
{
    public Rect? Clip;
    public readonly List<(Rect drawn, Rect? clip)> Rects = [];
    public readonly List<string> Texts = [];
    public readonly List<Rect> Shapes = [];
    public void SetClip(Rect? area) => Clip = area;
    public void Rect(Rect r, Color c) { Rects.Add((r, Clip)); Shapes.Add(r); }
    public void RoundedRect(Rect r, float radius, Color c) { Rects.Add((r, Clip)); Shapes.Add(r); }
    /// <summary>
    /// Outlines go into Shapes only, so checks on Rects do not see them.
    /// </summary>
    public void RoundedRectOutline(Rect r, float radius, float thickness, Color c) => Shapes.Add(r);
    public void Circle(Vector2 center, float radius, Color c) => Ellipse(center, radius, radius, c);
    /// <summary>
    /// Recorded by its outer radius, so the hole counts as part of the shape.
    /// </summary>
    public void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) => Ellipse(center, outerRadius, outerRadius, c);
    public void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) =>
        Shapes.Add(new Rect(center.X - radiusX, center.Y - radiusY, 2 * radiusX, 2 * radiusY));
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
    public void Gradient(Rect r, Color bottom, Color top) => Shapes.Add(r);
    public void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Texts.Add(text);
    /// <summary>
    /// Needs no font: four characters at size 20 measure 4 * 20 * 0.6 = 48 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    public bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner) => false;
}
