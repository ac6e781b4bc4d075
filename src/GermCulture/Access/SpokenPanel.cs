namespace GermCulture.Access;

/// <summary>Marks a card that is not modal (a lesson, a guide, a germ's first card) as a panel
/// the screen reader reads when it opens, as it reads every modal one.</summary>
public sealed class SpokenPanel : Component
{
}
