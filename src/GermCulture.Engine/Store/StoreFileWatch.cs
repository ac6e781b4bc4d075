using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace GermCulture.Platform.Store;

/// <summary>
/// Tells whether the file at a store's path is still the one the store opened and still looks
/// like a store of ours. A handle kept on the opened file answers the first question: the same
/// file gives the same length and times through the handle and through the path, a file put in
/// its place (or a deleted one) does not. The second is the SQLite header with our marks. A
/// write into the same file from outside (one that leaves the header whole) shows as a length or
/// a time the store did not leave behind at its own last commit.
/// </summary>
internal sealed class StoreFileWatch : IDisposable
{
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("SQLite format 3\0");
    private readonly string _path;
    private readonly SafeFileHandle _opened;
    private (long, DateTime, long, DateTime) _left;

    public StoreFileWatch(string path)
    {
        _path = path;
        _opened = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        Remember();
    }

    /// <summary>Called after each of the store's own commits: what the file and its log look like now.</summary>
    public void Remember() => _left = Stamp();

    private (long, DateTime, long, DateTime) Stamp()
    {
        var file = new FileInfo(_path);
        var wal = new FileInfo(_path + "-wal");
        return (file.Exists ? file.Length : -1, file.Exists ? file.LastWriteTimeUtc : default,
            wal.Exists ? wal.Length : -1, wal.Exists ? wal.LastWriteTimeUtc : default);
    }

    /// <summary>Null while all is well; otherwise what happened to the file, for the player.</summary>
    public string? Changed()
    {
        try
        {
            var atPath = new FileInfo(_path);
            if (!atPath.Exists) return "it was deleted";
            if (atPath.Length != RandomAccess.GetLength(_opened)
                || atPath.LastWriteTimeUtc != File.GetLastWriteTimeUtc(_opened)
                || atPath.CreationTimeUtc != File.GetCreationTimeUtc(_opened))
                return "another file was put in its place";
            if (!HeaderIsOurs() || Stamp() != _left) return "it was overwritten";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable for a moment (another program's lock): the save itself will tell.
            return null;
        }
    }

    private bool HeaderIsOurs()
    {
        Span<byte> header = stackalloc byte[100];
        using var file = File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (RandomAccess.Read(file, header, 0) < header.Length) return false;
        return header[..Magic.Length].SequenceEqual(Magic)
            && BinaryPrimitives.ReadInt32BigEndian(header[60..]) == SqliteSettingsStore.SchemaVersion
            && BinaryPrimitives.ReadInt32BigEndian(header[68..]) == SqliteSettingsStore.ApplicationId;
    }

    public void Dispose() => _opened.Dispose();
}
