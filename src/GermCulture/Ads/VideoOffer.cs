namespace GermCulture.Ads;

/// <summary>
/// An offer paid for by a rewarded video watched to its end: a press loads the video behind the
/// loading panel and shows it once loaded; a video that cannot be had says so. The service's
/// events arrive on its own thread; everything here runs on the game thread.
/// </summary>
public sealed class VideoOffer
{
    private readonly Behaviour _owner;
    private readonly GameObject? _loadingPlane;
    private readonly AdNotice? _notice;

    public IRewardedAd Ad { get; }

    /// <summary><paramref name="earned"/> runs when the video has been watched, even if
    /// <paramref name="owner"/>'s scene was left meanwhile; <paramref name="what"/> names it in the log.</summary>
    public VideoOffer(string what, Behaviour owner, GameObject? loadingPlane, AdNotice? notice, Action earned)
    {
        _owner = owner;
        _loadingPlane = loadingPlane;
        _notice = notice;
        Ad = Services.Ads.CreateRewarded(AdSettings.rewardedID);
        Ad.OnAdLoaded += (_, _) => MainThread.Post(Loaded);
        Ad.OnAdFailedToLoad += (_, e) => MainThread.Post(() => Failed(what + " advert failed to load: " + e.Message));
        Ad.OnAdFailedToShow += (_, e) => MainThread.Post(() => Failed(what + " advert failed to show: " + e.Message));
        Ad.OnUserEarnedReward += (_, _) => MainThread.Post(earned);
    }

    public void Watch()
    {
        Ad.Load(new AdRequest());
        _loadingPlane?.SetActive(true);
    }

    private void Loaded()
    {
        if (_owner.gameObject.destroyed) return;
        _loadingPlane?.SetActive(false);
        if (Ad.IsLoaded()) Ad.Show();
    }

    private void Failed(string line)
    {
        Debug.Log(line);
        if (_owner.gameObject.destroyed) return;
        _loadingPlane?.SetActive(false);
        _notice?.Show();
    }
}
