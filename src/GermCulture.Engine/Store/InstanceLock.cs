namespace GermCulture.Platform.Store;

/// <summary>
/// Held for as long as the game runs on a data folder: an exclusive lock on a small file, which
/// the system drops when the process ends, however it ends. The file stays behind on purpose:
/// deleting it on exit would let a third instance lock a fresh file while a second still waits
/// on the old one.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    public enum Outcome { Taken, AlreadyRunning, ReadOnly, Failed }

    public static Outcome TryTake(string dataDir, string fileName, out InstanceLock? taken, out string error)
    {
        taken = null;
        error = "";
        var path = Path.Combine(dataDir, fileName);
        try
        {
            // Unbuffered: a write the disk refuses fails here, not later in Dispose.
            var f = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            taken = new InstanceLock(f);
            taken.WriteOwner();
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
