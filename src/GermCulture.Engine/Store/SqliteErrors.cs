using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>SQLite's primary result codes that the store tells apart.</summary>
internal static class SqliteErrors
{
    public const int Perm = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoErr = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CantOpen = 14;
    public const int NotADb = 26;

    public static int Primary(SqliteException e) => e.SqliteErrorCode & 0xff;

    /// <param name="file">The store file: an I/O error on a disk with next to no room left is
    /// the full disk (SQLite reports a failed -shm or log allocation only as an I/O error).</param>
    public static StoreFault Classify(SqliteException e, string? file = null) => Primary(e) switch
    {
        Full => StoreFault.DiskFull,
        IoErr when file != null && NearlyFull(file) => StoreFault.DiskFull,
        ReadOnly or Perm or CantOpen => StoreFault.ReadOnly,
        Busy or Locked => StoreFault.Locked,
        Corrupt or NotADb => StoreFault.Damaged,
        _ => StoreFault.WriteFailed,
    };

    private static bool NearlyFull(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
            return new DriveInfo(dir).AvailableFreeSpace < 1024 * 1024;
        }
        catch (Exception x) when (x is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
