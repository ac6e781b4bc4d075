using GermCulture.State;

namespace GermCulture.Ads;

/// <summary>
/// The organs' "watch for a speed-up" offer: a rewarded video whose reward switches on a
/// speed-up boost for eight hours through `ReceiveReward2`, `3` or `4`. The strength is drawn
/// when the organ opens and shown on the button; the offer is away while any boost runs.
/// </summary>
public sealed class SpeedUpOffer : Behaviour
{
    public Button? button;
    public GameObject? loadingPlane;
    public AdNotice? notice;
    /// <summary>1 to 3: the speed-up the video grants.</summary>
    public int strength = 1;
    public IRewardedAd? rewardedAd;
    private VideoOffer? _video;

    public override void Start()
    {
        _video = new VideoOffer("speed-up", this, loadingPlane, notice, OnEarned);
        rewardedAd = _video.Ad;
        Refresh();
    }

    public override void Update() => Refresh();

    private void Refresh()
    {
        if (button != null && button.gameObject.activeSelf != (savedata.ADeffect == 0)) button.gameObject.SetActive(savedata.ADeffect == 0);
    }

    /// <summary>The offer's button.</summary>
    public void Watch() => _video?.Watch();

    /// <summary>Granted even when the scene was left meanwhile: the boost lives in the record.</summary>
    private void OnEarned()
    {
        PlayHistory.Count(HistoryFields.Videos);
        var rewards = GameObject.FindWithTag(BannerAdManager.Tag)?.GetComponent<BannerAdManager>() ?? new BannerAdManager();
        switch (strength)
        {
            case 1: rewards.ReceiveReward2(); break;
            case 2: rewards.ReceiveReward3(); break;
            default: rewards.ReceiveReward4(); break;
        }
    }
}
