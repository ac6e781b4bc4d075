using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform;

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
    [InlineData("set Language text \"\"", "")]
    [InlineData("set Language text \"two words\"", "two words")]
    [InlineData("set Language text en", "en")]
    public void Set_writes_a_text_given_in_quotes_without_them(string command, string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString("Language", "zh-Hans");
        using var host = TestGame.Start(store);
        new ScriptRunner(host, TextWriter.Null).Run(command);
        Assert.Equal(stored, store.GetString("Language"));
        Assert.True(store.HasKey("Language"));
    }

    /// <summary>A script that starts with <paramref name="start"/> and then never ends its last line.</summary>
    private sealed class EndlessLine(string start) : TextReader
    {
        private int _at;

        public override int Read() => _at < start.Length ? start[_at++] : 'x';
        public override int Peek() => _at < start.Length ? start[_at] : 'x';
    }
}
