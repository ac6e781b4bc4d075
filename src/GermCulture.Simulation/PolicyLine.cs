namespace GermCulture.Simulation;

/// <summary>One command of a policy, with the line it stands on and the block it opens.</summary>
internal sealed record PolicyLine(int Number, string[] Words, IReadOnlyList<PolicyLine> Body)
{
    public string Command => Words[0];
    public string Text => string.Join(' ', Words);
}
