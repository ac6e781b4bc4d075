/*
 * Runs short scripts against a two-scene host and checks what they leave behind: the JSON dump,
 * the virtual clock, or the line and cause of a ScriptException. Host builds the scenes with a
 * counting button, one that loads the second scene and one that is switched off. Run feeds a
 * script to a new ScriptRunner and hands back its last output line as JSON, so its scripts must
 * end with a dump. Time is checked to the millisecond, which means every frame a command runs
 * counts towards the expected value.
 */
using System.Text.Json;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform.Hosting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Static so that the button's handler can reach it; Host clears it, so the first press logs
    /// "clicked1" whichever test ran before.
    /// </summary>
    private static int _clicks;

    private static GameHost Host()
    {
        var scenes = new SceneCatalog();
        scenes.Add(0, "Start", () =>
        {
            var canvas = Ui.Canvas();
            Ui.Button(canvas, "Count", "+1", new Vector2(0, 0), new Vector2(200, 100), () =>
            {
                _clicks++;
                Debug.Log("clicked" + _clicks);
            });
            Ui.Button(canvas, "Next", "next", new Vector2(0, -300), new Vector2(200, 100), () => SceneManager.LoadScene(1));
            // Present in the scene but not interactable, so a press finds it and is refused for a
            // different reason than an unknown name.
            Ui.Button(canvas, "Off", "off", new Vector2(0, 300), new Vector2(200, 100), () => { }).interactable = false;
        });
        scenes.Add(1, "Second", () => _ = new GameObject("marker", "Marker"));
        _clicks = 0;
        return new GameHost(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = new MemorySettingsStore(),
            VirtualClockStart = new DateTime(2026, 12, 23, 10, 0, 0),
            NoLogFile = true,
            Scenes = scenes,
        });
    }

    /// <summary>
    /// Needs a script whose last output is a dump: with no output the text to parse is empty and
    /// JsonDocument.Parse throws.
    /// </summary>
    private static JsonElement Run(GameHost host, string script)
    {
        var output = new StringWriter();
        new ScriptRunner(host, output).Run(script);
        // Without the Trim the closing line break would make the last piece empty.
        var last = output.ToString().Trim().Split('\n')[^1];
        return JsonDocument.Parse(last).RootElement;
    }

    [Fact]
    public void Script_sets_the_clock_presses_buttons_writes_keys_and_dumps()
    {
        using var host = Host();
        var dump = Run(host, """
            # a comment line
            clock 2026-12-23T10:00:00
            scene 0
            press Count   # trailing comment
            set GP int 42
            set SeeAD text true
            advance 3h20m
            dump
            """);
        Assert.Equal(0, dump.GetProperty("scene").GetInt32());
        Assert.Equal(42, dump.GetProperty("store").GetProperty("GP").GetInt32());
        Assert.Equal("true", dump.GetProperty("store").GetProperty("SeeAD").GetString());
        // The exact text also proves the count: a second click would have logged "clicked2".
        Assert.Contains(dump.GetProperty("log").EnumerateArray(), l => l.GetString() == "clicked1");
        // The scene's first frame, then the press and the release.
        Assert.Equal(new DateTime(2026, 12, 23, 13, 20, 0).AddSeconds(3.0 / 60), host.VirtualClock!.Now, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Press_that_changes_scene_runs_the_new_scenes_first_frame()
    {
        using var host = Host();
        // No frame is asked for between press and dump, so the marker can be there only if the
        // press itself carried the scene change through.
        var dump = Run(host, "scene 0\npress Next\ndump");
        Assert.Equal("Second", dump.GetProperty("sceneName").GetString());
        Assert.Contains(dump.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "marker");
    }

    [Fact]
    public void Run_advances_the_clock_with_the_frames()
    {
        using var host = Host();
        // 61 s in steps of 0.5 is 122 frames, and 4 frames of 0.25 add 1 s. That makes 62 s, or
        // 10:01:02, plus 1/60 s for the scene's first frame.
        new ScriptRunner(host, TextWriter.Null).Run("scene 0\nrun 61s 0.5\nframes 4 0.25");
        Assert.Equal(new DateTime(2026, 12, 23, 10, 1, 2).AddSeconds(1.0 / 60), host.VirtualClock!.Now, TimeSpan.FromMilliseconds(1));
    }

    [Theory]
    [InlineData("scene 0\nfly away", 2, "unknown command fly")]
    [InlineData("scene 0\n\npress Nope", 3, "no such button Nope")]
    [InlineData("scene 0\npress Off", 2, "button Off is not interactable")]
    [InlineData("scene 9", 1, "no scene with build index 9")]
    [InlineData("advance soon", 1, "not a time span: soon")]
    [InlineData("tap ghost", 1, "no live object named ghost")]
    [InlineData("scene 0\nkey sideways", 2, "key takes left, right, up, down, tab, enter, space, escape, f1, ?, shift+NAME, a letter or a digit, not sideways")]
    [InlineData("scene 0\npad y", 2, "pad takes up, down, left, right, a, b, x, start, lb or rb, not y")]
    public void Script_errors_name_the_line_and_the_cause(string script, int line, string cause)
    {
        using var host = Host();
        var e = Assert.Throws<ScriptException>(() => new ScriptRunner(host, TextWriter.Null).Run(script));
        Assert.Equal(line, e.Line);
        Assert.Equal(cause, e.Cause);
    }

    /// <summary>
    /// The parts add up, so 1d3m is 86400 + 180 = 86580 s. A leading minus makes the span negative,
    /// and a zero part as in 1h0m5s is accepted.
    /// </summary>
    [Theory]
    [InlineData("3h20m", 3 * 3600 + 20 * 60)]
    [InlineData("1d3m", 86400 + 180)]
    [InlineData("-30m", -1800)]
    [InlineData("61s", 61)]
    [InlineData("1h0m5s", 3605)]
    public void Time_spans_combine_units(string text, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), ScriptRunner.ParseSpan(text));

    [Fact]
    public void Headless_runner_reports_a_script_error_with_status_two()
    {
        var error = new StringWriter();
        // A real folder is needed here because the options name a data directory and no in-memory
        // store.
        var dir = Directory.CreateTempSubdirectory("gc-script").FullName;
        try
        {
            var code = HeadlessRunner.RunScript(new GameOptions { Game = GermCulture.Game.Definition, DataDir = dir, NoLogFile = true }, "bogus", TextWriter.Null, error);
            Assert.Equal(2, code);
            Assert.Equal("line 1: unknown command bogus", error.ToString().Trim());
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after use, and on some
            // systems an open file cannot be deleted, so the pools are emptied before the folder
            // goes.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }
}
