using GermCulture.Clock;
using GermCulture.Tests.Desktop.Window;

namespace GermCulture.Tests.Desktop.Session;

/// <summary>The real window on a private session bus with a recording notification server: the
/// free video coming back is told to the desktop while the window is behind others, and not
/// while it is in front.</summary>
public sealed class NotificationWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "germ-notify-" + Guid.NewGuid().ToString("N"));

    // Guards a window that never tells the desktop, or tells it while the player is looking.
    [SkippableTheory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task The_window_tells_the_desktop_the_free_video_is_back_only_from_the_background(bool behindOthers, int told)
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.Address);

        // A played game whose free video comes back a few seconds into the window's run.
        Prepare(DateTime.Now.AddSeconds(8));

        var environment = new Dictionary<string, string> { ["GERM_PERF_SECONDS"] = "14", ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address };
        if (behindOthers) environment["GERM_UNFOCUSED"] = "1";
        var (exit, output) = WindowSmokeTests.RunDesktop(environment, "--scene", "1", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.Contains(behindOthers ? "(unfocused)" : "(focused)", output);

        var calls = server.Notified.ToArray();
        Assert.Equal(told, calls.Length);
        var gameLog = File.ReadAllText(Path.Combine(_dir, "game.log"));
        Assert.Contains("desktop notifications: shown by recording-server 1.0", gameLog);
        if (told == 0) return;
        Assert.Equal(("Germ Culture", "Germ Culture · Free video"), (calls[0].AppName, calls[0].Summary));
        Assert.StartsWith("The free +30 GP video is back", calls[0].Body);
        Assert.Equal(64, calls[0].ImageWidth); // the game's icon
    }

    // Guards a click that opens nothing, or opens a scene past the leave of the one shown.
    [SkippableFact]
    public async Task A_click_on_the_notification_opens_the_item_bars_organ_through_its_way_out()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.Address);
        server.ClickEachNotification = true;
        Prepare(DateTime.Now.AddSeconds(8));

        var environment = new Dictionary<string, string>
        {
            ["GERM_PERF_SECONDS"] = "14", ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address, ["GERM_UNFOCUSED"] = "1",
        };
        var (exit, output) = WindowSmokeTests.RunDesktop(environment, "--scene", "1", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.Single(server.Notified);

        // The body map was left for the brain (the organ last played, none yet): closing there
        // saved the brain's visit, which names it as the scene to come back to.
        File.WriteAllText(Path.Combine(_dir, "dump.txt"), "dump\n");
        var (dumped, dump) = WindowSmokeTests.RunDesktop([], "--headless", "--script", Path.Combine(_dir, "dump.txt"), "--data-dir", _dir);
        Assert.True(dumped == 0, dump);
        using var json = System.Text.Json.JsonDocument.Parse(dump.Split('\n').Last(l => l.StartsWith('{')));
        Assert.Equal(2, json.RootElement.GetProperty("store").GetProperty("SceneIndex").GetInt32());
    }

    /// <summary>A played game on the body map whose free video comes back at <paramref name="back"/>.</summary>
    private void Prepare(DateTime back)
    {
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "prepare.txt");
        File.WriteAllLines(script, ["scene 1", "set Language text en", $"set SetAdsTime text {DateText.Format(back)}"]);
        var (prepared, log) = WindowSmokeTests.RunDesktop([], "--headless", "--script", script, "--data-dir", _dir);
        Assert.True(prepared == 0, log);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
