using GermCulture.Notifications;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Notifications;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Widgets;

namespace GermCulture.Tests.Notifications;

/// <summary>The settings' notifications tab, tapped as a player does.</summary>
public sealed class NotificationSettingsTests
{
    private static GameHost Start(INotifier? notifier = null) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        Store = new MemorySettingsStore(),
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
        Notifier = notifier,
    });

    private static void OpenTab(GameHost game)
    {
        game.LoadScene(SceneMap.Body);
        Prefs.SetString(Keys.Language, "en");
        game.Finger.Tap(GameObject.Find("OpenSettings")!);
        game.Finger.Tap(GameObject.Find("SettingsTab" + SettingsPanel.NotificationsPage)!);
    }

    // Guards a switch that does not keep its value in the store, or one a script cannot press by its key.
    [Theory]
    [InlineData(Keys.NotifyCulture, 0)]
    [InlineData(Keys.NotifyVideo, 0)]
    [InlineData(Keys.NotifyBoost, 0)]
    [InlineData(Keys.NotifyDoor, 1)]
    [InlineData(Keys.NotifyAchievement, 0)]
    public void Each_switch_is_named_after_its_key_and_stores_its_turn(string key, int after)
    {
        using var game = Start();
        OpenTab(game);
        var caption = GameObject.Find(key)!.transform.Find("Value")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(after == 1 ? "Off" : "On", caption.text);
        game.Finger.Tap(GameObject.Find(key)!);
        Assert.Equal(after, game.Store.GetInt(key, -1));
        Assert.Equal(after == 1 ? "On" : "Off", caption.text);
        game.Finger.Tap(GameObject.Find(key)!);
        Assert.Equal(1 - after, game.Store.GetInt(key, -1));
    }

    // Guards a switch the screen reader can only call "On" or "Off", without its row.
    [Fact]
    public void The_screen_reader_says_each_switchs_row_and_state()
    {
        using var game = Start();
        OpenTab(game);
        Assert.Equal("An antibody door opens, Off", GermCulture.Access.ScreenReader.Describe(GameObject.Find(Keys.NotifyDoor)!));
    }

    [Fact]
    public void The_test_button_sends_one_at_once_whatever_the_switches_say()
    {
        using var game = Start();
        OpenTab(game);
        foreach (var kind in ReminderKinds.All) kind.Turn(false);
        game.Finger.Tap(GameObject.Find("SendTestNotification")!);
        var sent = ((RecordingNotifier)Services.Notifier).Sent.Single();
        Assert.Equal((ReminderKinds.Test, "Germ Culture · Test"), (sent.Kind, sent.Title));
        Assert.Equal("Sent: it shows on your desktop.", GameObject.Find("TestNotificationSent")!.GetComponent<Text>()!.text);
    }

    // Guards switches offered where nothing can be shown: the tab says why instead.
    [Fact]
    public void Without_notifications_the_tab_hides_the_switches_and_says_so()
    {
        using var game = Start(new NoNotifier());
        OpenTab(game);
        Assert.Null(GameObject.Find(Keys.NotifyVideo)); // hidden, so neither drawn nor pressed
        Assert.Null(GameObject.Find("SendTestNotification"));
        Assert.Equal("This system has no desktop notifications the game can use.", GameObject.Find("NotificationState")!.GetComponent<Text>()!.text);
    }
}
