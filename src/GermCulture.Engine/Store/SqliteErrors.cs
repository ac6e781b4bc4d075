using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>SQLite's primary result codes that the store tells apart.</summary>
internal static class SqliteErrors
{
    public const int Perm = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int NoMem = 7;
    public const int ReadOnly = 8;
    public const int IoErr = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CantOpen = 14;
    public const int NotADb = 26;

    // The same number on Linux and macOS.
    private const int NoSpace = 28;

    public static int Primary(SqliteException e) => e.SqliteErrorCode & 0xff;

    /// <summary>Errors that say the file cannot be read or written now, not that it is damaged:
    /// a full disk, a failing device, no memory, no access.</summary>
    public static bool IsPassing(SqliteException e) => Primary(e) is IoErr or Full or NoMem or CantOpen or Perm;

    /// <param name="file">The store file: an I/O error on a disk with next to no room left is
    /// the full disk (SQLite reports a failed -shm or log allocation only as an I/O error).</param>
    public static StoreFault Classify(SqliteException e, string? file = null) => Primary(e) switch
    {
        Full => StoreFault.DiskFull,
        IoErr when file != null && NoRoom(file) => StoreFault.DiskFull,
        ReadOnly or Perm or CantOpen => StoreFault.ReadOnly,
        Busy or Locked => StoreFault.Locked,
        Corrupt or NotADb => StoreFault.Damaged,
        _ => StoreFault.WriteFailed,
    };

    /// <summary>Whether the disk under <paramref name="file"/> has next to no room, or refuses a
    /// small write for want of it (a quota, or a write the system fails as if the disk were full).</summary>
    public static bool NoRoom(string file)
    {
        string dir;
        try
        {
            dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
            if (new DriveInfo(dir).AvailableFreeSpace < 1024 * 1024) return true;
        }
        catch (Exception x) when (x is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
        try
        {
            using var probe = File.OpenHandle(Path.Combine(dir, $".room-{Environment.ProcessId}{StoreLeftovers.RoomProbe}"), FileMode.Create, FileAccess.Write,
                FileShare.None, FileOptions.DeleteOnClose);
            RandomAccess.Write(probe, new byte[4096], 0);
            return false;
        }
        catch (IOException x)
        {
            return IsNoSpace(x);
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The system said there is no space left (errno on Unix, ERROR_DISK_FULL on Windows).</summary>
    public static bool IsNoSpace(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xffff) is 112 or 39 : e.HResult == NoSpace;
}
