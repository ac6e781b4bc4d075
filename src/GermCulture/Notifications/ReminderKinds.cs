using GermCulture.State;

namespace GermCulture.Notifications;

/// <summary>Every kind the desktop is told of, in the settings' order. The antibody door opens
/// every few hours in each organ, so it is off until the player asks for it.</summary>
public static class ReminderKinds
{
    public static readonly ReminderKind Culture = new("culture", Keys.NotifyCulture, true, "IDS_NOTIFY_KIND_CULTURE");
    public static readonly ReminderKind Video = new("video", Keys.NotifyVideo, true, "IDS_NOTIFY_KIND_VIDEO");
    public static readonly ReminderKind Boost = new("boost", Keys.NotifyBoost, true, "IDS_NOTIFY_KIND_BOOST");
    public static readonly ReminderKind Door = new("door", Keys.NotifyDoor, false, "IDS_NOTIFY_KIND_DOOR");
    public static readonly ReminderKind Achievement = new("achievement", Keys.NotifyAchievement, true, "IDS_NOTIFY_KIND_ACHIEVEMENT");

    public static readonly IReadOnlyList<ReminderKind> All = [Culture, Video, Boost, Door, Achievement];

    /// <summary>The test button's notification: always sent, whatever the switches say.</summary>
    public const string Test = "test";
}
