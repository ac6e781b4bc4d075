/*
 * Checks that SmallFile.Read returns a plain file's whole text, and that it returns null with a
 * reason for the hostile kinds and for a file over its size limit. Each test works in its own
 * temporary folder, deleted on Dispose.
 */
namespace GermCulture.Tests.Platform.Resources;

public sealed class SmallFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("germ-small-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableTheory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void Only_a_small_plain_file_is_read(string kind)
    {
        var path = Path.Combine(_dir, "settings.json");
        HostileFiles.Make(kind, path);
        var (text, refused) = HostileFiles.WithinSeconds(() => (SmallFile.Read(path, out var why), why));
        Assert.Null(text);
        Assert.False(string.IsNullOrEmpty(refused));
    }

    [Fact]
    public void A_plain_file_reads_whole_and_a_missing_one_is_no_refusal()
    {
        var path = Path.Combine(_dir, "settings.json");
        // Null text alone does not mean a refusal: a missing file gives a null reason too, and
        // only a refused one sets it.
        Assert.Null(SmallFile.Read(path, out var missing));
        Assert.Null(missing);
        File.WriteAllText(path, "{ \"a\": \"é\" }");
        Assert.Equal("{ \"a\": \"é\" }", SmallFile.Read(path, out _));
        // An x is one byte in UTF-8, so this file is exactly one byte over the limit.
        File.WriteAllText(path, new string('x', SmallFile.MaxBytes + 1));
        Assert.Null(SmallFile.Read(path, out var big));
        Assert.NotNull(big);
    }
}
