using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Ads;

/// <summary>
/// The banner and the interstitial, kept for the whole run: the banner shows in the organ
/// scenes and hides elsewhere and once the player has bought its removal. It also grants the
/// three speed-up rewards of the "watch for a speed-up" offer.
/// </summary>
public sealed class BannerAdManager : Behaviour
{
    /// <summary>Scenes that never show the banner.</summary>
    public static readonly IReadOnlySet<string> BannerFreeScenes =
        new HashSet<string>(StringComparer.Ordinal) { "Openning", "body", "workshop", "book", "Shop", "achievement", "BrainFrist" };

    public const string Tag = "BannerAdManager";

    public IBannerAd? bannerView;
    public IInterstitialAd? fullScreenAd;
    public string appID = AdSettings.appID;
    public string bannerID = AdSettings.bannerID;
    public string regularAD = AdSettings.interstitialID;
    public Button? BtnInterstitial;

    /// <summary>Every scene brings one; the first lives on and later copies remove themselves.</summary>
    public static GameObject Add()
    {
        var go = new GameObject(nameof(BannerAdManager), Tag);
        go.AddComponent(new BannerAdManager());
        return go;
    }

    public override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag(Tag).Length > 1)
        {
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
        if (ShowsBanner(SceneManager.GetActiveScene().name)) bannerView.Show();
        else bannerView.Hide();
    }

    /// <summary>Whether the banner belongs on screen in the scene named <paramref name="scene"/>.</summary>
    public static bool ShowsBanner(string scene) => savedata.bannershow != 1 && !BannerFreeScenes.Contains(scene);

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
