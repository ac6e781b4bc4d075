using System.Globalization;
using System.Text.RegularExpressions;

namespace GermCulture.Platform.Hosting;

/// <summary>A script error: the line it happened on and why.</summary>
public sealed class ScriptException(int line, string cause) : Exception($"line {line}: {cause}")
{
    public int Line { get; } = line;
    public string Cause { get; } = cause;
}

/// <summary>
/// Runs a driver script against a host, one command a line ("#" starts a comment):
/// clock, advance, scene, frames, run, press, tap, tap-tag, hold, pause, resume, set, seed, dump.
/// </summary>
public sealed partial class ScriptRunner(GameHost host, TextWriter output)
{
    private const float DefaultDt = 1f / 60;

    /// <summary>Runs the whole script; a bad line throws <see cref="ScriptException"/>.</summary>
    public void Run(string script)
    {
        var lines = script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            text = text.Trim();
            if (text.Length == 0) continue;
            try
            {
                Execute(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            }
            catch (ScriptException) { throw; }
            catch (ArgumentException e)
            {
                throw new ScriptException(i + 1, e.Message);
            }
            catch (FormatException e)
            {
                throw new ScriptException(i + 1, e.Message);
            }
        }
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
                Clock.Advance(ParseSpan(w[1]));
                break;
            case "scene":
                Need(w, 2);
                var index = ParseInt(w[1]);
                if (host.Engine.Scenes.Get(index) == null) throw new ArgumentException($"no scene with build index {index}");
                host.LoadScene(index);
                break;
            case "frames":
                Need(w, 2);
                var n = ParseInt(w[1]);
                var dt = w.Length > 2 ? ParseFloat(w[2]) : DefaultDt;
                for (var i = 0; i < n; i++) host.Frame(dt);
                break;
            case "run":
                Need(w, 2);
                host.RunFor(ParseSpan(w[1]).TotalSeconds, w.Length > 2 ? ParseFloat(w[2]) : DefaultDt);
                break;
            case "press":
                Need(w, 2);
                Press(w[1]);
                break;
            case "tap":
                Need(w, 2);
                Tap(FindObject(w[1]), TimeSpan.Zero);
                break;
            case "tap-tag":
                Need(w, 2);
                Tap(GameObject.FindWithTag(w[1]) ?? throw new ArgumentException($"no live object tagged {w[1]}"), TimeSpan.Zero);
                break;
            case "hold":
                Need(w, 3);
                Tap(FindObject(w[1]), ParseSpan(w[2]), click: false);
                break;
            case "pause":
                host.Engine.SetPaused(true);
                break;
            case "resume":
                host.Engine.SetPaused(false);
                break;
            case "set":
                Need(w, 4);
                var value = string.Join(' ', w[3..]);
                if (w[2] == "int") Services.Store.SetInt(w[1], ParseInt(value));
                else if (w[2] == "text") Services.Store.SetString(w[1], value);
                else throw new ArgumentException($"set takes int or text, not {w[2]}");
                break;
            case "seed":
                Need(w, 2);
                Services.Random.Seed(ParseInt(w[1]));
                break;
            case "dump":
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
        if (!button.interactable) throw new ArgumentException($"button {name} is not interactable");
        var scene = host.Engine.ActiveScene;
        MainThread.Post(() => button.Press());
        host.Frame(DefaultDt);
        // A button that changed the scene: run the new scene's first frame as well.
        if (host.Engine.ActiveScene != scene) host.Frame(DefaultDt);
    }

    private Button? FindButton(string name)
    {
        foreach (var o in host.Engine.AllObjects())
            if (o.name == name && o.activeInHierarchy && o.GetComponent<Button>() is { } b) return b;
        return null;
    }

    private GameObject FindObject(string name) =>
        GameObject.Find(name) ?? throw new ArgumentException($"no live object named {name}");

    private void Tap(GameObject target, TimeSpan hold, bool click = true)
    {
        MainThread.Post(() => host.Engine.PressOn(target));
        host.Frame(DefaultDt);
        if (hold > TimeSpan.Zero) host.RunFor(hold.TotalSeconds, DefaultDt);
        MainThread.Post(() => host.Engine.ReleaseOn(target, click));
        host.Frame(DefaultDt);
    }

    private static void Need(string[] w, int count)
    {
        if (w.Length < count) throw new ArgumentException($"{w[0]} needs {count - 1} argument(s)");
    }

    private static int ParseInt(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"not a whole number: {s}");

    private static float ParseFloat(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw new FormatException($"not a frame duration: {s}");

    [GeneratedRegex(@"^(-)?(?:(\d+)d)?(?:(\d+)h)?(?:(\d+)m)?(?:(\d+(?:\.\d+)?)s)?$")]
    private static partial Regex SpanPattern();

    /// <summary>"3h20m", "61s", "-30m", "1d2h".</summary>
    public static TimeSpan ParseSpan(string s)
    {
        var m = SpanPattern().Match(s);
        if (!m.Success || s.TrimStart('-').Length == 0) throw new FormatException($"not a time span: {s}");
        double Part(int g) => m.Groups[g].Success ? double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : 0;
        var span = TimeSpan.FromDays(Part(2)) + TimeSpan.FromHours(Part(3)) + TimeSpan.FromMinutes(Part(4)) + TimeSpan.FromSeconds(Part(5));
        return m.Groups[1].Success ? -span : span;
    }
}
