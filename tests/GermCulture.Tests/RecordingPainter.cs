namespace GermCulture.Tests;

/// <summary>A painter that keeps what tests look at: each rectangle with the clip it was drawn
/// under, each line of text, and the bounds of every shape in the order drawn.</summary>
public sealed class RecordingPainter : TestPainter
{
    public Rect? Clip;
    public readonly List<(Rect drawn, Rect? clip)> Rects = [];
    public readonly List<string> Texts = [];
    public readonly List<Rect> Shapes = [];
    public override void SetClip(Rect? area) => Clip = area;
    public override void Rect(Rect r, Color c) { Rects.Add((r, Clip)); Shapes.Add(r); }
    public override void RoundedRect(Rect r, float radius, Color c) { Rects.Add((r, Clip)); Shapes.Add(r); }
    public override void RoundedRectOutline(Rect r, float radius, float thickness, Color c) => Shapes.Add(r);
    public override void Circle(Vector2 center, float radius, Color c) => Ellipse(center, radius, radius, c);
    public override void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) => Ellipse(center, outerRadius, outerRadius, c);
    public override void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) =>
        Shapes.Add(new Rect(center.X - radiusX, center.Y - radiusY, 2 * radiusX, 2 * radiusY));
    public override void Gradient(Rect r, Color bottom, Color top) => Shapes.Add(r);
    public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Texts.Add(text);
}
