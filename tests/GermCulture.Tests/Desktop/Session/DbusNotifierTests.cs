/*
 * Drives DbusNotifier over a private bus, so no notification reaches the machine's own desktop. A
 * test usually starts the bus, then a server, then the notifier, and waits for Ready before it
 * shows anything. Show and WithdrawAll only queue work for the notifier's thread, so Settled is
 * awaited before looking at what the server recorded, and WaitFor polls for changes that come by
 * themselves. Services.Log is shared by the whole process: the constructor swaps in a MemoryLog
 * and Dispose puts the former log back.
 */
using System.Diagnostics;
using GermCulture.Desktop;
using GermCulture.Platform.Notifications;

namespace GermCulture.Tests.Desktop.Session;

/// <summary>The desktop notifier against a real dbus-daemon of the test's own, with a recording
/// notification server on it, one that refuses or hangs, or none.</summary>
public sealed class DbusNotifierTests : IDisposable
{
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor's body replaces the log.
    /// </summary>
    private readonly ILog _before = Services.Log;
    /// <summary>
    /// Well above the 2 s after which the notifier reports a server that hangs, so a slow machine
    /// does not fail a test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public DbusNotifierTests() => Services.Log = _log;

    /// <summary>
    /// The kind decides what replaces what: a second note of the same kind takes the place of the
    /// first, whatever its title.
    /// </summary>
    private static Notification Note(string kind, string title = "Germ Culture · Brain") =>
        new(kind, title, "The culture is full.", TestGame.Noon, "Open");

    /// <summary>
    /// The icon is a blank picture of 64 x 64 pixels at four bytes each; the server should see a
    /// width of 64.
    /// </summary>
    private static DbusNotifier Notifier(string address) =>
        new("Germ Culture", address, () => new byte[64 * 64 * 4]);

    /// <summary>
    /// Asks every 20 ms until the condition holds, so it must bear being called many times. When
    /// Patience runs out, the test fails and names what it waited for.
    /// </summary>
    private static void WaitFor(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < Patience, "waited in vain for " + what);
            Thread.Sleep(20);
        }
    }

    [SkippableFact]
    public async Task A_notification_reaches_the_server_as_the_game_and_replaces_the_one_of_its_kind()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.Address);
        using var notifier = Notifier(bus.Address);
        WaitFor(() => notifier.State == NotifierState.Ready, "the server");

        notifier.Show(Note("culture"));
        notifier.Show(Note("culture", "Germ Culture · Lung"));
        notifier.Show(Note("video", "Germ Culture · Free video"));
        // Without this the calls could still be queued when the server's record is read.
        await notifier.Settled();
        var calls = server.Notified.ToArray();
        Assert.Equal(3, calls.Length);
        Assert.All(calls, c => Assert.Equal(("Germ Culture", "germ-culture", 64), (c.AppName, c.AppIcon, c.ImageWidth)));
        Assert.All(calls, c => Assert.Equal(["default", "Open"], c.Actions));
        Assert.Contains("desktop-entry", calls[0].HintKeys);
        Assert.Equal(["Germ Culture · Brain", "Germ Culture · Lung", "Germ Culture · Free video"], calls.Select(c => c.Summary));
        // The second culture takes the first one's place; the video stands beside it.
        Assert.Equal([0u, calls[0].Id, 0u], calls.Select(c => c.Replaces));

        notifier.WithdrawAll();
        await notifier.Settled();
        // Three notes but two closings: the ids were 1, 1 and 2, as the second note reused the
        // first one's. Sorted, since the order of closing does not matter.
        Assert.Equal(new[] { calls[0].Id, calls[2].Id }.Order(), server.Closed.Order());
        // Sent counts what was shown, replaced notes included, and withdrawing takes nothing out
        // of it.
        Assert.Equal(3, notifier.Sent.Count);
        Assert.Contains(_log.Lines, l => l.Contains("desktop notifications: shown by recording-server"));
    }

    [SkippableFact]
    public async Task A_click_on_a_notification_says_which_kind_was_clicked()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.Address);
        using var notifier = Notifier(bus.Address);
        // Clicked is raised outside the test's own flow, so its kind is handed over through a
        // task. TrySetResult keeps the first click and ignores a further one instead of throwing.
        var clicked = new TaskCompletionSource<string>();
        notifier.Clicked += kind => clicked.TrySetResult(kind);
        WaitFor(() => notifier.State == NotifierState.Ready, "the server");
        notifier.Show(Note("achievement"));
        // The server must have recorded the notification before its id can be clicked below.
        await notifier.Settled();
        // A signal of another shape is passed over, and the clicks after it still come through.
        server.SendOddSignal();
        server.Click(server.Notified.Single().Id);
        Assert.Equal("achievement", await clicked.Task.WaitAsync(Patience));
        // Closed by the click: the next of its kind is a new one, not a replacement.
        await Task.Delay(200);
        notifier.Show(Note("achievement"));
        await notifier.Settled();
        // 0 shows that the notifier forgot the id when the closing signal came; otherwise it would
        // ask to replace a notification that is gone.
        Assert.Equal(0u, server.Notified.Last().Replaces);
    }

    // Guards a game that waits on a broken desktop: each is logged once, the notifier says it is
    // missing, and the caller (the frame's thread) never waits for the bus.
    [SkippableTheory]
    [InlineData("no bus", "there is no session bus", MissingPart.Bus)]
    [InlineData("no server", "no notification server is on the session bus", MissingPart.Server)]
    [InlineData("refusing", "the notification server refused: org.freedesktop.DBus.Error.AccessDenied", MissingPart.Answer)]
    [InlineData("hanging", "the notification server did not answer within 2 s", MissingPart.Answer)]
    public async Task A_missing_or_broken_desktop_is_logged_once_and_never_holds_the_caller(string desktop, string logged, MissingPart part)
    {
        using var bus = PrivateSessionBus.Start();
        // Without a server the variable is null, which a using declaration accepts.
        using var server = desktop switch
        {
            "refusing" => await RecordingNotificationServer.Start(bus.Address, RecordingNotificationServer.Behaviour.Refuse),
            "hanging" => await RecordingNotificationServer.Start(bus.Address, RecordingNotificationServer.Behaviour.Hang),
            _ => null,
        };
        using var notifier = Notifier(desktop == "no bus" ? "" : bus.Address);

        // Ready is not awaited first, so these calls also cover the time when the notifier is
        // still connecting.
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 5; i++)
        {
            notifier.Show(Note("culture"));
            notifier.WithdrawAll();
        }
        // Queued for the notifier's own thread: far quicker than one call's timeout.
        Assert.True(watch.Elapsed < DbusNotifier.CallTimeout / 2, $"the caller waited {watch.Elapsed}");

        WaitFor(() => notifier.State == NotifierState.Missing, "the notifier to give up");
        // The queue must drain even when nothing answers; the limit turns a stuck queue into a
        // failure instead of a test run that never ends.
        await notifier.Settled().WaitAsync(Patience * 2);
        // Only the start is compared, because a refusal can go on with the server's own words.
        Assert.StartsWith(logged, notifier.Problem);
        Assert.Equal(part, notifier.Missing);
        // Five notes were shown, yet the reason may be logged only once.
        Assert.Single(_log.Lines, l => l.Contains("desktop notifications are off: " + logged));
        // Sent holds what the game asked for, even though no desktop showed it.
        Assert.Equal(5, notifier.Sent.Count);
    }

    // Guards a server or a bus that goes away mid-session taking the game along, and a server
    // that comes back not being used again.
    [SkippableFact]
    public async Task A_server_killed_mid_session_is_noticed_once_and_one_started_again_is_used()
    {
        using var bus = PrivateSessionBus.Start();
        // No using here, as the server is disposed in the middle of the test.
        var server = await RecordingNotificationServer.Start(bus.Address);
        using var notifier = Notifier(bus.Address);
        WaitFor(() => notifier.State == NotifierState.Ready, "the server");
        notifier.Show(Note("culture"));
        await notifier.Settled();

        // Closing the connection frees the service name while the bus itself stays up, so this is
        // the loss of a server and not of the bus.
        server.Dispose();
        await Task.Delay(200);
        // Two notes against one expected log line: the second failure must stay silent.
        notifier.Show(Note("video"));
        notifier.Show(Note("boost"));
        await notifier.Settled();
        Assert.Equal(NotifierState.Missing, notifier.State);
        Assert.Single(_log.Lines, l => l.Contains("desktop notifications are off: no notification server"));

        using var again = await RecordingNotificationServer.Start(bus.Address);
        notifier.Show(Note("video"));
        await notifier.Settled();
        Assert.Equal(NotifierState.Ready, notifier.State);
        // Only the new note arrives. The two shown while no server was there are not sent again
        // later.
        Assert.Single(again.Notified);

        bus.Kill();
        // No note is shown in between, so the notifier has to notice the lost connection by
        // itself.
        WaitFor(() => notifier.State == NotifierState.Missing, "the bus to be missed");
        notifier.Show(Note("culture"));
        await notifier.Settled().WaitAsync(Patience);
        Assert.Single(_log.Lines, l => l.Contains("desktop notifications are off: the session bus went away"));
    }

    // The real server players have (dunst, on the test's display): it shows the notification,
    // takes it back when the window comes to the front, and its end mid-session is noticed.
    [SkippableFact]
    public async Task Dunst_shows_it_takes_it_back_and_its_end_is_noticed()
    {
        Skip.If(PrivateSessionBus.OnPath("dunst") == null || PrivateSessionBus.OnPath("dunstctl") == null, "needs dunst (apt-get install dunst)");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "dunst needs the test's X display (run under xvfb-run)");
        using var bus = PrivateSessionBus.Start();
        using var dunst = Start("dunst", bus.Address);
        // dunstctl fails until dunst owns the service name. The notifier is made only after that,
        // or it could find no server and report it missing.
        WaitFor(() => Dunstctl(bus.Address, "count", "displayed") != null, "dunst to own the name");
        using var notifier = Notifier(bus.Address);
        WaitFor(() => notifier.State == NotifierState.Ready, "dunst to answer");
        Assert.Contains(_log.Lines, l => l.Contains("desktop notifications: shown by dunst"));

        notifier.Show(Note("culture"));
        await notifier.Settled();
        // Settled tells that dunst took the call, not that it is on display yet, so the count is
        // polled.
        WaitFor(() => Dunstctl(bus.Address, "count", "displayed") == "1", "dunst to show it");
        notifier.Show(Note("culture", "Germ Culture · Lung"));
        await notifier.Settled();
        // Both halves must hold: one note on display and none in the history, where a note that
        // was closed rather than replaced could turn up. Null, when dunstctl gives no history
        // count, is accepted too.
        WaitFor(() => Dunstctl(bus.Address, "count", "history") is "0" or null && Dunstctl(bus.Address, "count", "displayed") == "1", "one shown, replaced");
        notifier.WithdrawAll();
        await notifier.Settled();
        WaitFor(() => Dunstctl(bus.Address, "count", "displayed") == "0", "dunst to take it back");

        dunst.Kill();
        // Waits for the process to end, so that the next note does not reach a dunst that is still
        // going down.
        dunst.WaitForExit(5000);
        notifier.Show(Note("video"));
        notifier.Show(Note("boost"));
        await notifier.Settled();
        Assert.Equal(NotifierState.Missing, notifier.State);
        Assert.Single(_log.Lines, l => l.Contains("desktop notifications are off: no notification server"));
    }

    private static Process Start(string program, string bus)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Points the program at the test's bus instead of the one in the user's session.
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus;
        var p = Process.Start(start)!;
        // The output is read and thrown away; a redirected pipe that nobody empties fills up and
        // would block the program.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>What dunstctl prints, or null when it fails (dunst not there yet).</summary>
    private static string? Dunstctl(string bus, params string[] args)
    {
        var start = new ProcessStartInfo("dunstctl") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus;
        using var p = Process.Start(start)!;
        // Read to the end before waiting for the exit, since a program blocked on a full pipe
        // would never exit.
        var output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return p.ExitCode == 0 ? output : null;
    }

    /// <summary>
    /// Runs after each test, passed or failed, so later tests do not write to this one's log.
    /// </summary>
    public void Dispose() => Services.Log = _before;
}
