namespace GermCulture.Workshop;

/// <summary>The workshop's part of the first-play guide: a few cards that walk a new player
/// through feeding the flask, one at a time, each placed beside what it talks about. The last
/// card's button ends the guide. It covers nothing else, so the player can try feeding while
/// reading.</summary>
public sealed class FirstPlayGuide : Behaviour
{
    public sealed record Step(string TitleKey, string BodyKey, Vector2 CardAt);

    public IReadOnlyList<Step> steps = [];
    public GameObject? card;
    public LocalizationTextPair? texts;
    public Text? counter;
    public GameObject? next, final;
    public int step;

    // Built with every reference set, it shows its first card before anything is drawn or tapped.
    public override void Awake() => Show();

    public void NextTip()
    {
        if (step < steps.Count - 1) step++;
        Show();
    }

    private void Show()
    {
        if (steps.Count == 0) return;
        var s = steps[step];
        if (card != null) card.transform.localPosition = new Vector3(s.CardAt, 0);
        texts?.Show(s.TitleKey, s.BodyKey);
        if (counter != null) counter.text = (step + 1) + " / " + steps.Count;
        var last = step == steps.Count - 1;
        next?.SetActive(!last);
        final?.SetActive(last);
    }
}
