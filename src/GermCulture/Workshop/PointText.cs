namespace GermCulture.Workshop;

/// <summary>The "-N" popup of points just fed: it rises and fades, then is gone.</summary>
public sealed class PointText : Behaviour
{
    public const float Life = 0.9f;
    public const float Rise = 150;
    private float _age;
    private Text? _text;

    public override void Start()
    {
        _text = gameObject.GetComponentInChildren<Text>();
        GameObject.Destroy(gameObject, Life);
    }

    public override void Update()
    {
        _age += Time.deltaTime;
        transform.localPosition += new Vector3(0, Rise * Time.deltaTime, 0);
        // Clear for most of its rise, then fading out.
        if (_text != null) _text.color = _text.color.WithAlpha(Math.Clamp((Life - _age) / (Life * 0.4f), 0, 1));
    }
}
