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
            // Alone, a caption that would shrink far takes the gloss's line too, at a size that
            // reads, rather than one tiny line from border to border.
            var alone = Fit(p, text, mainSize, room);
            if (alone < mainSize * 0.85f && Split(text) is var (first, second))
            {
                var size = MathF.Min(MathF.Min(mainSize * 0.85f, MathF.Abs(mainAt.Y - glossAt.Y) * 0.95f),
                    MathF.Min(Fit(p, first, mainSize, room), Fit(p, second, mainSize, room)));
                if (size > alone)
                {
                    p.Text(first, mainAt, size, main, anchor);
                    p.Text(second, glossAt, size, main, anchor);
                    return;
                }
            }
            p.Text(text, (mainAt + glossAt) / 2, alone, main, anchor);
            return;
        }
        p.Text(text, mainAt, Fit(p, text, mainSize, room), main, anchor);
        p.Text(under, glossAt, Fit(p, under, glossSize, room), gloss, anchor);
    }

    /// <summary>The caption cut at the space nearest its middle; null for one word.</summary>
    private static (string, string)? Split(string text)
    {
        var best = -1;
        for (var i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2))) best = i;
        return best <= 0 ? null : (text[..best], text[(best + 1)..]);
    }

    public static float Fit(IPainter p, string text, float size, float width)
    {
        var w = p.MeasureText(text, size).X;
        return w > width ? size * width / w : size;
    }
}
