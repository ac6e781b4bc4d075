namespace GermCulture.Platform.Store;

/// <summary>
/// Held for as long as the game runs on a data folder: an exclusive lock on a small file, which
/// the system drops when the process ends, however it ends. The file stays behind on purpose:
/// deleting it on exit would let a third instance lock a fresh file while a second still waits
/// on the old one.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    private FileStream _file;

    public string Path { get; }

    private InstanceLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    public enum Outcome { Taken, AlreadyRunning, ReadOnly, Failed }

    public static Outcome TryTake(string dataDir, string fileName, out InstanceLock? taken, out string error)
    {
        taken = null;
        var path = System.IO.Path.Combine(dataDir, fileName);
        var outcome = Open(path, out var file, out error);
        if (outcome == Outcome.Taken)
        {
            taken = new InstanceLock(file!, path);
            taken.WriteOwner();
        }
        return outcome;
    }

    private static Outcome Open(string path, out FileStream? file, out string error)
    {
        file = null;
        error = "";
        try
        {
            // Unbuffered: a write the disk refuses fails here, not later in Dispose.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            return Outcome.Taken;
        }
        catch (IOException e) when (StoreCheck.IsSharingViolation(e))
        {
            return Outcome.AlreadyRunning;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return Outcome.ReadOnly;
        }
        catch (IOException e)
        {
            error = e.Message;
            return Outcome.Failed;
        }
    }

    /// <summary>Whether the file at the path is still the one locked: a lock on a deleted file
    /// (its folder removed while the game runs) keeps nobody else out.</summary>
    public bool HeldAtPath()
    {
        try
        {
            var atPath = new FileInfo(Path);
            return atPath.Exists
                && atPath.Length == RandomAccess.GetLength(_file.SafeFileHandle)
                && atPath.LastWriteTimeUtc == File.GetLastWriteTimeUtc(_file.SafeFileHandle)
                && atPath.CreationTimeUtc == File.GetCreationTimeUtc(_file.SafeFileHandle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Locks the file at the path again when it is no longer the one held.</summary>
    /// <returns>False when another copy of the game took the folder in the meantime (or the
    /// file cannot be made now); the old lock is kept then.</returns>
    public bool Renew()
    {
        if (HeldAtPath()) return true;
        if (Open(Path, out var file, out var error) != Outcome.Taken)
        {
            Services.Log.Error($"the data folder's lock could not be taken again: {(error.Length > 0 ? error : "another copy holds it")}");
            return false;
        }
        _file.Dispose();
        _file = file!;
        WriteOwner();
        Services.Log.Log("the data folder's lock was taken again");
        return true;
    }

    /// <summary>The process id, for a person looking at the folder; a full disk may refuse it,
    /// which does not weaken the lock.</summary>
    private void WriteOwner()
    {
        try
        {
            _file.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            _file.Write(text);
            _file.Flush();
        }
        catch (IOException) { }
    }

    public void Dispose() => _file.Dispose();
}
