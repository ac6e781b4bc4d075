using System.Globalization;
using System.Reflection;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;

namespace GermCulture.Simulation;

/// <summary>
/// A simulated player: blocks of commands in the driver's script language, run at set times of
/// the simulated days ("every 12h at 08:00" … "end"). Inside a block, besides every driver
/// command, the player's own commands (enter, stay, feed, …) and "repeat N", "while COND",
/// "if COND" blocks, each closed by "end"; a condition compares a field of the game-state record
/// with a number ("FlaskPoint > 0", "GP >= 60").
/// </summary>
public sealed class Policy
{
    private Policy(string name, IReadOnlyList<PolicySchedule> schedules)
    {
        Name = name;
        Schedules = schedules;
    }

    /// <summary>How deep blocks may nest: deeper is no policy a person writes, and each level
    /// is a frame of the reader's and the runner's stack.</summary>
    public const int MaxNesting = 16;
    public const int MaxFileBytes = 1024 * 1024;

    public string Name { get; }
    internal IReadOnlyList<PolicySchedule> Schedules { get; }

    /// <summary>The built-in policies by name, or a policy file.</summary>
    public static Policy Load(string nameOrFile)
    {
        var builtIn = typeof(Policy).Assembly.GetManifestResourceStream($"GermCulture.Simulation.Policies.{nameOrFile}.policy");
        if (builtIn != null)
        {
            using var reader = new StreamReader(builtIn);
            return Parse(nameOrFile, reader.ReadToEnd());
        }
        // Only a plain file: a FIFO would hang the run and /dev/zero fill the memory.
        var text = SmallFile.Read(nameOrFile, out var refused, MaxFileBytes);
        if (text == null && refused != null) throw new PolicyException(0, $"cannot read policy {nameOrFile}: {refused}");
        if (text == null) throw new PolicyException(0, $"no policy named {nameOrFile} (idle, active, or a policy file)");
        return Parse(Path.GetFileNameWithoutExtension(nameOrFile), text);
    }

    public static Policy Parse(string name, string text)
    {
        var lines = new List<(int Number, string[] Words)>();
        var raw = text.Split('\n');
        for (var i = 0; i < raw.Length; i++)
        {
            var t = raw[i];
            var hash = t.IndexOf('#');
            if (hash >= 0) t = t[..hash];
            var words = t.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) lines.Add((i + 1, words));
        }
        var at = 0;
        var schedules = new List<PolicySchedule>();
        while (at < lines.Count)
        {
            var (number, words) = lines[at];
            if (words[0] != "every") throw new PolicyException(number, $"a policy is made of \"every\" blocks, not {words[0]}");
            var line = ReadBlock(lines, ref at, 0);
            schedules.Add(PolicySchedule.From(line));
        }
        if (schedules.Count == 0) throw new PolicyException(0, "the policy has no \"every\" block");
        return new Policy(name, schedules);
    }

    private static readonly HashSet<string> Openers = ["every", "repeat", "while", "if"];

    private static PolicyLine ReadBlock(List<(int Number, string[] Words)> lines, ref int at, int depth)
    {
        var (number, words) = lines[at++];
        if (!Openers.Contains(words[0])) return new PolicyLine(number, words, []);
        if (depth > MaxNesting) throw new PolicyException(number, $"blocks nest more than {MaxNesting} deep");
        var body = new List<PolicyLine>();
        while (true)
        {
            if (at >= lines.Count) throw new PolicyException(number, $"\"{words[0]}\" has no \"end\"");
            if (lines[at].Words[0] == "end")
            {
                at++;
                return new PolicyLine(number, words, body);
            }
            if (lines[at].Words[0] == "every") throw new PolicyException(lines[at].Number, "\"every\" blocks cannot nest");
            body.Add(ReadBlock(lines, ref at, depth + 1));
        }
    }
}
