namespace GermCulture.Platform.Drawing;

/// <summary>Parts that draw themselves. The renderer visits objects depth first in hierarchy order.</summary>
public interface IDrawable
{
    void Draw(IPainter p);
}
