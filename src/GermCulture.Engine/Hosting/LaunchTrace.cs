using System.Diagnostics;
using System.Globalization;

namespace GermCulture.Platform.Hosting;

/// <summary>Where a launch spends its time before the first frame: GERM_TRACE=1 prints each
/// step with the milliseconds since the process started, once the first frame is shown.</summary>
public static class LaunchTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("GERM_TRACE") == "1";
    private static readonly List<(string step, double ms)> Steps = [];
    private static bool _done;

    public static double SinceStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static void Mark(string step)
    {
        if (On && !_done) Steps.Add((step, SinceStartMs()));
    }

    /// <summary>The first frame is shown: prints the steps (when asked) and stops recording.</summary>
    public static void Done()
    {
        if (!On || _done) return;
        Mark("first frame shown");
        _done = true;
        var last = 0.0;
        foreach (var (step, ms) in Steps)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trace {ms,7:0} ms (+{ms - last,5:0}) {step}"));
            last = ms;
        }
    }
}
