namespace GermCulture.Platform.Notifications;

/// <summary>The headless host's notifier: it records what it would send and what is showing,
/// and a test clicks a notification with <see cref="Click"/>.</summary>
public sealed class RecordingNotifier : INotifier
{
    private readonly SentNotifications _sent = new();
    private readonly Dictionary<string, Notification> _showing = [];

    public NotifierState State => NotifierState.Ready;
    public string? Problem => null;
    public MissingPart? Missing => null;
    public IReadOnlyList<Notification> Sent => _sent.Snapshot();
    /// <summary>What the desktop would show now, one a kind.</summary>
    public IReadOnlyCollection<Notification> Showing => _showing.Values;
    public int Withdrawn { get; private set; }

    public event Action<string>? Clicked;

    public void Show(Notification notification)
    {
        _sent.Add(notification);
        _showing[notification.Kind] = notification;
    }

    public void WithdrawAll()
    {
        Withdrawn += _showing.Count;
        _showing.Clear();
    }

    /// <summary>The player clicks the notification of <paramref name="kind"/> still showing, as the
    /// desktop reports it (on a thread of its own); false when none of that kind shows.</summary>
    public bool Click(string kind)
    {
        if (!_showing.Remove(kind)) return false;
        var clicked = Clicked;
        Task.Run(() => clicked?.Invoke(kind)).Wait();
        return true;
    }
}
