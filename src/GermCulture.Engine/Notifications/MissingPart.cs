namespace GermCulture.Platform.Notifications;

/// <summary>What a notifier that cannot show notifications lacks, for the player's words.</summary>
public enum MissingPart
{
    /// <summary>No session bus to reach, or it went away.</summary>
    Bus,
    /// <summary>Nothing on the bus shows notifications.</summary>
    Server,
    /// <summary>A server is there but refuses them or does not answer.</summary>
    Answer,
}
