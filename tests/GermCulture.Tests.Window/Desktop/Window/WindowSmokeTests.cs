using System.Diagnostics;

namespace GermCulture.Tests.Desktop.Window;

/// <summary>The real window, run as the player would start it: it must open, draw the first
/// scene and save a screenshot that shows something. Needs a display, or Xvfb to make one.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "germ-window-" + Guid.NewGuid().ToString("N"));

    // A screenshot of one frame is the launch's first, drawn as plain shapes without kept images.
    [SkippableTheory]
    [InlineData(30)]
    [InlineData(1)]
    public void The_first_scene_renders_into_a_screenshot_that_is_not_blank(int frames)
    {
        var shot = Path.Combine(_dir, "shot.png");
        var (exit, output) = RunDesktop("--scene", "0", "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");

        var png = new PngPixels(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A blank or failed frame is one or two colours; a drawn scene has gradients, text and shapes.
        Assert.True(png.Pixels.Distinct().Count() > 200, "the screenshot is nearly blank");
        var rows = Enumerable.Range(0, 8).Select(i => png.At(270, 60 + i * 110)).Distinct().Count();
        Assert.True(rows > 2, "the screenshot has no picture from top to bottom");

        // Glyphs are built when new characters show up, not once a frame.
        var built = System.Text.RegularExpressions.Regex.Match(output, @"glyph atlas built (\d+) time");
        Assert.True(built.Success, output);
        Assert.InRange(int.Parse(built.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 10); // of up to 30 frames
    }

    // Guards germ looks made while the culture plays (each a flush and a switch of target for
    // the renderer): every look of a kind is made together when the kind first shows.
    [SkippableFact]
    public void A_long_run_in_the_brain_makes_no_image_after_its_start()
    {
        var script = FullBrainScript();
        var shot = Path.Combine(_dir, "brain.png");
        var (exit, output) = RunDesktop("--script", script, "--screenshot", shot, "--frames", "600", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var kept = System.Text.RegularExpressions.Regex.Matches(output, @"kept pictures: (\d+) \(").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, kept.Count); // at the end, and at half time (frame 300)
        Assert.True(kept[1] > 100, output);
        Assert.Equal(kept[1], kept[0]);
        // Each flush of Raylib's batch wakes the software renderer's threads: the steady frame
        // flushes a few times, not once a part (counted, not timed).
        var counts = System.Text.RegularExpressions.Regex.Match(output, @"renderer per frame: ([\d.]+) draw calls, ([\d.]+) flushes");
        Assert.True(counts.Success, output);
        Assert.InRange(double.Parse(counts.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 60);
        Assert.InRange(double.Parse(counts.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 6);
    }

    // Guards a window behind others that spends each rare redraw making germ looks it does not
    // show (their looks are paused there): the looks wait until the window has focus again.
    [SkippableFact]
    public void A_brain_behind_other_windows_makes_no_looks_in_its_later_redraws()
    {
        // Left through its door, so the next launch finds the culture full.
        var script = FullBrainScript();
        File.AppendAllLines(script, ["press Braingotobody"]);
        var (prepared, log) = RunDesktop("--headless", "--script", script, "--data-dir", _dir);
        Assert.True(prepared == 0, log);
        var (exit, output) = RunDesktop(new Dictionary<string, string> { ["GERM_UNFOCUSED"] = "1", ["GERM_PERF_SECONDS"] = "14" }, "--scene", "2", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var drawn = int.Parse(System.Text.RegularExpressions.Regex.Match(output, @"(\d+) frames drawn").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var last = int.Parse(System.Text.RegularExpressions.Regex.Match(output, @"the last drawn in frame (\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var moving = int.Parse(System.Text.RegularExpressions.Regex.Match(output, @"(\d+) over it").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(drawn >= 5 && moving > 50, output); // redrawn, with the 50 germs on show
        Assert.True(last < drawn - 2, output);
    }

    /// <summary>A full brain (its fill paid by a video), no tips and no antibody wave.</summary>
    private string FullBrainScript()
    {
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "fill.txt");
        File.WriteAllLines(script,
        [
            "seed 5", "scene 1", "set FlasksLevel int 15", "set fristAntibody int 1", "set fristUseItem int 1",
            "set AchievementShowTip int 0", "set B_AntibodyShowTotel int 3", "scene 2", "press ADGerm", "run 25s",
        ]);
        return script;
    }

    // Guards side panels drawn inside the canvas's clip (a black bar), or over the canvas.
    [SkippableFact]
    public void A_wide_window_draws_the_side_panels_in_the_room_beside_the_canvas()
    {
        var shot = Path.Combine(_dir, "wide.png");
        var (exit, output) = RunDesktop("--scene", "1", "--window", "1366x768", "--screenshot", shot, "--frames", "20", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var png = new PngPixels(File.ReadAllBytes(shot));
        Assert.Equal((1366, 768), (png.Width, png.Height));
        // The canvas is 432 px wide in the middle; each side's room holds a panel of many colours.
        var left = Enumerable.Range(20, 400).SelectMany(x => Enumerable.Range(0, 72).Select(y => png.At(x / 2 + 20, 20 + y * 9))).Distinct().Count();
        var right = Enumerable.Range(20, 400).SelectMany(x => Enumerable.Range(0, 72).Select(y => png.At(1366 - 20 - x / 2, 20 + y * 9))).Distinct().Count();
        Assert.True(left > 20 && right > 20, $"the side rooms look empty ({left}, {right} colours)");
    }

    // Guards a window so small its smallest texts are a blur: it opens at the smallest size
    // the game allows, and says so.
    [SkippableFact]
    public void A_window_asked_smaller_than_the_smallest_opens_at_the_smallest_and_says_so()
    {
        var shot = Path.Combine(_dir, "small.png");
        var (exit, output) = RunDesktop("--scene", "1", "--window", "180x320", "--screenshot", shot, "--frames", "5", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var png = new PngPixels(File.ReadAllBytes(shot));
        Assert.Equal((432, 768), (png.Width, png.Height));
        Assert.Contains("--window asked for a window of 180 x 320; the smallest the game opens is 432 x 768", output);
    }

    [SkippableFact]
    public void A_scene_that_does_not_exist_is_an_error_not_a_window()
    {
        var (exit, output) = RunDesktop("--scene", "999", "--screenshot", Path.Combine(_dir, "x.png"), "--data-dir", _dir);
        Assert.Equal(2, exit);
        Assert.Contains("no scene with build index 999", output);
    }

    [SkippableFact]
    public void A_window_on_a_folder_another_launch_holds_ends_with_the_message_and_writes_nothing()
    {
        // The window comes up hidden while the store opens beside it; a refused launch closes it
        // unseen and leaves the folder to its owner, window size included.
        using var first = new GermCulture.Platform.Hosting.GameHost(new GermCulture.Platform.Hosting.GameOptions
        {
            Game = GermCulture.Game.Definition, DataDir = _dir, VirtualClockStart = TestGame.Noon,
        });
        var (exit, output) = RunDesktop(new Dictionary<string, string> { ["GERM_PERF_SECONDS"] = "1" }, "--scene", "0", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 1, $"exit {exit}: {output}");
        Assert.Contains("already running", output);
        Assert.False(File.Exists(Path.Combine(_dir, "window.json")), "the refused launch wrote the window's size");
    }

    [SkippableFact]
    public void A_remembered_window_larger_than_the_screens_opens_within_them()
    {
        // It once opened at 16384 x 16384 and took 2.3 GB before anything fitted it to a monitor.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "window.json"), """{"width": 2147483647, "height": 2147483647}""");
        var (exit, output) = RunDesktop(new Dictionary<string, string> { ["GERM_PERF_SECONDS"] = "1" }, "--scene", "1", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var log = File.ReadAllText(Path.Combine(_dir, "game.log"));
        var screens = System.Text.RegularExpressions.Regex.Match(log, @"the screens are (\d+) x (\d+)");
        Assert.True(screens.Success, log);
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "window.json")));
        Assert.InRange(saved.RootElement.GetProperty("width").GetInt32(), 1, int.Parse(screens.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(saved.RootElement.GetProperty("height").GetInt32(), 1, int.Parse(screens.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public void A_window_asked_for_as_large_as_the_screen_says_on_stderr_and_in_the_log_what_it_opens_at()
    {
        // It opened at nine tenths of the screen without a word.
        var output = OnOwnDisplay(game => $"GERM_PERF_SECONDS=1 {game} --scene 1 --window 1280x1200 --data-dir '{_dir}'");
        const string said = "--window asked for a window of 1280 x 1200; with room for its frame and the desktop's bars on the 1280 x 1200 screen it opens at 1152 x 1080";
        Assert.Contains(said, output);
        Assert.Contains(said, File.ReadAllText(Path.Combine(_dir, "game.log")));
    }

    // The opening's "English" button, in canvas units and in window pixels at the default size.
    private const string EnglishButton = "170,-420";
    private const int EnglishX = 355, EnglishY = 690;

    [SkippableFact]
    public void A_press_and_release_within_one_frame_still_clicks_the_button()
    {
        // GLFW's callback gets the press and the release before the next frame, as a touchpad
        // tap delivers them; Raylib alone would see the button up in both frames.
        var (exit, output) = RunDesktop(new Dictionary<string, string> { ["GERM_TEST_CLICK"] = EnglishButton, ["GERM_PERF_SECONDS"] = "2" }, "--scene", "0", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.Equal("en", StoredLanguage());
    }

    [SkippableFact]
    public void A_real_instant_click_reaches_the_button()
    {
        // A screen tall enough that the window keeps its default size, so the button's pixel is known.
        OnOwnDisplay(game => $"GERM_PERF_SECONDS=4 {game} --scene 0 --data-dir '{_dir}' & sleep 2.5; " +
            $"w=$(xdotool search --name 'Germ' | head -1); xdotool mousemove --window \"$w\" {EnglishX} {EnglishY} click 1; wait");
        Assert.Equal("en", StoredLanguage());
    }

    [SkippableFact]
    public void A_key_pressed_and_released_within_one_frame_is_still_seen()
    {
        // M mutes and the window writes the choice at once: a quick tap that Raylib's per-frame
        // key state would miss must still mute.
        var (exit, output) = RunDesktop(new Dictionary<string, string> { ["GERM_TEST_KEY"] = "M", ["GERM_PERF_SECONDS"] = "2" }, "--scene", "0", "--data-dir", _dir);
        Skip.If(output.Contains("cannot open a window"), "no display could be had: " + output.Trim());
        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.Contains("\"muted\":true", File.ReadAllText(Path.Combine(_dir, "window.json")));
    }

    [SkippableFact]
    public void Real_quick_keys_reach_the_game()
    {
        // Tab shows the ring on Start and moves it to Chinese, then English; Enter presses it:
        // every key an instant one, as xdotool sends them.
        OnOwnDisplay(game => $"GERM_PERF_SECONDS=5 {game} --scene 0 --data-dir '{_dir}' & sleep 2.5; " +
            "w=$(xdotool search --name 'Germ' | head -1); xdotool windowfocus --sync \"$w\"; " +
            "for k in Tab Tab Tab Return; do xdotool key $k; sleep 0.1; done; wait");
        Assert.Equal("en", StoredLanguage());
    }

    [SkippableFact]
    public void A_window_destroyed_from_outside_saves_and_exits_with_a_line_in_the_log()
    {
        // Without a window manager "xdotool windowclose" destroys the window, which no close
        // request announces: the game died with an X error, and the brain's visit went unsaved.
        var output = OnOwnDisplay(game => $"{game} --scene 2 --data-dir '{_dir}' & g=$!; sleep 3; " +
            "w=$(xdotool search --name 'Germ' | head -1); date +%s; xdotool windowclose \"$w\"; wait $g; echo \"exit $?\"");
        Assert.Contains("exit 0", output);
        Assert.DoesNotContain("X Error", output);
        Assert.Contains("the window was destroyed from outside", File.ReadAllText(Path.Combine(_dir, "game.log")));

        // The brain's pause step ran at the close: its visit stamp is no older than the close.
        var closed = DateTimeOffset.FromUnixTimeSeconds(long.Parse(output.Split('\n').First(l => l.Length > 0 && l.All(char.IsAsciiDigit)), System.Globalization.CultureInfo.InvariantCulture)).LocalDateTime;
        Assert.True(GermCulture.Clock.DateText.TryParse(StoredText("SetBrainDateTime"), out var stamp), "no visit stamp");
        Assert.True(stamp >= closed.AddSeconds(-1), $"the stamp {stamp} is older than the close at {closed}");
    }

    [SkippableFact]
    public void A_feeding_left_by_the_side_panel_in_a_wide_window_is_there_at_the_next_launch()
    {
        // The workshop's side panel left without the workshop's save: memory held the stock fed,
        // the flask points and the germ count, the store and the next launch the ones before.
        Directory.CreateDirectory(_dir);
        var prepare = Path.Combine(_dir, "prepare.txt");
        File.WriteAllText(prepare, "scene 1\nset AllGerm_aTotal int 500\nset GetGerm_aTotal int 500\nset m_virusNum2 text 900000000000\nset fristplay int 1\n");
        var (made, madeOutput) = RunDesktop("--headless", "--script", prepare, "--data-dir", _dir);
        Assert.True(made == 0, madeOutput);

        // Canvas points (the canvas fits the window's height, centred) turned into the window's pixels.
        const string Pixel = "px() { awk -v W=$WIDTH -v H=$HEIGHT -v x=$1 -v y=$2 'BEGIN { s = H / 1920; printf \"%d %d\", W / 2 + x * s, H / 2 - y * s }'; }; ";
        var output = OnOwnDisplay(game => $"{game} --scene 7 --window 1920x1080 --data-dir '{_dir}' & g=$!; sleep 4; " +
            "w=$(xdotool search --name 'Germ' | head -1); eval \"$(xdotool getwindowgeometry --shell \"$w\")\"; " + Pixel +
            $"xdotool mousemove --window \"$w\" $(px {FeedIcon}); xdotool mousedown 1; sleep 2; xdotool mouseup 1; sleep 3; " +
            $"xdotool mousemove --window \"$w\" $(px {BrainCard}); xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 2; " +
            "xdotool windowclose \"$w\"; wait $g; echo \"exit $?\"", screen: "1920x1080x24");
        Assert.Contains("exit 0", output);

        var fed = 500 - int.Parse(StoredText("AllGerm_aTotal")!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(fed > 0, "the stock fed is not in the store: " + output);
        Assert.Equal((250000 - fed * 10000L).ToString(System.Globalization.CultureInfo.InvariantCulture), StoredText("FlaskPoint2"));
        // The count less what was fed, plus the brain's whole seconds of growth since.
        var grown = long.Parse(StoredText("m_virusNum2")!, System.Globalization.CultureInfo.InvariantCulture) - (900000000000L - fed * 10000L);
        Assert.True(grown >= 0 && grown % 300000 == 0 && grown < 60 * 300000L, $"the germ count grew by {grown}");
    }

    // The first feeding icon of the workshop's Brain page and the left side panel's Brain card, in canvas units.
    private const string FeedIcon = "-365 462", BrainCard = "-1125 730";

    /// <summary>Runs a shell script on a display of its own, where xdotool may click, type and
    /// close without touching anyone's desktop; the script is made from the command that starts
    /// the game. Returns what it printed.</summary>
    private static string OnOwnDisplay(Func<string, string> script, string screen = "1280x1200x24")
    {
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(xvfb == null || FindOnPath("xdotool") == null, "needs xvfb-run and xdotool");
        var program = Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll");
        Skip.IfNot(File.Exists(program), "the desktop program is not built beside the tests");
        var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 " + screen, "sh", "-c", script($"'{Dotnet()}' '{program}'") }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the window did not finish within a minute");
        var all = output.Result + errors.Result;
        Skip.If(all.Contains("cannot open a window"), "no display could be had");
        return all;
    }

    private string? StoredLanguage() => StoredText("Language");

    /// <summary>A key of the store as the next launch finds it: a text, or an int's digits.</summary>
    private string? StoredText(string key)
    {
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "dump.txt");
        File.WriteAllText(script, "dump\n");
        var (exit, output) = RunDesktop("--headless", "--script", script, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var dump = output.Split('\n').Last(l => l.StartsWith('{'));
        using var json = System.Text.Json.JsonDocument.Parse(dump);
        return json.RootElement.GetProperty("store").TryGetProperty(key, out var l)
            ? l.ValueKind == System.Text.Json.JsonValueKind.Number ? l.GetRawText() : l.GetString()
            : null;
    }

    private static (int exit, string output) RunDesktop(params string[] args) => RunDesktop([], args);

    /// <summary>Runs the desktop program beside the tests, under xvfb-run when there is no display.</summary>
    internal static (int exit, string output) RunDesktop(Dictionary<string, string> environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll");
        Skip.IfNot(File.Exists(program), "the desktop program is not built beside the tests");
        var dotnet = Dotnet();

        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var needsXvfb = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (needsXvfb)
        {
            var xvfb = FindOnPath("xvfb-run");
            Skip.If(xvfb == null, "no display and no xvfb-run to make one (apt-get install xvfb xauth)");
            start.FileName = xvfb!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet, program }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = dotnet;
            start.ArgumentList.Add(program);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the window did not finish within a minute");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string Dotnet()
    {
        var dotnet = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(dotnet).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? dotnet : "dotnet";
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
