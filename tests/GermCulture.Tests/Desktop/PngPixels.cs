/*
 * Decodes a PNG in its constructor: a walk over the chunks takes the size from IHDR and joins the
 * IDAT data, a zlib stream inflates it, and the scanline filters are undone row by row. Pixels
 * then holds the rows from top to bottom with red in the highest byte and alpha in the lowest.
 * Other formats and unknown filters throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GermCulture.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what Raylib writes) into packed RGBA pixels.</summary>
public sealed class PngPixels
{
    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public PngPixels(byte[] file)
    {
        if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0A) throw new InvalidDataException("not a PNG");
        var idat = new MemoryStream();
        int colorType = -1, bitDepth = 0;
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                Width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                Height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                bitDepth = data[8];
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Twelve bytes surround the data: length, type and checksum. The 13-byte IHDR at
            // offset 8 is thus followed by a chunk at 33.
            at += 12 + length;
        }
        // Colour type 2 is RGB and 6 is RGBA. A file without IHDR is refused here too, as its
        // depth is still 0.
        if (bitDepth != 8 || colorType is not (2 or 6)) throw new InvalidDataException($"unsupported PNG (depth {bitDepth}, colour type {colorType})");
        var bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        // GetBuffer avoids a copy but may return an array longer than the data, so the loops take
        // their limits from Width and Height.
        var bytes = raw.GetBuffer();
        var stride = Width * bpp;
        // The zeros stand for the row above the first one, as the PNG filters expect.
        var prev = new byte[stride];
        var line = new byte[stride];
        Pixels = new uint[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            // A filter byte precedes each row: at 4 RGBA pixels the stride is 16, so row 2 starts
            // at byte 34.
            var row = y * (stride + 1);
            var filter = bytes[row];
            for (var x = 0; x < stride; x++)
            {
                // The left, upper and upper-left bytes, already unfiltered and one whole pixel
                // apart; outside the image they count as 0.
                int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                var v = bytes[row + 1 + x];
                // The cast keeps the low eight bits, as PNG filters count modulo 256: 200 + 100
                // gives 44.
                line[x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter " + filter),
                });
            }
            for (var x = 0; x < Width; x++)
            {
                var p = x * bpp;
                Pixels[y * Width + x] = (uint)(line[p] << 24 | line[p + 1] << 16 | line[p + 2] << 8 | (bpp == 4 ? line[p + 3] : 255));
            }
            (prev, line) = (line, prev);
        }
    }

    public uint At(int x, int y) => Pixels[y * Width + x];

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 12 the estimate is 18, at distances 8, 2 and 6, so b is taken.
        // Ties go to a, then b, an order the format fixes.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
