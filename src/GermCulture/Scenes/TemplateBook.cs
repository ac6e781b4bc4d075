namespace GermCulture.Scenes;

/// <summary>Every object template the game creates by resource path. Each folder of the game
/// registers its own templates here.</summary>
public static class TemplateBook
{
    public static TemplateRegistry Create()
    {
        var t = new TemplateRegistry();
        Creatures.CreatureTemplates.Register(t);
        OpeningTemplates.Register(t);
        TeachCards.Register(t);
        t.Register(LabCapsule.Template, LabCapsule.Build);
        t.Register(Creatures.Germs.PointPopup.Template, Creatures.Germs.PointPopup.Build);
        Collection.BookTemplates.Register(t);
        Shop.ShopTemplates.Register(t);
        Workshop.ContentTemplates.Register(t);
        return t;
    }
}
