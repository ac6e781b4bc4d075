using GermCulture.Vision;

namespace GermCulture.Tests.Vision;

public sealed class ContrastTests
{
    // The accessibility guidelines' own examples: black on white, and the greys at the 4.5 line.
    [Theory]
    [InlineData(0x000000, 0xFFFFFF, 21.0)]
    [InlineData(0x767676, 0xFFFFFF, 4.54)]
    [InlineData(0x777777, 0xFFFFFF, 4.48)]
    [InlineData(0xFFFFFF, 0xFFFFFF, 1.0)]
    public void Contrast_ratio_matches_the_guidelines(uint x, uint y, double ratio) =>
        Assert.Equal(ratio, Srgb.Contrast(Color.Hex(x), Color.Hex(y)), 2);

    // Guards a high-contrast text left too dim: every colour the game writes in, dimmed by a
    // disabled button or faded, comes out at least 7:1 on its plate.
    [Theory]
    [InlineData(0x0E1B2C, 1f)]
    [InlineData(0xE76F51, 1f)]
    [InlineData(0x3FA7A0, 0.8f)]
    [InlineData(0xF4F1DE, 0.75f)]
    [InlineData(0x8C8C99, 1f)]
    [InlineData(0xFFFFFF, 1f)]
    public void High_contrast_text_reaches_seven_to_one_on_its_plate(uint rgb, float alpha)
    {
        var drawn = DrawStyle.TextOnPlate(Color.Hex(rgb, alpha));
        Assert.True(Srgb.Contrast(drawn, DrawStyle.Plate) >= DrawStyle.TextContrast, drawn.ToString());
        Assert.Equal(1f, drawn.a);
    }
}
