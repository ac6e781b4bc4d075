namespace GermCulture.Platform;

/// <summary>An axis-aligned rectangle in canvas units; (x, y) is the lower left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public Rect Inset(float by) => new(x + by, y + by, width - 2 * by, height - 2 * by);
}
