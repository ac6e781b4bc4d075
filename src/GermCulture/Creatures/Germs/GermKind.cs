namespace GermCulture.Creatures.Germs;

/// <summary>One row of the germ-kind table: the tag, its number k (the letter's place a..y), what
/// collecting one adds to the germ count, whose live count of the kind goes down (null: the
/// organ the germ is in) and the first-collection card in English and in Chinese.</summary>
public sealed record GermKind(string Tag, int Number, long Gain, string? LoweredIn, string EnglishCard, string OtherCard)
{
    /// <summary>The suffix letter of the kind ("a" for "Germ_a"), the stem of its counters.</summary>
    public string Letter => Tag[5..];
}
