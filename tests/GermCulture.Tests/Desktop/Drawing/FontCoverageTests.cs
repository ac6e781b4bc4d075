/*
 * Collects the characters that the bundled font lacks and fails with a list of them. The source
 * scan and the text resource scan both feed their strings to Check, which fills a sorted map from
 * code point to the place it was first seen, and Report turns that map into the failure message.
 * The other tests pin a base set of characters and try out the literal reader, since the source
 * scan can only find what that reader extracts.
 */
using System.Text;
using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop.Drawing;

/// <summary>The bundled font against the game's texts: a character the font lacks would draw
/// as nothing in the window, so every one used must be there (tools/make-font.sh adds them).</summary>
public sealed class FontCoverageTests
{
    private static readonly string Root = SourceTree.Root;
    /// <summary>
    /// Loaded on first use and then shared. The literal reader's test does not touch it, so that
    /// test still runs when the font cannot be loaded.
    /// </summary>
    private static readonly Lazy<FontFile> Font = new(() => FontFile.Load(Path.Combine(Root, "assets", "fonts", "GermCulture-CJK.ttf")));

    [Fact]
    public void Every_character_of_a_string_literal_in_the_source_is_in_the_font()
    {
        var missing = new SortedDictionary<int, string>();
        foreach (var file in SourceFiles())
            foreach (var literal in CSharpLiterals.Extract(File.ReadAllText(file)))
                Check(literal, Path.GetRelativePath(Root, file), missing);
        Assert.True(missing.Count == 0, Report(missing));
    }

    [Fact]
    public void Every_character_of_the_text_resources_is_in_the_font()
    {
        var missing = new SortedDictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "assets", "text"), "*.txt"))
        {
            var lines = File.ReadAllLines(file, Encoding.UTF8);
            for (var n = 0; n < lines.Length; n++)
                Check(lines[n], $"{Path.GetRelativePath(Root, file)}:{n + 1}", missing);
        }
        Assert.True(missing.Count == 0, Report(missing));
    }

    [Fact]
    public void The_font_has_ascii_and_the_common_traditional_set()
    {
        // 0x21 to 0x7E, the printable ASCII characters without the space, which needs no glyph.
        for (var c = 0x21; c < 0x7F; c++) Assert.True(Font.Value.Has(c), $"missing ASCII {(char)c}");
        foreach (var c in "細菌培養開始大腦肺部胃足工作坊圖鑑商店成就設定返回確定取消") Assert.True(Font.Value.Has(c), $"missing {c}");
        Assert.True(Font.Value.Codepoints.Count > 5000, "the base set of common characters is gone");
    }

    [Theory]
    [InlineData("var a = \"細菌\"; // 註解", "細菌")]
    [InlineData("var a = @\"x\"\"菌\"\"\";", "x\"菌\"")]
    [InlineData("var a = $\"{n}個{(ok ? \"是\" : \"否\")}\";", "是|否|個")]
    [InlineData("var a = \"\"\"\n  raw 培養\n  \"\"\";", "\n  raw 培養\n  ")]
    [InlineData("/* \"不是\" */ var c = '菌'; var e = \"\\u7D30\";", "菌|細")]
    public void The_literal_reader_finds_texts_and_skips_comments(string source, string expected)
    {
        var found = CSharpLiterals.Extract(source);
        // Each part must occur in some literal; their order and further literals do not matter.
        // The escape in the last case must come out decoded, as 細.
        foreach (var part in expected.Split('|'))
            Assert.Contains(found, f => f.Contains(part));
        Assert.DoesNotContain(found, f => f.Contains("註解") || f.Contains("不是"));
    }

    private static void Check(string text, string where, SortedDictionary<int, string> missing)
    {
        // Runes, not chars: a character outside the basic plane is a surrogate pair, and its
        // halves would be looked up as two wrong code points.
        foreach (var r in text.EnumerateRunes())
        {
            // Nothing is drawn for these. U+FEFF is the byte order mark, which counts as neither
            // control nor white space and so is named itself.
            if (Rune.IsControl(r) || Rune.IsWhiteSpace(r) || r.Value == 0xFEFF) continue;
            // TryAdd keeps the first place found, so a character used in many files is reported
            // once.
            if (!Font.Value.Has(r.Value)) missing.TryAdd(r.Value, where);
        }
    }

    private static string Report(SortedDictionary<int, string> missing) =>
        "the font lacks (run tools/make-font.sh): " +
        string.Join(", ", missing.Select(m => $"'{char.ConvertFromUtf32(m.Key)}' U+{m.Key:X4} in {m.Value}"));

    private static IEnumerable<string> SourceFiles() => SourceTree.SourceFiles();
}
