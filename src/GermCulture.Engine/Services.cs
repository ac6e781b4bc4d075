using GermCulture.Platform.Notifications;
using GermCulture.Platform.Store;

namespace GermCulture.Platform;

/// <summary>The platform services the game reaches. The hosts set them at launch and tests
/// swap them; nothing else in the engine layer is process-wide.</summary>
public static class Services
{
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IRandom Random { get; set; } = new SeededRandom();
    public static ILog Log { get; set; } = new MemoryLog();
    public static ITextResources Texts { get; set; } = new MemoryTextResources();
    public static IAdService Ads { get; set; } = new NoAdService();
    /// <summary>Desktop notifications; absent unless a host has a way to show them.</summary>
    public static INotifier Notifier { get; set; } = new NoNotifier();
    public static IAudioOutput Audio { get; set; } = new SilentAudio();
    public static IDisplay Display { get; set; } = new NoDisplay();
    public static ISpeech Speech { get; set; } = new NoSpeech();
    /// <summary>Developer controls are reachable (the hosts' --debug); a player never has them.</summary>
    public static bool Developer { get; set; }
    /// <summary>The player's home folder: where an export goes unless named, and what "~" means.</summary>
    public static string Home { get; set; } = UserHome();

    public static string UserHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home;
    }
}
