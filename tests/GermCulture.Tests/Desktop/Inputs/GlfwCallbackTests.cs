namespace GermCulture.Tests.Desktop.Inputs;

public sealed class GlfwCallbackTests
{
    // Guards the keyboard and the mouse each installing their event callback with its own copy
    // of the same lookups and calls: the window's callbacks are put in place in one file.
    [Fact]
    public void The_window_callbacks_are_installed_in_one_place()
    {
        var desktop = Path.Combine(SourceTree.Root, "src", "GermCulture.Desktop") + Path.DirectorySeparatorChar;
        var installing = SourceTree.SourceFiles()
            .Where(f => f.StartsWith(desktop, StringComparison.Ordinal) && File.ReadAllText(f).Contains("\"glfwGetCurrentContext\"", StringComparison.Ordinal))
            .Select(Path.GetFileName);
        Assert.Equal(["GlfwCallback.cs"], installing);
    }
}
