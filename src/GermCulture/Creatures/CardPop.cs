namespace GermCulture.Creatures;

/// <summary>Makes a card's panel pop in: it grows from small with a little overshoot.</summary>
public sealed class CardPop : Behaviour
{
    public float duration = 0.3f;
    private float _age;

    public override void Awake() => transform.localScale = new Vector3(0.6f, 0.6f, 1);

    public override void Update()
    {
        _age += Time.deltaTime;
        var f = Math.Clamp(_age / duration, 0, 1);
        // Ease out with a slight overshoot (back easing).
        const float k = 1.7f;
        var g = f - 1;
        var s = 0.6f + 0.4f * (1 + (k + 1) * g * g * g + k * g * g);
        transform.localScale = new Vector3(s, s, 1);
        if (f >= 1) enabled = false;
    }
}
