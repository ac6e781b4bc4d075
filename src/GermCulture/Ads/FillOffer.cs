namespace GermCulture.Ads;

/// <summary>
/// "Fill the culture" as its name says it is: a rewarded video. Watched to its end it tops the
/// culture up to its room; a skipped or failed video fills nothing, so the germ timer and the
/// speed-up items keep their worth.
/// </summary>
public sealed class FillOffer : Behaviour
{
    public Button? button;
    public GameObject? loadingPlane;
    public AdNotice? notice;
    /// <summary>The culture's fill (its `ADGerm`).</summary>
    public Action? fill;
    public IRewardedAd? rewardedAd;

    public override void Start()
    {
        rewardedAd = Services.Ads.CreateRewarded(AdSettings.rewardedID);
        rewardedAd.OnAdLoaded += (_, _) => MainThread.Post(OnLoaded);
        rewardedAd.OnAdFailedToLoad += (_, e) => MainThread.Post(() => OnFailed("fill advert failed to load: " + e.Message));
        rewardedAd.OnAdFailedToShow += (_, e) => MainThread.Post(() => OnFailed("fill advert failed to show: " + e.Message));
        rewardedAd.OnUserEarnedReward += (_, _) => MainThread.Post(OnEarned);
    }

    /// <summary>The offer's button.</summary>
    public void Watch()
    {
        rewardedAd?.Load(new AdRequest());
        loadingPlane?.SetActive(true);
    }

    private void OnLoaded()
    {
        if (gameObject.destroyed) return;
        loadingPlane?.SetActive(false);
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    private void OnFailed(string line)
    {
        Debug.Log(line);
        if (gameObject.destroyed) return;
        loadingPlane?.SetActive(false);
        notice?.Show();
    }

    // The germs go into the culture on screen; a culture left meanwhile gets none.
    private void OnEarned()
    {
        State.PlayHistory.Count(State.HistoryFields.Videos);
        if (gameObject.destroyed) return;
        Debug.Log("fill advert watched: the culture is filled");
        fill?.Invoke();
    }
}
