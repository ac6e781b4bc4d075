using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop.Options;

/// <summary>The options the README lists, and mistakes that must stop before any window opens.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(["--data-dir", "save dir", "--headless", "--script", "a.txt", "--screenshot", "s.png",
            "--frames", "90", "--scene", "7", "--seed", "42", "--verbose", "--debug"], TextWriter.Null)!;
        Assert.Equal("save dir", o.Game.DataDir);
        Assert.True(o.Headless);
        Assert.Equal("a.txt", o.Script);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal(90, o.Frames);
        Assert.Equal(7, o.Scene);
        Assert.Equal(42, o.Game.Seed);
        Assert.True(o.Game.Verbose);
        Assert.True(o.Game.Developer);
    }

    // The forms a shell user writes: an attached value, and a switch spelled out.
    [Theory]
    [InlineData("--data-dir=here", "--verbose")]
    [InlineData("--data-dir:here", "--verbose", "true")]
    [InlineData("--data-dir", "here", "--verbose=true", "--debug", "false")]
    public void A_value_and_a_switch_are_read_in_every_usual_form(params string[] args)
    {
        var o = CommandLine.Parse(args, TextWriter.Null)!;
        Assert.Equal("here", o.Game.DataDir);
        Assert.True(o.Game.Verbose);
        Assert.False(o.Game.Developer);
    }

    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("1280X720", 1280, 720)]
    public void The_window_shape_is_read(string text, int width, int height) =>
        Assert.Equal((width, height), CommandLine.Parse(["--window", text], TextWriter.Null)!.Game.Window);

    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("99x1080")]
    [InlineData("1920x99999")]
    [InlineData("-5x100")]
    public void A_window_shape_that_is_none_is_a_mistake(string text)
    {
        var error = new StringWriter();
        Assert.Null(CommandLine.Parse(["--window", text], error));
        Assert.Contains("--window needs", error.ToString());
    }

    [Fact]
    public void Nothing_given_starts_the_game_in_its_usual_place()
    {
        var o = CommandLine.Parse([], TextWriter.Null)!;
        Assert.False(o.Game.Developer);
        Assert.Null(o.Game.DataDir);
        Assert.Null(o.Scene);
        Assert.Null(o.Script);
        Assert.Null(o.Screenshot);
        Assert.Equal(60, o.Frames);
        Assert.False(o.Headless);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--scene")]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "10001")]   // each is drawn: a screenshot must end within minutes
    [InlineData("--seed", "1.5")]
    [InlineData("--data-dir", "")]   // would quietly play on the real save in the default folder
    [InlineData("--data-dir", "  ")]
    [InlineData("--scene", "1", "--scene", "2")]   // which one was meant?
    [InlineData("extra")]
    [InlineData("--", "--help")]
    [InlineData("--verbose=maybe")]
    public void A_mistake_is_explained_with_the_usage(params string[] args)
    {
        var error = new StringWriter();
        Assert.Null(CommandLine.Parse(args, error));
        Assert.Contains("usage:", error.ToString());
        Assert.True(error.ToString().Split('\n').Length > 3);
    }

    // Each of these once reached the file functions with nothing to open and ended in an
    // exception (exit 134); a script's refusal is 2 as for any unreadable script.
    [Theory]
    [InlineData(2, "--script", "")]
    [InlineData(2, "--headless", "--script", " ")]
    [InlineData(1, "--import", "")]
    [InlineData(1, "--export", "  ")]
    [InlineData(1, "--screenshot", "")]
    [InlineData(1, "--screenshot", "a\0b.png")]
    [InlineData(1, "--simulate", "1", "--out", "")]
    public void A_file_name_of_nothing_is_refused_on_one_line(int expected, params string[] args)
    {
        var error = new StringWriter();
        Assert.Null(CommandLine.Parse(args, error, out var status));
        Assert.Equal(expected, status);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(args.Last(a => a.StartsWith("--", StringComparison.Ordinal)), line);
        Assert.Contains("name", line);
    }

    [Fact]
    public void Help_prints_the_usage()
    {
        var error = new StringWriter();
        Assert.Null(CommandLine.Parse(["--help"], error));
        Assert.StartsWith("usage:", error.ToString());
    }

    [Fact]
    public void A_path_starting_with_at_is_a_path()
    {
        Assert.Equal("@saves", CommandLine.Parse(["--data-dir", "@saves"], TextWriter.Null)!.Game.DataDir);
    }

    // Guards "--script /tmp" answered with "Access to the path is denied".
    [Fact]
    public void A_script_that_is_a_folder_is_called_one()
    {
        var e = Assert.Throws<IOException>(() => ScriptInput.Open(Path.GetTempPath()));
        Assert.Contains("is a folder", e.Message);
    }

    // Guards completions the hand parser never gave: a shell asks through dotnet-suggest's
    // directive, and the library answers with the options that fit, exit 0, nothing run.
    [Fact]
    public void A_shell_is_given_the_options_that_complete_a_word()
    {
        var was = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            Assert.Null(CommandLine.Parse(["[suggest:4]", "--da"], TextWriter.Null, out var status));
            Assert.Equal(0, status);
        }
        finally
        {
            Console.SetOut(was);
        }
        Assert.Equal(["--data-dir"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
