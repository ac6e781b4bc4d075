namespace GermCulture.Platform.UI;

/// <summary>The root of a scene's UI: a rectangle of the reference size at the canvas origin.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}

/// <summary>How the canvas fits the screen: the reference resolution and whether width (0) or
/// height (1) is matched.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1080, 1920);
    public float matchWidthOrHeight;
}

/// <summary>The window's size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width { get; set; } = 540;
    public static int height { get; set; } = 960;
}
