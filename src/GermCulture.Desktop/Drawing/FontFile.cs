using System.Buffers.Binary;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// The few tables of a TrueType/OpenType face the host needs without asking Raylib: which
/// characters it has (cmap formats 4 and 12), how far each advances (hmtx) and where the em box
/// sits (head, hhea, OS/2). Text is measured from these, so a line's width is right before its
/// glyphs are in the atlas.
/// </summary>
public sealed class FontFile
{
    private readonly Dictionary<int, int> _glyphOf = [];
    private readonly ushort[] _advances;

    public int UnitsPerEm { get; }
    /// <summary>The line box Raylib scales to its font size (hhea ascender minus descender).</summary>
    public int Ascender { get; }
    public int Descender { get; }
    /// <summary>The em box above and below the baseline (OS/2 typographic values).</summary>
    public int EmTop { get; }
    public int EmBottom { get; }

    public IReadOnlyCollection<int> Codepoints => _glyphOf.Keys;

    public FontFile(byte[] data)
    {
        var tables = ReadDirectory(data);
        var head = Table(tables, "head");
        UnitsPerEm = U16(data, head + 18);
        var hhea = Table(tables, "hhea");
        Ascender = S16(data, hhea + 4);
        Descender = S16(data, hhea + 6);
        var metrics = U16(data, hhea + 34);
        var glyphs = U16(data, Table(tables, "maxp") + 4);
        var hmtx = Table(tables, "hmtx");
        _advances = new ushort[glyphs];
        for (var g = 0; g < glyphs; g++)
            _advances[g] = U16(data, hmtx + 4 * Math.Min(g, metrics - 1));
        if (tables.TryGetValue("OS/2", out var os2))
        {
            EmTop = S16(data, os2 + 68);
            EmBottom = S16(data, os2 + 70);
        }
        else
        {
            EmTop = UnitsPerEm * 88 / 100;
            EmBottom = -UnitsPerEm * 12 / 100;
        }
        ReadCmap(data, Table(tables, "cmap"));
    }

    public static FontFile Load(string path) => new(File.ReadAllBytes(path));

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character in font units; a missing one advances like the
    /// placeholder glyph.</summary>
    public int Advance(int codepoint) => _advances[_glyphOf.GetValueOrDefault(codepoint)];

    private static Dictionary<string, int> ReadDirectory(byte[] d)
    {
        var count = U16(d, 4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var at = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(d, at, 4)] = checked((int)U32(d, at + 8));
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var at) ? at : throw new InvalidDataException($"font has no {tag} table");

    private void ReadCmap(byte[] d, int cmap)
    {
        // Prefer the full-range Unicode subtable (format 12), then the BMP one (format 4).
        int best = -1, bestRank = 0;
        var count = U16(d, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(d, cmap + 4 + 8 * i);
            var encoding = U16(d, cmap + 6 + 8 * i);
            var at = cmap + (int)U32(d, cmap + 8 + 8 * i);
            var format = U16(d, at);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            var rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) (best, bestRank) = (at, rank);
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
        if (bestRank == 2) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    private void ReadFormat4(byte[] d, int at)
    {
        var segments = U16(d, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            var delta = S16(d, deltas + 2 * s);
            int rangeOffset = U16(d, offsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(d, offsets + 2 * s + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOf[c] = glyph;
            }
        }
    }

    private void ReadFormat12(byte[] d, int at)
    {
        var groups = U32(d, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var p = at + 16 + 12 * (int)g;
            uint start = U32(d, p), end = U32(d, p + 4), glyph = U32(d, p + 8);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) _glyphOf[(int)c] = (int)(glyph + (c - start));
        }
    }

    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    private static short S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
