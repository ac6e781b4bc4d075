using System.Diagnostics;
using System.Globalization;

namespace GermCulture.Platform.Hosting;

/// <summary>Where a launch spends its time before the first frame: GERM_TRACE=1 prints each
/// step with the milliseconds since the process started, once the first frame is shown. A step
/// made on another thread is marked "beside"; its gap counts from that thread's last step.</summary>
public static class LaunchTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("GERM_TRACE") == "1";
    private static readonly List<(string step, double ms, int thread)> Steps = [];
    private static readonly int FirstThread = Environment.CurrentManagedThreadId;
    private static bool _done;

    public static double SinceStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static void Mark(string step)
    {
        if (!On) return;
        var ms = SinceStartMs();
        lock (Steps)
            if (!_done) Steps.Add((step, ms, Environment.CurrentManagedThreadId));
    }

    /// <summary>The first frame is shown: prints the steps (when asked) and stops recording.</summary>
    public static void Done()
    {
        if (!On || _done) return;
        Mark("first frame shown");
        lock (Steps) _done = true;
        var last = new Dictionary<int, double>();
        var previous = 0.0;
        foreach (var (step, ms, thread) in Steps.OrderBy(s => s.ms))
        {
            var gap = ms - last.GetValueOrDefault(thread, previous);
            last[thread] = previous = ms;
            var beside = thread == FirstThread ? "" : "beside: ";
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trace {ms,7:0} ms (+{gap,5:0}) {beside}{step}"));
        }
    }
}
