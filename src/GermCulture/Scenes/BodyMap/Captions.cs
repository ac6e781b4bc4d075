namespace GermCulture.Scenes.BodyMap;

/// <summary>The captions the body map's pictures draw: the text in the language in force and,
/// under a Chinese one, its English name as a small gloss. An English screen is English only.
/// Read as the picture draws, so a language switch shows at once.</summary>
public static class Captions
{
    public static string Main(string key) => LanguageTableCache.Text(Localization.IsEnglish ? Localization.English : Localization.Chinese, key);

    public static string Gloss(string key) => Localization.IsEnglish ? "" : LanguageTableCache.Text(Localization.English, key);

    /// <summary>The look of a kept picture with captions: one a language.</summary>
    public static int Look(GameObject _) => Localization.IsEnglish ? 1 : 0;

    /// <summary>Draws the caption of <paramref name="key"/>: the text at <paramref name="mainAt"/>
    /// over its gloss at <paramref name="glossAt"/>, or the text alone between the two. Both
    /// shrink to <paramref name="room"/>.</summary>
    public static void Draw(IPainter p, string key, Vector2 mainAt, float mainSize, Vector2 glossAt, float glossSize,
        float room, Color main, Color gloss, TextAnchor anchor)
    {
        var text = Main(key);
        var under = Gloss(key);
        if (under.Length == 0)
        {
            p.Text(text, (mainAt + glossAt) / 2, Fit(p, text, mainSize, room), main, anchor);
            return;
        }
        p.Text(text, mainAt, Fit(p, text, mainSize, room), main, anchor);
        p.Text(under, glossAt, Fit(p, under, glossSize, room), gloss, anchor);
    }

    public static float Fit(IPainter p, string text, float size, float width)
    {
        var w = p.MeasureText(text, size).X;
        return w > width ? size * width / w : size;
    }
}
