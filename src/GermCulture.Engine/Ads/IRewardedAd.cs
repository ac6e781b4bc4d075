namespace GermCulture.Platform.Ads;

/// <summary>A rewarded video: the player who watches it to its end earns a reward; one who
/// closes it early earns nothing.</summary>
public interface IRewardedAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler<AdReward>? OnUserEarnedReward;

    /// <summary>Loads a video; <paramref name="unitId"/> names the unit for the shared instance
    /// (a created one keeps its own).</summary>
    void Load(AdRequest request, string? unitId = null);
    bool IsLoaded();
    void Show();
}
