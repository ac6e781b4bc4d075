using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop.Drawing;

/// <summary>Text is measured from the font's own tables, so lines wrap right before any glyph
/// is in the atlas.</summary>
public sealed class FontFileTests
{
    private static readonly FontFile Font = FontFile.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "GermCulture-CJK.ttf"));

    [Fact]
    public void Chinese_characters_are_one_em_wide_and_latin_ones_narrower()
    {
        Assert.Equal(Font.UnitsPerEm, Font.Advance('細'));
        Assert.Equal(Font.UnitsPerEm, Font.Advance('，'));
        Assert.InRange(Font.Advance('i'), 1, Font.UnitsPerEm / 2);
        Assert.InRange(Font.Advance('M'), Font.UnitsPerEm / 2, Font.UnitsPerEm);
    }

    [Fact]
    public void The_em_box_and_the_line_box_are_sensible()
    {
        Assert.True(Font.EmTop > 0 && Font.EmBottom < 0);
        Assert.Equal(Font.UnitsPerEm, Font.EmTop - Font.EmBottom);
        Assert.True(Font.Ascender - Font.Descender >= Font.UnitsPerEm);
    }

    [Fact]
    public void A_character_the_face_lacks_is_reported_missing_and_advances_like_the_placeholder()
    {
        Assert.False(Font.Has(0x1F9A0)); // a microbe emoji: not in a CJK face
        Assert.Equal(Font.Advance(0), Font.Advance(0x1F9A0));
    }

    [Fact]
    public void Symbols_the_face_lacks_map_to_their_lookalikes()
    {
        Assert.True(Font.Has('✕'));
        Assert.Equal(Font.Advance('×'), Font.Advance('✕'));
    }
}
