using GermCulture.Platform.Notifications;
using GermCulture.Scenes;

namespace GermCulture.Notifications;

/// <summary>While the window is not in front, compares what the side panels show from one
/// step to the next and tells the desktop of each thing that fell due in between (a culture
/// full, the free video back, a boost ended, a door open, an achievement to claim), if the
/// player keeps that kind on. Coming to the front takes back whatever still shows. A click on
/// a notification opens its scene.</summary>
public sealed class ReminderWatch : IBackgroundWatch
{
    private DueFigures? _before;
    private readonly Dictionary<string, int> _opens = [];
    private readonly INotifier _notifier;

    public ReminderWatch()
    {
        _notifier = Services.Notifier;
        _notifier.Clicked += kind => MainThread.Post(() => Open(kind));
    }

    public void Step(bool background)
    {
        if (!background)
        {
            if (_before == null) return;
            _before = null;
            _notifier.WithdrawAll();
            return;
        }
        if (_notifier.State == NotifierState.Absent) return;
        var now = DueFigures.Now();
        if (_before != null)
            foreach (var due in now.DueSince(_before))
                if (due.Kind.On) Send(due);
        _before = now;
    }

    private void Send(Reminder due)
    {
        _opens[due.Kind.Name] = due.Scene;
        _notifier.Show(new Notification(due.Kind.Name, ReminderTexts.Title(due.Thing), due.Body, Services.Clock.Now, Localization.Get("IDS_NOTIFY_OPEN")));
    }

    /// <summary>The settings' test button: one notification, whatever the switches say.</summary>
    public static void SendTest() =>
        Services.Notifier.Show(new Notification(ReminderKinds.Test, ReminderTexts.Title(Localization.Get("IDS_NOTIFY_TEST_THING")),
            Localization.Get("IDS_NOTIFY_TEST_BODY"), Services.Clock.Now));

    // The host brings the window to the front itself; the game opens what the notification is
    // about through the one navigation, which leaves the shown scene as every other way out does.
    // Over an advert or a question, on the title, or with the scene already shown, it stays put.
    private void Open(string kind)
    {
        if (!_opens.Remove(kind, out var scene)) return;
        var shown = SceneManager.GetActiveScene().buildIndex;
        if (Modal.AnyShown || shown == scene || shown == SceneMap.Opening) return;
        Navigation.GoTo(scene);
    }
}
