using System.Diagnostics;

namespace GermCulture.Tests.Desktop;

/// <summary>A session bus of the test's own (Debian's dbus-daemon), so nothing reaches the
/// machine's desktop; gone with the test. It starts no services on demand: a server is there
/// only when the test starts one (the session's own bus would start an installed dunst).</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _config;

    private const string Config = """
        <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
         "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
        <busconfig>
          <type>session</type>
          <listen>unix:tmpdir=TMPDIR</listen>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    public string Address { get; }

    private PrivateSessionBus(Process daemon, string address, string config)
    {
        _daemon = daemon;
        Address = address;
        _config = config;
    }

    /// <summary>Starts one; the test is skipped where dbus-daemon is not installed.</summary>
    public static PrivateSessionBus Start()
    {
        var bus = TryStart();
        Skip.If(bus == null, "needs dbus-daemon (apt-get install dbus)");
        return bus!;
    }

    /// <summary>Starts one, or gives null where dbus-daemon is not installed.</summary>
    public static PrivateSessionBus? TryStart()
    {
        var program = OnPath("dbus-daemon");
        if (program == null) return null;
        var config = Path.Combine(Path.GetTempPath(), "germ-bus-" + Guid.NewGuid().ToString("N") + ".conf");
        File.WriteAllText(config, Config.Replace("TMPDIR", Path.GetTempPath().TrimEnd('/')));
        var start = new ProcessStartInfo(program!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--config-file=" + config, "--nofork", "--nopidfile", "--print-address=1" }) start.ArgumentList.Add(a);
        var daemon = Process.Start(start)!;
        var line = daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
        }
        return new PrivateSessionBus(daemon, line.Result.Trim(), config);
    }

    /// <summary>The bus goes away, as when the session ends under a running game.</summary>
    public void Kill()
    {
        if (_daemon.HasExited) return;
        _daemon.Kill();
        _daemon.WaitForExit(5000);
    }

    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        Kill();
        _daemon.Dispose();
        File.Delete(_config);
    }
}
