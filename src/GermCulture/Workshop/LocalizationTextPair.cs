using GermCulture.Scenes;

namespace GermCulture.Workshop;

/// <summary>A title and a body that follow the language tables under keys that change.</summary>
public sealed class LocalizationTextPair(LocalizationText title, LocalizationText body)
{
    public void Show(string titleKey, string bodyKey)
    {
        title.KeyString = titleKey;
        body.KeyString = bodyKey;
        title.OnLocalize();
        body.OnLocalize();
    }
}
