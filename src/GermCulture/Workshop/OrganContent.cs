namespace GermCulture.Workshop;

/// <summary>One organ's content page in the workshop: its template and the tint it gives the
/// workshop's panel while it is open.</summary>
public sealed record OrganContent(State.Organ Organ, string Template, Color PanelTint);
