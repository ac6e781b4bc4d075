namespace GermCulture.Platform.Notifications;

/// <summary>What the game watches while its window is not in front. The host steps it at most
/// six times a second, also while the window is minimised and no frame runs, and once at each
/// change between the background and the front.</summary>
public interface IBackgroundWatch
{
    void Step(bool background);
}
