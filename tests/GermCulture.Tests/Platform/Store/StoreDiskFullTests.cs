/*
 * Checks the settings store on storage that really refuses writes: a 512 KB tmpfs mounted under
 * the test's folder, or a child launch whose write calls strace makes fail. The tmpfs tests call
 * MountSmallDisk first, write a store while there is room, then call FillDisk and see what the
 * store or the opener does. What reached the disk is judged by file hashes or by a second opening,
 * never by the store that held the writes. A successful opening is closed store first and lock
 * second, because a folder whose lock is still held refuses the next opening.
 */
using System.Diagnostics;
using GermCulture.Platform;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform.Store;

/// <summary>A real full disk: a small tmpfs mounted for the test (root with mount rights only;
/// elsewhere skipped). The exact in-process version with a page limit runs everywhere.</summary>
public sealed class StoreDiskFullTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly string _mount;
    /// <summary>
    /// True only after mount returned 0, so Dispose never unmounts what this test did not mount.
    /// </summary>
    private bool _mounted;

    public StoreDiskFullTests()
    {
        _mount = Path.Combine(_folder.Dir, "small");
        Directory.CreateDirectory(_mount);
    }

    public void Dispose()
    {
        // The mount goes first, since the folder cannot be deleted with a file system mounted
        // inside it. -l detaches it even while a pooled connection or a failed test still has a
        // file open there.
        if (_mounted) Run("umount", "-l", _mount);
        _folder.Dispose();
    }

    private static int Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // A program that cannot be started gives -1, so a missing mount reads like a refused
            // one and the test is skipped.
            return -1;
        }
    }

    private void MountSmallDisk()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a size-limited tmpfs is a Linux matter");
        // The mount covers the empty directory made in the constructor. The data folder has to be
        // created after this, or it would be hidden and would not count against the 512 KB.
        _mounted = Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", _mount) == 0;
        Skip.IfNot(_mounted, "cannot mount a small tmpfs here (needs root with mount rights); the page-limit tests cover the same path");
    }

    /// <summary>Fills what is left of the small disk.</summary>
    private string FillDisk()
    {
        // The loop below ends only with the IOException of a full disk, so the small tmpfs must be
        // mounted before this runs.
        var filler = Path.Combine(_mount, "filler");
        using var f = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException) { }
        // Returned so that a test can delete the filler and give the room back.
        return filler;
    }

    private StoreOpening OpenOk(string data)
    {
        // A refused opening is reported here with its message and the captured log, instead of as
        // a null Store further on.
        var o = StoreOpener.Open(data);
        Assert.True(o.FatalMessage == null, o.FatalMessage + "\n" + string.Join("\n", _folder.Log.Lines));
        return o;
    }

    [SkippableFact]
    public void A_disk_that_fills_during_play_holds_the_writes_and_saves_them_when_room_returns()
    {
        MountSmallDisk();
        var data = Path.Combine(_mount, "data");
        var o = OpenOk(data);
        var store = (SqliteSettingsStore)o.Store!;
        store.RetryInterval = TimeSpan.Zero;
        // Saved while there is room; reading 1 back at the end shows that the later failures did
        // not cost the earlier save.
        store.SetInt("GP", 1);
        var filler = FillDisk();

        // Forty of these come to about 120,000 characters, so the store has to ask the full disk
        // for room.
        var big = new string('g', 3000);
        for (var i = 0; i < 40; i++) store.SetString("big" + i, big + i);
        using (store.Batch())
            for (var i = 0; i < 75; i++) store.SetInt("bulk" + i, 2);

        Assert.Equal(StoreFault.DiskFull, store.Fault);
        // Exactly one such notice may exist, although many writes came after the disk filled.
        Assert.Single(Notices.All, StoreMessages.WritesHeld(StoreFault.DiskFull, store.Path));
        Assert.Equal(big + 39, store.GetString("big39"));
        Assert.Equal(2, store.GetInt("bulk74"));

        File.Delete(filler);
        Assert.True(store.Retry());
        store.Dispose();
        o.Lock!.Dispose();

        // A new store has no held values, so what it returns can only come from the file.
        var again = OpenOk(data);
        Assert.Equal(big + 39, again.Store!.GetString("big39"));
        Assert.Equal(2, again.Store.GetInt("bulk74"));
        Assert.Equal(1, again.Store.GetInt("GP"));
        again.Store.Dispose();
        again.Lock!.Dispose();
    }

    [SkippableFact]
    public void A_full_disk_at_start_plays_on_with_writes_held_and_changes_nothing()
    {
        MountSmallDisk();
        var data = Path.Combine(_mount, "data");
        // The first launch finds nothing to back up and the second backs up what the first left,
        // which makes the one backup still expected at the end.
        for (var launch = 0; launch < 2; launch++)
        {
            var o = OpenOk(data);
            o.Store!.SetInt("GP", 7);
            o.Store.Dispose();
            o.Lock!.Dispose();
        }
        FillDisk();
        var store = Path.Combine(data, SqliteSettingsStore.FileName);
        // Taken before the launch on the full disk, so the comparison below covers its opening,
        // its held write of 8 and its close.
        var hash = StoreFolder.Sha256(store);

        // An existing store is read where it lies (its index file, -shm, would need room) and
        // every write waits in memory.
        var full = OpenOk(data);
        // The fault is set before the test writes anything: the opening itself has met the full
        // disk.
        Assert.Equal(StoreFault.DiskFull, ((SqliteSettingsStore)full.Store!).Fault);
        Assert.Contains(StoreMessages.WritesHeld(StoreFault.DiskFull, store), Notices.All);
        Assert.Equal(7, full.Store!.GetInt("GP"));
        full.Store.SetInt("GP", 8);
        Assert.Equal(8, full.Store.GetInt("GP"));
        full.Store.Dispose();
        full.Lock!.Dispose();
        Assert.Equal(hash, StoreFolder.Sha256(store));
        Assert.Single(StoreBackups.List(data));

        // No store yet and no room for one: refused with its own message.
        var fresh = StoreOpener.Open(Path.Combine(_mount, "fresh"));
        Assert.Null(fresh.Store);
        Assert.Contains("is full", fresh.FatalMessage);
        // The lock is taken before the store is made, so its file is there, but no half-made
        // database may stay beside it.
        Assert.Equal([GermCulture.Platform.Hosting.Product.Unnamed.LockFileName], Directory.GetFiles(Path.Combine(_mount, "fresh")).Select(Path.GetFileName));
    }

    // Guards a full disk at launch taken for damage: the good save set aside, a new game
    // started, and the next launch restoring an older backup over the newest sitting.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_whose_every_write_fails_plays_on_and_leaves_the_save_as_it_was(bool logNotFoldedIn)
    {
        Skip.IfNot(File.Exists("/usr/bin/strace"), "strace is not installed");
        var data = Path.Combine(_folder.Dir, "data");
        for (var launch = 0; launch < 2; launch++)
        {
            var o = OpenOk(data);
            o.Store!.SetInt("GP", 77);
            o.Store.Dispose();
            o.Lock!.Dispose();
        }
        var store = Path.Combine(data, SqliteSettingsStore.FileName);
        // The value an ordinary launch must find at the end: 77, or 78 when the last commit lies
        // only in the log.
        var gp = 77;
        if (logNotFoldedIn)
        {
            // As a killed game leaves it: the last commit only in the write-ahead log.
            var caught = Path.Combine(_folder.Dir, "caught");
            Directory.CreateDirectory(caught);
            // A clean close folds the log into the database, so both files are copied while the
            // store is open and 78 is still in the log alone.
            using (var open = new SqliteSettingsStore(store))
            {
                open.SetInt("GP", gp = 78);
                File.Copy(store, Path.Combine(caught, "db"));
                File.Copy(store + "-wal", Path.Combine(caught, "wal"));
            }
            // Closing a pooled connection can itself fold in and delete a log, so it has to happen
            // before the copies are put back.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Copy(Path.Combine(caught, "db"), store, overwrite: true);
            File.Copy(Path.Combine(caught, "wal"), store + "-wal", overwrite: true);
            // SQLite rebuilds this index from the log; an old one could describe a different log.
            File.Delete(store + "-shm");
        }
        var hash = StoreFolder.Sha256(store);
        var walHash = logNotFoldedIn ? StoreFolder.Sha256(store + "-wal") : null;
        var backups = StoreBackups.List(data);

        var (exit, said) = LaunchWithWritesFailing(data, "set GP int 5\ndump\n");

        Assert.True(exit == 0, said);
        Assert.Contains("\"GP\":5", said);
        Assert.Contains(StoreMessages.WritesHeld(StoreFault.DiskFull, store), said);
        Assert.DoesNotContain("damaged", said);
        Assert.DoesNotContain("new game", said);
        Assert.Equal(hash, StoreFolder.Sha256(store));
        if (walHash != null) Assert.Equal(walHash, StoreFolder.Sha256(store + "-wal"));
        Assert.Empty(Directory.GetFiles(data, "*set-aside*"));
        Assert.Equal(backups, StoreBackups.List(data));

        // With writes working again the save reads 77, or 78 through the log. The child's 5 was
        // held only in its memory and ended with it.
        var next = OpenOk(data);
        Assert.Empty(next.Messages);
        Assert.Equal(gp, next.Store!.GetInt("GP"));
        next.Store.Dispose();
        next.Lock!.Dispose();
    }

    /// <summary>A headless launch with every write of the kinds SQLite and file copies use
    /// failing as on a full disk (strace's fault injection); stdout and stderr together.</summary>
    private static (int exit, string said) LaunchWithWritesFailing(string data, string script)
    {
        // Beside the data folder and not in it, so the script adds nothing to what the test
        // compares there.
        var scriptFile = Path.Combine(Path.GetDirectoryName(data)!, "script.txt");
        File.WriteAllText(scriptFile, script);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var start = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -f carries the injected error to the child's threads as well. Plain write is not in the
        // list, so console output still arrives, and strace's own trace goes to /dev/null.
        foreach (var a in new[] { "-f", "-qq", "-o", "/dev/null", "-e", "inject=pwrite64,copy_file_range,sendfile,fallocate:error=ENOSPC", dotnet,
            Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll"), "--headless", "--verbose", "--script", scriptFile, "--data-dir", data })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are read while the child runs; a full pipe would otherwise block it until
        // the time limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // The game is a child of strace, so the whole tree has to be ended.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the launch did not end within two minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableFact]
    public void A_damaged_store_on_a_full_disk_is_still_kept_and_the_refusal_says_where()
    {
        MountSmallDisk();
        var data = Directory.CreateDirectory(Path.Combine(_mount, "data")).FullName;
        var store = Path.Combine(data, SqliteSettingsStore.FileName);
        // Written before the disk is filled, as even these few bytes need room.
        File.WriteAllText(store, "not a save");
        var hash = StoreFolder.Sha256(store);
        FillDisk();

        // The fixed clock makes the time in the set-aside name predictable. With no room for a new
        // store the opening is refused, and its message has to give both the cause and the kept
        // file's path.
        var o = StoreOpener.Open(data, () => new DateTime(2026, 12, 23, 22, 0, 0));

        var kept = Path.Combine(data, "progress.set-aside-2026-12-23_22-00-00.db");
        Assert.Null(o.Store);
        Assert.Contains(kept, o.FatalMessage);
        Assert.Contains("is full", o.FatalMessage);
        Assert.Equal(hash, StoreFolder.Sha256(kept));
    }
}
