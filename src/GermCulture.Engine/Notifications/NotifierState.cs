namespace GermCulture.Platform.Notifications;

public enum NotifierState
{
    /// <summary>This system has no way to show them (no desktop implementation).</summary>
    Absent,
    /// <summary>Still asking the desktop, off the frame's thread.</summary>
    Checking,
    Ready,
    /// <summary>The desktop lacks a part (no bus, no server, one that refuses or hangs): the
    /// notifier's <see cref="INotifier.Problem"/> says which.</summary>
    Missing,
}
