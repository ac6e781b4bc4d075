namespace GermCulture.Platform.UI;

/// <summary>The window's size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width { get; set; } = 540;
    public static int height { get; set; } = 960;

    /// <summary>Window pixels per canvas unit: the portrait canvas (1080 x 1920) fitted whole.</summary>
    public static float pixelsPerUnit => width <= 0 || height <= 0 ? 0 : MathF.Min(width / 1080f, height / 1920f);

    /// <summary>Canvas units free on each side of the portrait canvas (1080 x 1920, fitted whole
    /// and centred) in a window wider than it; 0 in a portrait window.</summary>
    public static float sideWidth
    {
        get
        {
            var scale = pixelsPerUnit;
            if (scale <= 0) return 0;
            return MathF.Max(0, (width / scale - 1080) / 2);
        }
    }
}
