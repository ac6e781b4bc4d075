using System.Text.Json;
using GermCulture.Vision;

namespace GermCulture.Tests.Desktop;

/// <summary>Contrast measured on a screenshot from the boxes its frame drew: for a text, its
/// strongest glyph pixel against the colour most of its box's rim shows (the plate, or what lies
/// behind it); for
/// a germ, the middle of its body against the middle of the dish around it.</summary>
public sealed class ScreenshotMeasure(PngPixels png, JsonElement boxes)
{
    public PngPixels Png => png;

    public readonly record struct Box(string Name, int Left, int Top, int Right, int Bottom)
    {
        public int Width => Right - Left;
        public int Height => Bottom - Top;
        public bool Contains(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;
    }

    public static ScreenshotMeasure Load(string png) =>
        new(new PngPixels(File.ReadAllBytes(png)), JsonDocument.Parse(File.ReadAllText(png + ".boxes.json")).RootElement);

    public IEnumerable<Box> Texts => Read("texts");

    /// <summary>The controls the frame outlined with high contrast.</summary>
    public IEnumerable<Box> Controls => Read("controls");

    /// <summary>Of the straight middle halves of <paramref name="control"/>'s top and bottom
    /// edges in <paramref name="picture"/>, the share of columns where a light pixel (an outline,
    /// even a greyed one) lies within three pixels inside the edge.</summary>
    public static double OutlinedShare(PngPixels picture, Box control)
    {
        var columns = Enumerable.Range(control.Left + control.Width / 4, control.Width / 2).ToList();
        var lit = 0;
        foreach (var x in columns)
        {
            bool Light(int y) => y >= 0 && y < picture.Height && x >= 0 && x < picture.Width && Srgb.Luminance(Colour(picture.At(x, y))) >= 0.25;
            if (Enumerable.Range(0, 4).Any(d => Light(control.Top + d))) lit++;
            if (Enumerable.Range(1, 4).Any(d => Light(control.Bottom - d))) lit++;
        }
        return columns.Count == 0 ? 1 : lit / (2.0 * columns.Count);
    }

    private static Color Colour(uint v) => new((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f);

    /// <summary>The germs walking in a culture (a card's still germ is not one).</summary>
    public IEnumerable<Box> Germs => Read("pictures").Where(b => b.Name.StartsWith("germ-Germ_", StringComparison.Ordinal));

    /// <summary>The pictures whose name starts with <paramref name="prefix"/>, in the order drawn.</summary>
    public IEnumerable<Box> Pictures(string prefix) => Read("pictures").Where(b => b.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The colour each picture shows most that the palette drew: of its pixels that
    /// differ from the same picture in <paramref name="other"/> (the same frame in a palette
    /// where each has another colour), the commonest, leaving out colours that several pictures
    /// share. What remains is a germ's body as the window drew it.</summary>
    public List<Color> PaletteColours(IReadOnlyList<Box> pictures, ScreenshotMeasure other)
    {
        var changed = pictures.Select(b => Points(b.Left, b.Top, b.Right, b.Bottom)
            .Where(p => png.At(p.X, p.Y) != other.Png.At(p.X, p.Y)).Select(p => ColourAt(p.X, p.Y))
            .GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count())).ToList();
        var shared = changed.SelectMany(m => m.Keys).GroupBy(c => c).Where(g => g.Count() >= 3).Select(g => g.Key).ToHashSet();
        return [.. changed.Select(m => m.Where(p => !shared.Contains(p.Key)).MaxBy(p => p.Value).Key)];
    }

    private IEnumerable<(int X, int Y)> Points(int left, int top, int right, int bottom)
    {
        for (var y = Math.Max(0, top); y < Math.Min(png.Height, bottom); y++)
            for (var x = Math.Max(0, left); x < Math.Min(png.Width, right); x++)
                yield return (x, y);
    }

    private Color ColourAt(int x, int y)
    {
        var v = png.At(x, y);
        return new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f);
    }

    /// <summary>The colour drawn most in the middle of a picture (within a third of its half
    /// width): a mark's fill.</summary>
    public Color MiddleColour(Box picture)
    {
        var cx = (picture.Left + picture.Right) / 2.0;
        var cy = (picture.Top + picture.Bottom) / 2.0;
        var half = Math.Min(picture.Width, picture.Height) / 2.0;
        return Pixels(picture.Left, picture.Top, picture.Right, picture.Bottom, p => Distance(p, cx, cy) <= half / 3)
            .GroupBy(c => c).MaxBy(g => g.Count())!.Key;
    }

    /// <summary>The text's contrast, or null for a box too small or off the picture.</summary>
    public double? TextContrast(Box text)
    {
        // One pixel in from the edge, where the box's own border blends with what is beside it.
        int l = text.Left + 1, t = text.Top + 1, r = text.Right - 1, b = text.Bottom - 1;
        var pixels = Pixels(l, t, r, b, _ => true).ToList();
        if (pixels.Count < 12) return null;
        // What lies behind is read on the box's rim, where glyphs seldom reach (dense small text
        // covers more of its box than the plate shows between the strokes).
        var rim = Pixels(l, t, r, b, p => p.X == l || p.X == r - 1 || p.Y == t || p.Y == b - 1).ToList();
        var back = rim.GroupBy(c => c).MaxBy(g => g.Count())!.Key;
        var glyph = pixels.MaxBy(p => Math.Abs(Srgb.Luminance(p) - Srgb.Luminance(back)));
        return Srgb.Contrast(glyph, back);
    }

    public double? GermContrast(Box germ)
    {
        var cx = (germ.Left + germ.Right) / 2.0;
        var cy = (germ.Top + germ.Bottom) / 2.0;
        var half = Math.Min(germ.Width, germ.Height) / 2.0;
        var others = Germs.Where(g => g != germ).Concat(Texts).ToList();
        var body = Pixels(germ.Left, germ.Top, germ.Right, germ.Bottom, p => Distance(p, cx, cy) <= half * 0.3).ToList();
        var dish = Pixels((int)(cx - half * 1.4), (int)(cy - half * 1.4), (int)(cx + half * 1.4), (int)(cy + half * 1.4),
            p => Distance(p, cx, cy) is var d && d >= half * 1.05 && d <= half * 1.35 && !others.Any(o => o.Contains(p.X, p.Y))).ToList();
        if (body.Count < 12 || dish.Count < 12) return null;
        return Srgb.Contrast(Median(body), Median(dish));
    }

    private static double Distance((int X, int Y) p, double cx, double cy) => Math.Sqrt((p.X - cx) * (p.X - cx) + (p.Y - cy) * (p.Y - cy));

    private IEnumerable<Color> Pixels(int left, int top, int right, int bottom, Func<(int X, int Y), bool> keep)
    {
        for (var y = Math.Max(0, top); y < Math.Min(png.Height, bottom); y++)
            for (var x = Math.Max(0, left); x < Math.Min(png.Width, right); x++)
                if (keep((x, y)))
                {
                    var v = png.At(x, y);
                    yield return new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f);
                }
    }

    private static Color Median(List<Color> pixels) => pixels.OrderBy(Srgb.Luminance).ElementAt(pixels.Count / 2);

    private IEnumerable<Box> Read(string list) =>
        boxes.GetProperty(list).EnumerateArray().Select(b => new Box(b.GetProperty("name").GetString()!,
            (int)Math.Round(b.GetProperty("left").GetDouble()), (int)Math.Round(b.GetProperty("top").GetDouble()),
            (int)Math.Round(b.GetProperty("right").GetDouble()), (int)Math.Round(b.GetProperty("bottom").GetDouble())));
}
