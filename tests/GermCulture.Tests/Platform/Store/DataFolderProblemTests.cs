using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform.Store;

/// <summary>A data folder that cannot be made is refused with what is wrong with it.</summary>
public sealed class DataFolderProblemTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Guards "read-only" said of a folder that is a file, lies under a file, or has too long a name.
    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("under a file", "is a file, not a folder")]
    [InlineData("a name too long", "too long")]
    [InlineData("a path too long", "too long")]
    public void The_refusal_says_what_is_wrong(string kind, string says)
    {
        var file = _folder.File("notes.txt");
        File.WriteAllText(file, "mine");
        var dir = kind switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "save"),
            "a name too long" => _folder.File(new string('n', 300)),
            _ => Path.Combine(_folder.Dir, string.Join('/', Enumerable.Repeat(new string('p', 200), 25))),
        };

        var o = StoreOpener.Open(dir);

        Assert.Null(o.Store);
        Assert.Contains(says, o.FatalMessage);
        Assert.DoesNotContain("read-only", o.FatalMessage);
        Assert.Equal("mine", File.ReadAllText(file));
    }
}
