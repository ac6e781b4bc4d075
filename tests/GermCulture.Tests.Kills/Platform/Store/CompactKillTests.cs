/*
 * Builds one template store with a long history and copies it afresh for each launch, so no launch
 * inherits what an earlier kill left. The first launch runs to its end under strace and yields the
 * list of fsyncs, in which the compaction's first is found. Later launches are killed one fsync
 * further each time, and after each kill the store is opened in this process and checked. The loop
 * ends at the launch that exits with 0, because its kill point was never reached.
 */
using System.Diagnostics;
using GermCulture.Platform.Store;
using GermCulture.State;
using Xunit.Abstractions;

namespace GermCulture.Tests.Platform.Store;

/// <summary>A launch that thins a large history compacts the store; killed at each fsync of the
/// compaction in turn, the next launch finds the store whole (never set aside), with its keys and totals, and
/// nothing of the compaction left behind.</summary>
[Collection(InProcessLaunches.Name)]
public sealed class CompactKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly StoreFolder _template = new();
    private readonly StoreFolder _run = new();
    private readonly StoreFolder _files = new();

    public void Dispose()
    {
        _template.Dispose();
        _run.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// Written into every history row, so the newest row must still read 4321 whichever rows the
    /// thinning drops.
    /// </summary>
    private const long Tries = 4321;

    /// <summary>
    /// Fills the template with 5000 rows five minutes apart: row 5000 lies 5 minutes before noon,
    /// row 1 25,000 minutes, a little over 17 days.
    /// </summary>
    private void PrepareALargeHistory()
    {
        const int Rows = 5000;
        var store = Path.Combine(_template.Dir, SqliteSettingsStore.FileName);
        SqliteSettingsStore.CreateFile(store);
        using (var s = new SqliteSettingsStore(store, soleUser: true))
        using (s.Batch())
        {
            s.SetInt(Keys.GP, 7);
            for (var id = 1; id <= Rows; id++)
            {
                var row = new HistoryRow
                {
                    At = TestGame.Noon.AddMinutes(-5.0 * (Rows - id + 1)),
                    Figures = HistoryFields.All.ToDictionary(f => f, f => f == HistoryFields.Tries ? Tries : f == HistoryFields.Level ? 3 : 1_000_000L + id, StringComparer.Ordinal),
                };
                s.PutHistory(id, row.ToText());
            }
        }
        // Pooled connections can keep the database file open after the store is disposed; they are
        // released before the folder is copied.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    private static void CopyFolder(string from, string to)
    {
        // Emptying the target first matters: a leftover compacted copy or journal from the
        // previous kill would otherwise join the fresh store.
        if (Directory.Exists(to)) Directory.Delete(to, true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>A headless run of <paramref name="script"/> under strace, killed at its
    /// <paramref name="fsync"/>-th fsync, or (0) not killed with each fsync and its file written
    /// to <paramref name="trace"/>; its exit status and output.</summary>
    private static (int exit, string said) LaunchKilledAt(int fsync, string data, string script, string? trace = null)
    {
        var start = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A killed run needs no trace, so it goes to /dev/null; the clean run adds -y, which
        // prints each descriptor's path and lets the caller find the compacted copy by name.
        var faults = fsync > 0
            ? new[] { "-o", "/dev/null", "-e", "trace=fsync,fdatasync", "-e", $"inject=fsync,fdatasync:signal=SIGKILL:when={fsync}" }
            : ["-y", "-o", trace!, "-e", "trace=fsync,fdatasync"];
        foreach (var a in new[] { "-f", "-qq" }.Concat(faults)) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll"), "--headless", "--verbose", "--script", script, "--data-dir", data })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained while the process runs; a full one would block it and WaitForExit
        // would never return.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableFact]
    public void A_kill_at_any_fsync_of_a_compacting_launch_keeps_the_store_whole()
    {
        Skip.IfNot(File.Exists("/usr/bin/strace"), "strace is not installed");
        PrepareALargeHistory();
        var script = _files.File("script.txt");
        File.WriteAllText(script, "scene 1\ndump\n");
        // The fsyncs before the compaction (the launch's backup, the thinning's commit) are those
        // of every launch, killed elsewhere: kill from a little before the compaction's first.
        var trace = _files.File("fsyncs.txt");
        CopyFolder(_template.Dir, _run.Dir);
        var (cleanExit, cleanSaid) = LaunchKilledAt(0, _run.Dir, script, trace);
        Assert.True(cleanExit == 0, cleanSaid);
        Assert.Contains("store compacted", cleanSaid);
        // A call interrupted by another thread is traced as two lines; dropping the "resumed>"
        // half counts it once.
        var fsyncs = File.ReadAllLines(trace).Where(l => l.Contains("fsync(") && !l.Contains("resumed>")).ToList();
        // Turns the index into a number counted from 1, as strace's when= counts. No match gives
        // -1 + 1 = 0, which the next assertion rejects.
        var first = fsyncs.FindIndex(l => l.Contains(".compacted")) + 1;
        Assert.True(first > 0, "no fsync of the compacted copy: " + string.Join("\n", fsyncs));

        var killed = new List<int>();
        var insideCompaction = 0;
        var compacted = false;
        // With first = 5 and 9 fsyncs listed, the kills start at 3 and may go up to 10, one past
        // the list, so that a launch can finish.
        for (var fsync = Math.Max(1, first - 2); fsync <= fsyncs.Count + 1; fsync++)
        {
            CopyFolder(_template.Dir, _run.Dir);
            var (exit, said) = LaunchKilledAt(fsync, _run.Dir, script);
            if (exit == 0)
            {
                compacted = said.Contains("store compacted");
                break;
            }
            killed.Add(fsync);
            // Counted before the store is opened, since opening it must clear these files away.
            if (Directory.GetFiles(_run.Dir, "*" + ".compacted" + "*").Length > 0) insideCompaction++;
            var next = StoreOpener.Open(_run.Dir);
            Assert.True(next.Store != null, $"killed at fsync {fsync}: {next.FatalMessage}");
            Assert.DoesNotContain(next.Messages, m => m.Contains("damaged"));
            Assert.Equal(7, next.Store!.GetInt(Keys.GP));
            var newest = HistoryRow.Parse(next.Store.History()[^1].Row, out _)!;
            Assert.Equal(Tries, newest[HistoryFields.Tries]);
            // The store and its lock are released before the next round deletes the folder and
            // starts another process on it.
            next.Store.Dispose();
            next.Lock!.Dispose();
            Assert.Empty(Directory.GetFiles(_run.Dir, "*" + ".compacted" + "*"));
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
        output.WriteLine($"killed at fsyncs {string.Join(", ", killed)} of {fsyncs.Count}, {insideCompaction} with the compacted copy on its way");
        Assert.True(compacted, "the launch did not compact the store");
        // Without these minimums the test could pass with no kill having landed in the compaction.
        Assert.True(insideCompaction > 0, "no kill fell inside the compaction");
        Assert.True(killed.Count >= 3, "too few fsyncs to kill at: " + killed.Count);
    }
}
