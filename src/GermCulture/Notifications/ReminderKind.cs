namespace GermCulture.Notifications;

/// <summary>One kind of thing the desktop is told of while the game is in the background: its
/// name (a notification of the kind replaces the one before it), the saved switch that turns it
/// on and off, whether it is on for a new player, and the settings row's text.</summary>
public sealed record ReminderKind(string Name, string SettingKey, bool OnByDefault, string SettingTextKey)
{
    public bool On => Prefs.GetInt(SettingKey, OnByDefault ? 1 : 0) != 0;

    public void Turn(bool on) => Prefs.SetInt(SettingKey, on ? 1 : 0);
}
