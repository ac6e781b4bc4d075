namespace GermCulture.Scenes;

/// <summary>Every object template the game creates by resource path.</summary>
public static class TemplateBook
{
    public static TemplateRegistry Create()
    {
        var t = new TemplateRegistry();
        return t;
    }
}
