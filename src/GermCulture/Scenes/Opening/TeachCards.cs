using GermCulture.State;

namespace GermCulture.Scenes.Opening;

/// <summary>The eleven lesson cards, one set per language: "TeachCard/Teach1" to "TeachCard/Teach11"
/// in Chinese and "TeachCard/en/Teach1" to "TeachCard/en/Teach11" in English. Each card is a
/// panel with a picture, a title, a few lines and a close button.</summary>
public static class TeachCards
{
    public const int Count = 11;
    public const string Tag = "TeachCard";

    /// <summary>The round close cross of cards and panels.</summary>
    public static readonly Picture CloseCross = new DrawnPicture("close-cross", static (p, r, tint, _) =>
    {
        var c = r.center;
        var h = r.width * 0.2f;
        p.Circle(c, r.width / 2, tint);
        p.Ring(c, r.width / 2 - 4, r.width / 2, Palette.Cream.WithAlpha(0.5f));
        p.Line(c + new Vector2(-h, -h), c + new Vector2(h, h), 10, Palette.Cream);
        p.Line(c + new Vector2(-h, h), c + new Vector2(h, -h), 10, Palette.Cream);
    });

    /// <summary>The template of lesson <paramref name="n"/> in the language in force.</summary>
    public static string PathFor(int n) =>
        (Prefs.GetString(Keys.Language) == Localization.English ? Openning.EnglishCardPath : Openning.ChineseCardPath) + n;

    public static void Register(TemplateRegistry t)
    {
        for (var n = 1; n <= Count; n++)
        {
            var lesson = n;
            t.Register(Openning.ChineseCardPath + lesson, () => Build(lesson, Localization.Chinese));
            t.Register(Openning.EnglishCardPath + lesson, () => Build(lesson, Localization.English));
        }
    }

    private static GameObject Build(int lesson, string language)
    {
        var card = new GameObject((language == Localization.English ? "TeachEn" : "Teach") + lesson, Tag);
        card.transform.sizeDelta = new Vector2(900, 1040);
        // Opaque, so the title's words do not show through the lesson.
        card.AddComponent(new Image
        {
            color = Palette.Panel.WithAlpha(1),
            cornerRadius = 48,
            outline = 5,
            outlineColor = Palette.PanelRim,
            raycastTarget = true,
        });

        var badge = Ui.Image(card, "Lesson", new Vector2(-340, 440), new Vector2(130, 130), Palette.Gold, corner: 65);
        Ui.Label(badge.gameObject, "Number", lesson.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Vector2.Zero, new Vector2(130, 130), 64, Palette.Night);
        Ui.Label(card, "Kicker", LanguageTable.Text(language, "IDS_LOADING_TIP") + " " + lesson + " / " + Count,
            new Vector2(30, 472), new Vector2(560, 50), 32, Palette.Mint, TextAnchor.MiddleLeft);
        var title = Ui.Label(card, "Title", LanguageTable.Text(language, $"IDS_TEACH{lesson}_TITLE"), new Vector2(30, 408),
            new Vector2(560, 70), language == Localization.English ? 44 : 54, Palette.Cream, TextAnchor.MiddleLeft);
        title.shadow = Palette.Shadow;

        Ui.Image(card, "Picture", new Vector2(0, 110), new Vector2(780, 480), Color.white, TeachArt.For(lesson), corner: 36);

        // Room under the text for the lines a larger text size takes; beyond them it scrolls.
        var body = Ui.Label(card, "Body", LanguageTable.Text(language, $"IDS_TEACH{lesson}_BODY"), new Vector2(0, -302),
            new Vector2(780, 304), 38, Palette.Cream, TextAnchor.UpperLeft);
        body.lineSpacing = 1.3f;
        ReadingScroll.Reading(body);

        var close = Ui.Button(card, "CloseCard", "", new Vector2(380, 460), new Vector2(100, 100),
            () => GameObject.Destroy(card), Palette.Coral, picture: CloseCross);
        // The lesson types itself out; a tap on the card shows the rest at once, and a hint at
        // the card's foot, under the text, says so while it types.
        var hint = Ui.Node(card, "TypingHint", new Vector2(0, -484), new Vector2(700, 44));
        Ui.Label(hint, "Text", LanguageTable.Text(language, "IDS_TAP_TO_SKIP"), Vector2.Zero, new Vector2(700, 44), 28, Palette.Mint.WithAlpha(0.8f)).fit = true;
        var typing = body.gameObject.AddComponent(new Creatures.Cards.ShowFont { Close = close, hint = hint });
        card.AddComponent(new PointerTrigger { onClick = typing.Finish });
        card.AddComponent(new Access.SpokenPanel());
        return card;
    }
}
