using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>A store of ours that could be opened but not written (a full disk, a failing
/// device): a reason to hold writes, never to set the file aside.</summary>
internal sealed class StoreWriteRefused(SqliteException cause) : Exception(cause.Message, cause)
{
    public SqliteException Cause { get; } = cause;
}
