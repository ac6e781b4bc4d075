using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>Builders for labels and buttons whose texts come from the language tables.</summary>
public static class LocalizedUi
{
    /// <summary>A label showing the table text of <paramref name="key"/>, following switches.</summary>
    public static LocalizationText Label(GameObject parent, string name, string key, Vector2 position, Vector2 size,
        int fontSize = 40, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(parent, name, "", position, size, fontSize, color, align);
        return text.gameObject.AddComponent(new LocalizationText { KeyString = key });
    }

    /// <summary>A button named after its operation, its caption the table text of <paramref name="key"/>.</summary>
    public static Button Button(GameObject parent, string name, string key, Vector2 position, Vector2 size,
        Action onClick, Color? fill = null, Color? textColor = null, int fontSize = 44, Picture? picture = null)
    {
        var button = Ui.Button(parent, name, "", position, size, onClick, fill, textColor, fontSize, picture);
        var label = new GameObject("Text", "Untagged", button.transform);
        label.transform.anchorMin = Vector2.Zero;
        label.transform.anchorMax = Vector2.One;
        label.AddComponent(new Text { fontSize = fontSize, color = textColor ?? Color.white });
        label.AddComponent(new LocalizationText { KeyString = key });
        return button;
    }

    /// <summary>Makes an existing text follow the tables under <paramref name="key"/>.</summary>
    public static LocalizationText Localize(Text text, string key) =>
        text.gameObject.AddComponent(new LocalizationText { KeyString = key });
}
