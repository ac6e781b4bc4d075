using System.Text.RegularExpressions;
using GermCulture.State;

namespace GermCulture.Tests.State;

public sealed partial class LongTextTests
{
    [GeneratedRegex(@"Set(String|Int)\(\s*(Keys\.)?(?<key>\w+)\s*,")]
    private static partial Regex StoreWrite();

    // Guards a 64-bit count written in some other form (a culture's digits, a cut to 32 bits)
    // by code that forgot the one way to write it.
    [Fact]
    public void Every_long_as_text_key_is_written_through_LongText()
    {
        var elsewhere = new List<string>();
        foreach (var file in SourceTree.SourceFiles())
        {
            if (Path.GetFileName(file) == "LongText.cs") continue;
            var text = File.ReadAllText(file);
            foreach (Match m in StoreWrite().Matches(text))
                if (SavedValues.LongAsText.Contains(m.Groups["key"].Value))
                    elsewhere.Add($"{Path.GetRelativePath(SourceTree.Root, file)}: {m.Value}");
        }
        Assert.Empty(elsewhere);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-42L)]
    [InlineData(long.MaxValue)]
    public void A_count_reads_back_as_written(long value)
    {
        using var host = TestGame.Start();
        LongText.Write(Keys.m_virusNum2, value);
        Assert.Equal(value, LongText.Read(Keys.m_virusNum2));
    }
}
