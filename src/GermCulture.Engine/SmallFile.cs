namespace GermCulture.Platform;

/// <summary>
/// Reads a small settings file (beside the save, a policy). Only a plain file of at most
/// <see cref="MaxBytes"/> (or the size given) is opened: a FIFO would block the launch until something writes to it,
/// and a device or a huge file (a link to /dev/zero) would fill the memory. A FIFO and a
/// device both report no length, so a file that reports none is never opened.
/// </summary>
public static class SmallFile
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file's text, or null when there is no file at <paramref name="path"/>.
    /// <paramref name="refused"/> says why a file that is there was not read.</summary>
    public static string? Read(string path, out string? refused, int maxBytes = MaxBytes)
    {
        refused = null;
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists)
            {
                if (Directory.Exists(info.FullName)) refused = "it is a folder";
                return null;
            }
            if (file.Length == 0)
            {
                refused = "it is empty or not a plain file";
                return null;
            }
            if (file.Length > maxBytes)
            {
                refused = $"it holds {file.Length} bytes, more than the {maxBytes} it may";
                return null;
            }
            // Read no more than the limit, whatever the file grew to since.
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[maxBytes + 1];
            var read = 0;
            for (int n; read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0;) read += n;
            if (read > maxBytes)
            {
                refused = $"it holds more than the {maxBytes} bytes it may";
                return null;
            }
            return System.Text.Encoding.UTF8.GetString(bytes, 0, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e.Message;
            return null;
        }
    }
}
