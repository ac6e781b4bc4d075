namespace GermCulture.State;

/// <summary>One of the five culture scenes: its organ number (1 to 5), the prefix of its own
/// settings-store keys, its build index and the germ kinds it grows, as suffix letters in order.</summary>
public sealed record Organ(int Number, string Name, string Prefix, int BuildIndex, IReadOnlyList<string> Kinds)
{
    public override string ToString() => Name;
}
