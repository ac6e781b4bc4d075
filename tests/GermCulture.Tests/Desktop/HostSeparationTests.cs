/*
 * Keeps the layers apart: the desktop host references Raylib, the game references the engine, and
 * the engine references neither the game nor the host. Four tests read the reference lists of the
 * compiled assemblies, each found through a type it contains. One searches the engine's source for
 * the product's names, and one opens a store under an invented product to show that names come
 * from the definition passed in.
 */
using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop;

/// <summary>The game library stays free of the window: only the desktop host knows Raylib, so
/// the game runs headless in tests and could move to another host. The engine knows neither:
/// the game hands it its definition.</summary>
public sealed class HostSeparationTests
{
    [Fact]
    public void The_game_library_does_not_reference_raylib()
    {
        // GetReferencedAssemblies lists the direct references the compiled code uses, so a package
        // named in the project but not used does not appear.
        var game = typeof(GermCulture.Game).Assembly;
        Assert.DoesNotContain(game.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_does_not_reference_the_game_or_the_window()
    {
        var engine = typeof(GermCulture.Platform.Engine).Assembly;
        var references = engine.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        // Pins which assembly is inspected; if the type moved elsewhere, the checks below would be
        // made on the wrong one.
        Assert.Equal("GermCulture.Engine", engine.GetName().Name);
        Assert.DoesNotContain(typeof(GermCulture.Game).Assembly.GetName().Name, references);
        Assert.DoesNotContain(typeof(GameWindow).Assembly.GetName().Name, references);
        Assert.DoesNotContain(references, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    // Guards the engine naming the game it hosts: the name, the folder and the files come from
    // the definition, so the engine's code holds none of them.
    [Fact]
    public void The_engine_names_no_product_of_its_own()
    {
        var product = GermCulture.Game.Definition.Product;
        var engine = Path.Combine(SourceTree.Root, "src", "GermCulture.Engine");
        // The separator after the engine's path keeps out sibling folders whose names merely begin
        // the same way. The var pattern always matches and serves to read a file once for the four
        // names. The folder name is searched with its quotes, so it counts as a complete literal
        // and not as part of a longer word.
        var named = SourceTree.SourceFiles()
            .Where(f => f.StartsWith(engine + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f) is var text &&
                        new[] { "\"" + product.FolderName + "\"", product.Name, product.LocalName, product.FileStem }.Any(n => text.Contains(n, StringComparison.Ordinal)))
            .Select(Path.GetFileName);
        Assert.Empty(named);
    }

    [Fact]
    public void Another_product_gets_its_own_folder_lock_and_messages()
    {
        var other = new GermCulture.Platform.Hosting.Product("Mold Garden", "黴菌花園", "MoldGarden", "mold-garden");
        var dir = Directory.CreateTempSubdirectory("product-").FullName;
        try
        {
            var first = GermCulture.Platform.Store.StoreOpener.Open(dir, product: other);
            // The first store and its lock are still held here, which is what makes the second
            // opening fail with the product's message.
            var second = GermCulture.Platform.Store.StoreOpener.Open(dir, product: other);
            Assert.StartsWith("Mold Garden is already running", second.FatalMessage);
            Assert.Contains("黴菌花園已在執行中", second.FatalMessage);
            Assert.True(File.Exists(Path.Combine(dir, "mold-garden.lock")));
            first.Store!.Dispose();
            first.Lock!.Dispose();
            if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
                Assert.Equal("mold-garden", Path.GetFileName(GermCulture.Platform.Hosting.DataFolder.Resolve(null, other)));
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after the store is
            // disposed, which would block deleting the folder on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_game_library_builds_on_the_engine()
    {
        var game = typeof(GermCulture.Game).Assembly;
        Assert.Contains(game.GetReferencedAssemblies(), a => a.Name == "GermCulture.Engine");
    }

    [Fact]
    public void The_desktop_host_is_the_one_that_does()
    {
        var host = typeof(GameWindow).Assembly;
        // Also confirms the name a Raylib reference really carries, so the prefix the other tests
        // forbid matches something real.
        Assert.Contains(host.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }
}
