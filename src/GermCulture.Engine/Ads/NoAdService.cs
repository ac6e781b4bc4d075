/*
 * Hands out objects that stand for all three advert kinds and fail each load or show at once
 * through an event, so callers take their failure path instead of waiting for an answer.
 */
namespace GermCulture.Platform.Ads;

/// <summary>The service of a host without adverts: nothing ever loads.</summary>
public sealed class NoAdService : IAdService
{
    public void Initialize(string appId) { }
    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new NoAd();
    public IInterstitialAd CreateInterstitial(string unitId) => new NoAd();
    public IRewardedAd CreateRewarded(string unitId) => new NoAd();
    public IRewardedAd SharedRewarded { get; } = new NoAd();

    private sealed class NoAd : IBannerAd, IInterstitialAd, IRewardedAd
    {
        /// <summary>
        /// Nothing here raises this event, so its handlers are dropped rather than stored.
        /// </summary>
        public event EventHandler? OnAdLoaded { add { } remove { } }
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
        public event EventHandler? OnAdOpening { add { } remove { } }
        public event EventHandler? OnAdClosed { add { } remove { } }
        public event EventHandler<AdReward>? OnUserEarnedReward { add { } remove { } }

        /// <summary>
        /// Raised inside the call, on the caller's thread: a handler added after loading misses it.
        /// </summary>
        public void Load(AdRequest request) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("no advert service"));
        /// <summary>
        /// The call with one argument picks the overload without the optional parameter, so this
        /// does not call itself.
        /// </summary>
        public void Load(AdRequest request, string? unitId = null) => Load(request);
        public bool IsLoaded() => false;
        public void Show() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("no advert service"));
        public void Hide() { }
        public void Destroy() { }
    }
}
