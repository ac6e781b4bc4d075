namespace GermCulture.Tests;

/// <summary>The kill tests that also launch the game or open a store in the test process: its
/// state is static, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessLaunches
{
    public const string Name = "in-process launches";
}
