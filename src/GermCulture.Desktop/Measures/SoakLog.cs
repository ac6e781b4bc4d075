using System.Diagnostics;
using System.Globalization;

namespace GermCulture.Desktop.Measures;

/// <summary>
/// For long runs (tools/soak.sh): GERM_SOAK_LOG=FILE appends a line a minute with the frames
/// drawn in that minute, their median and 99th percentile (the frame's drawing and present),
/// the resident and peak memory, what the managed heap has committed and what the kept images
/// hold, so memory growth and a frame that slows over an hour show.
/// </summary>
public sealed class SoakLog(string path, Func<string> kept)
{
    public static SoakLog? FromEnvironment(Func<string> kept) =>
        Environment.GetEnvironmentVariable("GERM_SOAK_LOG") is { Length: > 0 } path ? new SoakLog(path, kept) : null;

    private readonly List<double> _minute = [];
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private int _minutes;

    public void Frame(double ms)
    {
        _minute.Add(ms);
        if (_since.Elapsed.TotalSeconds < 60 * (_minutes + 1)) return;
        _minutes++;
        _minute.Sort();
        double At(double p) => _minute.Count == 0 ? 0 : _minute[Math.Clamp((int)Math.Ceiling(p * _minute.Count) - 1, 0, _minute.Count - 1)];
        var line = string.Create(CultureInfo.InvariantCulture,
            $"minute {_minutes}: {_minute.Count} frames, median {At(0.5):0.000} ms, p99 {At(0.99):0.000} ms; resident {ResidentMb():0.0} MB, peak {ProcessFigures.PeakResidentMb():0.0} MB, managed heap {ProcessFigures.ManagedCommittedMb():0.0} MB; {kept()}");
        _minute.Clear();
        try
        {
            File.AppendAllText(path, line + Environment.NewLine);
        }
        catch (IOException)
        {
            // A measuring aid: a full disk ends the log, not the game.
        }
    }

    private static double ResidentMb()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return line == null ? 0 : double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
    }
}
