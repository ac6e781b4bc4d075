namespace GermCulture.Platform.Notifications;

/// <summary>Desktop notifications. Calls come from the game thread and never wait for the
/// desktop: an implementation sends them from a thread of its own. <see cref="Clicked"/> is
/// raised on whatever thread the desktop answers on, so handlers post their work to the game
/// thread (<see cref="MainThread"/>).</summary>
public interface INotifier
{
    NotifierState State { get; }
    /// <summary>What is missing, in the log's words, while <see cref="State"/> is
    /// <see cref="NotifierState.Missing"/>.</summary>
    string? Problem { get; }
    /// <summary>Which part that is, while <see cref="State"/> is <see cref="NotifierState.Missing"/>.</summary>
    MissingPart? Missing { get; }

    /// <summary>Shows <paramref name="notification"/>, replacing the one of its kind still showing.</summary>
    void Show(Notification notification);

    /// <summary>Takes back every notification still showing (the window came to the front).</summary>
    void WithdrawAll();

    /// <summary>The player clicked a notification of this kind.</summary>
    event Action<string>? Clicked;

    /// <summary>What was sent this launch, oldest first (the dump's "notifications").</summary>
    IReadOnlyList<Notification> Sent { get; }
}
