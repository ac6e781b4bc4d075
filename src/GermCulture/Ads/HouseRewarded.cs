namespace GermCulture.Ads;

/// <summary>A rewarded video of the house service: a full-canvas animation with a progress bar
/// and a skip control. Watched to its end it reports its reward, then closes; skipped, it only
/// closes.</summary>
public sealed class HouseRewarded(HouseAdService service, string unitId) : HouseAdUnit(service, unitId), IRewardedAd
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler<AdReward>? OnUserEarnedReward;

    /// <summary>How many handlers listen to its events, all kinds together.</summary>
    public int ListenerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdFailedToShow) + Count(OnAdOpening) + Count(OnAdClosed) + Count(OnUserEarnedReward);

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    /// <summary>A video that grants nothing in the game (the advert corner's): it says thank you
    /// rather than counting down to a reward.</summary>
    public bool ThanksOnly { get; set; }

    public void Load(AdRequest request, string? unitId = null)
    {
        if (unitId != null) UnitId = unitId;
        StartLoad(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), e => OnAdFailedToLoad?.Invoke(this, e));
    }

    public bool IsLoaded() => Loaded;

    public void Show() => StartShow(
        failed: e => OnAdFailedToShow?.Invoke(this, e),
        present: () => Service.Stage.ShowVideo(
            rewarded: () => HouseAdService.Raise("HouseRewarded earned a reward", () => OnUserEarnedReward?.Invoke(this, new AdReward(HouseAdService.RewardType, Service.RewardAmount))),
            closed: () => HouseAdService.Raise("HouseRewarded closed", () => OnAdClosed?.Invoke(this, EventArgs.Empty)),
            thanksOnly: ThanksOnly),
        opening: () => OnAdOpening?.Invoke(this, EventArgs.Empty));
}
