/*
 * Loading and showing return nothing, so their outcome reaches the caller through the events,
 * which the service may raise on any thread.
 */
namespace GermCulture.Platform.Ads;

/// <summary>A full-screen advert the player closes.</summary>
public interface IInterstitialAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
