namespace GermCulture.Access;

/// <summary>What the screen reader says for a control whose own texts do not say it: a label
/// (a row's caption beside its value button) and a state ("on", "selected").</summary>
public sealed class SpokenLabel : Component
{
    public Func<string>? label;
    public Func<string>? state;
}
