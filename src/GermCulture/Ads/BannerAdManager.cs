using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Ads;

/// <summary>
/// The banner and the interstitial, kept for the whole run: the banner shows in the organ
/// scenes and hides elsewhere and once the player has bought its removal. It also grants the
/// three speed-up rewards of the "watch for a speed-up" offer.
/// </summary>
public sealed class BannerAdManager : Behaviour
{
    public const string Tag = "BannerAdManager";

    public IBannerAd? bannerView;
    public IInterstitialAd? fullScreenAd;
    public string appID = AdSettings.appID;
    public string bannerID = AdSettings.bannerID;
    public string regularAD = AdSettings.interstitialID;
    public Button? BtnInterstitial;

    /// <summary>The scene that last declared itself, and so whether the banner belongs there.</summary>
    public SceneEntry? scene;

    /// <summary>Every scene brings one with its declaration; the first lives on, takes the
    /// declaration of each later scene, and the later copies remove themselves.</summary>
    public static GameObject Add(SceneEntry scene)
    {
        var go = new GameObject(nameof(BannerAdManager), Tag);
        go.AddComponent(new BannerAdManager { scene = scene });
        return go;
    }

    public override void Awake()
    {
        var all = GameObject.FindGameObjectsWithTag(Tag);
        if (all.Length > 1)
        {
            foreach (var other in all)
                if (other != gameObject && other.GetComponent<BannerAdManager>() is { } living) living.scene = scene;
            GameObject.Destroy(gameObject);
            return;
        }
        Services.Ads.Initialize(appID);
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        savedata.bannershow = Prefs.GetInt(Keys.bannershow);
        if (BtnInterstitial != null) BtnInterstitial.interactable = false;
        bannerView = Services.Ads.CreateBanner(bannerID, AdSize.Banner, AdPosition.Bottom);
        bannerView.Load(new AdRequest());
    }

    public override void Update()
    {
        if (bannerView == null) return;
        if (ShowsBanner(Here)) bannerView.Show();
        else bannerView.Hide();
    }

    // A scene that did not declare itself (none of the game's) shows no banner.
    private SceneEntry? Here => scene is { } s && s.BuildIndex == SceneManager.GetActiveScene().buildIndex ? s : null;

    /// <summary>Whether a banner belongs on screen now, for every banner of the game.</summary>
    public static bool BannerBelongsHere() =>
        GameObject.FindWithTag(Tag)?.GetComponent<BannerAdManager>() is { } living && ShowsBanner(living.Here);

    /// <summary>Whether the banner belongs on screen in <paramref name="scene"/>: where its entry
    /// says so, until its removal is bought.</summary>
    public static bool ShowsBanner(SceneEntry? scene) => savedata.bannershow != 1 && scene is { Banner: true };

    // ---- interstitial ----

    private InterstitialCycle? _interstitials;
    private InterstitialCycle Interstitials => _interstitials ??= new InterstitialCycle(regularAD, () => BtnInterstitial, () => !gameObject.destroyed);

    public void OnClicksShowAd()
    {
        Interstitials.Request();
        fullScreenAd = Interstitials.Ad;
    }

    public void ShowFullScreenAd() => Interstitials.Show();

    public void DestroyRegularAD() => Interstitials.Destroy();

    // ---- speed-up rewards ----

    public void ReceiveReward2() => GrantSpeedUp(1);

    public void ReceiveReward3()
    {
        savedata.ADeffect = 2;
        Brain.tablechange();
        StartBoost();
    }

    public void ReceiveReward4() => GrantSpeedUp(3);

    private static void GrantSpeedUp(int effect)
    {
        savedata.ADeffect = effect;
        StartBoost();
    }

    private static void StartBoost()
    {
        Clock.TimeMessage.SetGPDateTime();
        Clock.TimeMessage.GetGPDateTime();
        SaveLoadData.saveData();
    }
}
