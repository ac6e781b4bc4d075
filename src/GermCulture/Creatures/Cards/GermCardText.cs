namespace GermCulture.Creatures.Cards;

/// <summary>What a germ's card says about it, in English and in traditional Chinese.</summary>
public sealed record GermCardText(char Letter, string NameEn, string LineEn, string NameZh, string LineZh);
