namespace GermCulture.Platform;

/// <summary>The advertising service: banners, interstitials and rewarded videos.
/// Its events may arrive on any thread; handlers post them to the game thread.</summary>
public interface IAdService
{
    void ShowBanner(string unitId);
    void HideBanner();
    void ShowInterstitial(string unitId);
    /// <summary>Shows a rewarded video; <paramref name="rewarded"/> is called when the player earned it.</summary>
    void ShowRewarded(string unitId, Action rewarded, Action? closed = null);
    bool RewardedReady(string unitId);
}

/// <summary>A stand-in service that grants every reward at once, on the game thread.</summary>
public sealed class OfflineAdService : IAdService
{
    public bool BannerShown { get; private set; }
    public void ShowBanner(string unitId) => BannerShown = true;
    public void HideBanner() => BannerShown = false;
    public void ShowInterstitial(string unitId) { }
    public void ShowRewarded(string unitId, Action rewarded, Action? closed = null)
    {
        MainThread.Post(rewarded);
        if (closed != null) MainThread.Post(closed);
    }
    public bool RewardedReady(string unitId) => true;
}
