namespace GermCulture.Platform.UI;

/// <summary>How the canvas fits the screen: the reference resolution and whether width (0) or
/// height (1) is matched.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1080, 1920);
    public float matchWidthOrHeight;
}
