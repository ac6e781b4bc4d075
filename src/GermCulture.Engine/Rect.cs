namespace GermCulture.Platform;

/// <summary>An axis-aligned rectangle in canvas units; (x, y) is the lower left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public bool Overlaps(Rect o) => x <= o.xMax && o.x <= xMax && y <= o.yMax && o.y <= yMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect o)
    {
        var left = MathF.Max(x, o.x);
        var bottom = MathF.Max(y, o.y);
        return new Rect(left, bottom, MathF.Max(0, MathF.Min(xMax, o.xMax) - left), MathF.Max(0, MathF.Min(yMax, o.yMax) - bottom));
    }

    public Rect Inset(float by) => new(x + by, y + by, width - 2 * by, height - 2 * by);
}
