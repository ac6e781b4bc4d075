namespace GermCulture.Platform.Notifications;

/// <summary>The notifications a launch sent, for the dump: the newest few hundred, safe to add
/// to from the game thread while another thread reads.</summary>
public sealed class SentNotifications
{
    private const int Kept = 200;
    private readonly List<Notification> _sent = [];

    public void Add(Notification notification)
    {
        lock (_sent)
        {
            if (_sent.Count == Kept) _sent.RemoveAt(0);
            _sent.Add(notification);
        }
    }

    public IReadOnlyList<Notification> Snapshot()
    {
        lock (_sent) return [.. _sent];
    }
}
