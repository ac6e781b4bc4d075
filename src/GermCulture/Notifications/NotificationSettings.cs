using GermCulture.Access;
using GermCulture.Platform.Notifications;
using GermCulture.Scenes;
using GermCulture.Widgets;

namespace GermCulture.Notifications;

/// <summary>The settings' notifications page: one switch per kind, remembered with the save,
/// and a test notification. The switches show only while the desktop can show notifications;
/// otherwise the page says why not.</summary>
public sealed class NotificationSettings : Behaviour
{
    /// <summary>The switches and the test button: hidden while notifications cannot work.</summary>
    public GameObject? controls;
    public Text? state;
    public Text? testSent;
    /// <summary>One switch a kind, in <see cref="ReminderKinds.All"/> order.</summary>
    public List<Text> switches = [];

    private const float RowTop = 400, RowStep = 124;

    public void Toggle(ReminderKind kind)
    {
        kind.Turn(!kind.On);
        Refresh();
    }

    public void SendTest()
    {
        ReminderWatch.SendTest();
        if (testSent != null) testSent.text = Localization.Get("IDS_NOTIFY_TEST_SENT");
        _sentShown = 0;
    }

    private const float SentShownFor = 5;
    private float _sentShown;

    // The desktop may answer, or go away, while the page is open.
    public override void Update()
    {
        _sentShown += Time.deltaTime;
        if (_sentShown > SentShownFor && testSent is { text.Length: > 0 }) testSent.text = "";
        Refresh();
    }

    private void Refresh()
    {
        var notifier = Services.Notifier;
        controls?.SetActive(notifier.State == NotifierState.Ready);
        var why = notifier.State switch
        {
            NotifierState.Ready => "",
            NotifierState.Checking => Localization.Get("IDS_NOTIFY_CHECKING"),
            NotifierState.Missing => Localization.Get("IDS_NOTIFY_MISSING_" + (notifier.Missing ?? MissingPart.Bus).ToString().ToUpperInvariant()),
            _ => Localization.Get("IDS_NOTIFY_ABSENT"),
        };
        // Written only when it changes, so the page stays in the still layer.
        if (state != null && state.text != why) state.text = why;
        for (var i = 0; i < switches.Count; i++)
        {
            var on = ReminderKinds.All[i].On;
            var caption = Localization.Get(on ? "IDS_SETTINGS_ON" : "IDS_SETTINGS_OFF");
            if (switches[i].text != caption) switches[i].text = caption;
            LanguageChoice.Style(switches[i].transform.parent?.gameObject.GetComponent<Image>(), on);
        }
    }

    /// <summary>Lays the page out on <paramref name="page"/>, a page of the settings panel.</summary>
    public static NotificationSettings Build(GameObject page)
    {
        var settings = page.AddComponent(new NotificationSettings());
        settings.state = Ui.Label(page, "NotificationState", "", new Vector2(0, 380), new Vector2(860, 300), 38, Palette.Gold);

        var controls = Ui.Node(page, "NotificationSwitches", Vector2.Zero, page.transform.sizeDelta);
        settings.controls = controls;
        LocalizedUi.Label(controls, "NotificationWhen", "IDS_NOTIFY_SETTINGS_WHEN", new Vector2(0, RowTop + 130), new Vector2(880, 110), 34,
            Palette.Mint, TextAnchor.MiddleLeft);
        for (var i = 0; i < ReminderKinds.All.Count; i++)
        {
            var kind = ReminderKinds.All[i];
            var y = RowTop - i * RowStep;
            var label = LocalizedUi.Label(controls, kind.SettingKey + "Label", kind.SettingTextKey, new Vector2(-150, y), new Vector2(580, 100), 38,
                Palette.Cream, TextAnchor.MiddleLeft);
            // Named after its key, as the other settings are: a script presses "NotifyDoor".
            var toggle = Ui.Button(controls, kind.SettingKey, "", new Vector2(320, y),
                new Vector2(240, 100), () => settings.Toggle(kind), Palette.ButtonSecondary, Palette.Cream, 40);
            var value = Ui.Label(toggle.gameObject, "Value", "", Vector2.Zero, new Vector2(230, 90), 40, Palette.Cream);
            // The screen reader says the row's caption with the switch's state.
            toggle.gameObject.AddComponent(new SpokenLabel { label = () => label.label.text, state = () => value.text });
            settings.switches.Add(value);
        }
        var testY = RowTop - ReminderKinds.All.Count * RowStep - 40;
        LocalizedUi.Button(controls, "SendTestNotification", "IDS_NOTIFY_TEST", new Vector2(0, testY), new Vector2(700, 110), settings.SendTest,
            Palette.ButtonPrimary, Palette.Night, 40);
        settings.testSent = Ui.Label(controls, "TestNotificationSent", "", new Vector2(0, testY - 110), new Vector2(880, 80), 32, Palette.Mint);
        // Right from its first frame, before its first step.
        settings.Refresh();
        return settings;
    }
}
