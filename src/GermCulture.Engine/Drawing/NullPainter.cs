/*
 * Counts shape and text calls without producing output, so a scene can be walked and drawn with no
 * screen.
 */
namespace GermCulture.Platform.Drawing;

/// <summary>A painter that draws nothing: the headless host and benchmarks.</summary>
public sealed class NullPainter : IPainter
{
    /// <summary>
    /// A running total that is not reset between frames; measuring, clipping and cache queries
    /// leave it alone.
    /// </summary>
    public int Calls { get; private set; }
    public void Rect(Rect r, Color c) => Calls++;
    public void RoundedRect(Rect r, float radius, Color c) => Calls++;
    public void RoundedRectOutline(Rect r, float radius, float thickness, Color c) => Calls++;
    public void Circle(Vector2 center, float radius, Color c) => Calls++;
    public void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) => Calls++;
    public void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) => Calls++;
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Calls++;
    public void Gradient(Rect r, Color bottom, Color top) => Calls++;
    public void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Calls++;
    /// <summary>
    /// Estimates width without a font, at 0.6 of the size per char: 10 chars at size 20 measure 120
    /// x 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    /// <summary>
    /// False makes PainterPictures.Show fall back to the picture's own Draw, so its individual
    /// shapes are counted.
    /// </summary>
    public bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner) => false;
    public void SetClip(Rect? area) { }
}
