using GermCulture.Scenes;
using GermCulture.Vision;

namespace GermCulture.Tests.Vision;

public sealed class DichromacyTests
{
    // Machado, Oliveira and Fernandes keep white and greys as they are (each row sums to 1) and
    // map the primaries to their matrix's columns.
    [Theory]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void Greys_stay_and_primaries_follow_the_published_matrix(string name)
    {
        var d = new[] { Dichromacy.Protanopia, Dichromacy.Deuteranopia, Dichromacy.Tritanopia }.Single(x => x.Name == name);
        foreach (var grey in new[] { 0xFFFFFFu, 0x808080u, 0x000000u })
        {
            var c = Color.Hex(grey);
            var s = d.Simulate(c);
            Assert.Equal(c.r, s.r, 3);
            Assert.Equal(c.g, s.g, 3);
            Assert.Equal(c.b, s.b, 3);
        }
        var blue = d.Simulate(Color.Hex(0x0000FF));
        Assert.Equal(Srgb.FromLinear(Math.Max(0, d.Matrix[0, 2])), blue.r, 3);
        Assert.Equal(Srgb.FromLinear(Math.Max(0, d.Matrix[1, 2])), blue.g, 3);
        Assert.Equal(Srgb.FromLinear(Math.Max(0, d.Matrix[2, 2])), blue.b, 3);
    }

    // The published severity-1.0 entries, as the paper's table prints them.
    [Fact]
    public void The_matrices_are_the_published_ones()
    {
        Assert.Equal(1.052583, Dichromacy.Protanopia.Matrix[0, 1]);
        Assert.Equal(0.672501, Dichromacy.Deuteranopia.Matrix[1, 1]);
        Assert.Equal(0.691367, Dichromacy.Tritanopia.Matrix[2, 1]);
    }

    // The colours a protanope and a tritanope confuse: red and green run together for the one,
    // a sky blue and a grey for the other.
    [Fact]
    public void Confused_colours_come_together()
    {
        Assert.True(Ciede2000.Difference(Dichromacy.Protanopia.Simulate(Color.Hex(0xB35A00)), Dichromacy.Protanopia.Simulate(Color.Hex(0x6B7A00))) < 10);
        Assert.True(Ciede2000.Difference(Color.Hex(0xB35A00), Color.Hex(0x6B7A00)) > 20);
    }

    public static TheoryData<ColourVision> Visions => [ColourVision.RedGreen, ColourVision.BlueYellow];

    // Guards a palette that looks apart only to the eye it was not made for: under each colour
    // vision it is made for, every two organs and every two kinds of the book's page (all 25
    // show there together) stay at least 10 apart.
    [Theory]
    [MemberData(nameof(Visions))]
    public void Each_palette_keeps_organs_and_kinds_apart_under_its_colour_vision(ColourVision vision)
    {
        foreach (var eye in Dichromacy.For(vision))
        {
            Assert.True(MinDifference(Palette.OrganColours(vision), eye) >= 10, $"organs under {eye}");
            Assert.True(MinDifference(Palette.Kinds(vision), eye) >= 10, $"kinds under {eye}");
        }
    }

    public static double MinDifference(IReadOnlyList<Color> colours, Dichromacy eye)
    {
        var seen = colours.Select(eye.Simulate).ToList();
        var min = double.MaxValue;
        for (var i = 0; i < seen.Count; i++)
            for (var j = i + 1; j < seen.Count; j++)
                min = Math.Min(min, Ciede2000.Difference(seen[i], seen[j]));
        return min;
    }
}
