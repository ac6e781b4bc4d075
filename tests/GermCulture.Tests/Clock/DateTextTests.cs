/*
 * Checks that date-time stamps survive a change of culture between writing and reading. The stamp
 * goes through TimeMessage and the store under one CultureScope and is read under another, and
 * DateText.Format is compared directly across cultures.
 */
using System.Globalization;
using GermCulture.Clock;

namespace GermCulture.Tests.Clock;

public sealed class DateTextTests : ClockTest
{
    // The player may change language or region between two launches. The date is one where day
    // and month can be swapped (4 March / 3 April), and some cultures count years in other calendars.
    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "en-US")]
    [InlineData("de-DE", "ja-JP")]
    [InlineData("th-TH", "en-US")]
    [InlineData("ar-SA", "fr-FR")]
    [InlineData("fa-IR", "zh-TW")]
    [InlineData("zh-TW", "sv-SE")]
    public void A_stamp_written_under_one_culture_reads_back_under_another(string writer, string reader)
    {
        Now = At("2026-03-04 10:00:00");
        using (new CultureScope(writer)) TimeMessage.SetBrainDateTime();
        // The writer's scope has closed by now. The span is 12000 s, or 40 germs at one per 300 s;
        // a swapped day and month would put the stamp a month off.
        Now += TimeSpan.FromHours(3) + TimeSpan.FromMinutes(20);

        using (new CultureScope(reader)) TimeMessage.GetBrainDateTime();

        Assert.Equal((12000, 40), (TimeMessage.totalvirusNum, TimeMessage.virustotal));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("th-TH")]
    public void A_stamp_in_the_cultures_own_general_pattern_still_reads(string culture)
    {
        using var _ = new CultureScope(culture);
        var stamp = At("2026-03-04 10:00:00");
        // Writes the key directly, bypassing SetLungDateTime, because the text must be in the
        // culture's own pattern rather than the fixed one.
        Store.SetString("SetLungDateTime", stamp.ToString(CultureInfo.CurrentCulture));
        Now = stamp + TimeSpan.FromHours(1);

        TimeMessage.GetLungDateTime();

        Assert.Equal(3600, TimeMessage.totalvirusNum);
    }

    [Fact]
    public void The_written_text_is_the_same_under_every_culture()
    {
        var when = At("2026-03-04 10:00:00");
        var texts = new[] { "en-US", "ar-SA", "th-TH", "fa-IR", "de-DE" }
            .Select(c => { using (new CultureScope(c)) return DateText.Format(when); })
            .ToArray();
        Assert.All(texts, t => Assert.Equal("2026-03-04 10:00:00", t));
    }
}
