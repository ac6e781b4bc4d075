using System.Globalization;

namespace GermCulture.Desktop;

/// <summary>
/// The options of one command line, read by hand: the few the game has cost a library's whole
/// first-use compilation at every launch. "--name value", "--name=value" and "--name:value"
/// are read alike; a switch may be followed by true or false; an option that takes a value
/// takes the next word whatever it is, so a path is never read as anything but a path.
/// </summary>
public sealed class GivenOptions
{
    private enum Kind { Switch, Text, Number }

    // Every option the command line knows, once.
    private static readonly Dictionary<string, Kind> Known = new()
    {
        ["--data-dir"] = Kind.Text, ["--headless"] = Kind.Switch, ["--script"] = Kind.Text, ["--screenshot"] = Kind.Text,
        ["--frames"] = Kind.Number, ["--scene"] = Kind.Number, ["--window"] = Kind.Text, ["--seed"] = Kind.Number,
        ["--ad-failures"] = Kind.Text, ["--verbose"] = Kind.Switch, ["--debug"] = Kind.Switch, ["--simulate"] = Kind.Number,
        ["--policy"] = Kind.Text, ["--out"] = Kind.Text, ["--overwrite"] = Kind.Switch, ["--export"] = Kind.Text,
        ["--import"] = Kind.Text, ["--help"] = Kind.Switch,
    };

    private static readonly Dictionary<string, string> Aliases = new() { ["-h"] = "--help", ["-?"] = "--help" };

    private readonly Dictionary<string, string> _given = [];

    private GivenOptions() { }

    /// <summary>The options of <paramref name="args"/>; <paramref name="mistake"/> is the first
    /// word that could not be read, and why.</summary>
    public static GivenOptions Read(string[] args, out string? mistake)
    {
        var options = new GivenOptions();
        mistake = null;
        for (var i = 0; i < args.Length && mistake == null; i++)
        {
            var word = args[i];
            string? attached = null;
            if (word == "--")
            {
                // Everything after it is a bare word, and the game takes none.
                if (i + 1 < args.Length) mistake = Unrecognised(args[i + 1]);
                break;
            }
            var cut = word.StartsWith("--", StringComparison.Ordinal) ? word.IndexOfAny(['=', ':']) : -1;
            if (cut > 0)
            {
                attached = word[(cut + 1)..];
                word = word[..cut];
            }
            var name = Aliases.GetValueOrDefault(word, word);
            if (!Known.TryGetValue(name, out var kind))
            {
                mistake = Unrecognised(args[i]);
                break;
            }
            if (kind == Kind.Switch)
            {
                var value = attached ?? "true";
                if (attached == null && i + 1 < args.Length && bool.TryParse(args[i + 1], out _)) value = args[++i];
                if (!bool.TryParse(value, out var on))
                {
                    mistake = $"Cannot parse argument '{value}' for option '{name}' as true or false.";
                    break;
                }
                options._given[name] = on ? "true" : "false";
                continue;
            }
            if (attached == null && i + 1 >= args.Length)
            {
                mistake = $"Required argument missing for option: '{name}'.";
                break;
            }
            var text = attached ?? args[++i];
            if (options._given.ContainsKey(name)) mistake = $"Option '{name}' expects a single argument but 2 were provided.";
            else if (kind == Kind.Number && !TryNumber(text, out _)) mistake = $"Cannot parse argument '{text}' for option '{name}' as a whole number.";
            else options._given[name] = text;
        }
        return options;
    }

    /// <summary>Whether the switch was given (and not as false).</summary>
    public bool Flag(string name) => Given(name, Kind.Switch) == "true";

    /// <summary>The option's text, or null when it was not given.</summary>
    public string? Text(string name) => Given(name, Kind.Text);

    /// <summary>The option's number, or null when it was not given.</summary>
    public int? Number(string name) => Given(name, Kind.Number) is { } text && TryNumber(text, out var n) ? n : null;

    private string? Given(string name, Kind kind)
    {
        if (Known.GetValueOrDefault(name, (Kind)(-1)) != kind) throw new ArgumentException($"{name} is no option of this kind", nameof(name));
        return _given.GetValueOrDefault(name);
    }

    private static bool TryNumber(string text, out int n) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);

    private static string Unrecognised(string word) => $"Unrecognized command or argument '{word}'.";
}
