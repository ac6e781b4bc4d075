namespace GermCulture.Platform.UI;

/// <summary>The size at which a line is no wider than its box, measured again only when the
/// line, the box or the size changes.</summary>
internal sealed class FittedSize
{
    private string? _for;
    private float _width, _size, _fitted;

    public float Size(IPainter p, string text, float width, float size)
    {
        if (ReferenceEquals(_for, text) && _width == width && _size == size) return _fitted;
        (_for, _width, _size) = (text, width, size);
        var wide = p.MeasureText(text, size).X;
        // A hair under the width, so rounding in the measure never wraps the last digit.
        _fitted = wide > width ? size * width / wide * 0.98f : size;
        return _fitted;
    }
}
