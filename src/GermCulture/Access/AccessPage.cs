using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Access;

/// <summary>The settings panel's page of the five accessibility settings: a row each, its
/// button named after its key (a press steps to the next value), a line under it saying what
/// the setting changes.</summary>
public sealed class AccessPage : Behaviour
{
    /// <summary>One row's value caption and the line under it, by key.</summary>
    public readonly Dictionary<string, (Text value, LocalizationText about)> rows = [];

    private const float RowTop = 530, RowStep = 240;

    public static AccessPage Build(GameObject page)
    {
        var view = page.AddComponent(new AccessPage());
        var y = RowTop;
        foreach (var (key, step) in Steps)
        {
            view.Row(page, key, y, step);
            y -= RowStep;
        }
        return view;
    }

    /// <summary>The settings in the page's order, each with what its button does.</summary>
    private static readonly (string key, Action step)[] Steps =
    [
        (Keys.TextSize, AccessSettings.StepTextSize),
        (Keys.HighContrast, AccessSettings.ToggleHighContrast),
        (Keys.ColourVision, AccessSettings.StepColourVision),
        (Keys.ReducedMotion, AccessSettings.ToggleReducedMotion),
        (Keys.ScreenReader, AccessSettings.ToggleScreenReader),
    ];

    private void Row(GameObject page, string key, float y, Action step)
    {
        var caption = "IDS_ACCESS_" + key.ToUpperInvariant();
        var label = LocalizedUi.Label(page, key + "Label", caption, new Vector2(-215, y), new Vector2(450, 100), 40, Palette.Cream, TextAnchor.MiddleLeft);
        label.label.fit = true;
        var button = Ui.Button(page, key, "", new Vector2(225, y), new Vector2(410, 100), () =>
        {
            step();
            Refresh();
        }, Palette.ButtonSecondary, Palette.Cream, 40);
        button.gameObject.AddComponent(new SpokenLabel { label = () => label.label.text, state = () => ValueText(key) });
        var value = Ui.Label(button.gameObject, "Value", "", Vector2.Zero, new Vector2(380, 90), 40, Palette.Cream);
        value.fit = true;
        // A long line a player with large text needs: it follows the text size, with room for
        // its two lines at the largest size above the next row.
        var about = LocalizedUi.Label(page, key + "About", caption + "_ABOUT", new Vector2(0, y - 122), new Vector2(880, 128), 28,
            Palette.Mint.WithAlpha(0.9f), TextAnchor.UpperLeft);
        ReadingScroll.Reading(about.label);
        rows[key] = (value, about);
    }

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        foreach (var (key, (value, about)) in rows)
        {
            value.text = ValueText(key);
            var unavailable = key == Keys.ScreenReader && Services.Speech.Problem != null;
            var aboutKey = "IDS_ACCESS_" + key.ToUpperInvariant() + (unavailable ? "_UNAVAILABLE" : "_ABOUT");
            if (about.KeyString != aboutKey)
            {
                about.KeyString = aboutKey;
                about.OnLocalize();
            }
            about.label.color = unavailable ? Palette.Coral : Palette.Mint.WithAlpha(0.9f);
        }
    }

    /// <summary>What a row's button shows: the setting's value in the player's language.</summary>
    public static string ValueText(string key) => key switch
    {
        Keys.TextSize => AccessSettings.TextSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
        Keys.ColourVision => Localization.Get("IDS_ACCESS_VISION_" + AccessSettings.ColourVision),
        _ => Localization.Get(Prefs.GetInt(key) == 1 ? "IDS_SETTINGS_ON" : "IDS_SETTINGS_OFF"),
    };
}
