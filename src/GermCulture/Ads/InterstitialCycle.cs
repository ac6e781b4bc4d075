namespace GermCulture.Ads;

/// <summary>
/// How both advert controllers keep an interstitial at hand: request one and listen to it (loaded
/// makes the interstitial button pressable, opening makes it not); once it is closed, stop
/// listening and request the next the same way.
/// </summary>
public sealed class InterstitialCycle(string unitId, Func<Button?> button, Func<bool> alive)
{
    /// <summary>The interstitial last requested.</summary>
    public IInterstitialAd? Ad { get; private set; }

    public void Request()
    {
        var ad = Services.Ads.CreateInterstitial(unitId);
        Ad = ad;
        ad.OnAdLoaded += Loaded;
        ad.OnAdOpening += Opening;
        ad.OnAdClosed += Closed;
        ad.Load(new AdRequest());
    }

    public void Show()
    {
        if (Ad != null && Ad.IsLoaded()) Ad.Show();
    }

    /// <summary>Releases the interstitial; <paramref name="quiet"/> also stops listening to it.</summary>
    public void Destroy(bool quiet = false)
    {
        if (Ad == null) return;
        if (quiet) StopListening(Ad);
        Ad.Destroy();
    }

    private void Loaded(object? sender, EventArgs e) => MainThread.Post(() => SetButton(true));
    private void Opening(object? sender, EventArgs e) => MainThread.Post(() => SetButton(false));

    private void Closed(object? sender, EventArgs e)
    {
        if (sender is IInterstitialAd ad) StopListening(ad);
        MainThread.Post(() =>
        {
            if (alive()) Request();
        });
    }

    private void StopListening(IInterstitialAd ad)
    {
        ad.OnAdLoaded -= Loaded;
        ad.OnAdOpening -= Opening;
        ad.OnAdClosed -= Closed;
    }

    private void SetButton(bool interactable)
    {
        if (button() is { gameObject.destroyed: false } b) b.interactable = interactable;
    }
}
