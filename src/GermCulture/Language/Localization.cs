using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Language;

/// <summary>The text table of the current language: loads it, answers lookups and switches.
/// Chinese ("zh-Hans") is the default; the chosen code lives under "Language".</summary>
public static class Localization
{
    public const string Chinese = "zh-Hans";
    public const string English = "en";
    private const string LanguageList = "Localization";

    public static string mLanguage = "";

    /// <summary>Replaced whole, never edited in place, so a new launch starts from the same empty table.</summary>
    public static Dictionary<string, string> mOldDictionary = new(StringComparer.Ordinal);

    /// <summary>False until the language list was read; cleared again whenever a table is
    /// installed, so the next lookup re-confirms the language.</summary>
    public static bool localizationHasBeenSet;

    public static List<string>? mLanguages;
    public static Func<string, byte[]?> loadFunction = static name => Services.Texts.Load(name);
    public static bool IsForcedUpdateByBundle;

    /// <summary>True when the store says English; anything else, a fresh store too, is Chinese.</summary>
    public static bool IsEnglish => Prefs.GetString(Keys.Language) == English;

    public static string language
    {
        get
        {
            if (string.IsNullOrEmpty(mLanguage))
            {
                mLanguage = Chinese;
                Prefs.SetString(Keys.Language, mLanguage);
                LoadAndSelect(mLanguage);
            }
            return mLanguage;
        }
        set
        {
            if (!string.IsNullOrEmpty(mLanguage) && !IsForcedUpdateByBundle) return;
            mLanguage = value;
            LoadAndSelect(value);
        }
    }

    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return key;
        // Labels may carry literal text.
        if (!key.StartsWith("IDS_", StringComparison.Ordinal)) return key;
        if (!localizationHasBeenSet) language = Prefs.GetString(Keys.Language, Chinese);
        if (mOldDictionary.TryGetValue(key + " Mobile", out var mobile)) return mobile;
        if (mOldDictionary.TryGetValue(key, out var text)) return text;
        // A code with no table of its own (hand-edited, or from a newer version) reads the
        // default table rather than showing keys everywhere; the stored code stays as it is.
        if (mOldDictionary.Count == 0 && mLanguage != Chinese) return LanguageTableCache.Text(Chinese, key);
        return key;
    }

    public static void SwitchLanguage(string lan)
    {
        language = lan;
        mLanguage = lan;
        LoadAndSelect(lan);
        Prefs.SetString(Keys.Language, mLanguage);
        LocalizationManager.Notify();
    }

    public static bool LoadAndSelect(string value)
    {
        if (!string.IsNullOrEmpty(value) && !LoadDictionary(value)) return false;
        if (mOldDictionary.Count > 0) return true;
        mOldDictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(value)) Prefs.DeleteKey(Keys.Language);
        return false;
    }

    public static bool LoadDictionary(string value)
    {
        byte[]? bytes = null;
        if (!localizationHasBeenSet)
        {
            bytes = loadFunction(LanguageList);
            localizationHasBeenSet = true;
            var languages = new List<string>();
            var reader = new ByteReader(bytes);
            while (reader.ReadLine() is { } line) languages.Add(line.Trim());
            mLanguages = languages;
        }
        if (string.IsNullOrEmpty(value)) return false;
        // A missing table falls back to the list's bytes, which hold no entries: the language
        // then comes out empty and every lookup shows its key.
        bytes = loadFunction(value) ?? bytes;
        if (bytes == null) return false;
        Set(value, bytes);
        return true;
    }

    public static void Set(string languageName, byte[] bytes) => Set(languageName, new ByteReader(bytes).ReadDictionary());

    public static void Set(string languageName, Dictionary<string, string> dictionary)
    {
        mLanguage = languageName;
        Prefs.SetString(Keys.Language, languageName);
        mOldDictionary = dictionary;
        localizationHasBeenSet = false;
        mLanguages ??= [];
        if (!mLanguages.Contains(languageName)) mLanguages.Add(languageName);
    }
}
