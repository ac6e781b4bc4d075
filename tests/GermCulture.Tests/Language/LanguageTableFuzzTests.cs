/*
 * Feeds random bytes and random text lines to the language table reader, which must return a table
 * and reach the end of its input without throwing.
 */
using FsCheck.Xunit;
using GermCulture.Scenes;

namespace GermCulture.Tests.Language;

/// <summary>A language table is a file a player could damage or edit: any bytes must read.</summary>
public class LanguageTableFuzzTests
{
    [Property(MaxTest = 300)]
    public void Reader_takes_any_bytes_without_throwing(byte[] bytes)
    {
        var reader = new ByteReader(bytes);
        var table = reader.ReadDictionary();
        Assert.NotNull(table);

        var lines = new ByteReader(bytes);
        // The guard bounds the loop: 3 bytes allow at most 5 reads. A reader that stopped
        // advancing would then fail the assertion below instead of looping forever.
        var guard = 0;
        while (lines.canRead && guard++ < bytes.Length + 2) lines.ReadLine(false);
        Assert.False(lines.canRead);
    }

    [Property(MaxTest = 200)]
    public void Reader_takes_any_text_shaped_like_a_table(string[] lines)
    {
        // The generator may hand over a null array or null strings, so both are turned into empty
        // ones before joining.
        var text = string.Join("\n", (lines ?? []).Select(l => l ?? ""));
        var table = new ByteReader(System.Text.Encoding.UTF8.GetBytes(text)).ReadDictionary();
        Assert.NotNull(table);
    }
}
