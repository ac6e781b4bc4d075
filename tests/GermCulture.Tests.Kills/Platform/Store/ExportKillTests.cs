using System.Diagnostics;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using Xunit.Abstractions;

namespace GermCulture.Tests.Platform.Store;

/// <summary>`--export FILE` killed at each fsync in turn: whatever it left beside the target
/// (the copy on its way and its journal) is gone after the next launch, and the next export
/// to the same name is a whole save.</summary>
[Collection(InProcessLaunches.Name)]
public sealed class ExportKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly StoreFolder _data = new();
    private readonly StoreFolder _target = new();

    public void Dispose()
    {
        _data.Dispose();
        _target.Dispose();
    }

    private static int ExportKilledAt(int fsync, string data, string file)
    {
        var start = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync,fdatasync", "-e", $"inject=fsync,fdatasync:signal=SIGKILL:when={fsync}" })
            start.ArgumentList.Add(a);
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll"), "--data-dir", data, "--export", file })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return p.ExitCode;
    }

    private string[] Beside(string file) => Directory.GetFiles(_target.Dir, Path.GetFileName(file) + "*");

    // Guards the copy on its way and its journal, left beside the target for good: a later
    // export of the same name could even have SQLite play the stale journal into its copy.
    [SkippableFact]
    public void A_killed_export_leaves_nothing_after_the_next_launch_or_export()
    {
        Skip.IfNot(File.Exists("/usr/bin/strace"), "strace is not installed");
        using (var host = new GameHost(new GameOptions { Game = GermCulture.Game.Definition, DataDir = _data.Dir, VirtualClockStart = TestGame.Noon, NoLogFile = true }))
            host.LoadScene(SceneMap.Body);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var file = _target.File("save.db");
        var leftBehind = new List<int>();
        for (var fsync = 1; fsync < 60; fsync++)
        {
            if (ExportKilledAt(fsync, _data.Dir, file) == 0) break;
            if (Beside(file).Any(f => f.Contains(".exporting"))) leftBehind.Add(fsync);
            // The next launch, every other time; the next export of the same name otherwise.
            if (fsync % 2 == 0)
            {
                var next = StoreOpener.Open(_data.Dir);
                next.Store!.Dispose();
                next.Lock!.Dispose();
                Assert.DoesNotContain(Beside(file), f => f.Contains(".exporting"));
            }
            else
            {
                File.Delete(file);
                var next = StoreOpener.Open(_data.Dir);
                Assert.True(StoreTransfer.Export(next.Store!, file).Ok);
                next.Store!.Dispose();
                next.Lock!.Dispose();
                Assert.Equal([file], Beside(file));
                Assert.Equal(TransferRefusal.None, StoreTransfer.Read(file).outcome.Refusal);
            }
            Assert.False(File.Exists(Path.Combine(_data.Dir, "export-under-way")));
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (File.Exists(file)) File.Delete(file);
        }
        output.WriteLine("killed with a copy left beside the target at fsyncs " + string.Join(", ", leftBehind));
        Assert.NotEmpty(leftBehind);
    }
}
