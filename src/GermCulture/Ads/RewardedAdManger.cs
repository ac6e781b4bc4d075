using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Ads;

/// <summary>
/// The free rewarded video behind the item bar's `Reward30GP`: watched to its end it pays 30 GP,
/// then the offer stays away for eight hours. The service's events arrive on its own thread;
/// every handler posts its work to the game thread.
/// </summary>
public sealed class RewardedAdManger : Behaviour
{
    public const int RewardGP = 30;

    public GameObject? AdLaodingPlane;
    public Button? AdButton;
    /// <summary>The offer as shown on screen: hidden while the cool-down runs.</summary>
    public GameObject? offer;
    /// <summary>Tells the player when no video could be had.</summary>
    public AdNotice? notice;
    public IRewardedAd? rewardedAd;
    public string rewardedAdID = AdSettings.rewardedID;

    // Whether the video on screen has paid out yet: closing one that has not gives the offer back.
    private bool _rewarded;

    private GameObject? Offer => offer ?? AdButton?.gameObject;

    public override void Start()
    {
        rewardedAd = Services.Ads.CreateRewarded(rewardedAdID);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        TimeMessage.GetAdsTime();
        Offer?.SetActive(savedata.Adsshow != 0);
    }

    public override void Update()
    {
        // The cool-down can end while the player stays in the organ.
        if (savedata.Adsshow != 0 && Offer is { activeSelf: false } o) o.SetActive(true);
    }

    /// <summary>The offer's button: load the video; it shows as soon as it has loaded.</summary>
    public void RequestRewardedAd()
    {
        rewardedAd?.Load(new AdRequest());
        AdLaodingPlane?.SetActive(true);
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    // ---- the service's events, posted to the game thread ----

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => MainThread.Post(OnLoaded);
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => MainThread.Post(() => OnFailedToLoad(args.Message));
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => MainThread.Post(() => OnFailedToShow(args.Message));
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => MainThread.Post(OnClosed);
    public void HandleUserEarnedReward(object? sender, AdReward args) => MainThread.Post(() => OnEarned(args));

    private bool Alive => !gameObject.destroyed;

    private void OnLoaded()
    {
        Debug.Log("Loaded successfully");
        // A video that loads after its scene was left is not shown over another scene.
        if (!Alive) return;
        AdLaodingPlane?.SetActive(false);
        if (AdButton != null) AdButton.interactable = false;
        _rewarded = false;
        ShowRewardedAd();
    }

    private void OnFailedToLoad(string message)
    {
        Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + message);
        if (!Alive) return;
        AdLaodingPlane?.SetActive(false);
        notice?.Show();
    }

    private void OnFailedToShow(string message)
    {
        Debug.Log("Failed to Load rewarded AD:" + message);
        if (!Alive) return;
        AdLaodingPlane?.SetActive(false);
        // The video never ran, so the offer stays open.
        if (AdButton != null && savedata.Adsshow != 0) AdButton.interactable = true;
        notice?.Show();
    }

    private void OnClosed()
    {
        Debug.Log("Rewarded AD Closed");
        if (!Alive) return;
        AdLaodingPlane?.SetActive(false);
        // Closed before its reward: the player may try again.
        if (!_rewarded && AdButton != null && savedata.Adsshow != 0) AdButton.interactable = true;
    }

    /// <summary>The reward: 30 GP whatever the service reports, and the cool-down. The record and
    /// the store take it even when the scene has been left meanwhile.</summary>
    private void OnEarned(AdReward reward)
    {
        _rewarded = true;
        savedata.GP = Saturating.Add(savedata.GP, RewardGP);
        TimeMessage.SetAdsTime();
        if (Alive && AdButton != null) AdButton.interactable = false;
        Debug.Log("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.Type);
        using (Prefs.Batch())
        {
            RecordStore.SaveGP();
            PlayHistory.Count(HistoryFields.Videos);
            PlayHistory.Note(HistoryFields.EarnedVideo, RewardGP);
        }
        if (Alive) Offer?.SetActive(false);
    }
}
