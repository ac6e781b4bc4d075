/*
 * Remembers each text by language and key, so LanguageTable loads and parses a table only on a
 * pair's first request.
 */
using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>Pictures draw every frame; they read their words once per launch.</summary>
internal static class LanguageTableCache
{
    private static readonly Dictionary<(string, string), string> Cache = [];
    private static ITextResources? _source;

    public static string Text(string language, string key)
    {
        // Texts kept from a replaced source could be stale.
        if (!ReferenceEquals(_source, Services.Texts))
        {
            Cache.Clear();
            _source = Services.Texts;
        }
        // A key the table lacks is kept too, as its own text.
        if (!Cache.TryGetValue((language, key), out var text))
            Cache[(language, key)] = text = LanguageTable.Text(language, key);
        return text;
    }
}
