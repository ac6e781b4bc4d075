using System.Diagnostics;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tools.StoreCrash;
using Xunit.Abstractions;

namespace GermCulture.Tests.Platform.Store;

/// <summary>A player back after a day enters the brain, which credits the day's growth, and the
/// 30 s autosave runs. The game is killed at each fsync of that launch in turn; whatever the
/// moment, the next launch must show at least the credited count (a new visit stamp beside the
/// old count would lose the day).</summary>
[Collection(InProcessLaunches.Name)]
public sealed class OrganSaveKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly StoreFolder _template = new();
    private readonly StoreFolder _run = new();

    public void Dispose()
    {
        _template.Dispose();
        _run.Dispose();
    }

    private static GameOptions Launch(string dir, DateTime clock) =>
        new() { Game = GermCulture.Game.Definition, DataDir = dir, VirtualClockStart = clock, NoLogFile = true };

    /// <summary>A first run, then a visit of the brain left at the writer's base time.</summary>
    private void PrepareAVisitADayAgo()
    {
        using (var host = new GameHost(Launch(_template.Dir, OrganSaveWriter.Base)))
        {
            host.LoadScene(SceneMap.Body);
            host.LoadScene(SceneMap.Brain);
            host.Quit();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Runs the return under strace, killed at its <paramref name="fsync"/>-th fsync.</summary>
    private static string ReturnKilledAt(int fsync, string dir)
    {
        var start = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync,fdatasync", "-e", $"inject=fsync,fdatasync:signal=SIGKILL:when={fsync}" })
            start.ArgumentList.Add(a);
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet");
        start.ArgumentList.Add(CrashHarness.WriterBeside(typeof(CrashHarness).Assembly.Location));
        start.ArgumentList.Add("return-after-a-day");
        start.ArgumentList.Add(dir);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return stdout.Result;
    }

    /// <summary>The germ count the next launch shows in the brain, a minute after the return.</summary>
    private static long NextLaunchCount(string dir)
    {
        long count;
        using (var host = new GameHost(Launch(dir, OrganSaveWriter.Base.AddDays(1).AddMinutes(1))))
        {
            host.LoadScene(SceneMap.Brain);
            count = savedata.m_virusNum4;
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return count;
    }

    [SkippableFact]
    public void A_kill_at_any_fsync_of_the_autosave_keeps_the_credited_growth()
    {
        Skip.IfNot(File.Exists("/usr/bin/strace"), "strace is not installed");
        PrepareAVisitADayAgo();
        var seen = new List<(int fsync, long count)>();
        long credited = -1;
        for (var fsync = 1; fsync < 200; fsync++)
        {
            CopyFolder(_template.Dir, _run.Dir);
            var said = ReturnKilledAt(fsync, _run.Dir);
            foreach (var line in said.Split('\n'))
                if (line.StartsWith("credited ", StringComparison.Ordinal)) credited = long.Parse(line[9..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            if (said.Contains("saved")) break;
            seen.Add((fsync, NextLaunchCount(_run.Dir)));
        }
        output.WriteLine($"credited {credited}; killed at {seen.Count} fsyncs: " + string.Join(", ", seen.Select(s => $"{s.fsync}: {s.count}")));
        Assert.True(credited > 86400L * 100, "the day was not credited: " + credited);
        Assert.True(seen.Count >= 5, "too few fsyncs to kill at: " + seen.Count);
        Assert.All(seen, s => Assert.True(s.count >= credited, $"killed at fsync {s.fsync}: the next launch shows {s.count}, below the credited {credited}"));
    }
}
