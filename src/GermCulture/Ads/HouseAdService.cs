namespace GermCulture.Ads;

/// <summary>
/// The game's own advert service: it never reaches the network and shows house adverts drawn by
/// the game. Loading takes a short random delay on the game's frame clock (virtual in a headless
/// run); failures to load or show can be switched on. Like a mobile SDK it raises its events on
/// a worker thread, so every handler posts its work to the game thread.
/// </summary>
public sealed class HouseAdService : IAdService, IAdFaults
{
    /// <summary>How long a rewarded video runs, and how long it stays up after its reward.</summary>
    public const float VideoSeconds = 15f, AfterRewardSeconds = 3f;
    /// <summary>How long an interstitial holds back its close control.</summary>
    public const float InterstitialCloseAfter = 3f;
    /// <summary>What the rewarded unit reports (the game grants its own amount).</summary>
    public const string RewardType = "coins";

    private readonly Random _random;
    private AdStage? _stage;
    private HouseRewarded? _shared;

    public HouseAdService(bool failLoad = false, bool failShow = false, int seed = 17)
    {
        FailLoad = failLoad;
        FailShow = failShow;
        _random = new Random(seed);
    }

    public bool FailLoad { get; set; }
    public bool FailShow { get; set; }
    public string AppId { get; private set; } = "";
    /// <summary>The amount a rewarded video reports, as its unit was set up.</summary>
    public double RewardAmount { get; set; } = 10;

    /// <summary>The service's own object: kept across scenes, re-made if a test cleared the world.</summary>
    internal AdStage Stage => ShownStage ?? MakeStage();

    // The engine the stage lives in: a test may start another world while the service stays.
    private Engine? _stageEngine;

    private AdStage MakeStage()
    {
        _stageEngine = Engine.Current;
        return _stage = AdStage.Create();
    }

    /// <summary>The stage if it is made and alive, without making one.</summary>
    internal AdStage? ShownStage => _stage is { gameObject.destroyed: false } s && _stageEngine == Engine.Current ? s : null;

    public void Initialize(string appId)
    {
        AppId = appId;
        _ = Stage;
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(this, unitId, position);
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);
    public IRewardedAd CreateRewarded(string unitId) => new HouseRewarded(this, unitId);
    public IRewardedAd SharedRewarded => _shared ??= new HouseRewarded(this, "");

    /// <summary>A load's delay: between half a second and two seconds.</summary>
    internal float LoadDelay() => 0.5f + (float)_random.NextDouble() * 1.5f;

    /// <summary>Which house advert a new load shows.</summary>
    internal HouseAd PickAdvert() => HouseAds.All[_random.Next(HouseAds.All.Count)];

    /// <summary>Raises an event on a worker thread and waits for its handlers to return, so the
    /// work they post reaches the game thread at the next frame, the same on every run. (A task
    /// would not do: waiting on one may run it inline, on the waiting thread.) A handler that
    /// throws is reported as any other failing handler, under <paramref name="what"/>.</summary>
    internal static void Raise(string what, Action raise)
    {
        Exception? failed = null;
        var worker = new Thread(() =>
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                failed = e;
            }
        })
        { IsBackground = true, Name = "house-ads" };
        worker.Start();
        worker.Join();
        if (failed != null) Engine.Current.ReportFailure("advert event " + what, failed);
    }
}
