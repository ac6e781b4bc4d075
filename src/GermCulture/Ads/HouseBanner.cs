namespace GermCulture.Ads;

/// <summary>A banner of the house service: a strip over the bottom of the canvas.</summary>
public sealed class HouseBanner(HouseAdService service, string unitId, AdPosition position) : HouseAdUnit(service, unitId), IBannerAd
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public AdPosition Position { get; } = position;

    /// <summary>Whether the game wants it on screen; it shows once it has loaded.</summary>
    public bool Wanted { get; private set; } = true;

    public bool Visible => Wanted && Loaded && !Destroyed;

    public void Load(AdRequest request)
    {
        Service.Stage.Track(this);
        StartLoad(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), e => OnAdFailedToLoad?.Invoke(this, e));
    }

    // The strip follows at once, not at the service's next frame.
    public void Show() => Want(true);
    public void Hide() => Want(false);

    private void Want(bool wanted)
    {
        if (Wanted == wanted) return;
        Wanted = wanted;
        Service.Stage.UpdateBanner();
    }

    public void Destroy()
    {
        Destroyed = true;
        Loaded = false;
        Service.Stage.UpdateBanner();
    }
}
