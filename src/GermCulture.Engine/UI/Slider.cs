/*
 * Draws a rounded track, then a fill from its left edge, sized by the value's clamped share of the
 * range.
 */
namespace GermCulture.Platform.UI;

/// <summary>A horizontal bar showing <see cref="value"/> between <see cref="minValue"/> and
/// <see cref="maxValue"/>.</summary>
public sealed class Slider : Graphic
{
    public float minValue;
    public float maxValue = 1f;
    public float value;
    public Color background = new(0, 0, 0, 0.35f);
    public Color fill = Color.Hex(0x7CE0A0);

    /// <summary>
    /// An empty or reversed range gives 0, avoiding a division by zero.
    /// </summary>
    public float normalizedValue => maxValue > minValue ? Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1) : 0;

    public override void Draw(IPainter p)
    {
        var r = transform.worldRect;
        if (r.width <= 0 || r.height <= 0) return;
        var radius = r.height / 2;
        p.RoundedRect(r, radius, background);
        var w = r.width * normalizedValue;
        // Widened to at least the bar's height so the round ends fit: at 5% of a 200 by 20 bar, 10
        // becomes 20.
        if (w > 1) p.RoundedRect(r with { width = MathF.Max(w, r.height) }, radius, fill * color);
    }
}
