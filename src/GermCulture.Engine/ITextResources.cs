namespace GermCulture.Platform;

/// <summary>Text resources loaded by name as bytes, e.g. "Localization" or "en".</summary>
public interface ITextResources
{
    /// <summary>The bytes of the resource, or null when there is none of that name.</summary>
    byte[]? Load(string name);
}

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
            return null;
        }
    }
}

public sealed class MemoryTextResources : ITextResources
{
    public Dictionary<string, byte[]> Files { get; } = [];
    public byte[]? Load(string name) => Files.TryGetValue(name, out var b) ? b : null;
}
