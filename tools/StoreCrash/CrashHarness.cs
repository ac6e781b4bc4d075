using System.Diagnostics;
using GermCulture.Platform.Store;
using GermCulture.State;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tools.StoreCrash;

public sealed record CrashReport(int Kills, int InsideBulk, long Acknowledged, int Lost, int Torn, int IntegrityFailures, int SetAside, int StartFailures)
{
    public bool Passed => Lost == 0 && Torn == 0 && IntegrityFailures == 0 && SetAside == 0 && StartFailures == 0;

    public override string ToString() =>
        $"{Kills} kills ({InsideBulk} inside a bulk save), {Acknowledged} acknowledged writes: " +
        $"{Lost} lost, {Torn} torn, {IntegrityFailures} integrity failures, {SetAside} set aside, {StartFailures} failed starts";
}

/// <summary>Starts the writer, kills it with SIGKILL 50 to 800 ms after it is ready (a third of
/// the time inside a bulk save), and checks the store after every kill. Against the organ's one
/// save (<paramref name="organSave"/>) a torn save is a store whose visit stamp, germ count and
/// GP come from different saves.</summary>
public sealed class CrashHarness(string dataDir, string writerDll, int seed, bool organSave = false)
{
    private long _organAcked = -1;

    private readonly Random _random = new(seed);
    private readonly Dictionary<string, long> _acked = [];
    private long _bulkAcked;

    /// <summary>The writer is this tool's own dll, wherever it was copied.</summary>
    public static string WriterBeside(string assemblyLocation) =>
        Path.Combine(Path.GetDirectoryName(assemblyLocation)!, "StoreCrash.dll");

    public CrashReport Run(int kills, Action<string>? progress = null)
    {
        int insideBulk = 0, lost = 0, torn = 0, integrity = 0, startFailures = 0;
        long acknowledged = 0;
        for (var k = 0; k < kills; k++)
        {
            var killInBulk = k % 3 == 2;
            var run = RunOnce(killInBulk);
            if (!run.Started)
            {
                startFailures++;
                progress?.Invoke($"kill {k + 1}: the writer did not start: {run.FirstLine}");
                continue;
            }
            acknowledged += run.Acks;
            if (run.DiedInBulk) insideBulk++;
            var check = Check();
            lost += check.Lost;
            torn += check.Torn ? 1 : 0;
            integrity += check.Integrity == "ok" ? 0 : 1;
            if (check.Lost > 0 || check.Torn || check.Integrity != "ok")
                progress?.Invoke($"kill {k + 1}: {check.Lost} lost, torn {check.Torn}, integrity {check.Integrity}");
            if ((k + 1) % 50 == 0) progress?.Invoke($"{k + 1} kills");
        }
        var setAside = Directory.GetFiles(dataDir, "*set-aside*").Length;
        return new CrashReport(kills, insideBulk, acknowledged, lost, torn, integrity, setAside, startFailures);
    }

    private sealed record Outcome(bool Started, string FirstLine, long Acks, bool DiedInBulk);

    private Outcome RunOnce(bool killInBulk)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(organSave ? "write-organ" : "write");
        start.ArgumentList.Add(dataDir);
        if (killInBulk && !organSave) start.ArgumentList.Add("--slow-bulk");

        using var process = Process.Start(start)!;
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        var inBulk = new ManualResetEventSlim();
        string? openBulk = null;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines)
            {
                lines.Add(e.Data);
                if (e.Data.StartsWith("ready", StringComparison.Ordinal) || e.Data.StartsWith("fatal", StringComparison.Ordinal)) ready.Set();
                if (e.Data.StartsWith("bulk-begin ", StringComparison.Ordinal) || e.Data.StartsWith("organ-begin ", StringComparison.Ordinal))
                {
                    openBulk = e.Data;
                    if (ready.IsSet) inBulk.Set();
                }
                if (e.Data.StartsWith("bulk-ack ", StringComparison.Ordinal) || e.Data.StartsWith("organ-ack ", StringComparison.Ordinal))
                {
                    openBulk = null;
                    inBulk.Reset();
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        if (!ready.Wait(TimeSpan.FromSeconds(30)) || lines[0].StartsWith("fatal", StringComparison.Ordinal))
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            return new(false, lines.FirstOrDefault() ?? "(nothing)", 0, false);
        }
        Thread.Sleep(_random.Next(50, 801));
        if (killInBulk)
        {
            inBulk.Reset();
            inBulk.Wait(TimeSpan.FromSeconds(5));
            // the slow bulk save lasts 150 ms and more: land early inside it, with room for a late reader
            Thread.Sleep(_random.Next(0, 40));
        }
        process.Kill();
        process.WaitForExit();

        long acks = 0;
        bool diedInBulk;
        lock (lines)
        {
            foreach (var line in lines)
            {
                var parts = line.Split(' ');
                switch (parts[0])
                {
                    case "ack":
                        _acked[parts[1]] = long.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
                        acks++;
                        break;
                    case "bulk-ack":
                        _bulkAcked = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                        acks++;
                        break;
                    case "organ-ack":
                        _organAcked = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                        acks++;
                        break;
                }
            }
            diedInBulk = openBulk != null;
        }
        return new(true, lines[0], acks, diedInBulk);
    }

    private sealed record Verdict(string Integrity, int Lost, bool Torn);

    /// <summary>What a relaunch finds: an intact file holding every acknowledged write (or a
    /// newer one), and the 75 record keys all from one bulk save.</summary>
    private Verdict Check()
    {
        // On a copy: the next launch must meet the file exactly as the kill left it, log and all.
        var live = Path.Combine(dataDir, SqliteSettingsStore.FileName);
        var copyDir = Directory.CreateTempSubdirectory("germ-crash-check-").FullName;
        try
        {
            var path = Path.Combine(copyDir, SqliteSettingsStore.FileName);
            File.Copy(live, path);
            if (File.Exists(live + "-wal")) File.Copy(live + "-wal", path + "-wal");
            return CheckCopy(path);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(copyDir, true);
        }
    }

    private Verdict CheckCopy(string path)
    {
        string integrity;
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadWrite"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check;";
            integrity = cmd.ExecuteScalar() as string ?? "no answer";
        }
        SqliteConnection.ClearAllPools();
        if (integrity != "ok") return new(integrity, 0, false);

        using var store = new SqliteSettingsStore(path);
        if (organSave) return CheckOrganSave(store);
        var lost = 0;
        foreach (var (key, n) in _acked)
        {
            var stored = key == CrashWriter.Stamp ? CrashWriter.StampNumber(store.GetString(key)) : store.GetInt(key, -1);
            if (stored < n) lost++;
        }
        var bulk = SavedValues.SaveList
            .Select(k => CrashWriter.IsText(k) ? (long.TryParse(store.GetString(k), out var v) ? v : -1) : store.GetInt(k, -1))
            .Distinct()
            .ToList();
        // Before the first bulk save every key is missing, which is one value too.
        var torn = bulk.Count != 1;
        if (!torn && bulk[0] < _bulkAcked) lost++;
        return new("ok", lost, torn);
    }

    /// <summary>The stamp, the germ count and GP all from one organ save, no older than the last
    /// one acknowledged. Before the first save the store holds the first run's values.</summary>
    private Verdict CheckOrganSave(SqliteSettingsStore store)
    {
        var (stamp, count, gp) = OrganSaveWriter.Read(store);
        if (_organAcked < 0 && (stamp != count || count != gp)) return new("ok", 0, false);
        var torn = stamp != count || count != gp;
        return new("ok", !torn && stamp < _organAcked ? 1 : 0, torn);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
