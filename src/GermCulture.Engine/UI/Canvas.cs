namespace GermCulture.Platform.UI;

/// <summary>The root of a scene's UI: a rectangle of the reference size at the canvas origin.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}
