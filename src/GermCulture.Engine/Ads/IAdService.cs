namespace GermCulture.Platform.Ads;

/// <summary>The advertising service: banners, interstitials and rewarded videos, shaped like a
/// mobile advert SDK. Calls come from the game thread; the service raises its events on any
/// thread it likes, so handlers post their work to the game thread (<see cref="MainThread"/>).</summary>
public interface IAdService
{
    void Initialize(string appId);
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>One rewarded video shared by everyone who takes it; loaded with a unit each time.</summary>
    IRewardedAd SharedRewarded { get; }
}
