using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Simulation;

namespace GermCulture.Desktop.Options;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(GameOptions Game, bool Headless, string? Script, string? Screenshot, int Frames, int? Scene)
{
    /// <summary>A balance run instead of a launch.</summary>
    public SimulationOptions? Simulation { get; init; }
    /// <summary>Copy the save to this file and exit, without a window.</summary>
    public string? Export { get; init; }
    /// <summary>Replace the save with this file (after checking it) and exit, without a window.</summary>
    public string? Import { get; init; }
}

public static class CommandLine
{
    /// <summary>Frames a screenshot may draw first: each is drawn and timed, so this ends within a minute or two.</summary>
    public const int MaxScreenshotFrames = 10_000;

    public const string Usage = """
        usage: GermCulture.Desktop [options]
          --data-dir DIR        keep progress in DIR
          --headless            run without a window (with --script)
          --script FILE         run a driver script (- for standard input, read as it arrives); in the window, watch it frame by frame (hold Tab to hurry)
          --screenshot FILE     render --frames N frames (after --script, unseen), save a PNG, exit
          --frames N            frames to render before the screenshot (default 60, at most 10000)
          --scene N             start in scene N instead of the opening
          --window WxH          the window's size in pixels (also a headless script's screen), e.g. 1920x1080
          --seed N              seed the random numbers
          --ad-failures MODE    advert failures: none, load, show or both (overrides ads.json)
          --verbose             also write the log to stderr
          --debug               make the developer controls reachable (an organ's title opens its debug strip)
          --simulate DAYS       play DAYS of simulated days headless and report the balance
          --policy NAME|FILE    the simulated player: idle (default), active, or a policy file
          --out DIR             with --simulate: write the report, CSV files and plots to DIR (a new or empty folder)
          --overwrite           with --out: write into a folder that holds files already
          --export FILE         copy the save (of --data-dir or the usual folder) to FILE and exit
          --import FILE         check FILE and make it the save, keeping the old one, and exit
        """;

    /// <summary>The options, or null after printing why not (a mistake, or a request for help).</summary>
    public static LaunchOptions? Parse(string[] args, TextWriter error) => Parse(args, error, out _);

    /// <summary>As <see cref="Parse(string[], TextWriter)"/>; <paramref name="status"/> is the exit
    /// status when it returns null: 0 for help, 2 for a mistake, 1 for a file name that names no file
    /// (a script's is 2, as for any script that cannot be read).</summary>
    public static LaunchOptions? Parse(string[] args, TextWriter error, out int status)
    {
        status = 2;
        var parsed = GivenOptions.Read(args, out var mistake);
        if (mistake == null && parsed.Answered(Console.Out))
        {
            status = 0;
            return null;
        }
        if (mistake == null && parsed.Help)
        {
            error.WriteLine(Usage);
            status = 0;
            return null;
        }
        // A name that names nothing: refused on its own line, before anything is opened or run.
        if (mistake == null && (NoName("--script", parsed.Text("--script"), "file") is { } noScript))
        {
            error.WriteLine(noScript);
            return null;
        }
        if (mistake == null && (NoName("--import", parsed.Text("--import"), "file") ?? NoName("--export", parsed.Text("--export"), "file")
            ?? NoName("--screenshot", parsed.Text("--screenshot"), "file") ?? NoName("--out", parsed.Text("--out"), "folder")) is { } noName)
        {
            error.WriteLine(noName);
            status = 1;
            return null;
        }
        if (mistake == null && parsed.Number("--frames") is < 0 or > MaxScreenshotFrames) mistake = $"--frames needs a count from 0 to {MaxScreenshotFrames}";
        // An empty folder name would quietly mean the default folder: the player's real save.
        if (mistake == null && parsed.Text("--data-dir") is { } dir && dir.Trim().Length == 0) mistake = "--data-dir needs a folder name, not an empty text";
        if (mistake == null && parsed.Flag("--headless") && parsed.Text("--script") == null) mistake = "--headless needs --script FILE";
        if (mistake == null && parsed.Number("--simulate") is < 1 or > 3650) mistake = "--simulate needs a number of days from 1 to 3650";
        if (mistake == null && parsed.Number("--simulate") == null && (parsed.Text("--policy") ?? parsed.Text("--out")) != null)
            mistake = "--policy and --out go with --simulate DAYS";
        if (mistake == null && parsed.Flag("--overwrite") && parsed.Text("--out") == null) mistake = "--overwrite goes with --out DIR";
        if (mistake == null && parsed.Text("--export") != null && parsed.Text("--import") != null) mistake = "--export and --import cannot go together";
        if (mistake == null && (parsed.Text("--export") ?? parsed.Text("--import")) is not null
            && (parsed.Text("--script") != null || parsed.Text("--screenshot") != null || parsed.Flag("--headless")))
            mistake = "--export and --import run on their own, without --script, --screenshot or --headless";
        var failures = ReadValue(parsed.Text("--ad-failures"), GameOptions.ParseAdFailures, ref mistake);
        var shape = ReadValue(parsed.Text("--window"), GameOptions.ParseWindow, ref mistake);
        if (mistake != null)
        {
            error.WriteLine(mistake);
            error.WriteLine(Usage);
            return null;
        }
        var game = new GameOptions
        {
            Game = GermCulture.Game.Definition, DataDir = parsed.Text("--data-dir"), Seed = parsed.Number("--seed"), Verbose = parsed.Flag("--verbose"), Developer = parsed.Flag("--debug"), AdFailures = failures, Window = shape,
            Speech = SsipSpeech.FromEnvironment("user:germ-culture:main", static line => Services.Log.Log(line))
        };
        var simulation = parsed.Number("--simulate") is { } days
            ? new SimulationOptions
            {
                Days = days,
                Policy = parsed.Text("--policy") ?? "idle",
                Seed = parsed.Number("--seed") ?? 1,
                OutDir = parsed.Text("--out"),
                Overwrite = parsed.Flag("--overwrite"),
                DataDir = parsed.Text("--data-dir"),
                Progress = Console.IsErrorRedirected ? null : Console.Error,
                Trace = parsed.Flag("--verbose") ? Console.Error : null,
            }
            : null;
        status = 0;
        return new LaunchOptions(game, parsed.Flag("--headless"), parsed.Text("--script"), parsed.Text("--screenshot"),
            (parsed.Number("--frames") ?? 60), parsed.Number("--scene"))
        { Export = parsed.Text("--export"), Import = parsed.Text("--import"), Simulation = simulation };
    }

    /// <summary>An option's value read by <paramref name="parse"/>; null when not given, or after
    /// an earlier mistake, or when it cannot be read (the mistake then says why).</summary>
    private static T? ReadValue<T>(string? text, Func<string, T> parse, ref string? mistake) where T : struct
    {
        if (mistake != null || text == null) return null;
        try
        {
            return parse(text);
        }
        catch (ArgumentException e)
        {
            mistake = e.Message;
            return null;
        }
    }

    /// <summary>Why <paramref name="value"/> names no file: empty, only spaces, or no path at all.</summary>
    private static string? NoName(string option, string? value, string what)
    {
        if (value == null) return null;
        if (value.Trim().Length == 0) return $"{option} needs a {what} name, not an empty text";
        try
        {
            _ = Path.GetFullPath(value);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} needs a {what} name: \"{value}\" is none ({e.Message})";
        }
    }
}
