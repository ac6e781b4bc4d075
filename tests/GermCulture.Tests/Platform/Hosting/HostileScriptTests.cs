using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform.Hosting;

/// <summary>Scripts written to crash the driver or to never end get a clear error with their line.</summary>
public sealed class HostileScriptTests
{
    // More frames than any refused command may run before it is refused: the driver must say
    // no before it starts, not after hours.
    private const int FrameGuard = 100_000;

    private static ScriptException Refused(string script)
    {
        using var host = TestGame.Start();
        var frames = 0;
        host.FrameStepped += () =>
        {
            if (++frames > FrameGuard) throw new InvalidOperationException("the script ran on instead of being refused");
        };
        return Assert.Throws<ScriptException>(() => new ScriptRunner(host, TextWriter.Null).Run(script));
    }

    // Guards the unhandled overflows (exit 134), the runs of hours and the silent negative count.
    [Theory]
    [InlineData("advance 999999999d", "beyond the clock's range")]
    [InlineData("advance 3000000d", "beyond its range")]
    [InlineData("advance -3000000d", "beyond its range")]
    [InlineData("run 999999999d", "beyond the clock's range")]
    [InlineData("hold Background 999999999d", "beyond the clock's range")]
    [InlineData("frames 3 1e30", "at most 1 h")]
    [InlineData("frames 10 Infinity", "at most 1 h")]
    [InlineData("frames 10 NaN", "at most 1 h")]
    [InlineData("frames 10 3601", "at most 1 h")]
    [InlineData("frames 2147483647", "more than the 10000000")]
    [InlineData("frames 99999999999999", "more than the 10000000")]
    [InlineData("run 1000s 0.000001", "more than the 10000000")]
    [InlineData("frames -5", "negative frame count")]
    [InlineData("run -5s", "negative duration")]
    [InlineData("clock 9999-12-01T00:00:00\nrun 60d 3600", "beyond its range")]
    [InlineData("clock 9999-12-01T00:00:00\nframes 2000 3600", "beyond its range")]
    // A whole number too long for an int was called "not a whole number".
    [InlineData("set GP int 9223372036854775807", "past the largest int, 2147483647")]
    [InlineData("set GP int -2147483649", "below the smallest int")]
    [InlineData("set GP int 12abc", "not a whole number")]
    public void A_hostile_command_is_refused_with_its_line(string commands, string cause)
    {
        var e = Refused("scene 1\n" + commands);

        Assert.Contains(cause, e.Cause);
        Assert.Equal(commands.Split('\n').Length + 1, e.Line);
    }

    // Guards the out-of-memory end of a script whose line never ends.
    [Fact]
    public void A_line_that_never_ends_is_refused_after_64_KiB()
    {
        using var host = TestGame.Start();
        var e = Assert.Throws<ScriptException>(() => new ScriptRunner(host, TextWriter.Null).Run(new EndlessLine("scene 1\nframes 2\n")));

        Assert.Equal(3, e.Line);
        Assert.Contains("longer than 64 KiB", e.Cause);
    }

    [Fact]
    public void A_line_of_exactly_64_KiB_is_still_read()
    {
        using var host = TestGame.Start();
        new ScriptRunner(host, TextWriter.Null).Run("# " + new string('x', ScriptRunner.MaxLineLength - 2) + "\nscene 1\n");
        Assert.Equal(1, host.Engine.ActiveScene.buildIndex);
    }

    // Guards the unhandled exception on the way out: a refused line is status 2 with one line
    // on the error stream.
    [Fact]
    public void A_headless_run_of_a_hostile_script_ends_with_status_2()
    {
        var error = new StringWriter();
        var status = HeadlessRunner.RunScript(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = new MemorySettingsStore(),
            VirtualClockStart = TestGame.Noon,
            NoLogFile = true,
        }, "scene 1\nadvance 999999999d\n", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Equal("line 2: time span beyond the clock's range: 999999999d", error.ToString().Trim());
    }

    [Fact]
    public void The_limits_themselves_are_allowed()
    {
        using var host = TestGame.Start();
        new ScriptRunner(host, TextWriter.Null).Run("scene 1\nframes 0\nframes 2 3600\nrun 2h 3600\nadvance 1000d\n");
        Assert.Equal(TestGame.Noon + TimeSpan.FromHours(4) + TimeSpan.FromDays(1000) + TimeSpan.FromSeconds(1f / 60), host.VirtualClock!.Now, TimeSpan.FromSeconds(1));
    }

    // Guards the driver that could not write an empty text: "" is the empty text, and quotes
    // round a value are not stored.
    [Theory]
    [InlineData("set SeeAD text \"\"", "SeeAD", "")]
    [InlineData("set SetGPDateTime text \"2026-12-23 20:00:00\"", "SetGPDateTime", "2026-12-23 20:00:00")]
    [InlineData("set SetGPDateTime text 2026-12-23 20:00:00", "SetGPDateTime", "2026-12-23 20:00:00")]
    [InlineData("set Language text en", "Language", "en")]
    public void Set_writes_a_text_given_in_quotes_without_them(string command, string key, string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(key, "true");
        using var host = TestGame.Start(store);
        new ScriptRunner(host, TextWriter.Null).Run(command);
        Assert.Equal(stored, store.GetString(key));
        Assert.True(store.HasKey(key));
    }

    // Guards a script leaving a store the import would refuse: set obeys the game's one judge.
    [Theory]
    [InlineData("set Hacker int 1", "set refused: a key this game does not know: \"Hacker\"")]
    [InlineData("set NumberFormat text garbage", "set refused: \"NumberFormat\" holds the text \"garbage\", not a whole number")]
    [InlineData("set GP text 12", "set refused: \"GP\" holds the text \"12\", not a whole number")]
    [InlineData("set FlasksLevel int 16", "set refused: \"FlasksLevel\" holds the number 16, outside 0..15")]
    [InlineData("set GP int -1", "set refused: \"GP\" holds the number -1, outside 0..2147483647")]
    [InlineData("set Language text \"two words\"", "set refused: \"Language\" holds the text \"two words\", not one of \"zh-Hans\", \"en\"")]
    [InlineData("set SetBrainDateTime text yesterday", "set refused: \"SetBrainDateTime\" holds the text \"yesterday\", not a date and time")]
    public void Set_refuses_what_the_game_never_writes_with_exit_2_and_its_line(string command, string cause)
    {
        var store = new MemorySettingsStore();
        var error = new StringWriter();
        var status = HeadlessRunner.RunScript(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = store,
            VirtualClockStart = TestGame.Noon,
            NoLogFile = true,
        }, "scene 1\n" + command + "\n", TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Equal("line 2: " + cause, error.ToString().Trim());
        // The store the script leaves can still be moved.
        Assert.Empty(GermCulture.State.StoreJudge.Instance.Judge(store.Snapshot()));
    }

    // Guards words a script's author meant for something else being passed over without a word.
    [Theory]
    [InlineData("scene 1 2")]
    [InlineData("dump now")]
    [InlineData("pause 5s")]
    [InlineData("resume please")]
    [InlineData("frames 2 0.1 more")]
    [InlineData("run 1s 0.1 more")]
    [InlineData("press OpenSettings twice")]
    [InlineData("tap OpenSettings twice")]
    [InlineData("hold OpenSettings 1s 2s")]
    [InlineData("key left 1s 2s")]
    [InlineData("seed 1 2")]
    [InlineData("advance 1h 2h")]
    public void A_word_too_many_is_refused(string command)
    {
        var e = Refused("scene 1\n" + command);
        Assert.Equal(2, e.Line);
        Assert.Contains("left over", e.Cause);
    }

    /// <summary>A launch of a scene of <paramref name="objects"/> touch areas, each with a behaviour:
    /// a frame of it is as much work as a full organ's.</summary>
    private static GameHost Crowd(int objects, Action<long>? everyFrame = null)
    {
        var scenes = new SceneCatalog();
        scenes.Add(0, "Crowd", () =>
        {
            for (var i = 0; i < objects; i++)
            {
                var o = new GameObject("germ" + i);
                o.transform.localPosition = new Vector3(i * 10, 0, 0);
                o.AddComponent(new CircleCollider2D { radius = 1, isTrigger = true });
                o.AddComponent(new Recorder());
            }
            if (everyFrame != null) new GameObject("grower").AddComponent(new Recorder { OnUpdate = r => everyFrame(Time.frameCount) });
        });
        return new GameHost(new GameOptions { Game = GermCulture.Game.Definition, Store = new MemorySettingsStore(), VirtualClockStart = TestGame.Noon, NoLogFile = true, Scenes = scenes });
    }

    // Guards one "frames 10000000" in an organ with 50 germs running for over an hour: the
    // count alone said yes.
    [Theory]
    [InlineData("frames 10000000")]
    [InlineData("run 40h")]
    [InlineData("hold germ1 40h")]
    public void A_command_that_would_take_too_much_work_is_refused_before_it_starts(string command)
    {
        using var host = Crowd(100);
        var frames = 0;
        host.FrameStepped += () => frames++;
        var e = Assert.Throws<ScriptException>(() => new ScriptRunner(host, TextWriter.Null).Run("scene 0\n" + command));
        Assert.Equal(2, e.Line);
        Assert.Contains("steps of work a command may do", e.Cause);
        Assert.Equal(1, frames); // the scene's first frame, nothing of the refused command
        // The same count of frames in an empty scene is cheap enough.
        Assert.True(ScriptRunner.MaxWork / Math.Max(1, host.Engine.LastFrameWork) < ScriptRunner.MaxFrames);
    }

    [Fact]
    public void A_command_whose_frames_grow_dear_is_stopped_once_it_did_its_share_of_work()
    {
        // A scene that starts empty and fills up: the estimate from the first frame says yes.
        using var host = Crowd(0, frame =>
        {
            if (frame % 10 != 0 || frame > 20_000) return;
            for (var i = 0; i < 20; i++)
            {
                // Apart, so the work is in the checks and not in a million contacts.
                var late = new GameObject("late");
                late.transform.localPosition = new Vector3(frame * 10, i * 10, 0);
                late.AddComponent(new CircleCollider2D { radius = 1, isTrigger = true });
            }
        });
        var e = Assert.Throws<ScriptException>(() => new ScriptRunner(host, TextWriter.Null).Run("scene 0\nframes 10000000"));
        Assert.Equal(2, e.Line);
        Assert.Contains("was stopped", e.Cause);
        Assert.InRange(host.Engine.Work, ScriptRunner.MaxWork, 2 * ScriptRunner.MaxWork);
    }

    /// <summary>A script that starts with <paramref name="start"/> and then never ends its last line.</summary>
    private sealed class EndlessLine(string start) : TextReader
    {
        private int _at;

        public override int Read() => _at < start.Length ? start[_at++] : 'x';
        public override int Peek() => _at < start.Length ? start[_at] : 'x';
    }
}
