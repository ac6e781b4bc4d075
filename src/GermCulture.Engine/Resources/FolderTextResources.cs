/*
 * Maps a plain name to a file directly inside Folder, giving null for names with separators or
 * "..".
 */
namespace GermCulture.Platform.Resources;

/// <summary>Reads "NAME.txt" from a folder (the game's assets/text).</summary>
public sealed class FolderTextResources(string folder) : ITextResources
{
    public string Folder { get; } = folder;

    public byte[]? Load(string name)
    {
        if (name.Contains('/') || name.Contains('\\') || name.Contains("..")) return null;
        var path = Path.Combine(Folder, name + ".txt");
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            // A file deleted between the check and the read ends here too.
            return null;
        }
    }
}
