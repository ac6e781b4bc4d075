using System.Globalization;
using GermCulture.Clock;
using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Scenes.Culture;

/// <summary>The welcome-back panel of an organ: after at least five minutes away it shows how
/// long the player was gone, what the culture grew and how many germs it placed, as the organ
/// counted them. It changes nothing; a tap or Esc closes it.</summary>
public sealed class WelcomeBack : Behaviour
{
    public GameObject? panel;
    public Text? timeAway;
    public Text? growth;
    public Text? placed;
    public ShowFont? typing;
    /// <summary>OK's caption, hidden while the line types and the button shows the rest instead.</summary>
    public GameObject? okCaption;

    /// <summary>The organ's start (or its return from the background) fills the report before
    /// this first looks, which is after every start of the frame.</summary>
    public override void Update()
    {
        okCaption?.SetActive(typing is not { isActive: true });
        if (!AwayReport.pending) return;
        var worth = AwayReport.WorthShowing;
        AwayReport.pending = false;
        if (worth) Show();
    }

    public void Show()
    {
        if (panel == null) return;
        if (timeAway != null) timeAway.text = Duration(AwayReport.seconds, Prefs.GetString(Keys.Language) == Localization.English);
        if (growth != null) NumberText.Write(growth, AwayReport.growth, "+");
        if (placed != null) NumberText.Write(placed, AwayReport.placed, "+");
        panel.SetActive(true);
        typing?.StartEffect();
        Overlay.Push(panel, Close);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>OK: while the line still types, the first press shows it whole; the next closes.
    /// So the button is pressable throughout, and looks it.</summary>
    public void Ok()
    {
        if (typing is { isActive: true })
        {
            typing.Finish();
            return;
        }
        Close();
    }

    /// <summary>"1 d 3 h 20 min" or "1天3小時20分鐘": the whole days, hours and minutes that are there.</summary>
    public static string Duration(int seconds, bool english)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        var parts = new List<string>();
        if (span.Days > 0) parts.Add(Part("IDS_AWAY_DAY", span.Days));
        if (span.Hours > 0) parts.Add(Part("IDS_AWAY_HOUR", span.Hours));
        if (span.Minutes > 0 || parts.Count == 0) parts.Add(Part("IDS_AWAY_MINUTE", span.Minutes));
        return string.Join(english ? " " : "", parts);
    }

    private static string Part(string key, int n) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(key), n);

    public static WelcomeBack Add(GameObject ui, Color tint)
    {
        var cover = Ui.Cover(ui, "WelcomeBack", new Color(0, 0, 0, 0.6f)).gameObject;
        var card = Ui.Image(cover, "Card", new Vector2(0, 80), new Vector2(860, 760), Color.white, OrganArt.Card(tint)).gameObject;
        var title = LocalizedUi.Label(card, "Title", "IDS_WELCOME_BACK", new Vector2(0, 328), new Vector2(780, 70), 50, Palette.Gold);
        title.label.shadow = Palette.Shadow;
        var line = LocalizedUi.Label(card, "Line", "IDS_WELCOME_BACK_BODY", new Vector2(0, 196), new Vector2(780, 180), 34, Palette.Cream);
        ReadingScroll.Reading(line.label);
        var typing = line.gameObject.AddComponent(new ShowFont());

        Text Row(string name, string key, float y, Color value)
        {
            Ui.Image(card, name + "Row", new Vector2(0, y), new Vector2(760, 96), Palette.Night.WithAlpha(0.55f), corner: 28);
            LocalizedUi.Label(card, name + "Label", key, new Vector2(-175, y), new Vector2(380, 80), 38, Palette.Mint, TextAnchor.MiddleLeft);
            var text = Ui.Label(card, name, "", new Vector2(190, y), new Vector2(330, 80), 46, value, TextAnchor.MiddleRight);
            text.shadow = Palette.Shadow;
            return text;
        }

        // The watcher lives beside the panel, so it runs while the panel is hidden.
        var watcher = new GameObject("WelcomeBackWatcher", "Untagged", ui.transform);
        var welcome = watcher.AddComponent(new WelcomeBack
        {
            panel = cover,
            typing = typing,
            timeAway = Row("AwayTime", "IDS_AWAY_TIME", 50, Palette.Cream),
            growth = Row("AwayGrowth", "IDS_AWAY_GROWTH", -60, Palette.Gold),
            placed = Row("AwayGerms", "IDS_AWAY_GERMS", -170, tint.Lighter(0.3f)),
        });
        var ok = LocalizedUi.Button(card, "CloseWelcomeBack", "IDS_OK", new Vector2(0, -306), new Vector2(460, 110), welcome.Ok,
            Palette.ButtonPrimary, Palette.Night, 48);
        ok.gameObject.AddComponent(new Focusable { first = true });
        // While the line types, the button says what a press on it does then.
        welcome.okCaption = ok.transform.GetChild(0).gameObject;
        var hint = LocalizedUi.Label(ok.gameObject, "TypingHint", "IDS_TAP_TO_SKIP", Vector2.Zero, new Vector2(430, 100), 34, Palette.Night);
        hint.label.fit = true;
        typing.hint = hint.gameObject;
        // Any tap closes it: it only tells, it asks nothing.
        cover.AddComponent(new PointerTrigger { onClick = welcome.Close });
        cover.SetActive(false);
        return welcome;
    }
}
