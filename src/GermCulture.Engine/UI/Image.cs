namespace GermCulture.Platform.UI;

/// <summary>A picture in a rectangle, tinted by <see cref="Graphic.color"/>. Without a picture it
/// fills the rectangle with the colour (rounded by <see cref="cornerRadius"/>).</summary>
public sealed class Image : Graphic
{
    public Picture? sprite;
    public float cornerRadius;
    /// <summary>Thickness of an outline drawn in <see cref="outlineColor"/>; 0 for none.</summary>
    public float outline;
    public Color outlineColor = Color.black;
    /// <summary>Fraction of the rectangle filled from the left (progress bars).</summary>
    public float fillAmount = 1f;
    /// <summary>The part of the rectangle a high-contrast ring goes round, for a picture whose
    /// control shows as only part of what takes its taps; null for the whole rectangle.</summary>
    public Func<Rect, Rect>? ringArea;

    public override void Draw(IPainter p)
    {
        var rect = transform.worldRect;
        if (rect.width <= 0 || rect.height <= 0) return;
        var c = EffectiveColor();
        if (sprite != null) p.Show(sprite, rect, c, gameObject);
        else if (c.a > 0 || outline > 0)
        {
            var fill = fillAmount >= 1 ? rect : rect with { width = rect.width * Math.Clamp(fillAmount, 0, 1) };
            if (cornerRadius > 0) p.RoundedRect(fill, cornerRadius, c);
            else p.Rect(fill, c);
            if (outline > 0) p.RoundedRectOutline(rect, cornerRadius, outline, outlineColor);
        }
        if (DrawStyle.HighContrast && gameObject.GetComponent<Button>() is { } button) ControlOutline(p, ringArea?.Invoke(rect) ?? rect, button);
    }

    /// <summary>With high contrast every control is ringed, so it shows as one whatever its colours.</summary>
    private void ControlOutline(IPainter p, Rect rect, Button button)
    {
        var radius = cornerRadius > 0 ? cornerRadius : Math.Min(rect.width, rect.height) * 0.25f;
        var thickness = Math.Clamp(Math.Min(rect.width, rect.height) * 0.06f, 3f, 6f);
        p.RoundedRectOutline(rect, radius, thickness, DrawStyle.Outline with { a = button.interactable ? 1f : 0.55f });
        p.Outlined(rect);
    }
}
