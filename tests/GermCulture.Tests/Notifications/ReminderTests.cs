using GermCulture.Clock;
using GermCulture.Notifications;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Notifications;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Notifications;

/// <summary>What the desktop is told while the game is in the background, through the
/// headless host's recording notifier (a script's "pause" sends the game to the background).</summary>
public sealed class ReminderTests
{
    private static RecordingNotifier Notifier => (RecordingNotifier)Services.Notifier;

    /// <summary>A played game on the body map whose free video comes back in a minute.</summary>
    private static GameHost VideoBackInAMinute(string language = "en")
    {
        var host = TestGame.Start();
        host.LoadScene(SceneMap.Body);
        Prefs.SetString(Keys.Language, language);
        Prefs.SetString(Keys.SetAdsTime, DateText.Format(Services.Clock.Now.AddMinutes(1)));
        host.RunFor(1, 1f / 6);
        return host;
    }

    // Guards a notification sent while the player looks at the game, or none sent behind it.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_free_video_coming_back_is_told_only_in_the_background(bool background, int told)
    {
        using var host = VideoBackInAMinute();
        if (background) host.Engine.SetPaused(true);
        host.RunFor(70, 1f / 6);
        Assert.Equal(told, Notifier.Sent.Count);
        if (told == 0) return;
        var sent = Notifier.Sent[0];
        Assert.Equal(("video", "Germ Culture · Free video"), (sent.Kind, sent.Title));
        Assert.Contains("item bar", sent.Body);
        // At the moment it fell due, within the background's step.
        Assert.InRange(sent.At, TestGame.Noon.AddSeconds(60), TestGame.Noon.AddSeconds(62));
    }

    // Guards an unfocused window (its frames still run) that is taken for one in front.
    [Fact]
    public void A_window_behind_others_is_in_the_background_though_it_is_not_paused()
    {
        using var host = VideoBackInAMinute();
        host.Unfocused = true;
        host.RunFor(70, 1f / 6);
        Assert.Single(Notifier.Sent);
        host.Unfocused = false;
        host.Frame(1f / 6);
        Assert.Empty(Notifier.Showing);
        Assert.Equal(1, Notifier.Withdrawn);
    }

    [Fact]
    public void It_reads_in_the_players_language()
    {
        using var host = VideoBackInAMinute(Localization.Chinese);
        host.Engine.SetPaused(true);
        host.RunFor(70, 1f / 6);
        Assert.Equal("細菌培養 · 免費影片", Notifier.Sent.Single().Title);
    }

    // Guards a kind switched off that still notifies, and the door's default (off).
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    public void The_videos_switch_turns_it_off(int? setting, int told)
    {
        using var host = VideoBackInAMinute();
        if (setting is { } s) Prefs.SetInt(Keys.NotifyVideo, s);
        host.Engine.SetPaused(true);
        host.RunFor(70, 1f / 6);
        Assert.Equal(told, Notifier.Sent.Count);
    }

    [Fact]
    public void Every_kind_is_on_for_a_new_player_but_the_antibody_door()
    {
        using var host = TestGame.Start();
        Assert.Equal(["culture", "video", "boost", "achievement"], ReminderKinds.All.Where(k => k.On).Select(k => k.Name));
        Assert.All(ReminderKinds.All, k => Assert.Contains(k.SettingKey, SavedValues.SettingKeys));
    }

    // Guards a second culture filling stacking a second notification beside the first, and
    // those left showing when the player comes back.
    [Fact]
    public void A_second_full_culture_replaces_the_first_and_coming_back_withdraws_it()
    {
        using var host = TestGame.Start();
        host.LoadScene(SceneMap.Body);
        Prefs.SetString(Keys.Language, "en");
        // Two organs left with 49 germs: each fills with its next germ, one every five minutes.
        foreach (var (organ, ago) in new[] { (Organs.Brain, 0), (Organs.Lung, 5 * 60 - 2) })
        {
            Prefs.SetInt(organ.Prefix + "virustotal", 49);
            Prefs.SetString(Keys.VisitStamps[organ.Number - 1], DateText.Format(Services.Clock.Now.AddSeconds(-ago)));
        }
        host.Engine.SetPaused(true);
        host.RunFor(5, 1f / 6);
        Assert.Equal("Germ Culture · Lung", Cultures().Single().Title);
        host.RunFor(5 * 60, 1f / 6);
        Assert.Equal(["Germ Culture · Lung", "Germ Culture · Brain"], Cultures().Select(n => n.Title));
        Assert.Equal("Germ Culture · Brain", Notifier.Showing.Single(n => n.Kind == "culture").Title);
        Assert.Contains("50 / 50", Cultures()[0].Body);

        host.Engine.SetPaused(false);
        host.Frame(1f / 60);
        Assert.Empty(Notifier.Showing);
    }

    private static List<Notification> Cultures() => [.. Notifier.Sent.Where(n => n.Kind == "culture")];

    // Guards a click that opens nothing, or opens it past the leave of the scene shown.
    [Fact]
    public void A_click_on_a_full_culture_opens_that_organ_through_the_one_navigation()
    {
        using var host = TestGame.Start();
        host.LoadScene(SceneMap.Body);
        Prefs.SetInt(Organs.Stomach.Prefix + "virustotal", 49);
        Prefs.SetString(Keys.VisitStamps[Organs.Stomach.Number - 1], DateText.Format(Services.Clock.Now.AddSeconds(1 - 5 * 60)));
        host.Engine.SetPaused(true);
        host.RunFor(3, 1f / 6);
        Assert.Single(Cultures());
        host.Engine.SetPaused(false);
        host.Frame(1f / 60);
        // The desktop reports the click on a thread of its own, after the window came back.
        Assert.False(Notifier.Click("culture")); // withdrawn as the window came to the front
        host.Engine.SetPaused(true);
        Prefs.SetInt(Organs.Foot.Prefix + "virustotal", 49);
        Prefs.SetString(Keys.VisitStamps[Organs.Foot.Number - 1], DateText.Format(Services.Clock.Now.AddSeconds(1 - 5 * 60)));
        host.RunFor(3, 1f / 6);
        Assert.True(Notifier.Click("culture"));
        host.Engine.SetPaused(false);
        host.RunFor(0.5);
        Assert.Equal(SceneMap.Foot, host.Engine.ActiveScene.buildIndex);
    }

    // Guards a script's "pause" that is not the background the notifications wait for.
    [Fact]
    public void A_scripts_pause_is_the_background_and_its_dump_lists_what_was_sent()
    {
        using var launches = new ScriptLaunches();
        var back = DateText.Format(DateTime.Now.AddMinutes(1));
        var dumps = launches.Run($"scene 1\nset Language text en\nset SetAdsTime text {back}\ndump\npause\nrun 70s 0.1\ndump\nresume\nframes 1\n");
        Assert.Empty(dumps[0].GetProperty("notifications").EnumerateArray());
        var sent = Assert.Single(dumps[1].GetProperty("notifications").EnumerateArray());
        Assert.Equal("video", sent.GetProperty("kind").GetString());
    }

    [Fact]
    public void The_dump_lists_what_was_sent()
    {
        using var host = VideoBackInAMinute();
        host.Engine.SetPaused(true);
        host.RunFor(70, 1f / 6);
        using var dump = System.Text.Json.JsonDocument.Parse(Dump.Json(host));
        var n = dump.RootElement.GetProperty("notifications").EnumerateArray().Single();
        Assert.Equal("video", n.GetProperty("kind").GetString());
        Assert.Equal("Germ Culture · Free video", n.GetProperty("title").GetString());
        Assert.StartsWith("The free +30 GP video is back", n.GetProperty("body").GetString());
        Assert.Equal("2026-12-23T12:01:0", n.GetProperty("time").GetString()![..18]);
    }
}
