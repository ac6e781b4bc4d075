using GermCulture.Scenes;

namespace GermCulture.Ads;

/// <summary>
/// The "More Points" panel opened from the shop: its own banner, an interstitial button and a
/// rewarded-video button. Its videos grant nothing in the game.
/// </summary>
public sealed class AdManager : Behaviour
{
    public IBannerAd? adBanner;
    public IInterstitialAd? adInterstitial;
    public IRewardedAd? adReward;
    public string idApp = "", idBanner = "", idInterstitial = "", idReward = "";
    public Button? BtnInterstitial;
    public Button? BtnReward;
    /// <summary>The label of <see cref="BtnReward"/>.</summary>
    public Text? BtnRewardText;

    // The listeners of the last click, so the next click replaces them instead of piling up.
    private EventHandler? _loaded, _rewardClosed;
    private EventHandler<AdErrorEventArgs>? _failedToLoad, _failedToShow;
    private EventHandler<AdReward>? _rewarded;

    public override void Start()
    {
        if (BtnInterstitial != null) BtnInterstitial.interactable = false;
        idApp = AdSettings.appID;
        idBanner = AdSettings.bannerID;
        idInterstitial = AdSettings.interstitialID;
        idReward = AdSettings.rewardedID;
        adReward = Services.Ads.SharedRewarded;
        // Its videos grant nothing; the video must not promise a reward.
        if (adReward is HouseRewarded house) house.ThanksOnly = true;
        Services.Ads.Initialize(idApp);
        RequestBannerAd();
        RequestInterstitialAd();
    }

    public void RequestBannerAd()
    {
        adBanner?.Destroy();
        adBanner = Services.Ads.CreateBanner(idBanner, AdSize.Banner, AdPosition.Bottom);
        adBanner.Load(new AdRequest());
        FollowBannerRule();
    }

    public override void Update() => FollowBannerRule();

    // Its banner obeys the game's one rule: the five organs only, and never once removed.
    private void FollowBannerRule()
    {
        if (adBanner == null) return;
        if (BannerAdManager.BannerBelongsHere()) adBanner.Show();
        else adBanner.Hide();
    }

    private InterstitialCycle? _interstitials;
    private InterstitialCycle Interstitials => _interstitials ??= new InterstitialCycle(idInterstitial, () => BtnInterstitial, () => !gameObject.destroyed);

    public void RequestInterstitialAd()
    {
        Interstitials.Request();
        adInterstitial = Interstitials.Ad;
    }

    public void ShowInteractableAD() => Interstitials.Show();

    public void DestroyBannerAd()
    {
        adBanner?.Destroy();
        adBanner = null;
    }

    public void DestroyInterstitialAd() => Interstitials.Destroy();

    // ---- "More Points" ----

    public void OnGetMorePointsClicked()
    {
        SetInteractable(BtnReward, false);
        if (BtnRewardText != null) BtnRewardText.text = Localization.Get("IDS_AD_LOADING_POINTS");
        RequestRewardAd();
    }

    public void RequestRewardAd()
    {
        if (adReward == null) return;
        RemoveRewardListeners();
        _loaded = (_, _) => MainThread.Post(ShowRewardAd);
        // A video that never comes gives the button back as a closed one does.
        _failedToLoad = (_, _) => MainThread.Post(() =>
        {
            SetInteractable(BtnInterstitial, true);
            OnRewardClosed();
        });
        _failedToShow = (_, _) => MainThread.Post(OnRewardClosed);
        _rewarded = (_, _) => MainThread.Post(() => SetInteractable(BtnInterstitial, true));
        _rewardClosed = (_, _) => MainThread.Post(OnRewardClosed);
        adReward.OnAdLoaded += _loaded;
        adReward.OnAdFailedToLoad += _failedToLoad;
        adReward.OnAdFailedToShow += _failedToShow;
        adReward.OnUserEarnedReward += _rewarded;
        adReward.OnAdClosed += _rewardClosed;
        adReward.Load(new AdRequest(), idReward);
    }

    public void ShowRewardAd()
    {
        if (adReward != null && adReward.IsLoaded()) adReward.Show();
    }

    private void OnRewardClosed()
    {
        if (gameObject.destroyed) return;
        SetInteractable(BtnReward, true);
        if (BtnRewardText != null) BtnRewardText.text = Localization.Get("IDS_MORE_POINTS");
        RemoveRewardListeners();
    }

    private void RemoveRewardListeners()
    {
        if (adReward == null) return;
        if (_loaded != null) adReward.OnAdLoaded -= _loaded;
        if (_failedToLoad != null) adReward.OnAdFailedToLoad -= _failedToLoad;
        if (_failedToShow != null) adReward.OnAdFailedToShow -= _failedToShow;
        if (_rewarded != null) adReward.OnUserEarnedReward -= _rewarded;
        if (_rewardClosed != null) adReward.OnAdClosed -= _rewardClosed;
        _loaded = _rewardClosed = null;
        _failedToLoad = _failedToShow = null;
        _rewarded = null;
    }

    /// <summary>The panel's object is gone: its adverts and listeners go with it.</summary>
    public override void OnDestroy()
    {
        DestroyBannerAd();
        Interstitials.Destroy(quiet: true);
        RemoveRewardListeners();
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is { gameObject.destroyed: false }) button.interactable = on;
    }
}
