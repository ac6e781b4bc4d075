using System.Diagnostics;
using System.Globalization;

namespace GermCulture.Desktop.Measures;

/// <summary>What a measured run reports about its own process.</summary>
public static class ProcessFigures
{
    /// <summary>VmHWM: the most memory this process has held resident, in MB (0 where unknown).</summary>
    public static double PeakResidentMb()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line == null ? 0 : double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>What the managed heap has committed, in MB: the share of the resident memory
    /// that the runtime's collector answers for.</summary>
    public static double ManagedCommittedMb() => GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;

    /// <summary>Milliseconds from the process's start to now.</summary>
    public static double SinceStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
