namespace GermCulture.Platform.Store;

/// <summary>
/// A checksum kept beside each value. SQLite notices a broken page structure, but a flipped bit
/// inside a stored value reads back as a different, valid value; with the sum, a check at open
/// tells that file from a good one instead of loading the wrong progress silently.
/// </summary>
public static class RowSum
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    /// <summary>FNV-1a over the key, the value's type and the value.</summary>
    public static long Of(string key, object value)
    {
        var h = Offset;
        foreach (var c in key) h = Mix(h, c);
        h = Mix(h, char.MaxValue);
        switch (value)
        {
            case long l:
                h = Mix(h, 'i');
                for (var i = 0; i < 4; i++) h = Mix(h, (char)(l >> (16 * i)));
                break;
            case string s:
                h = Mix(h, 't');
                foreach (var c in s) h = Mix(h, c);
                break;
        }
        return (long)h;
    }

    private static ulong Mix(ulong h, char c)
    {
        h = (h ^ (byte)c) * Prime;
        return (h ^ (byte)(c >> 8)) * Prime;
    }
}
