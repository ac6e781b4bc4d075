using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>Who hears about a language switch.</summary>
public static class LocalizationManager
{
    /// <summary>Called after every switch; labels join while they are shown.</summary>
    public static Action? OnLocalize;

    internal static void Notify()
    {
        OnLocalize?.Invoke();
    }
}
