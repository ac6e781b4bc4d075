/*
 * Draws the house adverts on one canvas that outlives scene changes, and keeps time for them.
 * Create builds the banner, video and interstitial hidden; the Show methods then fill a panel,
 * reset its clock and store the caller's callbacks. Each frame Update runs the due timers, picks
 * the banner, advances the active full-screen panels and handles Esc last. Closing a panel hides
 * it before its callback runs, so that callback can open another advert.
 */
using System.Globalization;
using GermCulture.Scenes;

namespace GermCulture.Ads;

/// <summary>
/// The house service's own object, kept across scenes and drawn over every scene: it runs the
/// service's timers and shows the banner, the interstitial card and the rewarded video. Its
/// texts come from the language tables when an advert appears.
/// </summary>
public sealed class AdStage : Behaviour
{
    public const float BannerHeight = 120;

    /// <summary>
    /// One-shot actions, each with the Time.time at which it falls due; RunTimers takes an entry
    /// out before running it.
    /// </summary>
    private readonly List<(double at, Action run)> _timers = [];
    /// <summary>
    /// In the order they were first tracked, which decides the banner shown: the last visible one
    /// wins.
    /// </summary>
    private readonly List<HouseBanner> _banners = [];
    // Fixed captions, filled from the language tables whenever an advert appears: the stage is
    // made before any scene has picked the tables.
    private readonly List<(Text text, string key)> _captions = [];

    /// <summary>
    /// The panels and their controls are null until Build assigns them, so a stage is usable only
    /// when made through Create.
    /// </summary>
    private GameObject _banner = null!;
    private Text _bannerTitle = null!, _bannerBody = null!;
    /// <summary>
    /// Together with the language below, this records what the strip's texts were last written for,
    /// so they are looked up again only when either changes.
    /// </summary>
    private HouseAd? _bannerShown;
    private string _bannerLanguage = "";

    private GameObject _video = null!;
    private Text _videoCaption = null!, _videoCountdown = null!, _videoEarned = null!;
    private bool _videoThanks;
    private Slider _videoProgress = null!;
    private Button _skip = null!, _videoClose = null!;
    private Action? _videoRewarded, _videoClosed;
    /// <summary>
    /// True once the video has run its full length, in thanks-only mode too. It keeps the rewarded
    /// callback to one call per showing, turns SkipVideo off and lets the video close by itself.
    /// </summary>
    private bool _videoPaid;

    private GameObject _interstitial = null!;
    private Image _interstitialPicture = null!;
    private Text _interstitialTitle = null!, _interstitialBody = null!, _interstitialCountdown = null!;
    private Button _interstitialClose = null!;
    private Action? _interstitialClosed;
    private float _interstitialTime;

    /// <summary>The stage of the running service, if it has made one.</summary>
    public static AdStage? Current => (Services.Ads as HouseAdService)?.ShownStage;

    /// <summary>Seconds the video shown has run.</summary>
    public float VideoTime { get; private set; }

    /// <summary>
    /// The frame in which Update last took Esc. Closing the advert makes Covering false at once,
    /// and this keeps HoldsBack true for the rest of that frame.
    /// </summary>
    private long _backFrame = -1;

    /// <summary>Whether this frame's Esc belongs to a full-screen advert (closed by it, or held
    /// while it covers the scene), so nothing under it takes it too.</summary>
    public bool HoldsBack => Covering || _backFrame == Time.frameCount;

    /// <summary>True while a full-canvas advert covers the scene.</summary>
    public bool Covering => !gameObject.destroyed && (_video.activeSelf || _interstitial.activeSelf);

    public bool BannerVisible => _banner.activeSelf;
    /// <summary>
    /// Keeps the last advert after the strip is hidden, so read it together with BannerVisible.
    /// </summary>
    public HouseAd? BannerAdvert => _bannerShown;

    internal static AdStage Create()
    {
        var root = Ui.Canvas("HouseAds", "HouseAds");
        var stage = root.AddComponent(new AdStage());
        stage.Build(root);
        GameObject.DontDestroyOnLoad(root);
        return stage;
    }

    /// <summary>
    /// Only queues the action: even a delay of zero waits for RunTimers. When a running timer adds
    /// one with zero delay, it runs later in that same pass.
    /// </summary>
    internal void After(float seconds, Action run) => _timers.Add((Time.time + seconds, run));

    /// <summary>
    /// Tracking a banner again changes nothing: it keeps its first place in the list and so gains
    /// no priority.
    /// </summary>
    internal void Track(HouseBanner banner)
    {
        if (!_banners.Contains(banner)) _banners.Add(banner);
    }

    public override void Update()
    {
        // Timers go first, so an advert they open or close already counts for the banner choice
        // and the panel updates of this frame.
        RunTimers();
        UpdateBanner();
        if (_video.activeSelf) UpdateVideo();
        if (_interstitial.activeSelf) UpdateInterstitial();
        // Esc closes a full-screen advert once its close control shows, as the control would.
        if (Input.backPressed && Covering)
        {
            // Stamped before anything closes, and also when no close control shows yet; in that
            // case Esc is used up without effect.
            _backFrame = Time.frameCount;
            // One press closes one advert, the interstitial first when both are open.
            if (_interstitialClose.gameObject.activeInHierarchy) CloseInterstitial();
            else if (_videoClose.gameObject.activeInHierarchy) CloseVideo();
        }
    }

    private void RunTimers()
    {
        var now = Time.time;
        for (var i = 0; i < _timers.Count; i++)
        {
            // The small tolerance lets a timer run now if only a rounding error puts it after this
            // moment.
            if (_timers[i].at > now + 1e-9) continue;
            var run = _timers[i].run;
            // Removing before running means the action cannot run twice, whatever it adds to the
            // list. Stepping i back keeps the next entry from being skipped: after entry 1 of
            // three runs, the old entry 2 sits at index 1 and is looked at next.
            _timers.RemoveAt(i--);
            run();
        }
    }

    // ---- banner ----

    internal void UpdateBanner()
    {
        _banners.RemoveAll(static b => b.Destroyed);
        HouseBanner? shown = null;
        for (var i = _banners.Count - 1; i >= 0 && shown == null; i--)
            if (_banners[i].Visible) shown = _banners[i];
        // A full-screen advert hides the strip under it.
        if (shown == null || _video.activeSelf || _interstitial.activeSelf)
        {
            // Returns without touching the texts. A language change while the strip is hidden is
            // caught by the comparison below when it comes back.
            if (_banner.activeSelf) _banner.SetActive(false);
            return;
        }
        var language = Localization.mLanguage;
        if (shown.Advert != _bannerShown || language != _bannerLanguage)
        {
            _bannerShown = shown.Advert;
            _bannerLanguage = language;
            _bannerTitle.text = Localization.Get(_bannerShown!.TitleKey);
            _bannerBody.text = Localization.Get(_bannerShown.BodyKey);
            // The strip's badge is one of the shared captions, so a new language has to reach
            // those too.
            RefreshCaptions();
        }
        if (!_banner.activeSelf) _banner.SetActive(true);
    }

    // ---- rewarded video ----

    /// <summary>Shows a video; one that <paramref name="thanksOnly"/> grants nothing says thank you
    /// instead of counting down to a reward.</summary>
    internal void ShowVideo(Action rewarded, Action closed, bool thanksOnly = false)
    {
        _videoThanks = thanksOnly;
        _videoRewarded = rewarded;
        _videoClosed = closed;
        _videoPaid = false;
        VideoTime = 0;
        _skip.gameObject.SetActive(true);
        _videoClose.gameObject.SetActive(false);
        _videoEarned.gameObject.SetActive(false);
        _videoCountdown.gameObject.SetActive(true);
        _video.SetActive(true);
        // Moves the video to the end of its siblings, to be drawn over an interstitial that is
        // still open.
        _video.transform.SetAsLastSibling();
        // Called now, with the video already active, so the strip disappears at once and not at
        // the next Update.
        UpdateBanner();
        RefreshCaptions();
        UpdateVideoTexts();
    }

    private void UpdateVideo()
    {
        VideoTime += Time.deltaTime;
        _videoProgress.value = MathF.Min(1, VideoTime / HouseAdService.VideoSeconds);
        if (!_videoPaid && VideoTime >= HouseAdService.VideoSeconds)
        {
            // Set before the callback is invoked, so this block is entered once per showing.
            _videoPaid = true;
            _skip.gameObject.SetActive(false);
            _videoCountdown.gameObject.SetActive(false);
            _videoEarned.gameObject.SetActive(true);
            _videoClose.gameObject.SetActive(true);
            _videoRewarded?.Invoke();
        }
        // Not an else branch: one very long frame can both grant the reward and close the video.
        if (_videoPaid && VideoTime >= HouseAdService.VideoSeconds + HouseAdService.AfterRewardSeconds)
        {
            CloseVideo();
            return;
        }
        UpdateVideoTexts();
    }

    private void UpdateVideoTexts()
    {
        // Each third of the video has its caption: halfway through, the quotient is 1.5, the
        // chapter 1 and the key IDS_AD_VIDEO_2. The cap holds the third caption while the video
        // lingers after its end.
        var chapter = Math.Min(2, (int)(VideoTime / (HouseAdService.VideoSeconds / 3)));
        _videoCaption.text = Localization.Get("IDS_AD_VIDEO_" + (chapter + 1));
        // Rounded up, so 0.2 seconds left still reads 1. Past the end the value is zero or below,
        // but by then the countdown is hidden.
        var left = (int)MathF.Ceiling(HouseAdService.VideoSeconds - VideoTime);
        _videoCountdown.text = Localization.Get(_videoThanks ? "IDS_AD_THANKS_IN" : "IDS_AD_REWARD_IN").Replace("{0}", left.ToString(CultureInfo.InvariantCulture));
        _videoEarned.text = Localization.Get(_videoThanks ? "IDS_AD_THANKS" : "IDS_AD_REWARD_EARNED");
    }

    /// <summary>The skip control: the video ends without its reward.</summary>
    public void SkipVideo()
    {
        // Once the reward has been given there is nothing left to skip, and only CloseVideo ends
        // the video.
        if (!_video.activeSelf || _videoPaid) return;
        CloseVideo();
    }

    /// <summary>The close control once the reward is earned.</summary>
    public void CloseVideo()
    {
        // A second close does nothing, so the callback is not invoked twice.
        if (!_video.activeSelf) return;
        _video.SetActive(false);
        // Copied and cleared before the call, because the callback may start another video through
        // ShowVideo; clearing afterwards would wipe the new video's callbacks.
        var closed = _videoClosed;
        _videoRewarded = _videoClosed = null;
        closed?.Invoke();
    }

    // ---- interstitial ----

    internal void ShowInterstitial(HouseAd advert, Action closed)
    {
        _interstitialClosed = closed;
        _interstitialTime = 0;
        _interstitialPicture.sprite = HouseAdArt.Poster(advert.Look);
        _interstitialTitle.text = Localization.Get(advert.TitleKey);
        _interstitialBody.text = Localization.Get(advert.BodyKey);
        _interstitialClose.gameObject.SetActive(false);
        _interstitialCountdown.gameObject.SetActive(true);
        _interstitial.SetActive(true);
        _interstitial.transform.SetAsLastSibling();
        UpdateBanner();
        RefreshCaptions();
        // Run at once so the countdown does not show the number left from the last showing. It
        // also adds the current frame's time to the clock.
        UpdateInterstitial();
    }

    private void UpdateInterstitial()
    {
        _interstitialTime += Time.deltaTime;
        // Rounded up, so the number reads 1 until the wait is really over, and the close control
        // appears at 0. Unlike the video, the card never closes by itself here; it stays until
        // CloseInterstitial is called.
        var left = (int)MathF.Ceiling(HouseAdService.InterstitialCloseAfter - _interstitialTime);
        if (left <= 0)
        {
            _interstitialCountdown.gameObject.SetActive(false);
            _interstitialClose.gameObject.SetActive(true);
            return;
        }
        _interstitialCountdown.text = left.ToString(CultureInfo.InvariantCulture);
    }

    public void CloseInterstitial()
    {
        if (!_interstitial.activeSelf) return;
        _interstitial.SetActive(false);
        // The same order as in CloseVideo: the callback may show the next interstitial, whose own
        // callback must survive.
        var closed = _interstitialClosed;
        _interstitialClosed = null;
        closed?.Invoke();
    }

    /// <summary>
    /// Refills the captions of all three panels, whichever advert asked for it, since they share
    /// one list.
    /// </summary>
    private void RefreshCaptions()
    {
        foreach (var (text, key) in _captions) text.text = Localization.Get(key);
    }

    // ---- building ----

    private Text Caption(GameObject parent, string name, string key, Vector2 at, Vector2 size, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        // Left blank here; the text arrives with the first RefreshCaptions. A label made directly
        // with Ui.Label is not in the list and needs its text set by hand.
        var text = Ui.Label(parent, name, "", at, size, fontSize, color, align);
        _captions.Add((text, key));
        return text;
    }

    private Button CaptionButton(GameObject parent, string name, string key, Vector2 at, Vector2 size, Action onClick,
        Color fill, Color textColor, int fontSize)
    {
        var button = Ui.Button(parent, name, "", at, size, onClick, fill);
        var label = Caption(button.gameObject, "Text", key, Vector2.Zero, size, fontSize, textColor);
        // Anchors from zero to one with no size delta stretch the label over the whole button, in
        // place of the fixed size passed above.
        label.transform.anchorMin = Vector2.Zero;
        label.transform.anchorMax = Vector2.One;
        label.transform.sizeDelta = Vector2.Zero;
        return button;
    }

    private void Build(GameObject root)
    {
        BuildBanner(root);
        BuildVideo(root);
        BuildInterstitial(root);
    }

    private void BuildBanner(GameObject root)
    {
        // The centre is derived from the height to keep the lower edge at -960: with 120 it lies
        // at -900 and the strip reaches up to -840.
        _banner = Ui.Image(root, "AdBanner", new Vector2(0, -960 + BannerHeight / 2), new Vector2(1080, BannerHeight),
            Color.white, HouseAdArt.BannerStrip, blocksPointer: true).gameObject;
        Ui.Image(_banner, "AdIcon", new Vector2(-466, 0), new Vector2(96, 96), Color.white, HouseAdArt.BannerIcon);
        _bannerTitle = Ui.Label(_banner, "AdTitle", "", new Vector2(0, 22), new Vector2(760, 48), 36, Palette.Gold, TextAnchor.MiddleLeft);
        _bannerBody = Ui.Label(_banner, "AdBody", "", new Vector2(0, -26), new Vector2(760, 44), 28, Palette.Cream, TextAnchor.MiddleLeft);
        Badge(_banner, new Vector2(482, 28));
        _banner.SetActive(false);
    }

    private void BuildVideo(GameObject root)
    {
        _video = Ui.Cover(root, "AdVideo", Palette.Night).gameObject;
        Ui.Image(_video, "AdFilm", new Vector2(0, 80), new Vector2(1080, 1500), Color.white, HouseAdArt.Film(this));
        Badge(_video, new Vector2(-470, 880));
        _videoCountdown = Ui.Label(_video, "AdRewardIn", "", new Vector2(-150, 880), new Vector2(520, 60), 36, Palette.Cream, TextAnchor.MiddleLeft);
        _videoCountdown.shadow = Palette.Shadow;
        _skip = CaptionButton(_video, "AdSkip", "IDS_AD_SKIP", new Vector2(390, 880), new Vector2(240, 96), SkipVideo,
            Palette.Night.WithAlpha(0.8f), Palette.Cream, 38);
        Caption(_skip.gameObject, "AdSkipNote", "IDS_AD_SKIP_NOTE", new Vector2(0, -74), new Vector2(300, 40), 27, Palette.Mint).shadow = Palette.Shadow;
        _videoCaption = Ui.Label(_video, "AdCaption", "", new Vector2(0, -640), new Vector2(980, 90), 56, Palette.Cream);
        _videoCaption.shadow = Palette.Shadow;
        _videoProgress = Ui.Node(_video, "AdProgress", new Vector2(0, -760), new Vector2(960, 24)).AddComponent(new Slider
        {
            background = Palette.Cream.WithAlpha(0.18f),
            fill = Palette.Gold,
        });
        // Sits in the same place as the countdown, so only one of the two may be active;
        // UpdateVideo swaps them and ShowVideo swaps them back.
        _videoEarned = Ui.Label(_video, "AdRewardEarned", "", new Vector2(-150, 880), new Vector2(520, 60), 40, Palette.Gold, TextAnchor.MiddleLeft);
        _videoEarned.shadow = Palette.Shadow;
        _videoClose = CaptionButton(_video, "AdVideoClose", "IDS_AD_CLOSE", new Vector2(0, -860), new Vector2(420, 110), CloseVideo,
            Palette.ButtonPrimary, Palette.Night, 46);
        _video.SetActive(false);
    }

    private void BuildInterstitial(GameObject root)
    {
        _interstitial = Ui.Cover(root, "AdInterstitial", Palette.Night.WithAlpha(0.94f)).gameObject;
        var card = Ui.Image(_interstitial, "AdCard", new Vector2(0, -20), new Vector2(940, 1560), Color.white, HouseAdArt.PosterCard).gameObject;
        _interstitialPicture = Ui.Image(card, "AdPoster", new Vector2(0, 250), new Vector2(820, 820), Color.white);
        _interstitialTitle = Ui.Label(card, "AdTitle", "", new Vector2(0, -250), new Vector2(840, 90), 58, Palette.Gold);
        _interstitialBody = Ui.Label(card, "AdBody", "", new Vector2(0, -430), new Vector2(780, 240), 40, Palette.Cream);
        Badge(card, new Vector2(-400, 730));
        Caption(card, "AdGame", "IDS_GAME_TITLE", new Vector2(0, 730), new Vector2(600, 60), 40, Palette.Mint);
        // The disc shares its spot with the close button. UpdateInterstitial hides only the number
        // inside it, so the disc stays behind the cross, which is added later and drawn on top.
        var countdown = Ui.Image(_interstitial, "AdCloseIn", new Vector2(420, 830), new Vector2(96, 96), Palette.Night, corner: 48);
        countdown.outline = 4;
        countdown.outlineColor = Palette.Cream.WithAlpha(0.5f);
        _interstitialCountdown = Ui.Label(countdown.gameObject, "AdCloseInText", "", Vector2.Zero, new Vector2(96, 96), 44, Palette.Cream);
        _interstitialClose = Ui.Button(_interstitial, "AdInterstitialClose", "", new Vector2(420, 830), new Vector2(96, 96), CloseInterstitial,
            Color.white, picture: HouseAdArt.CloseCross);
        _interstitial.SetActive(false);
    }

    /// <summary>
    /// Each call adds its own entry to the caption list, so every badge follows the language
    /// without a field of its own.
    /// </summary>
    private void Badge(GameObject parent, Vector2 at)
    {
        var badge = Ui.Image(parent, "AdBadge", at, new Vector2(84, 44), Palette.Gold, corner: 10);
        Caption(badge.gameObject, "Text", "IDS_AD_BADGE", Vector2.Zero, new Vector2(84, 44), 28, Palette.Night);
    }
}
