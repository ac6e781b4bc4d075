namespace GermCulture.Platform.Resources;

/// <summary>
/// Reads a small settings file (beside the save, a policy), or copies a file the player names
/// (a save to import). Only a plain file of at most <see cref="MaxBytes"/> (or the size given) is
/// opened: a FIFO would block the launch until something writes to it, and a device or a huge
/// file (a link to /dev/zero) would fill the memory. A FIFO and a device both report no length,
/// so a file that reports none is never opened.
/// </summary>
public static class SmallFile
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file's text (without a byte order mark), or null when there is no file at <paramref name="path"/>.
    /// <paramref name="refused"/> says why a file that is there was not read.</summary>
    public static string? Read(string path, out string? refused, int maxBytes = MaxBytes)
    {
        using var stream = new MemoryStream();
        if (Copy(path, stream, maxBytes, out refused) != Refusal.None) return null;
        // A byte order mark (some editors write one) is no part of the text.
        var bytes = stream.GetBuffer().AsSpan(0, (int)stream.Length);
        if (bytes.StartsWith(System.Text.Encoding.UTF8.Preamble)) bytes = bytes[System.Text.Encoding.UTF8.Preamble.Length..];
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Why a file was not read; None when it was.</summary>
    public enum Refusal { None, Missing, NotPlain, TooLarge, Unreadable }

    /// <summary>Copies a plain file of at most <paramref name="maxBytes"/> into <paramref name="into"/>.</summary>
    /// <returns>None when it was copied whole; <paramref name="refused"/> says why it was not
    /// (nothing for a file that is not there).</returns>
    public static Refusal Copy(string path, Stream into, long maxBytes, out string? refused)
    {
        refused = null;
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists)
            {
                if (!Directory.Exists(info.FullName)) return Refusal.Missing;
                refused = "it is a folder";
                return Refusal.NotPlain;
            }
            if (file.Length == 0)
            {
                refused = "it is empty or not a plain file";
                return Refusal.NotPlain;
            }
            if (file.Length > maxBytes)
            {
                refused = $"it holds {file.Length} bytes, more than the {maxBytes} it may";
                return Refusal.TooLarge;
            }
            // Read no more than the limit, whatever the file grew to since.
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[64 * 1024];
            long read = 0;
            for (int n; (n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - read))) > 0;)
            {
                read += n;
                if (read > maxBytes)
                {
                    refused = $"it holds more than the {maxBytes} bytes it may";
                    return Refusal.TooLarge;
                }
                into.Write(buffer, 0, n);
            }
            return Refusal.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e.Message;
            return Refusal.Unreadable;
        }
    }
}
