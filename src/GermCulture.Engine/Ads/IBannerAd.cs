namespace GermCulture.Platform.Ads;

/// <summary>A banner: loaded once, then shown or hidden as the scene wants.</summary>
public interface IBannerAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
