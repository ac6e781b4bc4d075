/*
 * Checks how NumberText writes a count in its four formats and how NumberFormats reads the
 * player's stored choice. The format tests are plain calls that compare text, with the short form
 * also swept across the powers of ten. The choice test goes through the shared Services.Store, so
 * it swaps in an empty store and puts the old one back.
 */
using GermCulture.Cultures;
using GermCulture.Platform.Store;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public sealed class NumberTextTests
{
    /// <summary>
    /// A round count, so the short and scientific forms must drop the fraction altogether: "40T"
    /// and "4e13".
    /// </summary>
    private const long FortyTrillion = 40_000_000_000_000;

    [Theory]
    [InlineData(0L, "0", "0", "0", "0")]
    [InlineData(999L, "999", "999", "999", "999")]
    [InlineData(1_000L, "1000", "1,000", "1K", "1e3")]
    [InlineData(1_234_567L, "1234567", "1,234,567", "1.23M", "1.23e6")]
    [InlineData(999_999L, "999999", "999,999", "999K", "9.99e5")] // cut, never rounded up to a million
    [InlineData(int.MaxValue, "2147483647", "2,147,483,647", "2.14B", "2.14e9")]
    [InlineData(FortyTrillion, "40000000000000", "40,000,000,000,000", "40T", "4e13")]
    [InlineData(long.MaxValue, "9223372036854775807", "9,223,372,036,854,775,807", "9.22Qi", "9.22e18")]
    [InlineData(-12_345L, "-12345", "-12,345", "-12.3K", "-1.23e4")]
    [InlineData(long.MinValue, "-9223372036854775808", "-9,223,372,036,854,775,808", "-9.22Qi", "-9.22e18")]
    public void Each_format_writes_a_count_the_way_it_says(long value, string plain, string grouped, string shortForm, string scientific)
    {
        // Guards: a digit dropped or rounded up, a wrong unit at a boundary, and the sign or
        // long.MinValue lost in the magnitude.
        Assert.Equal(plain, NumberText.Format(value, NumberFormat.Plain));
        Assert.Equal(grouped, NumberText.Format(value, NumberFormat.Grouped));
        // Three digits are kept and the rest is cut: -12,345 becomes "-12.3K".
        Assert.Equal(shortForm, NumberText.Format(value, NumberFormat.Short));
        Assert.Equal(scientific, NumberText.Format(value, NumberFormat.Scientific));
    }

    /// <summary>
    /// Tries each power of ten, the number just below it and the last one before the next power,
    /// such as 1000, 999 and 9999. The loop's upper bound keeps value * 10 within a long.
    /// </summary>
    [Fact]
    public void Every_unit_boundary_of_the_short_form_keeps_three_digits_at_most()
    {
        // Guards: a unit chosen one step too small ("1000K") or too many digits kept.
        for (var value = 1L; value is > 0 and < long.MaxValue / 10; value *= 10)
            foreach (var v in new[] { value, value - 1, value * 10 - 1 })
            {
                var shown = NumberText.Format(v, NumberFormat.Short);
                Assert.True(shown.Count(char.IsAsciiDigit) <= 3, $"{v} shown as {shown}");
            }
    }

    [Theory]
    [InlineData(null, NumberFormat.Plain)] // never chosen
    [InlineData(2, NumberFormat.Short)]
    [InlineData(7, NumberFormat.Plain)] // a number no format has
    [InlineData(-1, NumberFormat.Plain)]
    public void The_stored_choice_is_read_back_and_anything_else_reads_as_plain_digits(int? stored, NumberFormat expected)
    {
        // The store is shared by the whole process, so finally restores it even when the assertion
        // fails.
        var before = Services.Store;
        try
        {
            Services.Store = new MemorySettingsStore();
            // A null case writes nothing, so the read meets a missing key and not a stored 0.
            if (stored is { } s) Services.Store.SetInt(Keys.NumberFormat, s);
            Assert.Equal(expected, NumberFormats.Current);
        }
        finally { Services.Store = before; }
    }
}
