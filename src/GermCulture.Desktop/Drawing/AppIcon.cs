using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GermCulture.Desktop.Drawing;

/// <summary>The game's icon: a smiling germ in a culture dish on the lab's dark glass. Drawn
/// with Raylib's image functions (no window needed) four times larger, then scaled down
/// smoothly. The window shows it; packaging/linux holds the same picture as a PNG.</summary>
public static class AppIcon
{
    private const int Canvas = 1024;

    private static readonly Color Night = new(14, 27, 44, 255);
    private static readonly Color Deep = new(21, 50, 74, 255);
    private static readonly Color Glass = new(31, 78, 99, 255);
    private static readonly Color Mint = new(143, 227, 192, 255);
    private static readonly Color Moss = new(155, 203, 106, 255);
    private static readonly Color MossDark = new(105, 150, 70, 255);
    private static readonly Color MossLight = new(196, 230, 160, 255);
    private static readonly Color White = new(250, 248, 238, 255);

    public static Image Make(int size)
    {
        var image = GenImageColor(Canvas, Canvas, new Color(0, 0, 0, 0));
        const int m = 40, r = 190;
        // The rounded square.
        ImageDrawRectangle(ref image, m + r, m, Canvas - 2 * (m + r), Canvas - 2 * m, Deep);
        ImageDrawRectangle(ref image, m, m + r, Canvas - 2 * m, Canvas - 2 * (m + r), Deep);
        foreach (var (x, y) in new[] { (m + r, m + r), (Canvas - m - r, m + r), (m + r, Canvas - m - r), (Canvas - m - r, Canvas - m - r) })
            ImageDrawCircle(ref image, x, y, r, Deep);
        // The dish.
        const int c = Canvas / 2;
        ImageDrawCircle(ref image, c, c, 420, Mint);
        ImageDrawCircle(ref image, c, c, 400, Glass);
        ImageDrawCircle(ref image, c, c, 360, Deep);
        // The germ: spikes with knobs, the body, a shine, eyes and a smile (image y points down).
        for (var i = 0; i < 11; i++)
        {
            var a = i * MathF.Tau / 11 - MathF.PI / 2;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            ImageDrawLineEx(ref image, new Vector2(c, c) + d * 200, new Vector2(c, c) + d * 315, 44, MossDark);
            ImageDrawCircle(ref image, c + (int)(d.X * 318), c + (int)(d.Y * 318), 40, MossDark);
        }
        ImageDrawCircle(ref image, c, c, 250, Moss);
        ImageDrawCircle(ref image, c - 120, c - 125, 52, MossLight);
        ImageDrawCircle(ref image, c, c + 60, 92, Night);
        ImageDrawRectangle(ref image, c - 100, c - 40, 200, 100, Moss);
        ImageDrawCircle(ref image, c, c + 118, 34, new Color(231, 111, 81, 255));
        ImageDrawRectangle(ref image, c - 100, c + 60, 200, 12, Moss);
        foreach (var side in new[] { -1, 1 })
        {
            ImageDrawCircle(ref image, c + side * 95, c - 40, 62, White);
            ImageDrawCircle(ref image, c + side * 95 + 12, c - 34, 30, Night);
        }
        ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>The icon's pixels, red, green, blue and alpha a byte each, row after row: what a
    /// desktop notification carries as its picture.</summary>
    public static byte[] Rgba(int size)
    {
        var image = Make(size);
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            unsafe
            {
                return new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray();
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Writes the icon as a PNG (packaging; see tools/make-icon.sh).</summary>
    public static bool Export(string path, int size)
    {
        var image = Make(size);
        try
        {
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
