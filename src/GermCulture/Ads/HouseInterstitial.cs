/*
 * Turns the base class's delayed load and guarded show into interstitial events; a successful load
 * is good for one show attempt, since showing clears Loaded, so callers load again before the
 * next.
 */
namespace GermCulture.Ads;

/// <summary>An interstitial of the house service: a full-canvas card whose close control
/// appears after a short countdown.</summary>
public sealed class HouseInterstitial(HouseAdService service, string unitId) : HouseAdUnit(service, unitId), IInterstitialAd
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public void Load(AdRequest request) =>
        StartLoad(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), e => OnAdFailedToLoad?.Invoke(this, e));

    public bool IsLoaded() => Loaded && !Destroyed;

    /// <summary>
    /// Advert cannot be null when present runs: StartShow refuses unless Loaded is true, and a load
    /// sets that only after picking the advert.
    /// </summary>
    public void Show() => StartShow(
        failed: e => OnAdFailedToShow?.Invoke(this, e),
        present: () => Service.Stage.ShowInterstitial(Advert!, closed: () => HouseAdService.Raise("HouseInterstitial closed", () => OnAdClosed?.Invoke(this, EventArgs.Empty))),
        opening: () => OnAdOpening?.Invoke(this, EventArgs.Empty));

    public void Destroy()
    {
        // Also silences a load still under way, whose delayed callback then returns without
        // raising loaded or failed.
        Destroyed = true;
        Loaded = false;
    }
}
