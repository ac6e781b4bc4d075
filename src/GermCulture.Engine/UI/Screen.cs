namespace GermCulture.Platform.UI;

/// <summary>The window's size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width { get; set; } = 540;
    public static int height { get; set; } = 960;
}
