using System.Text;
using GermCulture.Scenes;

namespace GermCulture.Tests.Language;

public class LocalizationTableTests
{
    // One table holding every edge case of the reader, line by line.
    private const string EdgeTable =
        "  \t IDS_SPLIT   =   first line\\nsecond line  \n" +
        "IDS_NOTHING_AFTER=\n" +
        "=IDS_NOTHING_BEFORE\n" +
        "IDS_NO_EQUALS\n" +
        "// IDS_COMMENT = not a text\n" +
        "IDS_FORMULA = a=b=c\n" +
        "\n\n\t\n" +
        "IDS_TWICE = old\n" +
        "IDS_TWICE = new\n" +
        "IDS_Case = upper\n" +
        "IDS_LAST = no terminator";

    private static readonly Dictionary<string, string> Expected = new()
    {
        ["IDS_SPLIT"] = "first line\nsecond line",
        ["IDS_FORMULA"] = "a=b=c",
        ["IDS_TWICE"] = "new",
        ["IDS_Case"] = "upper",
        ["IDS_LAST"] = "no terminator",
    };

    [Theory]
    [InlineData("\n", false)]
    [InlineData("\r\n", false)]
    [InlineData("\r", false)]
    [InlineData("\n", true)]
    [InlineData("\r\n", true)]
    public void Reader_keeps_good_lines_and_drops_malformed_ones_whatever_the_line_ends(string lineEnd, bool byteOrderMark)
    {
        // Guards: CRLF files reading differently, a BOM glued to the first key, comments or
        // half lines turning into entries, and "=" inside a value cutting it short.
        var text = EdgeTable.Replace("\n", lineEnd);
        var bytes = Encoding.UTF8.GetBytes(text);
        if (byteOrderMark) bytes = [0xEF, 0xBB, 0xBF, .. bytes];

        var table = new ByteReader(bytes).ReadDictionary();

        Assert.Equal(Expected.OrderBy(p => p.Key), table.OrderBy(p => p.Key));
    }

    [Fact]
    public void ReadLine_without_skipping_returns_empty_lines_and_then_nothing()
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes("a\n\nb"));
        Assert.Equal("a", reader.ReadLine(false));
        Assert.Equal("", reader.ReadLine(false));
        Assert.Equal("b", reader.ReadLine(false));
        Assert.False(reader.canRead);
        Assert.Null(reader.ReadLine(false));
        Assert.False(new ByteReader(null).canRead);
    }

    [Fact]
    public void Shipped_tables_hold_the_same_keys_in_both_languages()
    {
        // Guards: a key added in one language only, which would show as its raw name.
        var zh = KeysOf(Localization.Chinese);
        var en = KeysOf(Localization.English);
        // Short " Mobile" variants too: one shown in a single language leaves the other with the long text.
        var onlyOne = zh.Except(en).Concat(en.Except(zh)).ToList();
        Assert.True(onlyOne.Count == 0, "in one table only: " + string.Join(", ", onlyOne));
        Assert.All(zh.Concat(en), k => Assert.StartsWith("IDS_", k));
        Assert.True(zh.Count > 100);
    }

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void Lesson_texts_break_their_lines_only_between_sentences(string language)
    {
        // A hard break after a comma leaves a short ragged line; mid-sentence, the text wraps itself.
        var lessons = TableOf(language).Where(t => t.Key.StartsWith("IDS_TEACH", StringComparison.Ordinal) && t.Key.Contains("_BODY", StringComparison.Ordinal)).ToList();
        Assert.Equal(11, lessons.Count);
        foreach (var (key, text) in lessons)
            for (var at = text.IndexOf('\n', StringComparison.Ordinal); at > 0; at = text.IndexOf('\n', at + 1))
                Assert.True(".!?。！？".Contains(text[at - 1], StringComparison.Ordinal), $"{key} breaks mid-sentence after \"{text[..at]}\"");
    }

    private static Dictionary<string, string> TableOf(string language) =>
        new ByteReader(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "text", language + ".txt"))).ReadDictionary();

    private static HashSet<string> KeysOf(string language)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "text", language + ".txt");
        return [.. new ByteReader(File.ReadAllBytes(path)).ReadDictionary().Keys];
    }
}
