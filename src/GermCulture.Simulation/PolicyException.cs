namespace GermCulture.Simulation;

/// <summary>A policy that cannot run: the line and why.</summary>
public sealed class PolicyException(int line, string cause) : Exception($"policy line {line}: {cause}")
{
    public int Line { get; } = line;
}
