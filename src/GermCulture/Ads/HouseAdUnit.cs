namespace GermCulture.Ads;

/// <summary>What every house advert handle shares: its unit, the advert it loaded and the
/// load itself, which answers after a short delay with loaded or failed, and the show of a
/// full-screen one.</summary>
public abstract class HouseAdUnit(HouseAdService service, string unitId)
{
    protected HouseAdService Service { get; } = service;
    public string UnitId { get; protected set; } = unitId;
    public bool Loaded { get; protected set; }
    public bool Destroyed { get; protected set; }
    /// <summary>The advert of the last successful load.</summary>
    public HouseAd? Advert { get; private set; }

    // A newer load replaces an older one still under way.
    private int _loads;

    protected void StartLoad(Action loaded, Action<AdErrorEventArgs> failed)
    {
        if (Destroyed) return;
        var load = ++_loads;
        Loaded = false;
        Service.Stage.After(Service.LoadDelay(), () =>
        {
            if (Destroyed || load != _loads) return;
            if (Service.FailLoad)
            {
                HouseAdService.Raise(GetType().Name + " failed to load", () => failed(new AdErrorEventArgs("No fill: the " + UnitId + " advert could not be loaded")));
                return;
            }
            Advert = Service.PickAdvert();
            Loaded = true;
            HouseAdService.Raise(GetType().Name + " loaded", loaded);
        });
    }

    /// <summary>Shows a full-screen advert: a show the service refuses reports
    /// <paramref name="failed"/>; otherwise <paramref name="present"/> puts the advert on the
    /// stage and <paramref name="opening"/> is reported.</summary>
    protected void StartShow(Action<AdErrorEventArgs> failed, Action present, Action opening)
    {
        if (RefuseShow() is { } refused)
        {
            HouseAdService.Raise(GetType().Name + " failed to show", () => failed(new AdErrorEventArgs(refused)));
            return;
        }
        Loaded = false;
        present();
        HouseAdService.Raise(GetType().Name + " opening", opening);
    }

    /// <summary>A show the service refuses: not loaded, or failures switched on.</summary>
    private string? RefuseShow()
    {
        if (Destroyed) return "The " + UnitId + " advert was destroyed";
        if (!Loaded) return "The " + UnitId + " advert is not ready";
        if (Service.FailShow)
        {
            Loaded = false;
            return "The " + UnitId + " advert could not be shown";
        }
        return null;
    }
}
