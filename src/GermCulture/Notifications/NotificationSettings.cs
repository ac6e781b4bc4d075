using GermCulture.Platform.Notifications;
using GermCulture.Scenes;

namespace GermCulture.Notifications;

/// <summary>The settings' notification page, over the settings panel: one switch per kind,
/// remembered with the save, and a test notification. The switches show only while the
/// desktop can show notifications; otherwise the page says why not.</summary>
public sealed class NotificationSettings : Behaviour
{
    public GameObject? panel;
    /// <summary>The switches and the test button: hidden while notifications cannot work.</summary>
    public GameObject? controls;
    public Text? state;
    public LocalizationText? testSent;
    /// <summary>One switch a kind, in <see cref="ReminderKinds.All"/> order.</summary>
    public List<Text> switches = [];

    private const float CardHeight = 1320;
    private const float RowTop = 300, RowStep = 128;

    /// <summary>The settings panel's button that opens this page, built into its card.</summary>
    public static Button AddButton(GameObject card, GameObject parent, Vector2 at, Vector2 size) =>
        LocalizedUi.Button(card, "OpenNotificationSettings", "IDS_SETTINGS_NOTIFY", at, size, () => OpenOver(parent),
            Palette.ButtonSecondary, Palette.Cream, 36);

    public static NotificationSettings OpenOver(GameObject parent)
    {
        var page = parent.transform.Find("NotificationSettings")?.gameObject.GetComponent<NotificationSettings>() ?? Build(parent);
        page.Open();
        return page;
    }

    public void Open()
    {
        if (panel == null) return;
        panel.transform.SetAsLastSibling();
        panel.SetActive(true);
        if (testSent != null) testSent.label.text = "";
        Refresh();
        Overlay.Push(panel, Close);
    }

    public void Close() => panel?.SetActive(false);

    public void Toggle(ReminderKind kind)
    {
        kind.Turn(!kind.On);
        Refresh();
    }

    public void SendTest()
    {
        ReminderWatch.SendTest();
        if (testSent != null) testSent.label.text = Localization.Get("IDS_NOTIFY_TEST_SENT");
    }

    public override void Update()
    {
        if (panel != null && panel.activeSelf) Refresh();
    }

    private void Refresh()
    {
        var notifier = Services.Notifier;
        controls?.SetActive(notifier.State == NotifierState.Ready);
        if (state != null)
        {
            state.text = notifier.State switch
            {
                NotifierState.Ready => "",
                NotifierState.Checking => Localization.Get("IDS_NOTIFY_CHECKING"),
                NotifierState.Missing => Localization.Get("IDS_NOTIFY_MISSING"),
                _ => Localization.Get("IDS_NOTIFY_ABSENT"),
            };
        }
        for (var i = 0; i < switches.Count; i++)
        {
            var on = ReminderKinds.All[i].On;
            switches[i].text = Localization.Get(on ? "IDS_SETTINGS_ON" : "IDS_SETTINGS_OFF");
            LanguageChoice.Style(switches[i].transform.parent?.gameObject.GetComponent<Image>(), on);
        }
    }

    private static NotificationSettings Build(GameObject parent)
    {
        var cover = Ui.Cover(parent, "NotificationSettingsCover", new Color(0, 0, 0, 0.6f)).gameObject;
        var card = Ui.Image(cover, "NotificationSettingsCard", Vector2.Zero, new Vector2(980, CardHeight), Palette.Panel, corner: 52, blocksPointer: true);
        card.outline = 5;
        card.outlineColor = Palette.PanelRim;
        var c = card.gameObject;
        var page = new GameObject("NotificationSettings", "Untagged", parent.transform).AddComponent(new NotificationSettings { panel = cover });

        const float top = CardHeight / 2;
        var title = LocalizedUi.Label(c, "NotificationSettingsTitle", "IDS_NOTIFY_SETTINGS", new Vector2(0, top - 90), new Vector2(700, 90), 62, Palette.Cream);
        title.label.shadow = Palette.Shadow;
        Ui.Button(c, "CloseNotificationSettings", "", new Vector2(410, top - 90), new Vector2(100, 100), page.Close, Palette.Coral, picture: TeachCards.CloseCross);

        page.state = Ui.Label(c, "NotificationState", "", new Vector2(0, 380), new Vector2(880, 240), 38, Palette.Gold);

        var controls = Ui.Node(c, "NotificationSwitches", Vector2.Zero, new Vector2(980, CardHeight));
        page.controls = controls;
        LocalizedUi.Label(controls, "NotificationWhen", "IDS_NOTIFY_SETTINGS_WHEN", new Vector2(0, RowTop + 130), new Vector2(880, 110), 34, Palette.Mint, TextAnchor.MiddleLeft);
        for (var i = 0; i < ReminderKinds.All.Count; i++)
        {
            var kind = ReminderKinds.All[i];
            var y = RowTop - i * RowStep;
            LocalizedUi.Label(controls, "Label", kind.SettingTextKey, new Vector2(-150, y), new Vector2(580, 100), 38, Palette.Cream, TextAnchor.MiddleLeft);
            var toggle = Ui.Button(controls, "ToggleNotify" + char.ToUpperInvariant(kind.Name[0]) + kind.Name[1..], "", new Vector2(320, y), new Vector2(240, 100),
                () => page.Toggle(kind), Palette.ButtonSecondary, Palette.Cream, 40);
            page.switches.Add(Ui.Label(toggle.gameObject, "Value", "", Vector2.Zero, new Vector2(230, 90), 40, Palette.Cream));
        }
        var testY = RowTop - ReminderKinds.All.Count * RowStep - 40;
        LocalizedUi.Button(controls, "SendTestNotification", "IDS_NOTIFY_TEST", new Vector2(0, testY), new Vector2(700, 110), page.SendTest,
            Palette.ButtonPrimary, Palette.Night, 40);
        page.testSent = LocalizedUi.Label(controls, "TestNotificationSent", "", new Vector2(0, testY - 110), new Vector2(880, 80), 32, Palette.Mint);
        page.testSent.label.text = "";

        cover.SetActive(false);
        return page;
    }
}
