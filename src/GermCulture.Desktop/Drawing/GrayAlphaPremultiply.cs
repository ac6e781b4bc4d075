using Raylib_cs;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// Premultiplies a grey-and-alpha image in place, byte for byte as Raylib's ImageAlphaPremultiply
/// does, without its trip through colours and floats and back (10 to 20 ms for the launch's glyph
/// atlas, on the way to the first frame). Raylib's result for each grey and alpha pair is worked
/// out once with its own single-precision steps and looked up.
/// </summary>
public static unsafe class GrayAlphaPremultiply
{
    private static readonly Lazy<ushort[]> Table = new(Build);

    /// <summary>Premultiplies <paramref name="image"/>; false (and nothing done) for any other format.</summary>
    public static bool Apply(Image* image)
    {
        if (image->Format != PixelFormat.UncompressedGrayAlpha || image->Data == null) return false;
        var table = Table.Value;
        var pixels = (ushort*)image->Data;
        var count = (long)image->Width * image->Height;
        for (long i = 0; i < count; i++)
        {
            var p = pixels[i];
            // Little-endian memory: the grey byte comes first, then the alpha.
            pixels[i] = table[(p & 0xFF) << 8 | p >> 8];
        }
        return true;
    }

    // As Raylib: each colour channel scaled by alpha / 255 and truncated, then the grey taken back
    // from the normalised channels with the luma weights, and the alpha from its normalised value.
    private static ushort[] Build()
    {
        var table = new ushort[256 * 256];
        for (var grey = 0; grey < 256; grey++)
            for (var alpha = 0; alpha < 256; alpha++)
            {
                var c = alpha == 0 ? (byte)0 : alpha < 255 ? (byte)(grey * (alpha / 255.0f)) : (byte)grey;
                var x = c / 255.0f;
                var outGrey = (byte)((x * 0.299f + x * 0.587f + x * 0.114f) * 255.0f);
                var outAlpha = (byte)(alpha / 255.0f * 255.0f);
                table[grey << 8 | alpha] = (ushort)(outGrey | outAlpha << 8);
            }
        return table;
    }
}
