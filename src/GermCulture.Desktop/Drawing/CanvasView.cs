using System.Numerics;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// Where the portrait canvas (1080 x 1920 units, origin at its centre, y up) sits in a window of
/// any size: scaled to fit whole, centred, with bars on the two spare sides.
/// </summary>
public readonly record struct CanvasView(float Scale, float Left, float Top)
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public static CanvasView Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight), 1e-4f);
        return new CanvasView(scale, (windowWidth - CanvasWidth * scale) / 2, (windowHeight - CanvasHeight * scale) / 2);
    }

    public float Width => CanvasWidth * Scale;
    public float Height => CanvasHeight * Scale;

    /// <summary>Canvas units to window pixels (y down).</summary>
    public Vector2 ToWindow(Vector2 canvas) =>
        new(Left + (canvas.X + CanvasWidth / 2) * Scale, Top + (CanvasHeight / 2 - canvas.Y) * Scale);

    /// <summary>Window pixels to canvas units (y up); points on the bars fall outside ±540 x ±960.</summary>
    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - Left) / Scale - CanvasWidth / 2, CanvasHeight / 2 - (window.Y - Top) / Scale);
}
