namespace GermCulture.Platform.Notifications;

/// <summary>One desktop notification as the game sends it. <see cref="Kind"/> names what it is
/// about: a second of the same kind replaces the first rather than stacking beside it.
/// <see cref="Action"/> is the caption of the button that opens it, where the desktop shows one.</summary>
public sealed record Notification(string Kind, string Title, string Body, DateTime At, string? Action = null);
