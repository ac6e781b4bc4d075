/*
 * Looks names up, case-sensitively, in a dictionary that callers fill directly.
 */
namespace GermCulture.Platform.Resources;

public sealed class MemoryTextResources : ITextResources
{
    public Dictionary<string, byte[]> Files { get; } = [];
    public byte[]? Load(string name) => Files.TryGetValue(name, out var b) ? b : null;
}
