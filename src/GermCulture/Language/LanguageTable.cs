using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>Texts of one named language, whatever language is in force. Art made for one
/// language (the title, the lesson cards) reads its words here so it never changes its tongue.</summary>
public static class LanguageTable
{
    public static string Text(string language, string key)
    {
        var table = new ByteReader(Localization.loadFunction(language)).ReadDictionary();
        if (table.TryGetValue(key + " Mobile", out var mobile)) return mobile;
        return table.TryGetValue(key, out var text) ? text : key;
    }
}
