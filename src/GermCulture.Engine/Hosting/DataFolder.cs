/*
 * Computes the data folder's path, an override first and the platform's usual place otherwise,
 * without creating anything.
 */
namespace GermCulture.Platform.Hosting;

/// <summary>Where the game keeps its store, backups and log.</summary>
public static class DataFolder
{
    public static string Resolve(string? overrideDir, Product product)
    {
        // A relative override is resolved against the current directory.
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), product.FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", product.FolderName);
        // A relative XDG_DATA_HOME counts as unset, so the result falls back to .local/share under
        // the home folder.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, product.FileStem);
    }
}
