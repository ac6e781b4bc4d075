/*
 * Tests the judge that decides whether a stored value is one this game could have written. One
 * test plays through the scenes and settings and expects no findings, which guards against rules
 * that are too strict. The others hand JudgeOne single values and check the reason given and the
 * value put in place. The last checks the notice that tells the player what was reset.
 */
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.State;

public sealed class StoreJudgeTests
{
    // An export of any real save must import again: whatever the game writes, the judge accepts.
    [Fact]
    public void Every_value_a_visit_to_every_scene_writes_is_judged_the_games_own()
    {
        using var game = TestGame.Start();
        // The count comes from the engine, so a scene added later is visited without changing this
        // test.
        for (var scene = 0; scene < game.Engine.Scenes.All.Count(); scene++)
        {
            game.LoadScene(scene);
            game.RunFor(2);
            // Pausing and resuming in each scene brings whatever those two steps write into the
            // snapshot judged below.
            game.Engine.SetPaused(true);
            game.Engine.SetPaused(false);
            game.Frame(1f / 60);
        }
        Music.SetMuted(true);
        Localization.SwitchLanguage(Localization.English);
        AudioLevels.Set(Keys.MusicVolume, 40);
        AudioLevels.Set(Keys.SoundVolume, 70);
        GermCulture.Cultures.NumberFormats.Choose(GermCulture.Cultures.NumberFormat.Scientific);
        // Judges after each step and not only at the end, so a bad value in between is caught
        // before the next step replaces it.
        for (var i = 0; i < 2; i++)
        {
            GermCulture.Access.AccessSettings.StepTextSize();
            GermCulture.Access.AccessSettings.StepColourVision();
            Assert.Empty(StoreJudge.Instance.Judge(game.Store.Snapshot()));
        }
        GermCulture.Access.AccessSettings.ToggleHighContrast();
        GermCulture.Access.AccessSettings.ToggleReducedMotion();
        GermCulture.Access.AccessSettings.ToggleScreenReader();
        Assert.Empty(StoreJudge.Instance.Judge(game.Store.Snapshot()));
    }

    /// <summary>
    /// Each row gives a key, a stored value, the expected reason and the value used instead. A null
    /// reason means the value is accepted. A number past a bound often becomes that bound, as 101
    /// becomes 100 for successNumber, but an entry can choose otherwise: FlasksLevel -3 becomes 1
    /// although 0 is in range, and ADeffect 9 becomes 0, not 6.
    /// </summary>
    [Theory]
    [InlineData("GP", "7", "\"GP\" holds the text \"7\", not a whole number", 0)]
    [InlineData("GP", 2147483648L, "\"GP\" holds the number 2147483648, outside 0..2147483647", int.MaxValue)]
    [InlineData("GP", -9223372036854775808L, "\"GP\" holds the number -9223372036854775808, outside 0..2147483647", 0)]
    [InlineData("AllGerm_aTotal", 9223372036854775807L, "\"AllGerm_aTotal\" holds the number 9223372036854775807, outside 0..2147483647", int.MaxValue)]
    [InlineData("FlasksLevel", 9223372036854775807L, "\"FlasksLevel\" holds the number 9223372036854775807, outside 0..15", 15)]
    [InlineData("FlasksLevel", -3, "\"FlasksLevel\" holds the number -3, outside 0..15", 1)]
    [InlineData("successNumber", 101, "\"successNumber\" holds the number 101, outside 0..100", 100)]
    [InlineData("ADeffect", 9, "\"ADeffect\" holds the number 9, outside 0..6", 0)]
    [InlineData("SceneIndex", -1, "\"SceneIndex\" holds the number -1, outside 0..6", 0)]
    [InlineData("m_virusNum2", "9223372036854775807", null, null)]
    [InlineData("m_virusNum2", "-5000000", null, null)]
    [InlineData("m_virusNum2", "9999999999999999999999999999999999999999999999999999999999999999",
        "\"m_virusNum2\" holds the text \"9999999999999999999999999999999999999999…\", outside the counts this game keeps", "9223372036854775807")]
    [InlineData("m_virusNum2", "1e30", "\"m_virusNum2\" holds the text \"1e30\", not a count", "0")]
    [InlineData("SetBrainDateTime", "2026-12-23 10:00:00", null, null)]
    [InlineData("SetBrainDateTime", "yesterday", "\"SetBrainDateTime\" holds the text \"yesterday\", not a date and time", null)]
    [InlineData("SetBrainDateTime", "0001-01-01 00:00:00", "\"SetBrainDateTime\" holds the text \"0001-01-01 00:00:00\", before the year 2000", null)]
    [InlineData("SetTime", 5, "\"SetTime\" holds the number 5, not a date and time", "00:00:00")]
    [InlineData("B_Germ_y_total", 1, "a key this game does not know: \"B_Germ_y_total\"", null)] // not a brain kind
    [InlineData("Hacker", 1, "a key this game does not know: \"Hacker\"", null)]
    [InlineData("SpTotalGerm_m2", 3, null, null)]
    [InlineData("Language", "en", null, null)]
    [InlineData("Language", "two words", "\"Language\" holds the text \"two words\", not one of \"zh-Hans\", \"en\"", null)]
    [InlineData("SeeAD", "maybe", "\"SeeAD\" holds the text \"maybe\", not one of \"\", \"true\"", "")]
    [InlineData("NumberFormat", "Short", "\"NumberFormat\" holds the text \"Short\", not a whole number", null)]
    [InlineData("NumberFormat", 7, "\"NumberFormat\" holds the number 7, outside 0..3", 0)]
    [InlineData("MusicVolume", 101, "\"MusicVolume\" holds the number 101, outside 0..100", 100)]
    public void A_value_is_judged_by_its_entry_and_reset_to_the_nearest_it_can_hold(string key, object value, string? reason, object? used)
    {
        var finding = StoreJudge.JudgeOne(key, value);
        Assert.Equal(reason, finding?.Reason);
        // Checked only when there is a finding. For an accepted value the last column means
        // nothing; for a refused one, null means that no replacement is offered.
        if (finding != null) Assert.Equal(used, finding.Used);
    }

    [Fact]
    public void A_text_longer_than_any_the_game_writes_is_refused_under_any_key()
    {
        // SeeAD takes only two short texts, yet the reason expected is the length, so length must
        // be judged before the entry's own rule.
        var finding = StoreJudge.JudgeOne(Keys.SeeAD, new string('x', 65));
        Assert.Equal("\"SeeAD\" holds a text of 65 characters, longer than any this game writes", finding?.Reason);
    }

    /// <summary>
    /// The import's time is 10:00:00 on the 23rd. A stamp 23:59:59 later is accepted, and one a day
    /// and a second later is refused. The year 2000 limit applies whatever that time is.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24 09:59:59", null)]
    [InlineData("2026-12-24 10:00:01", "\"SetLungDateTime\" holds the text \"2026-12-24 10:00:01\", more than a day after this import's time (2026-12-23 10:00:00)")]
    [InlineData("1999-12-31 23:59:59", "\"SetLungDateTime\" holds the text \"1999-12-31 23:59:59\", before the year 2000")]
    public void An_import_refuses_a_visit_stamp_no_clock_in_play_writes(string stamp, string? reason)
    {
        var import = new DateTime(2026, 12, 23, 10, 0, 0);
        // The import's time is the optional third argument; the limit on later stamps applies only
        // when it is given.
        Assert.Equal(reason, StoreJudge.JudgeOne(Keys.SetLungDateTime, stamp, import)?.Reason);
        // A launch gives no time of its own: a stamp ahead of the clock is what a clock set back leaves.
        if (reason?.Contains("after") == true) Assert.Null(StoreJudge.JudgeOne(Keys.SetLungDateTime, stamp));
    }

    [Theory]
    [InlineData("en", "Some values in the save were not ones this game writes and were reset: K1, K2, K3, K4, K5 and 2 more.")]
    [InlineData("zh-Hans", "存檔中有些數值不是本遊戲寫入的，已重設：K1, K2, K3, K4, K5 等另外 2 項。")]
    public void The_notice_names_the_reset_values_in_the_saves_language_and_counts_the_rest(string language, string opening)
    {
        using var game = TestGame.Start();
        // Seven findings against the five names a notice spells out leave two to be counted, the
        // "2 more" in the expected text.
        var reset = Enumerable.Range(1, 7).Select(n => new GermCulture.Platform.Store.StoreFinding("K" + n, 1, null, "")).ToList();
        // The language comes from the saved values passed in, not from the running game, so the
        // same game gives both texts.
        var notice = StoreJudge.Instance.Notice(reset, new Dictionary<string, object> { [Keys.Language] = language });
        // Only the opening is compared, so whatever the notice says after it can change freely.
        Assert.StartsWith(opening, notice, StringComparison.Ordinal);
    }
}
