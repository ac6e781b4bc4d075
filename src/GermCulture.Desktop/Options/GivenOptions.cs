using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace GermCulture.Desktop.Options;

/// <summary>
/// The options of one command line, read by System.CommandLine: its forms ("--name value",
/// "--name=value", "--name:value", a switch followed by true or false), its mistakes and its
/// completions (the "[suggest]" directive that dotnet-suggest asks). Compiled ahead, it costs
/// 0.2 ms more than the hand parser it replaced for --help and 2.5 ms for an unknown option, and
/// nothing measurable before the first frame (41 and 15 interleaved rounds, medians); the hand
/// parser saved about 17 ms of first-use compilation only in the framework build. A word after
/// "@" is a path, never a file of arguments. The help printed is the game's own usage, which the
/// scripts and the README quote.
/// </summary>
public sealed class GivenOptions
{
    private readonly ParseResult _parsed;
    private readonly Dictionary<string, Option> _options;

    private GivenOptions(ParseResult parsed, Dictionary<string, Option> options)
    {
        _parsed = parsed;
        _options = options;
    }

    // Every option the command line knows, once (--help, -h and -? are the library's).
    private static readonly string[] Switches = ["--headless", "--verbose", "--debug", "--overwrite"];
    private static readonly string[] Texts = ["--data-dir", "--script", "--screenshot", "--window", "--ad-failures", "--policy", "--out", "--export", "--import"];
    private static readonly string[] Numbers = ["--frames", "--scene", "--seed", "--simulate"];

    /// <summary>The options of <paramref name="args"/>; <paramref name="mistake"/> is the first
    /// thing that could not be read, and why.</summary>
    public static GivenOptions Read(string[] args, out string? mistake)
    {
        var options = new Dictionary<string, Option>();
        var root = new RootCommand();
        foreach (var n in Switches) root.Add(options[n] = new Option<bool>(n));
        foreach (var n in Texts) root.Add(options[n] = new Option<string?>(n));
        foreach (var n in Numbers) root.Add(options[n] = new Option<int?>(n));
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        mistake = parsed.Errors.Count > 0 ? parsed.Errors[0].Message : null;
        return new GivenOptions(parsed, options);
    }

    /// <summary>Whether help was asked for.</summary>
    public bool Help => _parsed.Action is HelpAction;

    /// <summary>Answers what the library answers itself (completions, the version): true when
    /// it did, with nothing left to run.</summary>
    public bool Answered(TextWriter output)
    {
        if (_parsed.Action is not SynchronousCommandLineAction action || action is HelpAction or ParseErrorAction) return false;
        _parsed.Invoke(new InvocationConfiguration { Output = output, Error = output });
        return true;
    }

    /// <summary>Whether the switch was given (and not as false).</summary>
    public bool Flag(string name) => _parsed.GetValue((Option<bool>)_options[name]);

    /// <summary>The option's text, or null when it was not given.</summary>
    public string? Text(string name) => _parsed.GetValue((Option<string?>)_options[name]);

    /// <summary>The option's number, or null when it was not given.</summary>
    public int? Number(string name) => _parsed.GetValue((Option<int?>)_options[name]);
}
