namespace GermCulture.Ads;

/// <summary>
/// "Fill the culture" as its name says it is: a rewarded video. Watched to its end it tops the
/// culture up to its room; a skipped or failed video fills nothing, so the germ timer and the
/// speed-up items keep their worth.
/// </summary>
public sealed class FillOffer : Behaviour
{
    public GameObject? loadingPlane;
    public AdNotice? notice;
    /// <summary>The culture's fill (its `ADGerm`).</summary>
    public Action? fill;
    private VideoOffer? _video;

    public override void Start() => _video = new VideoOffer("fill", this, loadingPlane, notice, OnEarned);

    /// <summary>The offer's button.</summary>
    public void Watch() => _video?.Watch();

    // The germs go into the culture on screen; a culture left meanwhile gets none.
    private void OnEarned()
    {
        State.PlayHistory.Count(State.HistoryFields.Videos);
        if (gameObject.destroyed) return;
        Debug.Log("fill advert watched: the culture is filled");
        fill?.Invoke();
    }
}
