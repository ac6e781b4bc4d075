using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace GermCulture.Platform.Hosting;

/// <summary>
/// Runs a driver script against a host, one command a line ("#" starts a comment):
/// clock, advance, scene, frames, run, press, tap, tap-tag, hold, key, pad, pause, resume, set, seed, ad-failures, dump.
/// </summary>
public sealed partial class ScriptRunner(GameHost host, TextWriter output)
{
    private const float DefaultDt = 1f / 60;

    // Limits for a script written to hurt: each command ends within minutes, and a line
    // that never ends cannot fill the memory. Frames are bounded by their count and by the
    // work they do (the engine's steps), since a frame of a full organ costs hundreds of an
    // empty one's: about two minutes of a slow machine at most.
    public const int MaxFrames = 10_000_000;
    public const long MaxWork = 500_000_000;
    public const int MaxLineLength = 64 * 1024;
    public const float MaxFrameTime = 3600;

    private long _commandStart;

    private sealed class TooMuchWork(string message) : Exception(message);

    /// <summary>Runs the whole script; a bad line throws <see cref="ScriptException"/>.</summary>
    public void Run(string script) => Run(new StringReader(script));

    /// <summary>Runs a script as it is read, line by line.</summary>
    public void Run(TextReader script)
    {
        var line = new StringBuilder();
        host.FrameStepped += CheckWork;
        try
        {
            for (var i = 0; ReadLine(script, i + 1, line) is { } read; i++) RunLine(read, i + 1);
        }
        finally
        {
            host.FrameStepped -= CheckWork;
        }
    }

    private void RunLine(string read, int number)
    {
        var hash = read.IndexOf('#');
        var text = (hash >= 0 ? read[..hash] : read).Trim();
        if (text.Length == 0) return;
        try
        {
            _commandStart = host.Engine.Work;
            Execute(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        catch (ScriptException) { throw; }
        catch (Exception e) when (e is TooMuchWork or ArgumentException or FormatException)
        {
            throw new ScriptException(number, e.Message);
        }
    }

    /// <summary>Ends a command, between two of its frames, once it has done more work than a command may.</summary>
    private void CheckWork()
    {
        if (host.Engine.Work - _commandStart > MaxWork)
            throw new TooMuchWork($"the command did more than {MaxWork.ToString("N0", CultureInfo.InvariantCulture)} steps of work (frames times what they hold) and was stopped; split it into shorter commands");
    }

    /// <summary>Refuses, before it starts, a run of <paramref name="frames"/> frames like the last one
    /// that would do more work than a command may.</summary>
    private void CheckWorkAhead(double frames)
    {
        var perFrame = Math.Max(1, host.Engine.LastFrameWork);
        if (frames * perFrame > MaxWork)
            throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                $"{frames} frames of about {perFrame} steps each is more than the {MaxWork:N0} steps of work a command may do; split it into shorter commands"));
    }

    /// <summary>Reads a whole script, holding it to the same line limit as <see cref="Run(TextReader)"/>.</summary>
    public static string ReadAll(TextReader script)
    {
        var all = new StringBuilder();
        var line = new StringBuilder();
        for (var n = 1; ReadLine(script, n, line) is { } read; n++) all.Append(read).Append('\n');
        return all.ToString();
    }

    private static string? ReadLine(TextReader reader, int number, StringBuilder line)
    {
        line.Clear();
        try
        {
            int c;
            while ((c = reader.Read()) >= 0)
            {
                if (c == '\n') return line.ToString();
                if (line.Length >= MaxLineLength) throw new ScriptException(number, $"line longer than {MaxLineLength / 1024} KiB");
                line.Append((char)c);
            }
        }
        catch (IOException e)
        {
            throw new ScriptException(number, "cannot read the script: " + e.Message);
        }
        return line.Length > 0 ? line.ToString() : null;
    }

    private void Execute(string[] w)
    {
        switch (w[0])
        {
            case "clock":
                Need(w, 2);
                Clock.Now = DateTime.Parse(w[1], CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);
                break;
            case "advance":
                Need(w, 2);
                var by = ParseSpan(w[1]);
                CheckClockRoom(by.TotalSeconds);
                Clock.Advance(by);
                break;
            case "scene":
                Need(w, 2);
                var index = ParseInt(w[1]);
                if (host.Engine.Scenes.Get(index) == null) throw new ArgumentException($"no scene with build index {index}");
                host.LoadScene(index);
                break;
            case "frames":
                Need(w, 2, 3);
                var n = ParseFrameCount(w[1]);
                var dt = w.Length > 2 ? ParseFloat(w[2]) : DefaultDt;
                CheckClockRoom((double)n * dt);
                CheckWorkAhead(n);
                for (var i = 0; i < n; i++) host.Frame(dt);
                break;
            case "run":
                Need(w, 2, 3);
                var runDt = w.Length > 2 ? ParseFloat(w[2]) : DefaultDt;
                host.RunFor(ParseDuration(w[1], runDt).TotalSeconds, runDt);
                break;
            case "press":
                Need(w, 2);
                Press(w[1]);
                break;
            case "tap":
                Need(w, 2);
                host.Finger.Tap(FindObject(w[1]), DefaultDt);
                break;
            case "tap-tag":
                Need(w, 2);
                host.Finger.Tap(FirstReachableTagged(w[1]), DefaultDt);
                break;
            case "hold":
                Need(w, 3);
                var held = ParseDuration(w[2], DefaultDt);
                host.Finger.Hold(FindObject(w[1]), held.TotalSeconds, DefaultDt);
                break;
            case "key":
                Need(w, 2, 3);
                var (key, with) = ParseKey(w[1]);
                host.Keys.Press(key, w.Length > 2 ? ParseDuration(w[2], DefaultDt).TotalSeconds : 0, with, DefaultDt);
                break;
            case "pad":
                Need(w, 2, 3);
                host.Keys.Press(ParsePad(w[1]), w.Length > 2 ? ParseDuration(w[2], DefaultDt).TotalSeconds : 0, null, DefaultDt);
                break;
            case "pause":
                Need(w, 1);
                host.Engine.SetPaused(true);
                break;
            case "resume":
                Need(w, 1);
                host.Engine.SetPaused(false);
                break;
            case "set":
                Need(w, 4, int.MaxValue); // a text value may hold spaces
                var value = string.Join(' ', w[3..]);
                // A value in double quotes is taken without them, so "" writes an empty text.
                if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
                object stored = w[2] switch
                {
                    "int" => ParseInt(value),
                    "text" => value,
                    _ => throw new ArgumentException($"set takes int or text, not {w[2]}"),
                };
                // The game's judge, as at launch and import: a store a script leaves can always be moved.
                if (host.Definition.Judge?.Judge(new Dictionary<string, object> { [w[1]] = stored }) is [var refused, ..])
                    throw new ArgumentException("set refused: " + refused.Reason);
                if (stored is int number) Services.Store.SetInt(w[1], number);
                else Services.Store.SetString(w[1], value);
                break;
            case "seed":
                Need(w, 2);
                Services.Random.Seed(ParseInt(w[1]));
                break;
            case "ad-failures":
                Need(w, 2);
                if (Services.Ads is not IAdFaults faults) throw new ArgumentException("this advert service has no failures to switch");
                (faults.FailLoad, faults.FailShow) = GameOptions.ParseAdFailures(w[1]);
                break;
            case "dump":
                Need(w, 1);
                output.WriteLine(Dump.Json(host));
                output.Flush();
                break;
            default:
                throw new ArgumentException($"unknown command {w[0]}");
        }
    }

    private VirtualClock Clock => host.VirtualClock ?? throw new ArgumentException("the clock can only be set in a headless run");

    private void Press(string name)
    {
        var button = FindButton(name) ?? throw new ArgumentException($"no such button {name}");
        var scene = host.Engine.ActiveScene;
        host.Finger.Press(button, DefaultDt);
        // A button that changed the scene: run the new scene's first frame as well.
        if (host.Engine.ActiveScene != scene) host.Frame(DefaultDt);
    }

    /// <summary>The first shown button of that name that a tap would reach (a page's sections may
    /// each have one, off screen but for the shown one); failing that, the first, so the tap
    /// says what is in its way.</summary>
    private Button? FindButton(string name)
    {
        Button? first = null;
        foreach (var o in host.Engine.AllObjects())
        {
            if (o.name != name || !o.activeInHierarchy || o.GetComponent<Button>() is not { } b) continue;
            if (host.Finger.CanReach(o)) return b;
            first ??= b;
        }
        return first;
    }

    private GameObject FindObject(string name) =>
        GameObject.Find(name) ?? throw new ArgumentException($"no live object named {name}");

    /// <summary>The first live object with the tag that a tap at its centre reaches.</summary>
    private GameObject FirstReachableTagged(string tag)
    {
        var tagged = GameObject.FindGameObjectsWithTag(tag);
        if (tagged.Length == 0) throw new ArgumentException($"no live object tagged {tag}");
        foreach (var o in tagged)
            if (o.activeInHierarchy && host.Finger.CanReach(o)) return o;
        // None can be reached: say why for the first.
        host.Finger.Aim(tagged[0]);
        return tagged[0];
    }

    /// <summary>A key by name ("tab", "enter", "f1", "g", "3"), "shift+NAME" with Shift held, "?" for Shift+/.</summary>
    private static (Key key, Key? with) ParseKey(string s)
    {
        var name = s.ToLowerInvariant();
        if (name == "?" || name == "question") return (Key.Slash, Key.Shift);
        if (name.StartsWith("shift+", StringComparison.Ordinal)) return (ParseKey(name[6..]).key, Key.Shift);
        Key? key = name switch
        {
            "left" => Key.Left,
            "right" => Key.Right,
            "up" => Key.Up,
            "down" => Key.Down,
            "tab" => Key.Tab,
            "enter" or "return" => Key.Enter,
            "space" => Key.Space,
            "escape" or "esc" => Key.Escape,
            "f1" => Key.F1,
            "slash" or "/" => Key.Slash,
            "shift" => Key.Shift,
            [var c and >= 'a' and <= 'z'] => Key.A + (c - 'a'),
            [var d and >= '0' and <= '9'] => Key.D0 + (d - '0'),
            _ => null,
        };
        return key is { } k ? (k, null)
            : throw new ArgumentException($"key takes left, right, up, down, tab, enter, space, escape, f1, ?, shift+NAME, a letter or a digit, not {s}");
    }

    private static Key ParsePad(string s) => s.ToLowerInvariant() switch
    {
        "up" => Key.PadUp,
        "down" => Key.PadDown,
        "left" => Key.PadLeft,
        "right" => Key.PadRight,
        "a" => Key.PadA,
        "b" => Key.PadB,
        "x" => Key.PadX,
        "start" => Key.PadStart,
        "lb" => Key.PadLB,
        "rb" => Key.PadRB,
        _ => throw new ArgumentException($"pad takes up, down, left, right, a, b, x, start, lb or rb, not {s}"),
    };

    /// <summary>Refuses a line with too few words or more than the command takes: a word too
    /// many is a mistake in the script, not something to pass over.</summary>
    private static void Need(string[] w, int count, int? most = null)
    {
        if (w.Length < count) throw new ArgumentException($"{w[0]} needs {count - 1} argument(s)");
        var limit = most ?? count;
        if (w.Length > limit)
            throw new ArgumentException($"{w[0]} takes {(limit == 1 ? "no argument" : "at most " + (limit - 1) + " argument(s)")}: \"{string.Join(' ', w[limit..])}\" is left over");
    }

    private static int ParseInt(string s)
    {
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        // A whole number too long for an int is still a whole number: say which bound it passed.
        if (System.Numerics.BigInteger.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var big))
            throw new FormatException(big > 0 ? $"{s} is past the largest int, {int.MaxValue}" : $"{s} is below the smallest int, {int.MinValue}");
        throw new FormatException($"not a whole number: {s}");
    }

    private static float ParseFloat(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= MaxFrameTime
            ? v
            : throw new FormatException($"not a frame duration of more than 0 s and at most 1 h: {s}");

    private static int ParseFrameCount(string s)
    {
        if (!long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"not a whole number: {s}");
        if (n < 0) throw new FormatException($"negative frame count: {s}");
        if (n > MaxFrames) throw new FormatException($"{s} frames is more than the {MaxFrames} a command may run");
        return (int)n;
    }

    /// <summary>A span to run frames for: not negative, at most <see cref="MaxFrames"/> frames of
    /// <paramref name="dt"/>, and within the clock's range.</summary>
    private TimeSpan ParseDuration(string s, float dt)
    {
        var span = ParseSpan(s);
        if (span < TimeSpan.Zero) throw new FormatException($"negative duration: {s}");
        var frames = Math.Round(span.TotalSeconds / dt);
        if (frames > MaxFrames)
            throw new FormatException($"{s} at {dt.ToString(CultureInfo.InvariantCulture)} s a frame is {frames.ToString(CultureInfo.InvariantCulture)} frames, more than the {MaxFrames} a command may run");
        CheckWorkAhead(frames);
        CheckClockRoom(span.TotalSeconds);
        return span;
    }

    /// <summary>Refuses a move that would take the virtual clock past its first or last day.</summary>
    private void CheckClockRoom(double seconds)
    {
        if (host.VirtualClock is not { } clock) return;
        var room = seconds >= 0 ? (DateTime.MaxValue - clock.Now).TotalSeconds : (clock.Now - DateTime.MinValue).TotalSeconds;
        if (Math.Abs(seconds) > room) throw new FormatException("that would move the clock beyond its range (years 1 to 9999)");
    }

    // The clock's whole range, first to last day.
    private static readonly double ClockRangeSeconds = (DateTime.MaxValue - DateTime.MinValue).TotalSeconds;

    [GeneratedRegex(@"^(-)?(?:(\d+)d)?(?:(\d+)h)?(?:(\d+)m)?(?:(\d+(?:\.\d+)?)s)?$")]
    private static partial Regex SpanPattern();

    /// <summary>"3h20m", "61s", "-30m", "1d2h".</summary>
    public static TimeSpan ParseSpan(string s)
    {
        var m = SpanPattern().Match(s);
        if (!m.Success || s.TrimStart('-').Length == 0) throw new FormatException($"not a time span: {s}");
        double Part(int g) => m.Groups[g].Success ? double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : 0;
        var seconds = Part(2) * 86400 + Part(3) * 3600 + Part(4) * 60 + Part(5);
        if (seconds > ClockRangeSeconds) throw new FormatException($"time span beyond the clock's range: {s}");
        var span = TimeSpan.FromSeconds(seconds);
        return m.Groups[1].Success ? -span : span;
    }
}
