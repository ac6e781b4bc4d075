namespace GermCulture.Scenes.Opening;

/// <summary>The loading panel's bar: fills over a couple of seconds each time the panel shows.
/// "Loading…" shows while it fills; the way on takes its place once it is full.</summary>
public sealed class LoadingBar : Behaviour
{
    public Slider? bar;
    public float seconds = 2f;
    public GameObject? readyHint;
    public GameObject? loadingHint;

    public override void Update()
    {
        if (bar == null) return;
        bar.value = MathF.Min(1, bar.value + Time.deltaTime / seconds);
        readyHint?.SetActive(bar.value >= 1);
        loadingHint?.SetActive(bar.value < 1);
    }
}
