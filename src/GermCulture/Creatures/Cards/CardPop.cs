namespace GermCulture.Creatures.Cards;

/// <summary>Makes a card's panel pop in: it grows from small with a little overshoot; with reduced
/// motion it fades in at its own size instead.</summary>
public sealed class CardPop : Behaviour
{
    public float duration = 0.3f;
    private float _age;
    private List<(Graphic part, float alpha)>? _fading;

    public override void Awake() => transform.localScale = Access.Motion.Reduced ? Vector3.One : new Vector3(0.6f, 0.6f, 1);

    public override void Update()
    {
        _age += Time.deltaTime;
        var f = Math.Clamp(_age / duration, 0, 1);
        if (Access.Motion.Reduced || _fading != null)
        {
            FadeIn(f);
            return;
        }
        // Ease out with a slight overshoot (back easing).
        const float k = 1.7f;
        var g = f - 1;
        var s = 0.6f + 0.4f * (1 + (k + 1) * g * g * g + k * g * g);
        transform.localScale = new Vector3(s, s, 1);
        if (f >= 1) enabled = false;
    }

    private void FadeIn(float f)
    {
        if (_fading == null)
        {
            _fading = [];
            Collect(gameObject);
        }
        foreach (var (part, alpha) in _fading) part.color = part.color.WithAlpha(alpha * f);
        if (f >= 1) enabled = false;
    }

    private void Collect(GameObject o)
    {
        foreach (var c in o.components)
            if (c is Graphic g) _fading!.Add((g, g.color.a));
        for (var i = 0; i < o.transform.childCount; i++) Collect(o.transform.GetChild(i).gameObject);
    }
}
