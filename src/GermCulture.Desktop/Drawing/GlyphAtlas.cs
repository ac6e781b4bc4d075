using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// The bundled face's glyphs as one Raylib texture, holding only the characters drawn so far.
/// A text with unseen characters marks the atlas stale; the window reloads it once at the end
/// of that frame and draws the frame again, so new glyphs cost one reload, never one a frame.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    // Keeps the atlas texture within bounds however many characters a scene shows.
    private const float PixelBudget = 16_000_000;

    private readonly string _path;
    private readonly HashSet<int> _wanted = [];
    private readonly Dictionary<int, int> _index = [];
    private Font _font;
    private bool _loaded;
    private int _emPixels;

    public FontFile? Metrics { get; }
    public bool Stale { get; private set; } = true;
    public int Reloads { get; private set; }
    public int EmPixels => _emPixels;

    /// <param name="metrics">the face's tables, read while the window opens (see <see cref="ReadMetrics"/>)</param>
    public GlyphAtlas(string path, int emPixels, Task<FontFile?> metrics)
    {
        _path = path;
        _emPixels = emPixels;
        Metrics = metrics.Result;
        for (var c = 0x20; c < 0x7F; c++) _wanted.Add(c);
    }

    /// <summary>The bundled face in an assets folder.</summary>
    public static string FontPath(string assetsDir) => Path.Combine(assetsDir, "fonts", "GermCulture-CJK.ttf");

    /// <summary>Reads the face's tables on another thread: the window opens meanwhile.</summary>
    public static Task<FontFile?> ReadMetrics(string path) => Task.Run(() =>
    {
        try
        {
            var metrics = FontFile.Load(path);
            GermCulture.Platform.Hosting.LaunchTrace.Mark("font tables read");
            return metrics;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Console.Error.WriteLine($"font {path} unreadable ({e.Message}); texts fall back to Raylib's own font");
            return null;
        }
    });

    /// <summary>Notes the characters of <paramref name="text"/>; unseen ones make the atlas stale.</summary>
    public void Want(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch < 0x7F) continue;
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            if (_wanted.Add(cp)) Stale = true;
        }
    }

    /// <summary>Asks for glyphs of another size (the window was resized); takes effect at the next reload.</summary>
    public void Resize(int emPixels)
    {
        if (emPixels == _emPixels) return;
        _emPixels = emPixels;
        Stale = true;
    }

    /// <summary>Rebuilds the texture with every character wanted so far. Call between batches:
    /// draws still queued with the old texture are flushed first.</summary>
    public void Reload()
    {
        Rlgl.DrawRenderBatchActive();
        if (_loaded) UnloadFont(_font);
        _loaded = false;
        _index.Clear();
        Stale = false;
        Reloads++;
        if (Metrics == null) return;

        var codepoints = _wanted.Where(Metrics.Has).Append(0x20).Distinct().ToArray();
        var em = MathF.Min(_emPixels, MathF.Sqrt(PixelBudget / codepoints.Length) / 1.4f);
        var lineBox = (Metrics.Ascender - Metrics.Descender) / (float)Metrics.UnitsPerEm;
        var baseSize = Math.Max(8, (int)MathF.Round(em * lineBox));
        if (!Build(baseSize, codepoints)) return;
        _loaded = true;
        SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        for (var i = 0; i < _font.GlyphCount; i++) _index[_font.Glyphs[i].Value] = i;
    }

    // As LoadFontEx, but the atlas image is premultiplied and its smaller copies made before
    // its one upload: reading a texture back cost a first frame about 100 ms, and so did the
    // renderer's own mipmaps.
    private bool Build(int baseSize, int[] codepoints)
    {
        var file = File.ReadAllBytes(_path);
        const int Padding = 4;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = LoadFontData(data, file.Length, baseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return false;
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
            if (atlas.Data == null)
            {
                UnloadFontData(glyphs, codepoints.Length);
                return false;
            }
            // Frames blend premultiplied colour: white glyphs with coverage in alpha become coverage in all four.
            if (!GrayAlphaPremultiply.Apply(&atlas)) ImageAlphaPremultiply(&atlas);
            // Smaller copies for small texts, made here: the software renderer takes about 100 ms.
            ImageMipmaps(&atlas);
            var texture = LoadTextureFromImage(atlas);
            UnloadImage(atlas);
            _font = new Font { BaseSize = baseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
            return texture.Id != 0;
        }
    }

    /// <summary>Width of one line in pixels at an em of <paramref name="emPixels"/>.</summary>
    public float Measure(string text, float emPixels)
    {
        if (Metrics == null) return MeasureTextEx(GetFontDefault(), text, emPixels, emPixels / 10).X;
        long units = 0;
        foreach (var r in text.EnumerateRunes())
            if (!Rune.IsControl(r)) units += Metrics.Advance(r.Value);
        return units * emPixels / Metrics.UnitsPerEm;
    }

    /// <summary>Draws one line with its baseline starting at <paramref name="baseline"/> (window
    /// pixels), through <paramref name="queue"/> when one holds the frame's draws.</summary>
    public void Draw(string text, Vector2 baseline, float emPixels, Raylib_cs.Color tint, DrawBatcher? queue = null)
    {
        if (Metrics == null || !_loaded)
        {
            queue?.Flush();
            // Raylib's own font holds straight alpha.
            BeginBlendMode(BlendMode.Alpha);
            DrawTextEx(GetFontDefault(), text, baseline - new Vector2(0, emPixels * 0.8f), emPixels, emPixels / 10, Unpremultiplied(tint));
            BeginBlendMode(BlendMode.AlphaPremultiply);
            return;
        }
        var upem = (float)Metrics.UnitsPerEm;
        // Raylib scales the hhea line box to its font size and puts the ascender at the top.
        var fontSize = emPixels * (Metrics.Ascender - Metrics.Descender) / upem;
        var k = fontSize / _font.BaseSize;
        var pad = _font.GlyphPadding;
        var top = baseline.Y - Metrics.Ascender * emPixels / upem;
        var pen = baseline.X;
        foreach (var r in text.EnumerateRunes())
        {
            if (Rune.IsControl(r)) continue;
            var cp = r.Value;
            if (cp != ' ' && _index.TryGetValue(cp, out var i))
            {
                var g = _font.Glyphs[i];
                var rec = _font.Recs[i];
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                // Whole pixels keep glyphs drawn at the atlas's own size sharp.
                var dst = new Rectangle(MathF.Round(pen + (g.OffsetX - pad) * k), MathF.Round(top + (g.OffsetY - pad) * k), src.Width * k, src.Height * k);
                if (queue != null) queue.Quad(_font.Texture, src, dst, tint);
                else DrawTexturePro(_font.Texture, src, dst, Vector2.Zero, 0, tint);
            }
            pen += Metrics.Advance(cp) * emPixels / upem;
        }
    }

    private static Raylib_cs.Color Unpremultiplied(Raylib_cs.Color c) =>
        c.A == 0 ? c : new((byte)Math.Min(255, c.R * 255 / c.A), (byte)Math.Min(255, c.G * 255 / c.A), (byte)Math.Min(255, c.B * 255 / c.A), c.A);

    public void Dispose()
    {
        if (_loaded) UnloadFont(_font);
        _loaded = false;
    }
}
