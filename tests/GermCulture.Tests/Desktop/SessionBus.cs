/*
 * Starts a dbus-daemon that forks into the background, reads its address and process id from
 * standard output, and kills it by that id on Dispose.
 */
using System.Diagnostics;

namespace GermCulture.Tests.Desktop;

/// <summary>A private session bus (a real dbus-daemon) for one test, ended with it.</summary>
public sealed class SessionBus : IDisposable
{
    private readonly int _pid;

    public string Address { get; }

    private SessionBus(string address, int pid)
    {
        Address = address;
        _pid = pid;
    }

    /// <summary>A new bus, or null where dbus-daemon is not installed.</summary>
    public static SessionBus? Start()
    {
        var info = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Clear();
        foreach (var a in new[] { "--session", "--fork", "--print-address=1", "--print-pid=1" }) info.ArgumentList.Add(a);
        Process? daemon;
        try
        {
            daemon = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the executable cannot be started, and callers get
            // null instead of an exception.
            return null;
        }
        if (daemon == null) return null;
        // The address is read before the id, in the order the daemon prints them.
        var address = daemon.StandardOutput.ReadLine();
        var pid = daemon.StandardOutput.ReadLine();
        // With --fork the started process exits once the daemon runs in the background, so this
        // wait is short and the printed id is the one to keep.
        daemon.WaitForExit();
        return address == null || !int.TryParse(pid, out var p) ? null : new SessionBus(address, p);
    }

    public void Dispose()
    {
        try
        {
            // GetProcessById throws ArgumentException when the daemon is already gone, which
            // leaves nothing to end.
            Process.GetProcessById(_pid).Kill();
        }
        catch (ArgumentException) { }
        catch (InvalidOperationException) { }
    }
}
