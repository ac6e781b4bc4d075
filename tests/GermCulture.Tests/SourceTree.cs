namespace GermCulture.Tests;

/// <summary>The repository the tests were built from: for tests that read the source or the assets.</summary>
public static class SourceTree
{
    public static readonly string Root = FindRoot();

    /// <summary>Every C# file under src/, build output left out.</summary>
    public static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                        !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "GermCulture.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root (GermCulture.sln) not found above " + AppContext.BaseDirectory);
    }
}
