/*
 * Maps a SQLite exception to the store's own fault kinds: Classify reduces the code with Primary
 * and matches it against the constants. Codes without an arm, IoErr among them, become
 * WriteFailed.
 */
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

    /// <summary>
    /// Extended codes carry the primary one in their low byte: 261 gives 5, Busy.
    /// </summary>
    public static int Primary(SqliteException e) => e.SqliteErrorCode & 0xff;

    public static StoreFault Classify(SqliteException e) => Primary(e) switch
    {
        Full => StoreFault.DiskFull,
        ReadOnly or Perm or CantOpen => StoreFault.ReadOnly,
        Busy or Locked => StoreFault.Locked,
        Corrupt or NotADb => StoreFault.Damaged,
        _ => StoreFault.WriteFailed,
    };
}
