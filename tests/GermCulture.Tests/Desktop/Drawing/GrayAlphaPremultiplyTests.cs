/*
 * Compares GrayAlphaPremultiply.Apply with Raylib's ImageAlphaPremultiply, byte for byte, on an
 * image that holds all 65,536 pairs of grey and alpha, and checks that it refuses an image of
 * another format. The pixels live in native memory, so the tests unload their images in a finally
 * block, even after a failed assertion.
 */
using GermCulture.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GermCulture.Tests.Desktop.Drawing;

/// <summary>The glyph atlas's own premultiply must give Raylib's bytes exactly, or every text's
/// edges would change with it.</summary>
public sealed unsafe class GrayAlphaPremultiplyTests
{
    [Fact]
    public void Every_grey_and_alpha_pair_comes_out_as_Raylib_makes_it()
    {
        var theirs = EveryPair();
        var ours = EveryPair();
        try
        {
            ImageAlphaPremultiply(&theirs);
            // Both spans below assume two bytes a pixel, so the comparison only holds if Raylib
            // kept the format.
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, theirs.Format);
            Assert.True(GrayAlphaPremultiply.Apply(&ours));
            var expected = new ReadOnlySpan<byte>(theirs.Data, 256 * 256 * 2);
            var actual = new ReadOnlySpan<byte>(ours.Data, 256 * 256 * 2);
            var first = expected.CommonPrefixLength(actual);
            // The index of the first differing byte gives the pair: byte 1001 is in pixel 500, so
            // grey 1 and alpha 244, with its two bytes at 1000 and 1001.
            if (first != expected.Length)
                Assert.Fail($"grey {first / 2 / 256}, alpha {first / 2 % 256}: Raylib gives {expected[first & ~1]},{expected[first | 1]}, ours {actual[first & ~1]},{actual[first | 1]}");
        }
        finally
        {
            UnloadImage(theirs);
            UnloadImage(ours);
        }
    }

    [Fact]
    public void Another_format_is_left_alone()
    {
        var image = GenImageColor(4, 4, new Raylib_cs.Color(200, 100, 50, 128));
        try
        {
            Assert.False(GrayAlphaPremultiply.Apply(&image));
            // The first red byte is still 200; multiplied by its alpha of 128 it would be about
            // 100.
            Assert.Equal(200, ((byte*)image.Data)[0]);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // 256 x 256 pixels: row = grey, column = alpha.
    private static Raylib_cs.Image EveryPair()
    {
        var image = GenImageColor(256, 256, new Raylib_cs.Color(0, 0, 0, 0));
        ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        // Taken after the conversion, because ImageFormat puts the pixels in a new buffer.
        var data = (byte*)image.Data;
        for (var grey = 0; grey < 256; grey++)
            for (var alpha = 0; alpha < 256; alpha++)
            {
                // Grey 2 with alpha 3 is pixel 515, so bytes 1030 and 1031.
                data[(grey * 256 + alpha) * 2] = (byte)grey;
                data[(grey * 256 + alpha) * 2 + 1] = (byte)alpha;
            }
        return image;
    }
}
