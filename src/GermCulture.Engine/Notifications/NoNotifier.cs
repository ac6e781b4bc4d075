namespace GermCulture.Platform.Notifications;

/// <summary>The notifier of a system without a desktop implementation: nothing is shown.</summary>
public sealed class NoNotifier : INotifier
{
    public NotifierState State => NotifierState.Absent;
    public string? Problem => null;
    public MissingPart? Missing => null;
    public void Show(Notification notification) { }
    public void WithdrawAll() { }
    public event Action<string>? Clicked { add { } remove { } }
    public IReadOnlyList<Notification> Sent { get; } = [];
}
