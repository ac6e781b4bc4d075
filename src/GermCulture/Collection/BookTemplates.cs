namespace GermCulture.Collection;

/// <summary>The card book's templates: the full card of every kind in both languages.</summary>
public static class BookTemplates
{
    public static void Register(TemplateRegistry t)
    {
        foreach (var kind in BookCard.Kinds)
        {
            t.Register(Book.CardPath(kind.Letter, english: true), () => BookCard.Build(kind, english: true));
            t.Register(Book.CardPath(kind.Letter, english: false), () => BookCard.Build(kind, english: false));
        }
    }
}
