using GermCulture.Cultures;
using GermCulture.Desktop;
using GermCulture.Platform;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0, 4, "0")]
    [InlineData(9999, 4, "9999")]
    [InlineData(12345, 4, "12K")]
    [InlineData(12345, 5, "12345")]
    [InlineData(123456, 5, "123K")]
    [InlineData(999_999, 4, "999K")] // cut, not rounded up to a million
    [InlineData(1_500_000, 4, "1.5M")]
    [InlineData(2_000_000_000, 4, "2B")]
    [InlineData(int.MaxValue, 4, "2.1B")]
    [InlineData(int.MaxValue, 7, "2.14B")]
    [InlineData(int.MaxValue, 10, "2147483647")]
    [InlineData(long.MaxValue, 16, "9.22Qi")]
    [InlineData(long.MaxValue, 20, "9223372036854775807")]
    [InlineData(-12345, 4, "-12K")]
    [InlineData(long.MinValue, 7, "-9.22Qi")]
    public void Format_keeps_plain_digits_that_fit_and_abbreviates_the_rest(long value, int maxLength, string shown) =>
        Assert.Equal(shown, NumberText.Format(value, maxLength));

    [Theory]
    [InlineData(int.MaxValue, 4)] // stocks and GP
    [InlineData(long.MaxValue, 5)] // the germ count: two-letter units from a quadrillion on
    public void Every_abbreviation_of_a_range_fits_its_box(long max, int maxLength)
    {
        // Guards: a unit chosen too small ("2147M") or a decimal kept past the box.
        for (var value = 1L; value > 0 && value <= max; value = value * 7 + 3)
        {
            var shown = NumberText.Format(value, maxLength);
            Assert.True(shown.Length <= maxLength, $"{value} shown as {shown}");
            Assert.True(NumberText.Format(-value, maxLength + 1).Length <= maxLength + 1, $"-{value}");
        }
    }
}
