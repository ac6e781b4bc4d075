namespace GermCulture.Notifications;

/// <summary>Something that fell due in the background: its kind, what it is about (an organ's or
/// an item's name, an achievement's title), what the notification says to do, and the scene a
/// click on it opens.</summary>
public sealed record Reminder(ReminderKind Kind, string Thing, string Body, int Scene);
