using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>A font a localized label may ask for instead of its own.</summary>
public sealed class UIFont
{
    public string UseFont = "default";
}
